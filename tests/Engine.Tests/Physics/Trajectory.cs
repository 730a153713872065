using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Tests.Physics;

/// <summary>The exact bits of bodies' placements and velocities, step after step, for bit-for-bit comparisons.</summary>
internal sealed class Trajectory
{
    private readonly List<int> _bits = new();

    public IReadOnlyList<int> Bits => _bits;

    public void Record(IEnumerable<Rigidbody2D> bodies)
    {
        foreach (var body in bodies)
        {
            var p = body.Position;
            var v = body.Velocity;
            foreach (float value in new[] { p.X, p.Y, body.Rotation, v.X, v.Y, body.AngularVelocity })
                _bits.Add(BitConverter.SingleToInt32Bits(value));
        }
    }
}
