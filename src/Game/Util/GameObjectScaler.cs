using System.Numerics;
using Inkroad.Engine.UI;

namespace Game._Scripts.Helpers;

/// <summary>
/// Adapts an object authored for the 2960 × 1440 reference screen to the actual one, once, when
/// it is created: its scale and position by the width and height factors, optionally keeping the
/// aspect, and one child moved onto a reference point.
/// </summary>
public sealed class GameObjectScaler : Behaviour
{
    public const float RefWidth = 2960f;
    public const float RefHeight = 1440f;
    private const float ASPECT_TOLERANCE = 0.1f;

    public bool setPosition;
    public bool setScale;
    public bool preserveAspect;
    public bool setChildPos;
    public GameObject? childObj;
    public GameObject? childObjRefPos;

    private Vector3 _startScale;
    private Vector3 _startPosition;

    protected override void Awake()
    {
        _startScale = Transform.LocalScale;
        _startPosition = Transform.LocalPosition;
        if (setScale) SetScale();
        if (setPosition) SetPosition();
        if (setChildPos) SetChildPos();
    }

    /// <summary>Depth follows the width factor.</summary>
    public void SetScale()
    {
        float widthFactor = Screen.Width / RefWidth;
        float x = _startScale.X * widthFactor;
        float y = _startScale.Y * (Screen.Height / RefHeight);
        float z = _startScale.Z * widthFactor;
        if (preserveAspect && MathF.Abs(x - y) >= ASPECT_TOLERANCE)
        {
            // The larger magnitude takes the smaller one and keeps its own sign.
            if (MathF.Abs(x) < MathF.Abs(y)) y = WithSignOf(y, MathF.Abs(x));
            else x = WithSignOf(x, MathF.Abs(y));
        }
        Transform.LocalScale = new Vector3(x, y, z);
    }

    public void SetPosition() =>
        Transform.LocalPosition = new Vector3(_startPosition.X * Screen.Width / RefWidth, _startPosition.Y * Screen.Height / RefHeight,
            Transform.LocalPosition.Z);

    public void SetChildPos()
    {
        if (childObj != null && childObjRefPos != null) childObj.Transform.Position = childObjRefPos.Transform.Position;
    }

    private static float WithSignOf(float sign, float magnitude) => sign >= 0f ? magnitude : -magnitude;
}
