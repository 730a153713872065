/*
 * Plays level 1-1 to a win without a window, inside the test process, and reads back the solution
 * file that the game wrote. The order matters: start the game, reach the inspect phase, press
 * draw, drag the line, press go, then run until the win. Preferences and solutions live in a
 * temporary folder that Dispose removes.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Levels;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Window.Tests.Executable;

/// <summary>With --record-solutions the game writes each won attempt's lines as the level's solution file.</summary>
public sealed class SolutionRecorderTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("inkroad-record-").FullName;

    [Fact]
    public void WonAttempt_Should_BeWrittenAsTheLevelsSolution_WithItsLineAndStars()
    {
        var solutions = Path.Combine(_folder, "solutions");
        var options = LaunchOptions.Parse(["--level", "1-1", "--record-solutions", solutions]).Settings;
        var log = new Logger();
        using var world = new World(log);
        GameStart.Start(new GameLaunch(world, options, new PreferenceStore(Path.Combine(_folder, "prefs.json"), log), _folder));
        var host = new HeadlessHost(world);
        Assert.True(host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        // Nothing may be recorded before a win. The folder itself may be missing at this point,
        // hence the existence check first.
        Assert.False(Directory.Exists(solutions) && Directory.EnumerateFiles(solutions).Any());

        GameplayUiManager.Instance.DrawButtonOnClick();
        var camera = CameraManager.Camera!;
        // The drag is 61 points, 0.1 apart, from x -2.5 to 3.5 in the world, each converted
        // because input takes screen positions.
        host.Input.Drag(Enumerable.Range(0, 61).Select(i =>
        {
            var s = camera.WorldToScreenPoint(new Vector3(-2.5f + i * 0.1f, 0.05f, 0));
            return new Vector2(s.X, s.Y);
        }));
        host.RunInput();
        GameplayUiManager.Instance.GoButtonOnClick();
        Assert.True(host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameWin, 60 * 15));

        var recorded = LevelSolution.Load(Path.Combine(solutions, "1-1.json"));
        var stroke = Assert.Single(recorded.Strokes);
        // No more points can be recorded than the 61 dragged; the lower bound leaves room for
        // dropped ones.
        Assert.InRange(stroke.Length, 30, 61);
        Assert.All(stroke, p => Assert.InRange(p.Y, 0.0f, 0.1f));
        // Points closer than the line's resolution (0.1) to the last one are not taken, so the end may fall short by one.
        Assert.InRange(stroke[0].X, -2.51f, -2.49f);
        Assert.InRange(stroke[^1].X, 3.35f, 3.51f);
        Assert.Equal(GameManager.Instance.collectedStarCount, recorded.Stars);
        // The fixed count keeps the comparison above from passing with two equal but wrong values.
        Assert.Equal(3, recorded.Stars);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
