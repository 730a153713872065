using System.Numerics;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;

namespace Game._Scripts.Drawing;

/// <summary>
/// Keeps ink off the car: a stroke that would reach the car's solid shapes (within the ink's
/// half-width) stops there, since a line inside the car would push it before GO and trap it in
/// the race.
/// </summary>
public sealed class CarClearance
{
    private readonly List<Collider2D> _solids = new();
    private float _halfWidth;

    /// <summary>Takes the car's solid shapes as they are now, for a stroke of this ink width.</summary>
    public void Take(CarController? car, float inkWidth)
    {
        _solids.Clear();
        _halfWidth = inkWidth / 2f;
        if (car == null) return;
        foreach (var collider in car.GetComponentsInChildren<Collider2D>())
            if (!collider.IsTrigger) _solids.Add(collider);
    }

    /// <summary>Whether ink laid from one point to the next would touch the car anywhere along the way.</summary>
    public bool Blocks(Vector2 from, Vector2 to)
    {
        if (_solids.Count == 0) return false;
        float length = Vector2.Distance(from, to);
        int steps = Math.Max(1, (int)MathF.Ceiling(length / Math.Max(_halfWidth, 0.01f)));
        for (int i = 0; i <= steps; i++)
        {
            var point = Vector2.Lerp(from, to, i / (float)steps);
            foreach (var solid in _solids)
                if (solid.IsNear(point, _halfWidth)) return true;
        }
        return false;
    }
}
