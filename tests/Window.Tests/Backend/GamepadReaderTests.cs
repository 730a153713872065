/*
 * Drives GamepadReader through a FakePad whose state each test sets by hand between polls. Poll
 * copies the pad's state into a PadFrame that the test reuses, so the tests can see what carries
 * over from one poll to the next. They cover connecting and removing, stick and trigger scaling,
 * and rumble, with the log read back through a capturing sink.
 */
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Logging;

namespace Inkroad.Window.Tests.Backend;

/// <summary>The backend's pad reading with the raylib calls replaced by a pad the test holds.</summary>
public class GamepadReaderTests
{
    private sealed class FakePad : IGamepadApi
    {
        public bool Plugged;
        public readonly HashSet<PadButton> Down = new();
        public readonly float[] Raw = new float[PadFrame.AxisCount];
        public readonly List<(float, float, float)> Vibrations = new();

        /// <summary>
        /// Triggers rest at -1 in raw form. Left at the array's default of 0, an untouched trigger
        /// would read as half pulled.
        /// </summary>
        public FakePad() => Raw[(int)PadAxis.LeftTrigger] = Raw[(int)PadAxis.RightTrigger] = -1f;

        public bool IsAvailable(int pad) => pad == 0 && Plugged;
        public string Name(int pad) => "Test Pad";
        public bool IsDown(int pad, PadButton button) => Down.Contains(button);
        public float RawAxis(int pad, PadAxis axis) => Raw[(int)axis];
        public void Vibrate(int pad, float left, float right, float seconds) => Vibrations.Add((left, right, seconds));
    }

    private static (GamepadReader Reader, FakePad Pad, CapturingLogSink Log) Make()
    {
        var log = new Logger();
        var sink = new CapturingLogSink();
        log.Attach(sink);
        var pad = new FakePad();
        return (new GamepadReader(pad, log), pad, sink);
    }

    [Fact]
    public void Poll_ShouldLogEachConnectAndRemoveOnce_AndLetGoOfEverythingOnRemove()
    {
        var (reader, pad, log) = Make();
        var frame = new PadFrame();

        reader.Poll(frame);
        pad.Plugged = true;
        pad.Down.Add(PadButton.A);
        pad.Raw[(int)PadAxis.LeftX] = 1f;
        reader.Poll(frame);
        // A second poll with nothing changed shows that only the change of state is logged, not
        // each poll that finds the pad present.
        reader.Poll(frame);
        Assert.True(frame.Connected);
        Assert.Contains(PadButton.A, frame.Held);

        pad.Plugged = false;
        reader.Poll(frame);
        reader.Poll(frame);
        pad.Plugged = true;
        pad.Down.Clear();
        reader.Poll(frame);

        Assert.Equal(["Gamepad connected: Test Pad", "Gamepad removed", "Gamepad connected: Test Pad"], log.Lines.Select(l => l.Text));
        Assert.Empty(frame.Held);
        // The test never resets the raw stick, so it reads 1 again after reconnecting, while the
        // button set was cleared and stays empty.
        Assert.Equal(1f, frame[PadAxis.LeftX]);
    }

    [Fact]
    public void Poll_ShouldEmptyTheFrame_WhenThePadIsRemoved()
    {
        var (reader, pad, _) = Make();
        var frame = new PadFrame();
        pad.Plugged = true;
        pad.Down.Add(PadButton.B);
        pad.Raw[(int)PadAxis.RightY] = -1f;
        reader.Poll(frame);

        // Only Plugged changes: the fake still reports B down and the stick at -1, so the empty
        // frame must come from the reader itself.
        pad.Plugged = false;
        reader.Poll(frame);

        Assert.False(frame.Connected);
        Assert.Empty(frame.Held);
        Assert.Equal(0f, frame[PadAxis.RightY]);
    }

    /// <summary>
    /// The last case fits a dead zone of 0.2 with the rest stretched back to the full range: (0.6 -
    /// 0.2) / (1 - 0.2) = 0.5. Without the stretch, the stick would jump from 0 to 0.2 at the edge.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]       // drift inside the dead zone reads as still
    [InlineData(1f, 0f, 1f, 0f)]         // full right
    [InlineData(0f, -1f, 0f, 1f)]        // the device's up is negative; the engine's is positive
    [InlineData(0.6f, 0f, 0.5f, 0f)]     // rescaled from the dead zone's edge
    public void Poll_ShouldApplyARadialDeadZone_AndTurnUpPositive(float rawX, float rawY, float x, float y)
    {
        var (reader, pad, _) = Make();
        var frame = new PadFrame();
        pad.Plugged = true;
        pad.Raw[(int)PadAxis.LeftX] = rawX;
        pad.Raw[(int)PadAxis.LeftY] = rawY;

        reader.Poll(frame);

        Assert.Equal(x, frame[PadAxis.LeftX], 3);
        Assert.Equal(y, frame[PadAxis.LeftY], 3);
    }

    /// <summary>
    /// The raw range -1 to 1 maps to 0 to 1 as (raw + 1) / 2, so a raw 0 gives 0.5.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 1f)]
    public void Poll_ShouldReadTriggersFromZeroAtRest(float raw, float expected)
    {
        var (reader, pad, _) = Make();
        var frame = new PadFrame();
        pad.Plugged = true;
        pad.Raw[(int)PadAxis.RightTrigger] = raw;

        reader.Poll(frame);

        Assert.Equal(expected, frame[PadAxis.RightTrigger], 3);
    }

    [Fact]
    public void Rumble_ShouldReachThePad_OnlyWhileOneIsConnected()
    {
        var (reader, pad, _) = Make();
        var frame = new PadFrame();
        reader.Poll(frame);
        // No pad has been seen yet, so this call must leave no entry in Vibrations.
        reader.Rumble(0.5f, 0.1f);

        pad.Plugged = true;
        reader.Poll(frame);
        reader.Rumble(0.8f, 0.2f);

        // The one strength given to Rumble arrives as both the left and the right value.
        Assert.Equal([(0.8f, 0.8f, 0.2f)], pad.Vibrations);
    }
}
