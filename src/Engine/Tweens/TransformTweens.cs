using System.Numerics;

namespace Inkroad.Engine.Tweens;

/// <summary>
/// Tweens of a transform's placement; each ends silently if the object (or the owner, a component
/// that starts it for itself) is destroyed, and <c>Kill(transform)</c> or <c>Kill(owner)</c> stops
/// them. A new tween of a member replaces the live one unless started <c>alongside</c> it; world
/// and local position are one member, as are world and local rotation.
/// </summary>
public static class TransformTweens
{
    private const string PositionMember = nameof(Transform.Position);
    private const string RotationMember = nameof(Transform.Rotation);
    private const string ScaleMember = nameof(Transform.LocalScale);
    private const string ScaleXMember = ScaleMember + ".X";
    private const string ScaleYMember = ScaleMember + ".Y";
    private const string ScaleZMember = ScaleMember + ".Z";

    /// <summary>Moves to a world position.</summary>
    public static Tween TweenPosition(this Transform transform, Vector3 end, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(transform).Start<Vector3, Vector3Lerp, PositionAccess>(new(transform), end, seconds, new(transform, PositionMember, alongside, owner));

    /// <summary>Moves to a position relative to the parent.</summary>
    public static Tween TweenLocalPosition(this Transform transform, Vector3 end, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(transform).Start<Vector3, Vector3Lerp, LocalPositionAccess>(new(transform), end, seconds, new(transform, PositionMember, alongside, owner));

    /// <summary>Scales to a local scale.</summary>
    public static Tween TweenLocalScale(this Transform transform, Vector3 end, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(transform).Start<Vector3, Vector3Lerp, LocalScaleAccess>(new(transform), end, seconds, new(transform, ScaleMember, alongside, owner));

    /// <summary>Tweens the local scale's x alone.</summary>
    public static Tween TweenLocalScaleX(this Transform transform, float end, float seconds, Component? owner = null, bool alongside = false) =>
        TweenLocalScaleAxis(transform, 0, ScaleXMember, end, seconds, owner, alongside);

    /// <summary>Tweens the local scale's y alone.</summary>
    public static Tween TweenLocalScaleY(this Transform transform, float end, float seconds, Component? owner = null, bool alongside = false) =>
        TweenLocalScaleAxis(transform, 1, ScaleYMember, end, seconds, owner, alongside);

    /// <summary>Tweens the local scale's z alone.</summary>
    public static Tween TweenLocalScaleZ(this Transform transform, float end, float seconds, Component? owner = null, bool alongside = false) =>
        TweenLocalScaleAxis(transform, 2, ScaleZMember, end, seconds, owner, alongside);

    /// <summary>Turns to a world rotation in degrees, the shortest way round.</summary>
    public static Tween TweenRotation(this Transform transform, float degrees, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(transform).Start<float, AngleLerp, RotationAccess>(new(transform), degrees, seconds, new(transform, RotationMember, alongside, owner));

    /// <summary>Turns to a rotation relative to the parent in degrees, the shortest way round.</summary>
    public static Tween TweenLocalRotation(this Transform transform, float degrees, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(transform).Start<float, AngleLerp, LocalRotationAccess>(new(transform), degrees, seconds, new(transform, RotationMember, alongside, owner));

    private static Tween TweenLocalScaleAxis(Transform transform, int axis, string member, float end, float seconds, Component? owner, bool alongside) =>
        RunnerOf(transform).Start<float, FloatLerp, LocalScaleAxisAccess>(new(transform, axis), end, seconds, new(transform, member, alongside, owner));

    private static TweenRunner RunnerOf(Transform transform)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.GameObject.World.Tweens;
    }
}
