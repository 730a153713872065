using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Desktop;

/// <summary>Nested clip rectangles: each clips to its own area inside the ones around it.</summary>
internal sealed class ClipStack
{
    private readonly List<RectF> _areas = new();

    public bool Any => _areas.Count > 0;

    /// <summary>Adds a clip and gives the area that is then visible.</summary>
    public RectF Push(RectF area)
    {
        if (_areas.Count > 0) area = Intersect(_areas[^1], area);
        _areas.Add(area);
        return area;
    }

    /// <summary>Removes the innermost clip; the visible area after it is the outer clip's, or none.</summary>
    public bool Pop(out RectF? outer)
    {
        outer = null;
        if (_areas.Count == 0) return false;
        _areas.RemoveAt(_areas.Count - 1);
        if (_areas.Count > 0) outer = _areas[^1];
        return true;
    }

    /// <summary>Drops every clip; true if there were any.</summary>
    public bool Clear()
    {
        bool any = _areas.Count > 0;
        _areas.Clear();
        return any;
    }

    private static RectF Intersect(RectF a, RectF b)
    {
        float left = MathF.Max(a.X, b.X);
        float bottom = MathF.Max(a.Y, b.Y);
        float right = MathF.Min(a.X + a.Width, b.X + b.Width);
        float top = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new RectF(left, bottom, MathF.Max(0, right - left), MathF.Max(0, top - bottom));
    }
}
