namespace Inkroad.Engine.Desktop;

/// <summary>
/// Whether a key reads as held in a frame, from what the window saw since the last poll. A key
/// pressed and released between two frames is down at neither; the queue of presses still has it,
/// so it counts as held for this frame. A key released since the last poll counts as held for this
/// frame too: a chord sent at once (Ctrl down, Z down and up, Ctrl up) can straddle two polls,
/// and Ctrl must still be held in the frame where Z arrives.
/// </summary>
internal static class KeyPoll
{
    public static bool HeldThisFrame(bool downNow, bool pressedSinceLastPoll, bool releasedSinceLastPoll) =>
        downNow || pressedSinceLastPoll || releasedSinceLastPoll;
}
