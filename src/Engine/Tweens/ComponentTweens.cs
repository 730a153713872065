using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tweens;

/// <summary>
/// Tweens of engine components; each ends silently if the component (or the owner, a component
/// that starts it for itself) is destroyed, and <c>Kill(component)</c> or <c>Kill(owner)</c> stops
/// them. A new tween of a member replaces the live one unless started <c>alongside</c> it.
/// </summary>
public static class ComponentTweens
{
    /// <summary>Fades the colour's alpha of a sprite, line, image, text or any other coloured component.</summary>
    public static Tween TweenAlpha<T>(this T graphic, float alpha, float seconds, Component? owner = null, bool alongside = false) where T : Component, IHasColor =>
        RunnerOf(graphic).Start<float, FloatLerp, AlphaAccess<T>>(new(graphic), alpha, seconds, new(graphic, nameof(IHasColor.Color), alongside, owner));

    /// <summary>Zooms a camera to an orthographic size (half the view's height in world units).</summary>
    public static Tween TweenOrthographicSize(this Camera camera, float size, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(camera).Start<float, FloatLerp, OrthographicSizeAccess>(new(camera), size, seconds, new(camera, nameof(Camera.OrthographicSize), alongside, owner));

    /// <summary>Fills an image to an amount from 0 to 1.</summary>
    public static Tween TweenFillAmount(this Image image, float amount, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(image).Start<float, FloatLerp, FillAmountAccess>(new(image), amount, seconds, new(image, nameof(Image.FillAmount), alongside, owner));

    /// <summary>Brings a body's velocity to a value, as in slowing it to a stop.</summary>
    public static Tween TweenVelocity(this Rigidbody2D body, Vector2 velocity, float seconds, Component? owner = null, bool alongside = false) =>
        RunnerOf(body).Start<Vector2, Vector2Lerp, VelocityAccess>(new(body), velocity, seconds, new(body, nameof(Rigidbody2D.Velocity), alongside, owner));

    private static TweenRunner RunnerOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.World.Tweens;
    }
}
