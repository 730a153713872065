using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// A sprite stretched over the rect, or without one a rectangle of its colour (rounded with
/// <see cref="CornerRadius"/>). A fill amount below 1 shows part of it, as a strip or a sector.
/// </summary>
public class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Reference pixels; used when there is no sprite.</summary>
    public float CornerRadius { get; set; }

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    public FillOrigin FillOrigin { get; set; } = FillOrigin.Left;
    public bool FillClockwise { get; set; } = true;

    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Keeps the sprite's proportions inside the rect, placed by the rect's pivot.</summary>
    public bool PreserveAspect { get; set; }

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        if (_fillAmount <= 0f) return;
        var rect = PreserveAspect && Sprite is not null ? FitSprite(screenRect, Sprite) : screenRect;
        if (_fillAmount >= 1f) DrawWhole(renderer, rect, tint);
        else if (FillMethod == FillMethod.Horizontal) DrawStrip(renderer, rect, tint);
        else DrawSector(renderer, rect, tint);
    }

    private void DrawWhole(IRenderer renderer, RectF rect, Color tint)
    {
        if (Sprite is not null) renderer.DrawTexture(Sprite.Texture, Sprite.TextureSource, rect.Center, rect.Size, 0f, tint);
        else if (CornerRadius > 0f) renderer.FillRoundedRect(rect.Min, rect.Max, CornerRadius * PixelScale, tint);
        else renderer.FillRect(rect.Center, rect.Size, 0f, tint);
    }

    /// <summary>Clipping the whole image keeps its corners and sprite mapping as they are.</summary>
    private void DrawStrip(IRenderer renderer, RectF rect, Color tint)
    {
        float width = rect.Width * _fillAmount;
        float x = FillOrigin == FillOrigin.Left ? rect.X : rect.X + rect.Width - width;
        renderer.BeginClip(new RectF(x, rect.Y, width, rect.Height));
        DrawWhole(renderer, rect, tint);
        renderer.EndClip();
    }

    /// <summary>A fan from the centre; triangles go counter-clockwise whichever way the fill turns.</summary>
    private void DrawSector(IRenderer renderer, RectF rect, Color tint)
    {
        Span<Vector2> outline = stackalloc Vector2[RadialFill.MaxOutlinePoints];
        int count = RadialFill.Outline(rect, _fillAmount, FillClockwise, outline);
        var centre = rect.Center;
        if (Sprite is null)
        {
            for (int i = 0; i + 1 < count; i++)
            {
                var (a, b) = FillClockwise ? (outline[i + 1], outline[i]) : (outline[i], outline[i + 1]);
                renderer.FillTriangle(centre, a, b, tint);
            }
            return;
        }

        Span<TexturedVertex> vertices = stackalloc TexturedVertex[(RadialFill.MaxOutlinePoints - 1) * 3];
        int n = 0;
        for (int i = 0; i + 1 < count; i++)
        {
            var (a, b) = FillClockwise ? (outline[i + 1], outline[i]) : (outline[i], outline[i + 1]);
            vertices[n++] = Vertex(centre, rect, Sprite);
            vertices[n++] = Vertex(a, rect, Sprite);
            vertices[n++] = Vertex(b, rect, Sprite);
        }
        renderer.DrawTexturedTriangles(Sprite.Texture, vertices[..n], tint);
    }

    /// <summary>Maps a point of the rect to the sprite's region of its texture (v runs from the top).</summary>
    private static TexturedVertex Vertex(Vector2 point, RectF rect, Sprite sprite)
    {
        var region = sprite.TextureSource;
        float fx = (point.X - rect.X) / rect.Width;
        float fy = (rect.Y + rect.Height - point.Y) / rect.Height;
        var uv = new Vector2((region.X + fx * region.Width) / sprite.Texture.Width, (region.Y + fy * region.Height) / sprite.Texture.Height);
        return new TexturedVertex(point, uv);
    }

    private RectF FitSprite(RectF rect, Sprite sprite)
    {
        if (sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f || rect.Width <= 0f || rect.Height <= 0f) return rect;
        float aspect = sprite.Rect.Width / sprite.Rect.Height;
        var pivot = GetComponent<RectTransform>()?.Pivot ?? new Vector2(0.5f);
        if (rect.Width / rect.Height > aspect)
        {
            float width = rect.Height * aspect;
            return rect with { X = rect.X + (rect.Width - width) * pivot.X, Width = width };
        }
        float height = rect.Width / aspect;
        return rect with { Y = rect.Y + (rect.Height - height) * pivot.Y, Height = height };
    }
}
