using System.Globalization;
using System.Numerics;

namespace Inkroad.Engine.Physics;

/// <summary>
/// Checks the values content gives a physics component before they reach the library: a negative
/// or non-finite friction, size, damping or motor value stalls or poisons the simulation. Such a
/// value is refused and the member's default used, with one warning per member naming the object.
/// </summary>
internal sealed class PhysicsValueGuard(Component owner)
{
    private HashSet<string>? _warned;

    /// <summary>0 or more and finite; else <paramref name="fallback"/>.</summary>
    public float NonNegative(string member, float value, float fallback) =>
        value >= 0f && float.IsFinite(value) ? value : Refuse(member, Text(value), Text(fallback), fallback);

    public float Finite(string member, float value, float fallback) =>
        float.IsFinite(value) ? value : Refuse(member, Text(value), Text(fallback), fallback);

    public Vector2 NonNegative(string member, Vector2 value, Vector2 fallback) =>
        value.X >= 0f && value.Y >= 0f && IsFinite(value) ? value : Refuse(member, Text(value), Text(fallback), fallback);

    public Vector2 Finite(string member, Vector2 value, Vector2 fallback) =>
        IsFinite(value) ? value : Refuse(member, Text(value), Text(fallback), fallback);

    private static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private T Refuse<T>(string member, string given, string used, T fallback)
    {
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(member))
            owner.World.Log.Warning($"{owner.Name}: {owner.GetType().Name}.{member} cannot be {given}; {used} is used instead.");
        return fallback;
    }

    private static string Text(float value) => value.ToString(CultureInfo.InvariantCulture);

    private static string Text(Vector2 value) => $"[{Text(value.X)}, {Text(value.Y)}]";
}
