using System.Numerics;

namespace Game._Scripts.Editor;

/// <summary>What a piece of a level is, by the kit template it becomes.</summary>
public enum PieceKind
{
    Ground, IceSheet, Spikes, Water, Thorns, Icicles, Star, Finish, Car, Platform, IceFloe, Block, Ramp, Cottage, Signpost, Farmhouse, NoDraw,
}

/// <summary>
/// One piece of a level being edited. Outlines (ground, ice) keep their corners in world units;
/// moving props keep the two ends of their path; everything else keeps one point, where it stands.
/// </summary>
public sealed class EditorPiece
{
    public EditorPiece(PieceKind kind, IEnumerable<Vector2> points, float width = 0f, float speed = 0f, float? height = null)
    {
        Kind = kind;
        Points = points.ToList();
        Width = width;
        Height = height ?? width;
        Speed = speed;
    }

    public PieceKind Kind { get; }
    public List<Vector2> Points { get; }
    /// <summary>A lose strip's width, a block's, ramp's or no-draw area's size.</summary>
    public float Width { get; set; }
    /// <summary>A block's or ramp's height; a new one is as high as it is wide.</summary>
    public float Height { get; set; }
    /// <summary>A moving prop's pause at each end of its path, seconds.</summary>
    public float Wait { get; set; } = 0.8f;
    /// <summary>A moving prop's own outline (relative to it), where it is not the kit's plank.</summary>
    public List<Vector2>? Plank { get; set; }
    /// <summary>Stars riding on a moving prop, relative to it.</summary>
    public List<Vector2> Riders { get; } = new();
    /// <summary>A moving prop's speed along its path, units a second.</summary>
    public float Speed { get; set; }

    public bool IsOutline => Kind is PieceKind.Ground or PieceKind.IceSheet;
    public bool IsMoving => Kind is PieceKind.Platform or PieceKind.IceFloe;
    public bool IsLoseStrip => Kind is PieceKind.Spikes or PieceKind.Water or PieceKind.Thorns or PieceKind.Icicles;
    /// <summary>A block, a ramp or a no-draw area: a width and a height.</summary>
    public bool IsSized => Kind is PieceKind.Block or PieceKind.Ramp or PieceKind.NoDraw;

    public Vector2 Position => Points[0];

    public EditorPiece Clone()
    {
        var copy = new EditorPiece(Kind, Points, Width, Speed, Height) { Wait = Wait, Plank = Plank?.ToList() };
        copy.Riders.AddRange(Riders);
        return copy;
    }

    public void MoveBy(Vector2 delta)
    {
        for (int i = 0; i < Points.Count; i++) Points[i] += delta;
    }
}

/// <summary>
/// A level as the editor holds it: its pieces, the four limits the camera keeps inside, the
/// skills it offers and the stage whose look it takes. It becomes a level file in the shipped
/// template format and is read back from one.
/// </summary>
public sealed class EditorLevel
{
    public string Name { get; set; } = "";
    public int Stage { get; set; } = 1;
    public bool Nitro { get; set; }
    public bool Balloon { get; set; }
    public float Left { get; set; } = -14f;
    public float Right { get; set; } = 18f;
    public float Bottom { get; set; } = -7f;
    public float Top { get; set; } = 11f;
    public List<EditorPiece> Pieces { get; } = new();

    /// <summary>Pieces of a kind; stars riding on moving props count as stars.</summary>
    public int Count(PieceKind kind) => Pieces.Count(p => p.Kind == kind) + (kind == PieceKind.Star ? Pieces.Sum(p => p.Riders.Count) : 0);

    public EditorLevel Clone()
    {
        var copy = new EditorLevel { Name = Name, Stage = Stage, Nitro = Nitro, Balloon = Balloon, Left = Left, Right = Right, Bottom = Bottom, Top = Top };
        copy.Pieces.AddRange(Pieces.Select(p => p.Clone()));
        return copy;
    }

    /// <summary>A new level: ground from one side to the other, the car on its left and the finish on its right, no stars yet.</summary>
    public static EditorLevel Blank(string name)
    {
        var level = new EditorLevel { Name = name };
        level.Pieces.Add(new EditorPiece(PieceKind.Ground, [new(-14, -8), new(18, -8), new(18, 0), new(-14, 0)]));
        level.Pieces.Add(new EditorPiece(PieceKind.Car, [new(-10.5f, 0.75f)]));
        level.Pieces.Add(new EditorPiece(PieceKind.Finish, [new(14.5f, 1.5f)]));
        return level;
    }
}
