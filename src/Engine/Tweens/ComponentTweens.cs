using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tweens;

/// <summary>Tweens of engine components; each ends silently if the component is destroyed, and <c>Kill(component)</c> stops them.</summary>
public static class ComponentTweens
{
    /// <summary>Fades the colour's alpha of a sprite, line, image, text or any other coloured component.</summary>
    public static Tween TweenAlpha<T>(this T graphic, float alpha, float seconds) where T : Component, IHasColor =>
        RunnerOf(graphic).Start<float, FloatLerp>(() => graphic.Color.A, a => graphic.Color = graphic.Color.WithAlpha(a), alpha, seconds, graphic);

    /// <summary>Zooms a camera to an orthographic size (half the view's height in world units).</summary>
    public static Tween TweenOrthographicSize(this Camera camera, float size, float seconds) =>
        RunnerOf(camera).Start<float, FloatLerp>(() => camera.OrthographicSize, s => camera.OrthographicSize = s, size, seconds, camera);

    /// <summary>Fills an image to an amount from 0 to 1.</summary>
    public static Tween TweenFillAmount(this Image image, float amount, float seconds) =>
        RunnerOf(image).Start<float, FloatLerp>(() => image.FillAmount, f => image.FillAmount = f, amount, seconds, image);

    private static TweenRunner RunnerOf(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        return component.World.Tweens;
    }
}
