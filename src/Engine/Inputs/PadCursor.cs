using System.Numerics;

namespace Inkroad.Engine.Inputs;

/// <summary>
/// A pointer the left stick moves and the pad's A presses, for screens where the game draws
/// or drags with the pointer. While it is enabled and the pad is the device in use, it is the
/// pointer; the mouse takes over again as soon as it is used. The longer the stick is held, the
/// faster it goes, up to <see cref="MaxSpeedUp"/> times the starting speed.
/// </summary>
public sealed class PadCursor
{
    /// <summary>Screen pixels a second at full tilt, before the speed-up and the scale.</summary>
    public const float BaseSpeed = 500f;
    public const float MaxSpeedUp = 3f;
    public const float SecondsToFullSpeed = 1.5f;

    private float _heldFor;
    private bool _wasEnabled;

    public bool Enabled { get; set; }

    /// <summary>Scales the speed, for the player's pan speed setting.</summary>
    public float SpeedScale { get; set; } = 1f;

    public Vector2 Position { get; private set; }

    /// <summary>Whether it stands in for the pointer this frame.</summary>
    public bool Active { get; private set; }

    internal void Update(PadFrame pad, bool padInUse, Vector2 pointer, Vector2 screen, float delta)
    {
        bool active = Enabled && padInUse && pad.Connected;
        // Taking over from the mouse, it starts where the mouse is; on a new screen, in the middle.
        if (active && !Active) Position = _wasEnabled ? pointer : screen / 2f;
        Active = active;
        _wasEnabled = Enabled;
        if (!active) { _heldFor = 0f; return; }

        var stick = new Vector2(pad[PadAxis.LeftX], pad[PadAxis.LeftY]);
        if (stick == Vector2.Zero) { _heldFor = 0f; return; }
        if (stick.LengthSquared() > 1f) stick = Vector2.Normalize(stick);
        _heldFor += delta;
        float speedUp = 1f + (MaxSpeedUp - 1f) * MathF.Min(1f, _heldFor / SecondsToFullSpeed);
        var moved = Position + stick * (BaseSpeed * speedUp * SpeedScale * delta);
        Position = Vector2.Clamp(moved, Vector2.Zero, Vector2.Max(screen, Vector2.Zero));
    }
}
