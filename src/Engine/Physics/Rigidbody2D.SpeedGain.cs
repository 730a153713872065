using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;

namespace Inkroad.Engine.Physics;

/// <summary>
/// A bound on the speed a body may gain in one step. Squeezed between a moving prop (which no push
/// can stop) and something solid, the solver can only push a body out by giving it a speed of its
/// own, and that speed can be many times any it ever gains from driving or falling: the body would
/// be shot away. With the bound the body is pushed out, and goes on no faster than the bound allows.
/// </summary>
public sealed partial class Rigidbody2D
{
    private float _maxSpeedGain;
    private float _speedBeforeStep;

    /// <summary>Units per second a step may add to the body's speed; 0 for no bound.</summary>
    public float MaxSpeedGain
    {
        get => _maxSpeedGain;
        set => _maxSpeedGain = Guard.NonNegative(nameof(MaxSpeedGain), value, 0f);
    }

    private void NoteSpeedBeforeStep() => _speedBeforeStep = _maxSpeedGain > 0f ? Native!.LinearVelocity.Length() : 0f;

    /// <summary>After a step: takes back what the body gained over the bound, keeping its direction.</summary>
    internal void BoundSpeedGain()
    {
        var body = Native!;
        if (_maxSpeedGain <= 0f || body.BodyType != AetherBodyType.Dynamic) return;
        var velocity = body.LinearVelocity;
        float speed = velocity.Length();
        float allowed = _speedBeforeStep + _maxSpeedGain;
        if (!(speed > allowed)) return;
        body.LinearVelocity = velocity * (allowed / speed);
    }
}
