namespace Game._Scripts.UI;

/// <summary>
/// Every on-screen text that names a key, a mouse action or where to press, in one place, so a
/// change of wording (or of device) is made here once. Read them when a text is shown, not once
/// at build time, so a wording that follows the device stays current.
/// </summary>
public static class Prompts
{
    public static string PickPencil => "Pick the pencil (D) to draw";
    public static string SkipIntro => "Click or press Space to skip";
    public static string Stuck => "Stuck? Press replay (R) to try again";

    public static string NitroInRace => "Press for a burst of speed (N)";
    public static string BalloonInRace => "Press to float up and over (B)";
    public static string NitroWhilePlanning => "Nitro: press in the race";
    public static string BalloonWhilePlanning => "Balloon: press in the race";

    public static string PauseTip => "Pause (Esc)";
    public static string ReplayTip => "Replay (R)";
    public static string UndoTip => "Undo (Ctrl+Z)";
    public static string PencilTip => "Pencil: draw (D)";
    public static string MagnifierTip => "Magnifier: look around (H)";
    public static string TrashTip => "Trash: clear every line";
    public static string NitroTip => "Nitro (N)";
    public static string BalloonTip => "Balloon (B)";
    public static string GoTip => "GO (Space)";

    // The tutorial's lines for a player at a mouse, where the touch lines speak of fingers.
    public static string LookAroundWithMouse => "Drag with the mouse to look around.";
    public static string ZoomWithWheel => "Turn the mouse wheel to zoom in and out.";
    public static string DrawWithMouse => "Drag with the mouse to draw a path as shown on the screen.";
}
