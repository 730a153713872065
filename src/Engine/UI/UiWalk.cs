using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>Receives a canvas's live graphics in drawing order with their screen rects.</summary>
internal interface IGraphicVisitor
{
    void Visit(Graphic graphic, RectF rect, Vector2 unit, UiFade fade);
}

/// <summary>
/// Walks a canvas in drawing order: each object's graphics before its children, siblings in
/// order, so later ones lie on top. Only active objects and enabled components; a nested canvas
/// is left to itself. Index loops and a struct visitor keep the walk free of allocation.
/// </summary>
internal static class UiWalk
{
    public static void Canvas<TVisitor>(Canvas canvas, ref TVisitor visitor) where TVisitor : struct, IGraphicVisitor
    {
        UiLayout.CanvasRoot(canvas, out var rect, out var unit);
        Node(canvas.GameObject, rect, unit, UiFade.None, ref visitor);
    }

    private static void Node<TVisitor>(GameObject go, RectF rect, Vector2 unit, UiFade fade, ref TVisitor visitor)
        where TVisitor : struct, IGraphicVisitor
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is Selectable { Enabled: true, State: SelectionState.Disabled } disabled)
                fade = fade.Then(disabled.Colors);

        for (int i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } graphic)
                visitor.Visit(graphic, rect, unit, fade);

        var transform = go.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            var child = transform.GetChild(i).GameObject;
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is not null) continue;
            var childRect = rect;
            var childUnit = unit;
            child.GetComponent<RectTransform>()?.Place(rect, unit, out childRect, out childUnit);
            Node(child, childRect, childUnit, fade, ref visitor);
        }
    }
}
