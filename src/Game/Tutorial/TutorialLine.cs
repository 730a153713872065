namespace Game._Scripts.Managers.InGame;

/// <summary>The tutorial's instruction lines; the trash and undo step has two.</summary>
public enum TutorialLine
{
    Magnifier,
    Slide,
    Zoom,
    Pencil,
    Draw,
    Trash,
    Undo,
    Go,
}
