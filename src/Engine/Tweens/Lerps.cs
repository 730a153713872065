/*
 * Stateless blends between a start and an end value, which the tween starters pick as type
 * arguments.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Tweens;

/// <summary>Interpolation of one value type; implemented by structs so tweens call it without boxing.</summary>
internal interface ILerp<T>
{
    /// <summary>
    /// The float, angle and vector versions don't clamp t, so a t above 1 runs past the end value.
    /// </summary>
    T Lerp(T from, T to, float t);
}

internal readonly struct FloatLerp : ILerp<float>
{
    public float Lerp(float from, float to, float t) => from + (to - from) * t;
}

/// <summary>Degrees, turning the shortest way round.</summary>
internal readonly struct AngleLerp : ILerp<float>
{
    public float Lerp(float from, float to, float t)
    {
        // From 350 to 10 the difference is -340, which becomes +20, so the turn passes through 360
        // and ends at 370, not wrapped back to 10.
        float delta = (to - from) % 360f;
        if (delta > 180f) delta -= 360f;
        else if (delta < -180f) delta += 360f;
        return from + delta * t;
    }
}

internal readonly struct Vector2Lerp : ILerp<Vector2>
{
    public Vector2 Lerp(Vector2 from, Vector2 to, float t) => from + (to - from) * t;
}

internal readonly struct Vector3Lerp : ILerp<Vector3>
{
    public Vector3 Lerp(Vector3 from, Vector3 to, float t) => from + (to - from) * t;
}

internal readonly struct ColorLerp : ILerp<Color>
{
    public Color Lerp(Color from, Color to, float t) => Color.Lerp(from, to, t);
}
