using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>
/// The world's interface: its live canvases, the hit test against their graphics, pointer
/// handling before the Update calls and drawing over the world. Canvases draw by sort order
/// (equal orders in the order they were enabled); topmost means drawn last.
/// </summary>
public sealed class UiSystem : IWorldSystem
{
    private readonly World _world;
    private readonly List<Canvas> _canvases = new();
    private readonly UiPointer _pointer;
    private RectF? _safeArea;

    internal UiSystem(World world)
    {
        _world = world;
        _pointer = new UiPointer(this);
        Focus = new UiFocus(this);
    }

    /// <summary>Keyboard and pad focus over the widgets on screen.</summary>
    public UiFocus Focus { get; }

    /// <summary>The screen in pixels; shared with rendering, which takes it from its renderer.</summary>
    public Vector2 ScreenSize
    {
        get => _world.Rendering.ScreenSize;
        set => _world.Rendering.ScreenSize = value;
    }

    /// <summary>The part of the screen clear of notches and rounded corners; the whole screen unless the host says otherwise.</summary>
    public RectF SafeArea
    {
        get => _safeArea ?? new RectF(0, 0, ScreenSize.X, ScreenSize.Y);
        set => _safeArea = value;
    }

    public int CanvasCount => _canvases.Count;

    /// <summary>Whether the pointer or first touch is over a raycast target this frame.</summary>
    public bool IsPointerOverGameObject() => IsPointerOverUi(_pointer.Position);

    public bool IsPointerOverUi(Vector2 screen) => Raycast(screen) is not null;

    /// <summary>The topmost raycast target under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screen)
    {
        var hits = new HitVisitor(screen, null);
        Walk(ref hits);
        return hits.Top;
    }

    /// <summary>Whether any part of a selectable that a press could reach (a button, a slider) lies in a screen rect.</summary>
    public bool AnySelectableIn(RectF screen)
    {
        var finder = new SelectableVisitor(screen);
        Walk(ref finder);
        return finder.Found;
    }

    /// <summary>Fills the list with every raycast target under a screen point, topmost first.</summary>
    public void RaycastAll(Vector2 screen, List<Graphic> results)
    {
        results.Clear();
        var hits = new HitVisitor(screen, results);
        Walk(ref hits);
        results.Reverse();
    }

    void IWorldSystem.BeforeUpdate()
    {
        _pointer.Update(_world.Input);
        Focus.Update(_world.Input, _world.Clock.UnscaledDeltaTime);
    }

    /// <summary>Draws every live canvas over whatever is already on screen.</summary>
    internal void Draw(IRenderer renderer)
    {
        var drawing = new DrawVisitor(renderer);
        Walk(ref drawing);
        Focus.Draw(renderer);
        PadCursorMark.Draw(renderer, _world.Input.PadCursor);
    }

    /// <summary>Adds every enabled selectable with a raycast target, once each, in drawing order.</summary>
    internal void CollectSelectables(List<Selectable> into)
    {
        var collector = new SelectableCollector(into);
        Walk(ref collector);
    }

    internal void Register(Canvas canvas) => _canvases.Add(canvas);

    internal void Unregister(Canvas canvas) => _canvases.Remove(canvas);

    internal void Forget(Selectable selectable)
    {
        _pointer.Forget(selectable);
        Focus.Forget(selectable);
    }

    private void Walk<TVisitor>(ref TVisitor visitor) where TVisitor : struct, IGraphicVisitor
    {
        SortCanvases();
        for (int i = 0; i < _canvases.Count; i++) UiWalk.Canvas(_canvases[i], ref visitor);
    }

    /// <summary>Insertion sort: stable, allocation-free and linear when nothing changed.</summary>
    private void SortCanvases()
    {
        for (int i = 1; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            int j = i - 1;
            while (j >= 0 && _canvases[j].SortOrder > canvas.SortOrder)
            {
                _canvases[j + 1] = _canvases[j];
                j--;
            }
            _canvases[j + 1] = canvas;
        }
    }

    private struct HitVisitor(Vector2 point, List<Graphic>? all) : IGraphicVisitor
    {
        public Graphic? Top { get; private set; }

        public void Visit(Graphic graphic, RectF rect, Vector2 unit, UiFade fade)
        {
            if (!graphic.RaycastTarget || !rect.Contains(point)) return;
            Top = graphic;
            all?.Add(graphic);
        }
    }

    private struct SelectableVisitor(RectF area) : IGraphicVisitor
    {
        public bool Found { get; private set; }

        public void Visit(Graphic graphic, RectF rect, Vector2 unit, UiFade fade)
        {
            if (Found || !graphic.RaycastTarget || !rect.Overlaps(area)) return;
            Found = UiPointer.NearestSelectable(graphic.GameObject) is not null;
        }
    }

    private readonly struct SelectableCollector(List<Selectable> into) : IGraphicVisitor
    {
        public void Visit(Graphic graphic, RectF rect, Vector2 unit, UiFade fade)
        {
            if (!graphic.RaycastTarget) return;
            var owner = UiPointer.NearestSelectable(graphic.GameObject);
            if (owner is not null && !into.Contains(owner)) into.Add(owner);
        }
    }

    private readonly struct DrawVisitor(IRenderer renderer) : IGraphicVisitor
    {
        public void Visit(Graphic graphic, RectF rect, Vector2 unit, UiFade fade) => graphic.Draw(renderer, rect, unit, fade);
    }
}
