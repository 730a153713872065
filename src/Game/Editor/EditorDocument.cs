using System.Numerics;

namespace Game._Scripts.Editor;

/// <summary>
/// The level being edited and everything done to it: placing, selecting, moving and deleting
/// pieces, building an outline corner by corner, and undo and redo of each of these. A refused
/// operation changes nothing and leaves its reason in <see cref="Message"/>.
/// </summary>
public sealed class EditorDocument
{
    private const float PickRadius = 0.6f;
    private readonly Stack<EditorLevel> _undo = new();
    private readonly Stack<EditorLevel> _redo = new();

    public EditorDocument(EditorLevel level) => Level = level;

    public EditorLevel Level { get; private set; }
    /// <summary>The corners of an outline still being built, not yet part of the level.</summary>
    public List<Vector2> Draft { get; } = new();
    public PieceKind DraftKind { get; private set; } = PieceKind.Ground;
    public int Selected { get; private set; } = -1;
    /// <summary>The corner (or path end) of the selected piece being worked on, or -1 for the whole piece.</summary>
    public int SelectedCorner { get; private set; } = -1;
    public string Message { get; private set; } = "";
    /// <summary>Grows with every change, so a win in test play can tell whether it is still the level it won.</summary>
    public int Version { get; private set; }
    public bool CanUndo => _undo.Count > 0;
    public bool CanRedo => _redo.Count > 0;

    public EditorPiece? SelectedPiece => Selected >= 0 && Selected < Level.Pieces.Count ? Level.Pieces[Selected] : null;

    /// <summary>Places a piece at a point. The finish and the car move where there is one already; a fourth star is refused.</summary>
    public bool Place(PieceKind kind, Vector2 at)
    {
        if (kind is PieceKind.Ground or PieceKind.IceSheet) return AddCorner(kind, at);
        if (kind == PieceKind.Star && Level.Count(PieceKind.Star) >= 3) return Refuse("A level has exactly three stars; move or delete one.");
        int single = kind is PieceKind.Finish or PieceKind.Car ? Level.Pieces.FindIndex(p => p.Kind == kind) : -1;
        return Change(level =>
        {
            if (single >= 0)
            {
                level.Pieces[single].MoveBy(at - level.Pieces[single].Position);
                Selected = single;
                return;
            }
            level.Pieces.Add(kind switch
            {
                PieceKind.Platform or PieceKind.IceFloe => new EditorPiece(kind, [at, at + new Vector2(4, 0)], speed: 2f),
                PieceKind.Spikes or PieceKind.Water or PieceKind.Thorns or PieceKind.Icicles => new EditorPiece(kind, [at], width: 3f),
                PieceKind.Block or PieceKind.Ramp => new EditorPiece(kind, [at], width: 2f),
                PieceKind.NoDraw => new EditorPiece(kind, [at], width: 4f),
                _ => new EditorPiece(kind, [at]),
            });
            Selected = level.Pieces.Count - 1;
        });
    }

    /// <summary>Adds a corner to the outline being built; a corner that would make it cross itself is refused.</summary>
    public bool AddCorner(PieceKind kind, Vector2 at)
    {
        if (Draft.Count > 0 && DraftKind != kind) Draft.Clear();
        DraftKind = kind;
        var grown = Draft.Append(at).ToList();
        if (grown.Count >= 2 && OpenPathCrosses(grown)) return Refuse(EditorRules.SelfCrossing);
        if (grown.Count > EditorRules.MostCorners) return Refuse($"An outline has at most {EditorRules.MostCorners} corners.");
        Draft.Add(at);
        Message = Draft.Count < 3 ? "Click the next corner." : "Click more corners, or press Enter to close the shape.";
        return true;
    }

    /// <summary>Closes the outline being built into a piece of the level.</summary>
    public bool CloseDraft()
    {
        if (Draft.Count < 3) return Refuse("An outline needs at least three corners.");
        if (Outline.CrossesItself(Draft)) return Refuse(EditorRules.SelfCrossing);
        var corners = Draft.ToList();
        Draft.Clear();
        return Change(level =>
        {
            level.Pieces.Add(new EditorPiece(DraftKind, corners));
            Selected = level.Pieces.Count - 1;
        });
    }

    public void CancelDraft() => Draft.Clear();

    /// <summary>Selects the corner or path end nearest the point, else the piece under it; nothing there clears the selection.</summary>
    public bool Select(Vector2 at)
    {
        SelectedCorner = -1;
        for (int i = Level.Pieces.Count - 1; i >= 0; i--)
        {
            var piece = Level.Pieces[i];
            if (!piece.IsOutline && !piece.IsMoving) continue;
            int corner = piece.Points.FindIndex(p => Vector2.Distance(p, at) <= PickRadius);
            if (corner < 0) continue;
            (Selected, SelectedCorner) = (i, corner);
            return true;
        }
        Selected = Level.Pieces.FindLastIndex(p => Hits(p, at));
        return Selected >= 0;
    }

    /// <summary>Moves the selected corner, or the whole selected piece, by this much; a corner that makes its outline cross itself is refused.</summary>
    public bool MoveSelected(Vector2 delta)
    {
        if (SelectedPiece is not { } piece) return Refuse("Select something first.");
        if (SelectedCorner >= 0 && piece.IsOutline)
        {
            var moved = piece.Points.ToList();
            moved[SelectedCorner] += delta;
            if (Outline.CrossesItself(moved)) return Refuse(EditorRules.SelfCrossing);
        }
        int index = Selected, corner = SelectedCorner;
        return Change(level =>
        {
            var p = level.Pieces[index];
            if (corner >= 0) p.Points[corner] += delta;
            else p.MoveBy(delta);
        });
    }

    /// <summary>Deletes the selected corner (an outline keeps at least three), or the selected piece.</summary>
    public bool DeleteSelected()
    {
        if (SelectedPiece is not { } piece) return Refuse("Select something first.");
        int index = Selected, corner = SelectedCorner;
        if (corner >= 0 && piece.IsOutline)
        {
            if (piece.Points.Count <= 3) return Refuse("An outline keeps at least three corners; delete the whole shape instead.");
            var fewer = piece.Points.Where((_, i) => i != corner).ToList();
            if (Outline.CrossesItself(fewer)) return Refuse(EditorRules.SelfCrossing);
            return Change(level => level.Pieces[index].Points.RemoveAt(corner));
        }
        bool done = Change(level => level.Pieces.RemoveAt(index));
        Selected = -1;
        return done;
    }

    /// <summary>Sets a number of the selected piece: a strip's width, a block's size, a moving prop's speed.</summary>
    public bool Resize(float factor)
    {
        if (SelectedPiece is not { } piece) return Refuse("Select something first.");
        int index = Selected;
        if (piece.IsMoving) return Change(level => level.Pieces[index].Speed = Math.Clamp(piece.Speed * factor, 0.25f, EditorRules.MostSpeed));
        if (piece.IsLoseStrip || piece.IsSized)
            return Change(level =>
            {
                level.Pieces[index].Width = Math.Clamp(piece.Width * factor, 0.25f, EditorRules.MostWidth);
                level.Pieces[index].Height = Math.Clamp(piece.Height * factor, 0.25f, EditorRules.MostWidth);
            });
        return Refuse("Only strips, blocks, ramps, no-draw areas and moving props have a size or speed.");
    }

    /// <summary>Changes the level's own settings (skills, limits, stage look) as one step of the history.</summary>
    public bool Set(Action<EditorLevel> settings) => Change(settings);

    public bool Undo() => Step(_undo, _redo, "Nothing to undo.");

    public bool Redo() => Step(_redo, _undo, "Nothing to redo.");

    private bool Step(Stack<EditorLevel> from, Stack<EditorLevel> to, string empty)
    {
        if (from.Count == 0) return Refuse(empty);
        to.Push(Level.Clone());
        Level = from.Pop();
        Version++;
        Selected = -1;
        SelectedCorner = -1;
        Message = "";
        return true;
    }

    private bool Change(Action<EditorLevel> change)
    {
        var before = Level.Clone();
        change(Level);
        if (EditorRules.Problem(Level) is { } problem)
        {
            Level = before;
            return Refuse("That cannot be: " + problem + ".");
        }
        _undo.Push(before);
        _redo.Clear();
        Version++;
        Message = "";
        return true;
    }

    private bool Refuse(string why)
    {
        Message = why;
        return false;
    }

    private static bool Hits(EditorPiece piece, Vector2 at)
    {
        if (piece.IsOutline) return Inside(piece.Points, at) || Edges(piece.Points).Any(e => Outline.DistanceToSegment(at, e.A, e.B) <= PickRadius);
        if (piece.IsMoving) return Outline.DistanceToSegment(at, piece.Points[0], piece.Points[1]) <= 1.5f;
        var half = HalfSize(piece);
        return Math.Abs(at.X - piece.Position.X) <= half.X && Math.Abs(at.Y - piece.Position.Y) <= half.Y;
    }

    /// <summary>How far from its point a piece reaches, for picking and for its selection box.</summary>
    public static Vector2 HalfSize(EditorPiece piece) =>
        piece.IsSized ? Vector2.Max(new Vector2(piece.Width, piece.Height) / 2f, new Vector2(PickRadius))
        : piece.IsLoseStrip ? new Vector2(Math.Max(piece.Width / 2f, PickRadius), 1f)
        : new Vector2(1f);

    private static IEnumerable<(Vector2 A, Vector2 B)> Edges(IReadOnlyList<Vector2> corners) =>
        corners.Select((c, i) => (c, corners[(i + 1) % corners.Count]));

    private static bool Inside(IReadOnlyList<Vector2> corners, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
            if ((corners[i].Y > p.Y) != (corners[j].Y > p.Y)
                && p.X < (corners[j].X - corners[i].X) * (p.Y - corners[i].Y) / (corners[j].Y - corners[i].Y) + corners[i].X)
                inside = !inside;
        return inside;
    }

    /// <summary>Whether the newest edge of an open path meets an earlier edge other than its neighbour, or ends on an earlier corner.</summary>
    private static bool OpenPathCrosses(List<Vector2> path)
    {
        Vector2 a = path[^2], b = path[^1];
        for (int i = 0; i < path.Count - 1; i++)
            if (Vector2.DistanceSquared(path[i], b) < 1e-8f) return true;
        for (int i = 0; i + 1 < path.Count - 2; i++)
            if (Outline.SegmentsMeet(path[i], path[i + 1], a, b)) return true;
        return false;
    }
}
