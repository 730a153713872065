using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>
/// A thick polyline with round joins and caps through its positions, in world space or relative
/// to its object. With <see cref="CoreColor"/> set it is drawn as ink: the full width in
/// <see cref="Color"/>, then a narrower core on top. A world-space line goes to the backend as
/// retained strokes, so one that stays the same is not rebuilt every frame.
/// </summary>
public sealed class LineRenderer : Renderer, IHasColor
{
    private Vector3[] _positions = new Vector3[16];
    private int _count;
    private bool _boundsStale = true;
    private Vector2 _localMin;
    private Vector2 _localMax;
    private RetainedStroke? _ink;
    private RetainedStroke? _core;

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Stroke width in world units.</summary>
    public float Width { get; set; } = 0.2f;

    public Color Color { get; set; } = Color.White;

    /// <summary>Colour of the lighter core pass; none draws a plain stroke. Its alpha is multiplied by <see cref="Color"/>'s.</summary>
    public Color? CoreColor { get; set; }

    /// <summary>Core width as a share of <see cref="Width"/>.</summary>
    public float CoreWidthRatio { get; set; } = 0.4f;

    /// <summary>The most positions a template may give a line: as many as all of a level's ink.</summary>
    public const int MaxPositions = 20_000;

    /// <summary>How many positions the line has; growing it adds points at the origin, shrinking drops the last ones.</summary>
    [Templates.Bounded(0, MaxPositions)]
    public int PositionCount
    {
        get => _count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            EnsureCapacity(value);
            if (value > _count) Array.Clear(_positions, _count, value - _count);
            _count = value;
            Changed();
        }
    }

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, _count);

    public Vector3 GetPosition(int index) => Positions[index];

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
        _positions[index] = position;
        Changed();
    }

    public void AddPosition(Vector3 position)
    {
        EnsureCapacity(_count + 1);
        _positions[_count++] = position;
        Changed();
    }

    public void SetPositions(ReadOnlySpan<Vector3> positions)
    {
        EnsureCapacity(positions.Length);
        positions.CopyTo(_positions);
        _count = positions.Length;
        Changed();
    }

    protected internal override bool PrepareToDraw(in ViewTransform view)
    {
        if (_count == 0 || Width <= 0 || Color.A <= 0) return false;
        if (_boundsStale) MeasureLocalBounds();

        Vector2 min = _localMin, max = _localMax;
        if (!UseWorldSpace) TransformBounds(Transform.LocalToWorld, ref min, ref max);
        var pad = new Vector2(Width * 0.5f);
        return view.Overlaps(min - pad, max + pad);
    }

    protected internal override void Draw(RenderContext context)
    {
        if (UseWorldSpace) DrawRetained(context);
        else DrawMapped(context);
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // The backend frees what it built; a line shown again builds afresh.
        _ink?.Release();
        _core?.Release();
        _ink = _core = null;
    }

    private void DrawRetained(RenderContext context)
    {
        var view = context.View;
        var points = context.PointBuffer(_count);
        for (int i = 0; i < _count; i++) points[i] = new Vector2(_positions[i].X, _positions[i].Y);
        context.Renderer.DrawRetainedPolyline(_ink ??= new RetainedStroke(), points, Width, Color, view);
        if (CoreColor is { } core)
            context.Renderer.DrawRetainedPolyline(_core ??= new RetainedStroke(), points, Width * CoreWidthRatio, core.WithAlpha(core.A * Color.A), view);
    }

    private void DrawMapped(RenderContext context)
    {
        var view = context.View;
        var points = context.PointBuffer(_count);
        var toWorld = Transform.LocalToWorld;
        for (int i = 0; i < _count; i++)
        {
            var p = _positions[i];
            points[i] = view.WorldToScreen(Vector2.Transform(new Vector2(p.X, p.Y), toWorld));
        }

        float width = Width * view.PixelsPerUnit;
        context.Renderer.DrawPolyline(points, width, Color);
        if (CoreColor is { } core)
            context.Renderer.DrawPolyline(points, width * CoreWidthRatio, core.WithAlpha(core.A * Color.A));
    }

    private void Changed()
    {
        _boundsStale = true;
        _ink?.MarkChanged();
        _core?.MarkChanged();
    }

    private void EnsureCapacity(int count)
    {
        if (count > _positions.Length) Array.Resize(ref _positions, Math.Max(count, _positions.Length * 2));
    }

    private void MeasureLocalBounds()
    {
        _localMin = new Vector2(float.MaxValue);
        _localMax = new Vector2(float.MinValue);
        for (int i = 0; i < _count; i++)
        {
            var p = new Vector2(_positions[i].X, _positions[i].Y);
            _localMin = Vector2.Min(_localMin, p);
            _localMax = Vector2.Max(_localMax, p);
        }
        _boundsStale = false;
    }

    private static void TransformBounds(Matrix3x2 m, ref Vector2 min, ref Vector2 max)
    {
        var a = Vector2.Transform(min, m);
        var b = Vector2.Transform(max, m);
        var c = Vector2.Transform(new Vector2(min.X, max.Y), m);
        var d = Vector2.Transform(new Vector2(max.X, min.Y), m);
        min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
    }
}
