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

        Assert.Equal([(true, true, false), (false, true, false), (false, false, true)], seen);
    }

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
        input.Rumble(0.5f, 0.1f);
        input.BeginFrame();
        input.Rumble(1f, 0.2f);

        Assert.Equal([(1f, 0.2f)], script.Rumbles);
    }
}
