using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Content.Levels;
using Inkroad.Engine.Core;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.LevelChecks;

/// <summary>What one watched race did, and the worst the watch saw.</summary>
public sealed record SoakRace(
    string Level, int? Seed, ReplayResult Result, int Strokes,
    float AxleGap, float SideGap, float SpeedJump, int InGroundSteps, bool WentOffLevel, int OffLevelUnendedSteps)
{
    public bool Ended => Result.EndState is GameState.GameWin or GameState.GameOver;
}

/// <summary>The faults a watched race can show, with the bounds they are judged by.</summary>
public static class SoakFaults
{
    /// <summary>Farther than this from its axle, a wheel has come off.</summary>
    public const float AxleGap = 0.2f;
    /// <summary>
    /// More speed than this gained in one physics step (units per second) is a launch: the car's
    /// own bound of 4, with room for rounding. Driving, falling, nitro and landing with spinning
    /// wheels stayed under 3 in 3,000 random races.
    /// </summary>
    public const float SpeedJump = 4.05f;
    /// <summary>A wheel's centre inside solid ground this many steps in a row (1 s) is stuck in it rather than being pushed out.</summary>
    public const int InGroundSteps = 50;

    public static IEnumerable<string> Of(SoakRace race)
    {
        if (race.AxleGap > AxleGap) yield return $"a wheel {race.AxleGap:0.00} from its axle";
        if (race.SpeedJump > SpeedJump) yield return $"speed jumped {race.SpeedJump:0.0} units/s in a step";
        if (race.InGroundSteps >= InGroundSteps) yield return $"a wheel inside the ground for {race.InGroundSteps} steps";
        if (race.OffLevelUnendedSteps > 0) yield return $"off the level for {race.OffLevelUnendedSteps} steps without the attempt ending";
        if (race.Result.Errors.Count > 0) yield return "errors: " + string.Join("; ", race.Result.Errors);
    }
}

/// <summary>
/// Races the car over levels with random strokes (and random skill presses where a level offers
/// them) and with their stored solutions, watching every physics step (see <see cref="RaceWatch"/>).
/// The same seed gives the same races.
/// </summary>
public static class PhysicsSoak
{
    private const double RandomRaceSeconds = 12;

    /// <summary>One race on a level with strokes drawn at random from the seed.</summary>
    public static SoakRace RandomRace(string level, int seed)
    {
        var random = new Random(seed);
        var strokes = new List<Vector2[]>();
        var skills = new List<SkillPress>();
        return Race(level, seed, strokes, skills, RandomRaceSeconds, world => Invent(world, random, strokes, skills));
    }

    /// <summary>The level's stored solution, watched.</summary>
    public static SoakRace StoredRace(string level, string solutionsFolder)
    {
        var solution = LevelSolution.Load(Path.Combine(solutionsFolder, level + ".json"));
        return Race(level, null, solution.Strokes, solution.SkillPresses, LevelReplay.RaceLimitSeconds, null);
    }

    private static SoakRace Race(
        string level, int? seed, IReadOnlyList<Vector2[]> strokes, IReadOnlyList<SkillPress> skills, double seconds, Action<World>? invent)
    {
        var (stage, number) = ShippedLevels.Numbers(level);
        using var session = new LevelSession();
        RaceWatch? watch = null;
        var result = LevelReplay.PlayIn(session.World, session.Host, session.Log, stage, number, strokes, skills, raceLimitSeconds: seconds, inInspect: w =>
        {
            invent?.Invoke(w);
            watch = CarController.Instance.GameObject.AddComponent<RaceWatch>();
        });
        return watch is null
            ? new SoakRace(level, seed, result, strokes.Count, 0, 0, 0, 0, false, 0)
            : new SoakRace(level, seed, result, strokes.Count, watch.WorstAxleGap, watch.WorstSideGap, watch.WorstSpeedJump, watch.LongestInGround, watch.WentOffLevel, watch.OffLevelUnendedSteps);
    }

    /// <summary>
    /// One to four strokes: some straight from in front of the car, some wandering across the level
    /// between the car and the finish, as a player trying things would draw them.
    /// </summary>
    private static void Invent(World world, Random random, List<Vector2[]> strokes, List<SkillPress> skills)
    {
        float left = X(world, "Game/LeftLimit"), right = X(world, "Game/RightLimit");
        float bottom = Y(world, "Game/BottomLimit"), top = Y(world, "Game/TopLimit");
        var car = CarController.Instance.Transform.Position;
        var finish = world.FindWithTag("Finish")?.Transform.Position ?? new Vector3(right, 0, 0);
        float F(double lo, double hi) => (float)(lo + random.NextDouble() * (hi - lo));

        int count = random.Next(1, 5);
        for (int s = 0; s < count; s++)
        {
            var points = new List<Vector2>();
            if (random.Next(2) == 0)
            {
                var from = new Vector2(car.X + F(0.8, 6), car.Y - 0.7f + F(-1.5, 1.5));
                float angle = F(-0.5, 0.8), length = F(3, 15);
                points.Add(from);
                points.Add(from + length * new Vector2(MathF.Cos(angle), MathF.Sin(angle)));
            }
            else
            {
                var at = new Vector2(F(car.X - 2, finish.X + 2), F(bottom, top));
                points.Add(at);
                for (int c = random.Next(1, 6); c > 0; c--)
                {
                    at += new Vector2(F(-1, 5), F(-2.5, 2.5));
                    points.Add(at);
                }
            }
            strokes.Add(points.Select(p => Vector2.Clamp(p, new Vector2(left, bottom), new Vector2(right, top))).ToArray());
        }

        var offered = LevelCreatorEditorOnly.Instance;
        if (offered.nitroSkillStatue && random.Next(3) > 0) skills.Add(new SkillPress("nitro", F(0, 6)));
        if (offered.balloonSkillStatue && random.Next(3) > 0) skills.Add(new SkillPress("balloon", F(0, 6)));
    }

    private static float X(World world, string tag) => world.FindWithTag(tag)?.Transform.Position.X ?? 0f;

    private static float Y(World world, string tag) => world.FindWithTag(tag)?.Transform.Position.Y ?? 0f;
}
