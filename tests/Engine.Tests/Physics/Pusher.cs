using System.Numerics;
using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>Pushes its object's body with a steady force every physics step, as the game's balloon does.</summary>
internal sealed class Pusher : Behaviour
{
    public Vector2 Force { get; set; }

    protected internal override void FixedUpdate() => GetComponent<Rigidbody2D>()!.AddForce(Force);
}
