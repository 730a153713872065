using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Game._Scripts.Editor;

/// <summary>
/// What the editor draws over the level: the limits, the grid, the outline being built, the
/// selected piece, the paths of moving props and the handles of corners. Lines are kept in a pool
/// and shown or hidden, so a frame makes no objects.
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
    private readonly Transform _parent;
    private int _used;

    public EditorOverlay(Transform parent) => _parent = parent;

    public void Draw(EditorSession session, Vector2? pointer, Vector2 dragDelta, float viewSize)
    {
        _used = 0;
        var level = session.Document.Level;
        float thin = viewSize * 0.006f;
        if (session.Snap) DrawGrid(level, thin);
        Loop([new(level.Left, level.Bottom), new(level.Right, level.Bottom), new(level.Right, level.Top), new(level.Left, level.Top)], Limits, thin * 1.5f);
        foreach (var piece in level.Pieces)
            if (piece.IsMoving) Path(piece.Points[0], piece.Points[1], PathLine, thin * 1.2f, viewSize);

        var draft = session.Document.Draft;
        if (draft.Count > 0)
        {
            var open = draft.ToList();
            if (pointer is { } p) open.Add(p);
            Strip(open, Draft, thin * 2f);
            foreach (var corner in draft) Handle(corner, Draft, viewSize);
        }

        if (session.Document.SelectedPiece is { } selected)
        {
            var points = selected.Points.ToList();
            int corner = session.Document.SelectedCorner;
            for (int i = 0; i < points.Count; i++)
                if (corner < 0 || corner == i) points[i] += dragDelta;
            if (selected.IsOutline) Loop(points, Selection, thin * 2f);
            else if (selected.IsMoving) Path(points[0], points[1], Selection, thin * 2f, viewSize);
            else Box(points[0], selected.IsLoseStrip || selected.IsSized ? Math.Max(selected.Width / 2f, 0.5f) : 0.8f, Selection, thin * 2f);
            if (selected.IsOutline || selected.IsMoving)
                for (int i = 0; i < points.Count; i++) Handle(points[i], i == corner ? Draft : Selection, viewSize);
        }
        for (int i = _used; i < _lines.Count; i++) _lines[i].GameObject.SetActive(false);
    }

    public void Hide()
    {
        foreach (var line in _lines) line.GameObject.SetActive(false);
    }

    private void DrawGrid(EditorLevel level, float width)
    {
        // Whole units only, inside the limits; the snap itself is finer.
        for (float x = MathF.Ceiling(level.Left); x <= level.Right && _used < 400; x += 1f) Strip([new(x, level.Bottom), new(x, level.Top)], GridLine, width);
        for (float y = MathF.Ceiling(level.Bottom); y <= level.Top && _used < 400; y += 1f) Strip([new(level.Left, y), new(level.Right, y)], GridLine, width);
    }

    private void Path(Vector2 from, Vector2 to, Color color, float width, float viewSize)
    {
        Strip([from, to], color, width);
        Handle(to, color, viewSize * 0.7f);
    }

    private void Handle(Vector2 at, Color color, float viewSize) => Box(at, viewSize * 0.012f, color, viewSize * 0.008f);

    private void Box(Vector2 at, float half, Color color, float width) =>
        Loop([at + new Vector2(-half, -half), at + new Vector2(half, -half), at + new Vector2(half, half), at + new Vector2(-half, half)], color, width);

    private void Loop(List<Vector2> corners, Color color, float width) => Strip([.. corners, corners[0]], color, width);

    private void Strip(List<Vector2> points, Color color, float width)
    {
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
        line.PositionCount = points.Count;
        for (int i = 0; i < points.Count; i++) line.SetPosition(i, new Vector3(points[i], 0f));
    }
}
