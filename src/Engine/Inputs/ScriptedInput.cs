using System.Numerics;

namespace Inkroad.Engine.Inputs;

/// <summary>
/// Input that tests and tools script frame by frame. Each call queues what happens in the next
/// frames; a frame with nothing queued keeps the held states of the last one.
/// </summary>
public sealed class ScriptedInput : IInputSource, IPadRumble
{
    private readonly Queue<Action<InputFrame>> _frames = new();

    public RuntimePlatform Platform { get; set; } = RuntimePlatform.Headless;

    /// <summary>Every rumble asked of the pad, strength and seconds, in order.</summary>
    public List<(float Strength, float Seconds)> Rumbles { get; } = new();

    void IPadRumble.Rumble(float strength, float seconds) => Rumbles.Add((strength, seconds));

    /// <summary>Frames still queued.</summary>
    public int Pending => _frames.Count;

    public void Poll(InputFrame frame)
    {
        if (_frames.TryDequeue(out var step)) step(frame);
    }

    /// <summary>Queues one frame with the given change.</summary>
    public ScriptedInput Frame(Action<InputFrame> change)
    {
        _frames.Enqueue(change);
        return this;
    }

    /// <summary>Queues frames in which nothing changes.</summary>
    public ScriptedInput Idle(int frames = 1)
    {
        for (int i = 0; i < frames; i++) _frames.Enqueue(static _ => { });
        return this;
    }

    public ScriptedInput MoveTo(Vector2 screen) => Frame(f => f.PointerPosition = screen);

    public ScriptedInput Press(Vector2 screen) => Frame(f => { f.PointerPosition = screen; f.PointerHeld = true; });

    public ScriptedInput Release() => Frame(f => f.PointerHeld = false);

    /// <summary>Press at the first point, move one point per frame, release after the last.</summary>
    public ScriptedInput Drag(IEnumerable<Vector2> screenPoints)
    {
        bool first = true;
        foreach (var p in screenPoints)
        {
            if (first) { Press(p); first = false; }
            else MoveTo(p);
        }
        return first ? this : Release();
    }

    /// <summary>A press and a release at one point.</summary>
    public ScriptedInput Click(Vector2 screen) => Press(screen).Release();

    public ScriptedInput Scroll(float amount) => Frame(f => f.ScrollWheel = amount);

    public ScriptedInput KeyDown(Key key) => Frame(f => f.KeysHeld.Add(key));

    public ScriptedInput KeyUp(Key key) => Frame(f => f.KeysHeld.Remove(key));

    /// <summary>Key down for one frame, then up.</summary>
    public ScriptedInput TapKey(Key key) => KeyDown(key).KeyUp(key);

    /// <summary>Queues one frame with these touches.</summary>
    public ScriptedInput Touches(params Touch[] touches) => Frame(f => f.Touches.AddRange(touches));

    /// <summary>Queues one frame in which the pad is plugged in (or removed, which lets go of everything).</summary>
    public ScriptedInput PadConnected(bool connected = true) =>
        Frame(f => { if (connected) f.Pad.Connected = true; else f.Pad.Disconnect(); });

    public ScriptedInput PadDown(PadButton button) => Frame(f => { f.Pad.Connected = true; f.Pad.Held.Add(button); });

    public ScriptedInput PadUp(PadButton button) => Frame(f => f.Pad.Held.Remove(button));

    /// <summary>Pad button down for one frame, then up.</summary>
    public ScriptedInput TapPad(PadButton button) => PadDown(button).PadUp(button);

    /// <summary>Queues one frame that sets an axis; it stays there until set again.</summary>
    public ScriptedInput SetPadAxis(PadAxis axis, float value) => Frame(f => { f.Pad.Connected = true; f.Pad[axis] = value; });
}
