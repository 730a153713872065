using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// The root of a screen-space interface. Its widgets are laid out in reference pixels and scaled to
/// the window by <see cref="ScaleFactor"/>; canvases with a higher sort order draw over lower ones.
/// A canvas inside another canvas is a root of its own: its parent does not draw it.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 DefaultReferenceResolution = new(2960, 1440);

    public int SortOrder { get; set; }

    /// <summary>The screen size the layout was designed for.</summary>
    public Vector2 ReferenceResolution { get; set; } = DefaultReferenceResolution;

    /// <summary>0 scales with the width only, 1 with the height only; in between blends them in log space.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Screen pixels per reference pixel for the current screen size.</summary>
    public float ScaleFactor => ScaleFor(World.UI.ScreenSize, ReferenceResolution, MatchWidthOrHeight);

    /// <summary>The canvas covers the whole screen.</summary>
    public RectF ScreenRect
    {
        get
        {
            var size = World.UI.ScreenSize;
            return new RectF(0, 0, size.X, size.Y);
        }
    }

    /// <summary>
    /// Blending in log space keeps the scale symmetric: a screen twice as wide and half as high as
    /// the reference keeps scale 1 at weight 0.5.
    /// </summary>
    public static float ScaleFor(Vector2 screen, Vector2 reference, float match)
    {
        if (screen.X <= 0 || screen.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return 1f;
        float logWidth = MathF.Log2(screen.X / reference.X);
        float logHeight = MathF.Log2(screen.Y / reference.Y);
        float weight = Math.Clamp(match, 0f, 1f);
        return MathF.Pow(2f, logWidth + (logHeight - logWidth) * weight);
    }

    protected internal override void OnEnable() => World.UI.Register(this);

    protected internal override void OnDisable() => World.UI.Unregister(this);
}
