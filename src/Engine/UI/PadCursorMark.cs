using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>The pad's cursor on screen: a dark ring round a light dot, seen on any ground.</summary>
internal static class PadCursorMark
{
    private const float Outer = 14f;
    private const float Inner = 9f;
    private static readonly Color Ring = new(0.1f, 0.1f, 0.12f, 0.9f);
    private static readonly Color Dot = new(1f, 0.78f, 0.1f);

    public static void Draw(IRenderer renderer, PadCursor cursor)
    {
        if (!cursor.Active) return;
        renderer.FillCircle(cursor.Position, Outer, Ring);
        renderer.FillCircle(cursor.Position, Inner, Dot);
    }
}
