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
        value >= 0f && float.IsFinite(value) ? value : Refuse(member, Text(value), fallback);

    public float Finite(string member, float value, float fallback) =>
        float.IsFinite(value) ? value : Refuse(member, Text(value), fallback);

    public Vector2 NonNegative(string member, Vector2 value, Vector2 fallback) =>
        value.X >= 0f && value.Y >= 0f && IsFinite(value) ? value : Refuse(member, Text(value), fallback);

    public Vector2 Finite(string member, Vector2 value, Vector2 fallback) =>
        IsFinite(value) ? value : Refuse(member, Text(value), fallback);

    public static bool IsFinite(Vector2 v) => float.IsFinite(v.X) && float.IsFinite(v.Y);

    private T Refuse<T>(string member, string given, T fallback)
    {
        if ((_warned ??= new HashSet<string>(StringComparer.Ordinal)).Add(member))
            owner.World.Log.Warning($"{owner.Name}: {owner.GetType().Name}.{member} cannot be {given}; {Text(fallback)} is used instead.");
        return fallback;
    }

    private static string Text<T>(T value) => value switch
    {
        float f => f.ToString(CultureInfo.InvariantCulture),
        Vector2 v => $"[{Text(v.X)}, {Text(v.Y)}]",
        _ => value?.ToString() ?? "null",
    };
}
