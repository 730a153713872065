using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// A region of a texture placed in the world: <see cref="Rect"/> is in texture pixels from the
/// bottom-left, <see cref="Pivot"/> is the point (0..1 of the region) that sits on the object's
/// position, and <see cref="PixelsPerUnit"/> sets its world size.
/// </summary>
public sealed class Sprite
{
    private Sprite(Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
    }

    public Texture2D Texture { get; }
    public RectF Rect { get; }
    public Vector2 Pivot { get; }
    public float PixelsPerUnit { get; }

    /// <summary>World size at scale 1.</summary>
    public Vector2 Size => Rect.Size / PixelsPerUnit;

    /// <summary>The region as backends address it: from the texture's top-left.</summary>
    public RectF TextureSource => new(Rect.X, Texture.Height - Rect.Y - Rect.Height, Rect.Width, Rect.Height);

    /// <summary>A sprite of a texture region (the whole texture when null).</summary>
    public static Sprite Create(Texture2D texture, RectF? rect, Vector2 pivot, float pixelsPerUnit = 100)
    {
        ArgumentNullException.ThrowIfNull(texture);
        if (!(pixelsPerUnit > 0)) throw new ArgumentOutOfRangeException(nameof(pixelsPerUnit), "Pixels per unit must be positive.");
        var r = rect ?? new RectF(0, 0, texture.Width, texture.Height);
        if (r.Width <= 0 || r.Height <= 0 || r.X < 0 || r.Y < 0 || r.X + r.Width > texture.Width || r.Y + r.Height > texture.Height)
            throw new ArgumentOutOfRangeException(nameof(rect), $"The region {r} does not fit a {texture.Width}x{texture.Height} texture.");
        return new Sprite(texture, r, pivot, pixelsPerUnit);
    }
}
