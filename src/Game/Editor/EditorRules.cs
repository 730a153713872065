using System.Numerics;
using Game._Scripts.Managers.InGame;

namespace Game._Scripts.Editor;

/// <summary>
/// What a level of the editor must be: numbers a level can hold (a file from elsewhere may carry
/// anything), outlines that do not cross themselves, and, to be played to the end, exactly three
/// stars, one finish and one car.
/// </summary>
public static class EditorRules
{
    public const float Reach = 500f;
    // Well under the physics bodies a level may make, so the editor refuses a piece before the loader refuses the level.
    public const int MostPieces = 200;
    public const int MostCorners = 100;
    public const float MostWidth = 40f;
    public const float MostSpeed = 30f;
    public const string SelfCrossing = "That outline would cross itself; move the corner elsewhere.";

    /// <summary>Null when the level can be held and edited, else what is wrong with it.</summary>
    public static string? Problem(EditorLevel level)
    {
        if (!Sane(level.Left, level.Right, level.Bottom, level.Top)) return "its limits are not numbers between -500 and 500";
        if (level.Left >= level.Right || level.Bottom >= level.Top) return "its limits enclose nothing";
        var stages = StageList.Current;
        if (stages.Stages.Count > 0 && stages.Stages.All(s => s.Number != level.Stage)) return $"it takes the look of stage {level.Stage}, which there is not";
        if (level.Pieces.Count > MostPieces) return $"it has {level.Pieces.Count} pieces, more than {MostPieces}";
        foreach (var piece in level.Pieces)
        {
            if (piece.Points.Any(p => !Sane(p.X, p.Y))) return $"a {piece.Kind} lies beyond {Reach} units";
            if (piece.IsOutline && (piece.Points.Count < 3 || piece.Points.Count > MostCorners)) return $"a {piece.Kind} outline has {piece.Points.Count} corners";
            if (piece.IsOutline && Outline.CrossesItself(piece.Points)) return $"a {piece.Kind} outline crosses itself";
            if ((piece.IsLoseStrip || piece.IsSized) && !(piece.Width > 0 && piece.Width <= MostWidth)) return $"a {piece.Kind} is {piece.Width} wide";
            if (piece.IsSized && !(piece.Height > 0 && piece.Height <= MostWidth)) return $"a {piece.Kind} is {piece.Height} high";
            if (piece.IsMoving && (!(piece.Wait >= 0 && piece.Wait <= MostSpeed) || piece.Riders.Count > 3 || piece.Riders.Any(r => !Sane(r.X, r.Y))
                || piece.Plank is { } plank && (plank.Count < 3 || plank.Count > MostCorners || plank.Any(c => !Sane(c.X, c.Y)) || Outline.CrossesItself(plank))))
                return $"a {piece.Kind} has a pause, a plank or riding stars out of reach";
            if (piece.IsMoving && !(piece.Speed > 0 && piece.Speed <= MostSpeed)) return $"a {piece.Kind} moves at {piece.Speed}";
        }
        return null;
    }

    /// <summary>Null when the level can be played to a finish, else what it lacks.</summary>
    public static string? MissingForPlay(EditorLevel level)
    {
        if (level.Count(PieceKind.Star) != 3) return $"A level has exactly three stars; this one has {level.Count(PieceKind.Star)}.";
        if (level.Count(PieceKind.Finish) != 1) return "A level needs one finish.";
        if (level.Count(PieceKind.Car) != 1) return "A level needs the car's start.";
        return null;
    }

    private static bool Sane(params float[] numbers) => numbers.All(n => float.IsFinite(n) && Math.Abs(n) <= Reach);

    public static Vector2 Snap(Vector2 point, float grid) =>
        grid <= 0 ? point : new Vector2(MathF.Round(point.X / grid) * grid, MathF.Round(point.Y / grid) * grid);
}
