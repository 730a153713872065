using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Content.Kit;
using Inkroad.Engine.Physics;

namespace Inkroad.LevelChecks;

/// <summary>
/// What a player sees of a level at a glance: where the car starts, where the flag stands, the
/// solid ground that does not move (as world outlines) and the skills offered. Moving props are
/// left out, as a glance cannot count on where they will be.
/// </summary>
public sealed class LevelSurvey
{
    private readonly IReadOnlyList<Vector2[]> _outlines;

    public LevelSurvey(Vector2 carStart, Vector2 finishCentre, IReadOnlyList<Vector2[]> outlines, IReadOnlyList<string> skillsOffered)
    {
        CarStart = carStart;
        FinishCentre = finishCentre;
        _outlines = outlines;
        SkillsOffered = skillsOffered;
    }

    public Vector2 CarStart { get; }
    /// <summary>The middle of the finish gate, 1.5 above the ground the flag stands on.</summary>
    public Vector2 FinishCentre { get; }
    public Vector2 FlagFoot => FinishCentre - new Vector2(0, 1.5f);
    public IReadOnlyList<string> SkillsOffered { get; }

    /// <summary>The level as loaded in the current world.</summary>
    public static LevelSurvey OfCurrentLevel()
    {
        var world = Engine.Core.World.Current;
        var car = CarController.Instance.Transform.Position;
        var finish = world.FindWithTag("Finish")?.Transform.Position ?? throw new InvalidDataException("the level has no object tagged Finish");
        var outlines = world.FindAll<TerrainShape>()
            .Where(t => !Moves(t.Transform) && t.points.Length >= 3)
            .Select(t => t.points.Select(t.Transform.TransformPoint).ToArray())
            .ToList();
        var config = LevelCreatorEditorOnly.Instance;
        var skills = new List<string>();
        if (config.nitroSkillStatue) skills.Add("nitro");
        if (config.balloonSkillStatue) skills.Add("balloon");
        return new LevelSurvey(new Vector2(car.X, car.Y), new Vector2(finish.X, finish.Y), outlines, skills);
    }

    public static LevelSurvey Of(int stage, int level) => Of(new LevelSource(stage, level));

    public static LevelSurvey Of(LevelSource source)
    {
        using var session = new LevelSession();
        if (!session.OpenToInspect(source)) throw new InvalidDataException($"level {source.Name} never reaches the inspect phase");
        return OfCurrentLevel();
    }

    private static bool Moves(Engine.Scenes.Transform? t)
    {
        for (; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Rigidbody2D>() is not null) return true;
        return false;
    }

    /// <summary>Whether the point lies inside the still ground.</summary>
    public bool IsSolid(Vector2 p) => _outlines.Any(o => Inside(o, p));

    /// <summary>The highest top of still ground at x that is not above <paramref name="below"/>, or null over a bottomless gap.</summary>
    public float? Floor(float x, float below)
    {
        float? best = null;
        foreach (var outline in _outlines)
            for (int i = 0; i < outline.Length; i++)
            {
                var a = outline[i];
                var b = outline[(i + 1) % outline.Length];
                if ((a.X <= x) == (b.X <= x)) continue;
                float y = a.Y + (b.Y - a.Y) * (x - a.X) / (b.X - a.X);
                if (y <= below && (best is null || y > best) && IsSolid(new Vector2(x, y - 0.02f))) best = y;
            }
        return best;
    }

    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
            if ((polygon[i].Y > p.Y) != (polygon[j].Y > p.Y)
                && p.X < (polygon[j].X - polygon[i].X) * (p.Y - polygon[i].Y) / (polygon[j].Y - polygon[i].Y) + polygon[i].X)
                inside = !inside;
        return inside;
    }
}
