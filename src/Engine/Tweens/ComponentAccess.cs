/*
 * Lets tweens read and write one member of a coloured graphic, camera, image or body through
 * IMemberAccess, each struct holding just the target that ComponentTweens passes in.
 */
using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tweens;

internal readonly struct AlphaAccess<TGraphic>(TGraphic graphic) : IMemberAccess<float> where TGraphic : IHasColor
{
    public float Get() => graphic.Color.A;
    /// <summary>
    /// Takes the colour afresh at each write and changes its alpha, so a tint set while the fade
    /// runs is kept.
    /// </summary>
    public void Set(float value) => graphic.Color = graphic.Color.WithAlpha(value);
}

internal readonly struct OrthographicSizeAccess(Camera camera) : IMemberAccess<float>
{
    public float Get() => camera.OrthographicSize;
    public void Set(float value) => camera.OrthographicSize = value;
}

internal readonly struct FillAmountAccess(Image image) : IMemberAccess<float>
{
    public float Get() => image.FillAmount;
    public void Set(float value) => image.FillAmount = value;
}

internal readonly struct VelocityAccess(Rigidbody2D body) : IMemberAccess<Vector2>
{
    public Vector2 Get() => body.Velocity;
    public void Set(Vector2 value) => body.Velocity = value;
}
