using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.CameraSystem;

/// <summary>
/// Base of the camera behaviours: knows the level's four limit objects and keeps the camera's
/// view inside them. A limit set in content is kept; only empty ones are looked up by tag.
/// </summary>
public abstract class CameraBase : Behaviour
{
    public Transform? topLimit;
    public Transform? bottomLimit;
    public Transform? leftLimit;
    public Transform? rightLimit;
    protected Camera? cam;

    /// <summary>The HUD's bands at the top and bottom of the screen, which the view may push past the limits (set by the camera manager).</summary>
    public HudMargins hudMargins;

    public bool HasAllLimits => topLimit is not null && bottomLimit is not null && leftLimit is not null && rightLimit is not null;

    protected override void Awake()
    {
        cam = CameraManager.Camera;
        AssignLimits();
    }

    protected override void OnEnable() => AssignLimits();

    public void AssignLimits()
    {
        topLimit ??= FindLimitTransformByTag("Game/TopLimit");
        bottomLimit ??= FindLimitTransformByTag("Game/BottomLimit");
        leftLimit ??= FindLimitTransformByTag("Game/LeftLimit");
        rightLimit ??= FindLimitTransformByTag("Game/RightLimit");
    }

    public Transform? FindLimitTransformByTag(string tag) => World.FindWithTag(tag)?.Transform;

    /// <summary>Moves this object (the camera) so that its current view lies inside the limits.</summary>
    public void ClampCameraPosition()
    {
        if (!HasCamera()) return;
        float h = cam.OrthographicSize;
        Transform.Position = ClampToLimits(Transform.Position, h * cam.Aspect, h);
    }

    /// <summary>Refills an empty (or destroyed) camera reference from the manager.</summary>
    [MemberNotNullWhen(true, nameof(cam))]
    protected bool HasCamera()
    {
        if (cam == null) cam = CameraManager.Camera;
        return cam != null;
    }

    /// <summary>
    /// The centre of a view of these half extents kept inside the limits; z is left alone. The part
    /// of the view under the HUD's top and bottom bands may lie past the limits, so that the level's
    /// edges can be seen clear of the buttons. Without all four limits there is nothing to clamp
    /// against, so the centre is returned as it is.
    /// </summary>
    protected Vector3 ClampToLimits(Vector3 pos, float halfWidth, float halfHeight)
    {
        if (topLimit is null || bottomLimit is null || leftLimit is null || rightLimit is null) return pos;
        float height = 2 * halfHeight;
        return new Vector3(
            Clamp(pos.X, leftLimit.Position.X + halfWidth, rightLimit.Position.X - halfWidth),
            Clamp(pos.Y, bottomLimit.Position.Y + halfHeight - height * hudMargins.Bottom, topLimit.Position.Y - halfHeight + height * hudMargins.Top),
            pos.Z);
    }

    /// <summary>Unlike Math.Clamp this accepts lo above hi (limits closer than the view) and then gives lo.</summary>
    protected static float Clamp(float value, float lo, float hi) => value < lo ? lo : value > hi ? hi : value;
}
