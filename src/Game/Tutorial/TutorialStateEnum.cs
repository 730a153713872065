namespace Game._Scripts.Managers.InGame;

/// <summary>The tutorial's steps, in the order they are played.</summary>
public enum TutorialStateEnum
{
    MagnifierIconClickState = 0,
    SlideLearnState = 1,
    ZoomLearnState = 2,
    PencilIconClickState = 3,
    DrawLearnState = 4,
    TrashAndRevokeLearnState = 5,
    GoButtonLearnState = 6,
    Done = 7,
}
