using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>What a renderer draws with during one frame: the backend, the view, and scratch memory that lives across frames.</summary>
public sealed class RenderContext
{
    private Vector2[] _points = new Vector2[64];

    public IRenderer Renderer { get; private set; } = null!;
    public ViewTransform View { get; private set; }

    /// <summary>A reused buffer of screen points; its contents last until the next call.</summary>
    public Span<Vector2> PointBuffer(int count)
    {
        if (_points.Length < count) _points = new Vector2[Math.Max(count, _points.Length * 2)];
        return _points.AsSpan(0, count);
    }

    internal void Begin(IRenderer renderer, ViewTransform view)
    {
        Renderer = renderer;
        View = view;
    }
}
