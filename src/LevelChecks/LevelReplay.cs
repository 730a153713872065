using System.Diagnostics;
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Levels;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Rendering;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.LevelChecks;

/// <summary>What one replay of a level did.</summary>
public sealed record ReplayResult(
    GameState EndState, int Stars, bool ReachedFinish, double RaceSeconds, double LoadMilliseconds, float InkLength,
    Vector2 CarAt, IReadOnlyList<string> Errors, IReadOnlyList<string> SkillsOffered)
{
    /// <summary>The race's frames to the finish, or to its end when it never got there.</summary>
    public int RaceFrames { get; init; }

    public bool Won => EndState == GameState.GameWin;
}

/// <summary>
/// Plays a level headless from a fresh scene load, as a player would: after the intro it zooms
/// all the way out, draws the strokes with the pointer and presses GO.
/// </summary>
public static class LevelReplay
{
    public const float JitterUnits = 0.05f;
    /// <summary>How far a jittered replay moves a skill press, earlier or later, in seconds.</summary>
    public const float JitterSeconds = 0.1f;
    private const float PointSpacing = 0.1f;
    public const double RaceLimitSeconds = 30;

    /// <summary>
    /// Replays the strokes and skill presses; with a seed, every point drawn is first moved up to
    /// <see cref="JitterUnits"/> in a random direction and every press up to <see cref="JitterSeconds"/>.
    /// </summary>
    public static ReplayResult Play(int stage, int level, IReadOnlyList<Vector2[]> strokes, IReadOnlyList<SkillPress>? skills = null, int? jitterSeed = null) =>
        Play(new LevelSource(stage, level), strokes, skills, jitterSeed);

    public static ReplayResult Play(LevelSource source, IReadOnlyList<Vector2[]> strokes, IReadOnlyList<SkillPress>? skills = null, int? jitterSeed = null)
    {
        using var session = new LevelSession();
        return PlayIn(session.World, session.Host, session.Log, source, strokes, skills ?? [], jitterSeed is int seed ? new Random(seed) : null);
    }

    /// <summary>
    /// Replays in a world the caller keeps, which is left as the race ended (on the win or lose
    /// screen). <paramref name="inInspect"/> runs once the level is in its inspect phase, before the
    /// strokes and presses are read, so it may still fill them in.
    /// </summary>
    public static ReplayResult PlayIn(
        World world, HeadlessHost host, CapturingLogSink log, int stage, int level, IReadOnlyList<Vector2[]> strokes, IReadOnlyList<SkillPress> skills,
        Random? jitter = null, double raceLimitSeconds = RaceLimitSeconds, Action<World>? inInspect = null) =>
        PlayIn(world, host, log, new LevelSource(stage, level), strokes, skills, jitter, raceLimitSeconds, inInspect);

    public static ReplayResult PlayIn(
        World world, HeadlessHost host, CapturingLogSink log, LevelSource source, IReadOnlyList<Vector2[]> strokes, IReadOnlyList<SkillPress> skills,
        Random? jitter = null, double raceLimitSeconds = RaceLimitSeconds, Action<World>? inInspect = null)
    {
        var clock = Stopwatch.StartNew();
        source.Open(world);
        double loadMs = clock.Elapsed.TotalMilliseconds;

        var state = () => GameManager.Instance.GetGameState();
        if (!host.RunUntil(() => state() == GameState.InspectPhase, 600)) return Result(GameState.None, loadMs, 0, 0, log);
        inInspect?.Invoke(world);

        float ink = ZoomOutAndDraw(host, strokes, jitter);
        var presses = skills
            .Select(p => (Frame: (int)Math.Round((p.At + (jitter is null ? 0 : (jitter.NextDouble() * 2 - 1) * JitterSeconds)) * 60), p.Skill))
            .ToList();
        GameplayUiManager.Instance.GoButtonOnClick();

        int frames = 0, finishFrame = -1;
        host.RunUntil(() =>
        {
            frames++;
            foreach (var press in presses)
                if (press.Frame == frames) Press(press.Skill);
            if (finishFrame < 0 && state() == GameState.FinishPointReached) finishFrame = frames;
            return state() is GameState.GameWin or GameState.GameOver;
        }, (int)(raceLimitSeconds * 60));
        int raceFrames = finishFrame < 0 ? frames : finishFrame;
        return Result(state(), loadMs, raceFrames * host.FrameSeconds, ink, log, finishFrame >= 0) with { RaceFrames = raceFrames };
    }

    /// <summary>
    /// In the inspect phase: zooms all the way out and lets the camera settle, to see the whole
    /// level, then draws the strokes with the pointer; returns the length of ink drawn.
    /// </summary>
    public static float ZoomOutAndDraw(HeadlessHost host, IReadOnlyList<Vector2[]> strokes, Random? jitter = null)
    {
        for (int i = 0; i < 12; i++) host.Input.Scroll(-1f);
        host.Input.Idle(90);
        host.RunInput();

        GameplayUiManager.Instance.DrawButtonOnClick();
        float ink = 0;
        foreach (var stroke in strokes)
        {
            var points = Dense(stroke).Select(p => jitter is null ? p : p + Nudge(jitter)).ToList();
            for (int i = 1; i < points.Count; i++) ink += Vector2.Distance(points[i - 1], points[i]);
            host.Input.Drag(OnScreen(points));
            host.RunInput();
        }
        return ink;
    }

    private static void Press(string skill)
    {
        if (skill == "nitro") GameplayUiManager.Instance.BoostButtonOnClick();
        else if (skill == "balloon") GameplayUiManager.Instance.BalloonButtonOnClick();
        else throw new InvalidDataException($"unknown skill '{skill}'; expected nitro or balloon");
    }

    private static ReplayResult Result(GameState end, double loadMs, double raceSeconds, float ink, CapturingLogSink log, bool finished = false)
    {
        var car = Game._Scripts.Vehicle.CarController.Instance.Transform.Position;
        var errors = log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text).ToList();
        var level = LevelCreatorEditorOnly.Instance;
        var skills = new List<string>();
        if (level.nitroSkillStatue) skills.Add("nitro");
        if (level.balloonSkillStatue) skills.Add("balloon");
        return new ReplayResult(end, GameManager.Instance.collectedStarCount, finished, raceSeconds, loadMs, ink, new Vector2(car.X, car.Y), errors, skills);
    }

    /// <summary>The stroke's corners joined by points a tenth of a unit apart, where the player would point on the screen.</summary>
    public static IEnumerable<Vector2> ScreenPoints(Vector2[] corners) => OnScreen(Dense(corners));

    private static IEnumerable<Vector2> OnScreen(IEnumerable<Vector2> world)
    {
        var camera = CameraManager.Camera!;
        return world.Select(p => { var s = camera.WorldToScreenPoint(new Vector3(p, 0)); return new Vector2(s.X, s.Y); });
    }

    /// <summary>The stroke's corners joined by points a tenth of a unit apart.</summary>
    private static IEnumerable<Vector2> Dense(Vector2[] corners)
    {
        if (corners.Length == 1) yield return corners[0];
        for (int c = 0; c + 1 < corners.Length; c++)
        {
            int steps = Math.Max(1, (int)(Vector2.Distance(corners[c], corners[c + 1]) / PointSpacing));
            for (int i = c == 0 ? 0 : 1; i <= steps; i++) yield return Vector2.Lerp(corners[c], corners[c + 1], i / (float)steps);
        }
    }

    private static Vector2 Nudge(Random random)
    {
        double angle = random.NextDouble() * Math.Tau;
        float distance = (float)random.NextDouble() * JitterUnits;
        return new Vector2((float)Math.Cos(angle), (float)Math.Sin(angle)) * distance;
    }
}
