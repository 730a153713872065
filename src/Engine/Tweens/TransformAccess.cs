/*
 * Lets tweens read and write a transform's position, scale or rotation through IMemberAccess, in
 * world or local terms, each struct holding the transform that TransformTweens passes in.
 */
using System.Numerics;

namespace Inkroad.Engine.Tweens;

internal readonly struct PositionAccess(Transform transform) : IMemberAccess<Vector3>
{
    public Vector3 Get() => transform.Position;
    public void Set(Vector3 value) => transform.Position = value;
}

internal readonly struct LocalPositionAccess(Transform transform) : IMemberAccess<Vector3>
{
    public Vector3 Get() => transform.LocalPosition;
    public void Set(Vector3 value) => transform.LocalPosition = value;
}

internal readonly struct LocalScaleAccess(Transform transform) : IMemberAccess<Vector3>
{
    public Vector3 Get() => transform.LocalScale;
    public void Set(Vector3 value) => transform.LocalScale = value;
}

/// <summary>One axis of the local scale (0 is x), the other two left as they are.</summary>
internal readonly struct LocalScaleAxisAccess(Transform transform, int axis) : IMemberAccess<float>
{
    /// <summary>
    /// The axis must be 0, 1 or 2; the vector's indexer throws for anything else.
    /// </summary>
    public float Get() => transform.LocalScale[axis];

    public void Set(float value)
    {
        // Vector3 is a struct, so the changed copy must be assigned back whole. Reading it at each
        // write lets x and y tweens run together without undoing each other.
        var scale = transform.LocalScale;
        scale[axis] = value;
        transform.LocalScale = scale;
    }
}

internal readonly struct RotationAccess(Transform transform) : IMemberAccess<float>
{
    public float Get() => transform.Rotation;
    public void Set(float value) => transform.Rotation = value;
}

internal readonly struct LocalRotationAccess(Transform transform) : IMemberAccess<float>
{
    public float Get() => transform.LocalRotation;
    public void Set(float value) => transform.LocalRotation = value;
}
