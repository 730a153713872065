using Inkroad.Engine.Inputs;

namespace Game._Scripts.UI;

/// <summary>
/// Every on-screen text that names a key, a mouse action or where to press, in one place, so a
/// change of wording (or of device) is made here once. Read them when a text is shown, not once
/// at build time, so a wording that follows the device stays current: once the pad is used they
/// name its buttons, and the mouse's and the keys' again once those are used.
/// </summary>
public static class Prompts
{
    private static bool Pad => Input.LastDevice == InputDevice.Pad;

    public static string PickPencil => Pad ? "Pick the pencil (LB) to draw" : "Pick the pencil (D) to draw";
    public static string SkipIntro => Pad ? "Press A to skip" : "Click or press Space to skip";
    public static string Stuck => Pad ? "Stuck? Point at replay and press A to try again" : "Stuck? Press replay (R) to try again";

    public static string NitroInRace => Pad ? "Press for a burst of speed (LB)" : "Press for a burst of speed (N)";
    public static string BalloonInRace => Pad ? "Press to float up and over (RB)" : "Press to float up and over (B)";
    public static string NitroWhilePlanning => "Nitro: press in the race";
    public static string BalloonWhilePlanning => "Balloon: press in the race";

    public static string PauseTip => Pad ? "Pause (Start)" : "Pause (Esc)";
    public static string ReplayTip => Pad ? "Replay" : "Replay (R)";
    public static string UndoTip => Pad ? "Undo (X)" : "Undo (Ctrl+Z)";
    public static string PencilTip => Pad ? "Pencil: draw (LB)" : "Pencil: draw (D)";
    public static string MagnifierTip => Pad ? "Magnifier: look around (RB)" : "Magnifier: look around (H)";
    public static string TrashTip => Pad ? "Trash: clear every line (Y)" : "Trash: clear every line";
    public static string NitroTip => Pad ? "Nitro (LB)" : "Nitro (N)";
    public static string BalloonTip => Pad ? "Balloon (RB)" : "Balloon (B)";
    public static string GoTip => Pad ? "GO (View)" : "GO (Space)";

    // The tutorial's lines for a player at a mouse or a pad, where the touch lines speak of fingers.
    public static string LookAroundWithMouse => Pad ? "Push the right stick to look around." : "Drag with the mouse to look around.";
    public static string ZoomWithWheel => Pad ? "Pull the triggers to zoom in and out." : "Turn the mouse wheel to zoom in and out.";
    public static string DrawWithMouse => Pad ? "Hold A and move the left stick to draw a path as shown on the screen."
        : "Drag with the mouse to draw a path as shown on the screen.";

    // The tutorial's button steps: the pad's wording, or the one on screen for a mouse.
    public static string MagnifierStep => Pad ? "Press RB for the magnifying glass." : "Click the magnifying glass icon.";
    public static string PencilStep => Pad ? "Press LB for the pencil." : "Click the pencil icon.";
    public static string TrashStep(string onScreen) => Pad ? "If you make a wrong drawing, press Y to erase all your drawings." : onScreen;
    public static string UndoStep(string onScreen) => Pad ? "Or press X to undo your last line." : onScreen;
    public static string GoStep(string onScreen) => Pad ? "When you are ready, press View to press GO and start the game." : onScreen;
}
