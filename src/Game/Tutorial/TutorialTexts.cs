using Game._Scripts.UI;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// The instruction lines in both wordings. Three of the touch lines speak of fingers, which a
/// player at a mouse has not got; those get the mouse wording of <see cref="Prompts"/>, the
/// others read the same.
/// </summary>
public static class TutorialTexts
{
    public static string For(TutorialLine line, bool touch) => line switch
    {
        TutorialLine.Magnifier => "Click the magnifying glass icon.",
        TutorialLine.Slide => touch ? "Swipe your finger on the screen" : Prompts.LookAroundWithMouse,
        TutorialLine.Zoom => touch ? "Use two fingers to zoom in and out" : Prompts.ZoomWithWheel,
        TutorialLine.Pencil => "Click the pencil icon.",
        TutorialLine.Draw => touch ? "Drag your finger to draw a path as shown on the screen." : Prompts.DrawWithMouse,
        TutorialLine.Trash => "If you make a wrong drawing, you can erase all your drawings by clicking on the trash can icon.",
        TutorialLine.Undo => "Or If you press the back button, you can undo your last line.",
        _ => "When you are ready, you can press the GO button and start the game.",
    };
}
