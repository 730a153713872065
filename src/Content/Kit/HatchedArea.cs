using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Kit;

/// <summary>
/// How a no-draw area looks: a see-through red wash with diagonal hatching and a dashed-looking
/// edge, so a player sees at once where a line cannot go. Draws the box of the
/// <see cref="NoDrawArea"/> beside it.
/// </summary>
public sealed class HatchedArea : Renderer
{
    private const float Spacing = 0.55f;
    private const float HatchWidth = 0.09f;
    private const float EdgeWidth = 0.1f;

    private NoDrawArea? _area;

    // Over the ground and its props, under the car and the lines.
    public HatchedArea() => SortingOrder = 6;

    protected override void Awake() => _area = GetComponent<NoDrawArea>();

    protected override bool PrepareToDraw(in ViewTransform view) =>
        _area is not null && _area.Corners() is var (min, max) && view.Overlaps(min, max);

    protected override void Draw(RenderContext context)
    {
        var (min, max) = _area!.Corners();
        var view = context.View;
        var renderer = context.Renderer;
        float ppu = view.PixelsPerUnit;
        var a = view.WorldToScreen(min);
        var b = view.WorldToScreen(max);
        renderer.FillRect((a + b) * 0.5f, Vector2.Abs(b - a), 0, Palette.NoDrawWash);

        // Lines of slope one, x - y = c, clipped to the box.
        var segment = context.PointBuffer(5);
        for (float c = min.X - max.Y + Spacing * 0.5f; c < max.X - min.Y; c += Spacing)
        {
            var from = new Vector2(MathF.Max(min.X, c + min.Y), 0);
            from.Y = from.X - c;
            var to = new Vector2(MathF.Min(max.X, c + max.Y), 0);
            to.Y = to.X - c;
            if (to.X <= from.X) continue;
            segment[0] = view.WorldToScreen(from);
            segment[1] = view.WorldToScreen(to);
            renderer.DrawPolyline(segment[..2], HatchWidth * ppu, Palette.NoDrawHatch);
        }

        segment[0] = a;
        segment[1] = new Vector2(b.X, a.Y);
        segment[2] = b;
        segment[3] = new Vector2(a.X, b.Y);
        segment[4] = a;
        renderer.DrawPolyline(segment, EdgeWidth * ppu, Palette.NoDrawEdge);
    }
}
