namespace Game._Scripts.Managers.InGame;

/// <summary>
/// The instruction lines in both wordings. Three of the touch lines speak of fingers, which a
/// player at a mouse has not got; those get a mouse wording, the others read the same.
/// </summary>
public static class TutorialTexts
{
    private static readonly (string Touch, string Mouse)[] Lines =
    [
        Same("Click the magnifying glass icon."),
        ("Swipe your finger on the screen", "Drag with the mouse to look around"),
        ("Use two fingers to zoom in and out", "Turn the mouse wheel to zoom in and out"),
        Same("Click the pencil icon."),
        ("Drag your finger to draw a path as shown on the screen.", "Drag with the mouse to draw a path as shown on the screen."),
        Same("If you make a wrong drawing, you can erase all your drawings by clicking on the trash can icon."),
        Same("Or If you press the back button, you can undo your last line."),
        Same("When you are ready, you can press the GO button and start the game."),
    ];

    public static string For(TutorialLine line, bool touch)
    {
        var texts = Lines[(int)line];
        return touch ? texts.Touch : texts.Mouse;
    }

    private static (string, string) Same(string text) => (text, text);
}
