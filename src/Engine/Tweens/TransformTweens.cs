using System.Numerics;

namespace Inkroad.Engine.Tweens;

/// <summary>Tweens of a transform's placement; each ends silently if the object is destroyed, and <c>Kill(transform)</c> stops them.</summary>
public static class TransformTweens
{
    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float seconds) =>
        RunnerOf(transform).Start<Vector3, Vector3Lerp>(() => transform.Position, v => transform.Position = v, end, seconds, transform);

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float seconds) =>
        RunnerOf(transform).Start<Vector3, Vector3Lerp>(() => transform.LocalPosition, v => transform.LocalPosition = v, end, seconds, transform);

    /// <summary>Scales to a local scale.</summary>
    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float seconds) =>
        RunnerOf(transform).Start<Vector3, Vector3Lerp>(() => transform.LocalScale, v => transform.LocalScale = v, end, seconds, transform);

    /// <summary>Tweens the local scale's x alone.</summary>
    public static Tween TweenLocalScaleX(this Transform transform, float end, float seconds) =>
        RunnerOf(transform).Start<float, FloatLerp>(() => transform.LocalScale.X, x => transform.LocalScale = transform.LocalScale with { X = x }, end, seconds, transform);

    /// <summary>Tweens the local scale's y alone.</summary>
    public static Tween TweenLocalScaleY(this Transform transform, float end, float seconds) =>
        RunnerOf(transform).Start<float, FloatLerp>(() => transform.LocalScale.Y, y => transform.LocalScale = transform.LocalScale with { Y = y }, end, seconds, transform);

    /// <summary>Tweens the local scale's z alone.</summary>
    public static Tween TweenLocalScaleZ(this Transform transform, float end, float seconds) =>
        RunnerOf(transform).Start<float, FloatLerp>(() => transform.LocalScale.Z, z => transform.LocalScale = transform.LocalScale with { Z = z }, end, seconds, transform);

    /// <summary>Turns to a world rotation in degrees, the shortest way round.</summary>
    public static Tween TweenRotation(this Transform transform, float degrees, float seconds) =>
        RunnerOf(transform).Start<float, AngleLerp>(() => transform.Rotation, r => transform.Rotation = r, degrees, seconds, transform);

    /// <summary>Turns to a rotation relative to the parent in degrees, the shortest way round.</summary>
    public static Tween TweenLocalRotation(this Transform transform, float degrees, float seconds) =>
        RunnerOf(transform).Start<float, AngleLerp>(() => transform.LocalRotation, r => transform.LocalRotation = r, degrees, seconds, transform);

    private static TweenRunner RunnerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.World.Tweens;
    }
}
