/*
 * Draws the state of an editing session as line strips laid over the level. Draw goes through the
 * session's parts, and the shape helpers all come down to the same steps: Begin empties _scratch,
 * points are added, and Strip shows them with the next line of the pool. _used counts the lines
 * taken so far in this Draw, so those from that index on are spare. A shape must reach Strip
 * before another one begins, or its points are lost.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Editor;

/// <summary>
/// What the editor draws over the level: the limits, the grid, the outline being built, the
/// selected piece, the paths of moving props and the handles of corners. Lines are kept in a pool
/// and shown or hidden and the points go through one scratch list, so a frame makes no objects.
/// </summary>
public sealed class EditorOverlay
{
    private static readonly Color Limits = new(0.15f, 0.2f, 0.35f, 0.8f);
    private static readonly Color GridLine = new(0.15f, 0.2f, 0.35f, 0.12f);
    private static readonly Color Draft = new(0.95f, 0.45f, 0.1f, 1f);
    private static readonly Color Selection = new(0.1f, 0.55f, 0.95f, 1f);
    private static readonly Color PathLine = new(0.4f, 0.3f, 0.15f, 0.8f);
    private const int SortingOrder = 50;

    private readonly List<LineRenderer> _lines = new();
    private readonly List<Vector2> _scratch = new();
    /// <summary>
    /// Kept apart from _scratch because Loop clears that list before copying these corners into it.
    /// </summary>
    private readonly List<Vector2> _moved = new();
    private readonly Transform _parent;
    private int _used;

    public EditorOverlay(Transform parent) => _parent = parent;

    /// <summary>
    /// A drag is shown here but not applied: dragDelta shifts copies of the points, and the piece
    /// itself stays as it is.
    /// </summary>
    public void Draw(EditorSession session, Vector2? pointer, Vector2 dragDelta, float viewSize)
    {
        _used = 0;
        var level = session.Document.Level;
        // Widths grow with the view size, so lines do not thin out when zoomed far away; a view
        // size of 10 gives 0.06.
        float thin = viewSize * 0.006f;
        if (session.Snap) DrawGrid(level, thin);
        Rectangle(new(level.Left, level.Bottom), new(level.Right, level.Top), Limits, thin * 1.5f);
        for (int i = 0; i < level.Pieces.Count; i++)
            if (level.Pieces[i] is { IsMoving: true } moving) Path(moving.Points[0], moving.Points[1], PathLine, thin * 1.2f, viewSize);

        var draft = session.Document.Draft;
        if (draft.Count > 0)
        {
            Begin();
            for (int i = 0; i < draft.Count; i++) _scratch.Add(draft[i]);
            // With a pointer the strip runs on to it, showing where the next edge would go; the
            // outline stays open.
            if (pointer is { } p) _scratch.Add(p);
            Strip(Draft, thin * 2f);
            for (int i = 0; i < draft.Count; i++) Handle(draft[i], Draft, viewSize);
        }

        if (session.Document.SelectedPiece is { } selected)
        {
            int corner = session.Document.SelectedCorner;
            _moved.Clear();
            // A negative corner means the piece is selected as a whole and all its points shift;
            // otherwise just the selected corner does.
            for (int i = 0; i < selected.Points.Count; i++) _moved.Add(corner < 0 || corner == i ? selected.Points[i] + dragDelta : selected.Points[i]);
            if (selected.IsOutline) Loop(_moved, Selection, thin * 2f);
            else if (selected.IsMoving) Path(_moved[0], _moved[1], Selection, thin * 2f, viewSize);
            else
            {
                var half = EditorDocument.HalfSize(selected);
                Rectangle(_moved[0] - half, _moved[0] + half, Selection, thin * 2f);
            }
            if (selected.IsOutline || selected.IsMoving)
                for (int i = 0; i < _moved.Count; i++) Handle(_moved[i], i == corner ? Draft : Selection, viewSize);
        }
        // Must come after the last shape: lines left active by a busier frame would otherwise stay
        // on screen.
        for (int i = _used; i < _lines.Count; i++) _lines[i].GameObject.SetActive(false);
    }

    public void Hide()
    {
        foreach (var line in _lines) line.GameObject.SetActive(false);
    }

    private void DrawGrid(EditorLevel level, float width)
    {
        // Whole units only, inside the limits; the snap itself is finer.
        for (float x = MathF.Ceiling(level.Left); x <= level.Right && _used < 400; x += 1f) Segment(new(x, level.Bottom), new(x, level.Top), GridLine, width);
        // Both loops share the cap of 400, and the grid is drawn first, so _used starts at 0.
        // Limits of -14 to 18 and -7 to 11 take 33 + 19 = 52 lines.
        for (float y = MathF.Ceiling(level.Bottom); y <= level.Top && _used < 400; y += 1f) Segment(new(level.Left, y), new(level.Right, y), GridLine, width);
    }

    private void Path(Vector2 from, Vector2 to, Color color, float width, float viewSize)
    {
        Segment(from, to, color, width);
        Handle(to, color, viewSize * 0.7f);
    }

    private void Handle(Vector2 at, Color color, float viewSize) => Box(at, viewSize * 0.012f, color, viewSize * 0.008f);

    private void Box(Vector2 at, float half, Color color, float width) => Rectangle(at - new Vector2(half), at + new Vector2(half), color, width);

    /// <summary>
    /// Takes the lower left and upper right corners; repeating the first point draws the fourth
    /// side.
    /// </summary>
    private void Rectangle(Vector2 low, Vector2 high, Color color, float width)
    {
        Begin();
        _scratch.Add(low);
        _scratch.Add(new Vector2(high.X, low.Y));
        _scratch.Add(high);
        _scratch.Add(new Vector2(low.X, high.Y));
        _scratch.Add(low);
        Strip(color, width);
    }

    /// <summary>
    /// Needs at least one corner, and a list other than _scratch, which Begin empties.
    /// </summary>
    private void Loop(List<Vector2> corners, Color color, float width)
    {
        Begin();
        for (int i = 0; i < corners.Count; i++) _scratch.Add(corners[i]);
        _scratch.Add(corners[0]);
        Strip(color, width);
    }

    private void Segment(Vector2 from, Vector2 to, Color color, float width)
    {
        Begin();
        _scratch.Add(from);
        _scratch.Add(to);
        Strip(color, width);
    }

    private void Begin() => _scratch.Clear();

    /// <summary>Shows the next pooled line along the scratch points.</summary>
    private void Strip(Color color, float width)
    {
        var points = _scratch;
        // The pool grows when a Draw needs more lines than any before it, and it never shrinks.
        if (_used == _lines.Count)
        {
            var go = new GameObject("Editor Line");
            go.Transform.SetParent(_parent);
            var made = go.AddComponent<LineRenderer>();
            made.SortingOrder = SortingOrder;
            _lines.Add(made);
        }
        var line = _lines[_used++];
        line.GameObject.SetActive(true);
        line.Color = color;
        line.Width = width;
        // A reused line may still have the point count of its last shape, so the count is set
        // before the points.
        line.PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++) line.SetPosition(i, new Vector3(points[i], 0f));
    }
}
