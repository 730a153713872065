using System.Numerics;

namespace Inkroad.Engine.Rendering;

public enum RenderCallKind
{
    Clear,
    Polyline,
    Circle,
    Rect,
    RoundedRect,
    Triangle,
    Texture,
    TexturedTriangles,
    Text,
    BeginClip,
    EndClip,
}

/// <summary>
/// One recorded drawing call. <see cref="Points"/> holds its positions: the polyline's points,
/// the circle's, rectangle's or texture's centre, the rounded rectangle's min and max, the
/// triangle's corners, the textured vertices' positions or the text's top-left corner.
/// </summary>
public sealed record RenderCall(RenderCallKind Kind, Color Color)
{
    public Vector2[] Points { get; init; } = [];

    /// <summary>Line width, or text size.</summary>
    public float Width { get; init; }

    /// <summary>Circle radius, or corner radius.</summary>
    public float Radius { get; init; }

    /// <summary>Rectangle or texture quad size.</summary>
    public Vector2 Size { get; init; }

    public float Rotation { get; init; }
    public Texture2D? Texture { get; init; }

    /// <summary>Texture source region, or the clip rectangle.</summary>
    public RectF Rect { get; init; }

    public TexturedVertex[] Vertices { get; init; } = [];
    public string? Text { get; init; }

    /// <summary>The stroke a retained polyline was drawn under; null for a plain one.</summary>
    public RetainedStroke? Stroke { get; init; }
}
