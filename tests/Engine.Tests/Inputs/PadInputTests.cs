/*
 * Feeds scripted pad, key and mouse steps to an InputState and checks what it reports after
 * BeginFrame: button edges, the device last used, rumble and the pad-driven pointer. The script is
 * the InputState's Source, and state moves on only when BeginFrame is called, so the tests call it
 * in a loop or once per step. ScriptedInput also records the rumbles that reach it, which lets a
 * test look at the output side.
 */
using Inkroad.Engine.Inputs;

namespace Inkroad.Engine.Tests.Inputs;

public class PadInputTests
{
    private static InputState Make(ScriptedInput script) => new() { Source = script };

    [Fact]
    public void PadButtons_ShouldHaveDownHeldAndUpEdges()
    {
        var script = new ScriptedInput().PadDown(PadButton.A).Idle().PadUp(PadButton.A);
        var input = Make(script);
        var seen = new List<(bool, bool, bool)>();
        for (int i = 0; i < 3; i++)
        {
            input.BeginFrame();
            seen.Add((input.GetPadButtonDown(PadButton.A), input.GetPadButton(PadButton.A), input.GetPadButtonUp(PadButton.A)));
        }

        // The tuples are (down, held, up): held is already true in the frame of the press and
        // already false in the frame of the release.
        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], seen);
    }

    /// <summary>
    /// The drifting and plugged-in cases expect MouseAndKeys with nothing else used, so that is
    /// also the value LastDevice starts from. A push of 0.8 counts as use and 0.1 does not. The
    /// last case ends in idle frames to show that the pad stays the last device without new input.
    /// </summary>
    public static TheoryData<string, Action<ScriptedInput>, InputDevice> DeviceCases => new()
    {
        { "a pad button", s => s.TapPad(PadButton.B), InputDevice.Pad },
        { "a stick pushed", s => s.SetPadAxis(PadAxis.LeftX, 0.8f), InputDevice.Pad },
        { "a stick drifting", s => s.SetPadAxis(PadAxis.LeftX, 0.1f), InputDevice.MouseAndKeys },
        { "a pad plugged in", s => s.PadConnected(), InputDevice.MouseAndKeys },
        { "pad then a key", s => s.TapPad(PadButton.A).TapKey(Key.Enter), InputDevice.MouseAndKeys },
        { "pad then a click", s => s.TapPad(PadButton.A).Click(new(5, 5)), InputDevice.MouseAndKeys },
        { "pad then the wheel", s => s.TapPad(PadButton.A).Scroll(0.1f), InputDevice.MouseAndKeys },
        { "key then pad", s => s.TapKey(Key.Enter).TapPad(PadButton.A).Idle(2), InputDevice.Pad },
    };

    [Theory]
    [MemberData(nameof(DeviceCases))]
    public void LastDevice_ShouldFollowWhatWasUsedLast(string _, Action<ScriptedInput> script, InputDevice expected)
    {
        var scripted = new ScriptedInput();
        script(scripted);
        var input = Make(scripted);
        while (scripted.Pending > 0) input.BeginFrame();

        Assert.Equal(expected, input.LastDevice);
    }

    [Fact]
    public void Rumble_ShouldReachASourceThatCan_OnlyWithAPadConnected()
    {
        var script = new ScriptedInput().Idle().PadConnected();
        var input = Make(script);
        input.BeginFrame();
        // The pad is connected only in the second frame, so this call is dropped; it is not held
        // back for later either, as the single recorded rumble shows.
        input.Rumble(0.5f, 0.1f);
        input.BeginFrame();
        input.Rumble(1f, 0.2f);

        Assert.Equal([(1f, 0.2f)], script.Rumbles);
    }

    [Fact]
    public void PadCursor_Should_BeThePointer_WhileThePadIsInUse_AndGiveWayToTheMouse()
    {
        var script = new ScriptedInput()
            .MoveTo(new(100, 100))
            .PadDown(PadButton.A)
            .SetPadAxis(PadAxis.LeftX, 1f)
            .SetPadAxis(PadAxis.LeftX, 0f)
            .MoveTo(new(40, 40));
        var input = new InputState { Source = script, ScreenSize = new(800, 600) };
        input.PadCursor.Enabled = true;
        var seen = new List<(float X, bool Held, bool Down)>();
        // Each of the five steps takes one frame, so seen[n] is the state after step n, counted
        // from 0.
        while (script.Pending > 0)
        {
            input.BeginFrame(0.1f);
            seen.Add((input.PointerPosition.X, input.PointerHeld, input.PointerDown));
        }

        // Taking over from the mouse at 100, A presses there; the stick moves it at 500 px/s.
        Assert.Equal((100f, false, false), seen[0]);
        Assert.Equal((100f, true, true), seen[1]);
        // One 0.1 s frame at 500 px/s is about 50 px, from 100 to about 150, so 140 leaves some
        // slack. A is still held, but its down edge was in the frame before.
        Assert.True(seen[2].X > 140f && seen[2].Held && !seen[2].Down);
        Assert.Equal(seen[2].X, seen[3].X);
        // The script never releases A, yet held reads false here: once the mouse moves, the pad's
        // button no longer counts for the pointer.
        Assert.Equal((40f, false, false), seen[4]);
    }
}
