using Game._Scripts.UI;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// The instruction lines in both wordings. Three of the touch lines speak of fingers, which a
/// player at a mouse has not got; those get the mouse wording of <see cref="Prompts"/>. The
/// others read the same at a mouse, and name the pad's buttons once the pad is in use.
/// </summary>
public static class TutorialTexts
{
    private const string TrashOnScreen = "If you make a wrong drawing, you can erase all your drawings by clicking on the trash can icon.";
    private const string UndoOnScreen = "Or If you press the back button, you can undo your last line.";
    private const string GoOnScreen = "When you are ready, you can press the GO button and start the game.";

    public static string For(TutorialLine line, bool touch) => line switch
    {
        TutorialLine.Magnifier => touch ? "Click the magnifying glass icon." : Prompts.MagnifierStep,
        TutorialLine.Slide => touch ? "Swipe your finger on the screen" : Prompts.LookAroundWithMouse,
        TutorialLine.Zoom => touch ? "Use two fingers to zoom in and out" : Prompts.ZoomWithWheel,
        TutorialLine.Pencil => touch ? "Click the pencil icon." : Prompts.PencilStep,
        TutorialLine.Draw => touch ? "Drag your finger to draw a path as shown on the screen." : Prompts.DrawWithMouse,
        TutorialLine.Trash => touch ? TrashOnScreen : Prompts.TrashStep(TrashOnScreen),
        TutorialLine.Undo => touch ? UndoOnScreen : Prompts.UndoStep(UndoOnScreen),
        _ => touch ? GoOnScreen : Prompts.GoStep(GoOnScreen),
    };
}
