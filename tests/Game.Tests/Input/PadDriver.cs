using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Inputs;

namespace Inkroad.Game.Tests.Input;

/// <summary>Plays with the scripted pad alone: steers the cursor with the left stick, as a player's thumb would.</summary>
internal sealed class PadDriver(HeadlessHost host)
{
    private ScriptedInput Pad => host.Input;

    public Vector2 Cursor => host.World.Input.PadCursor.Position;

    public void Tap(PadButton button)
    {
        Pad.TapPad(button);
        host.RunInput();
        host.RunFrame();
    }

    /// <summary>Holds a pad axis for some frames, then lets it go.</summary>
    public void Hold(PadAxis axis, float value, int frames)
    {
        Pad.SetPadAxis(axis, value).Idle(frames).SetPadAxis(axis, 0f);
        host.RunInput();
    }

    /// <summary>Steers the cursor onto each point in turn with the stick, and records where it went.</summary>
    public List<Vector2> Steer(IEnumerable<Vector2> points)
    {
        var path = new List<Vector2>();
        foreach (var target in points)
        {
            for (int frame = 0; Vector2.Distance(Cursor, target) > 0.5f; frame++)
            {
                Assert.True(frame < 600, $"the cursor did not reach {target}");
                var stick = StickToward(target);
                Pad.Frame(f => { f.Pad.Connected = true; f.Pad[PadAxis.LeftX] = stick.X; f.Pad[PadAxis.LeftY] = stick.Y; });
                host.RunInput();
                path.Add(Cursor);
            }
        }
        Pad.Frame(f => { f.Pad[PadAxis.LeftX] = 0f; f.Pad[PadAxis.LeftY] = 0f; });
        host.RunInput();
        return path;
    }

    /// <summary>Moves to the first point with A up, holds A along the rest, lets go; returns the path drawn.</summary>
    public List<Vector2> Stroke(IReadOnlyList<Vector2> points)
    {
        Steer(points.Take(1));
        Pad.PadDown(PadButton.A);
        host.RunInput();
        var path = new List<Vector2> { Cursor };
        path.AddRange(Steer(points.Skip(1)));
        Pad.PadUp(PadButton.A).Idle();
        host.RunInput();
        return path;
    }

    /// <summary>A push that cannot overshoot, whatever the speed-up: at most the fastest step there is.</summary>
    private Vector2 StickToward(Vector2 target)
    {
        var cursor = host.World.Input.PadCursor;
        float fastest = PadCursor.BaseSpeed * PadCursor.MaxSpeedUp * cursor.SpeedScale * host.FrameSeconds;
        var push = (target - Cursor) / fastest;
        return push.Length() > 1f ? Vector2.Normalize(push) : push;
    }
}
