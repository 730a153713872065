using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Kit;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.CameraSystem;

/// <summary>The camera fitted to the screen the player has and to the room the HUD's buttons leave.</summary>
public class CameraHudFitTests
{
    private static float MaxZoomOfAFreshLoad(Vector2 screen, int stage, int level)
    {
        using var game = new GameFixture();
        game.World.UI.ScreenSize = screen;
        game.OpenLevel(stage, level);
        game.Host.RunFrame();
        return CameraManager.Instance.maxZoom;
    }

    [Fact]
    public void SceneMadeBeforeItsWindow_Should_FitItsZoomOnTheFirstFrame_ToTheScreenThePlayerHas()
    {
        var window = new Vector2(1280, 720);
        float fresh = MaxZoomOfAFreshLoad(window, 2, 23);
        using var game = new GameFixture();
        // Made for the placeholder screen, as a game started straight into a level makes its first scene.
        game.OpenLevel(2, 23);
        float madeFor = CameraManager.Instance.maxZoom;
        game.World.UI.ScreenSize = window;

        game.Host.RunFrame();

        Assert.NotEqual(madeFor, CameraManager.Instance.maxZoom, 2);
        Assert.Equal(fresh, CameraManager.Instance.maxZoom, 4);
        Assert.Equal(CameraManager.Instance.maxZoom - 0.2f, CameraManager.Camera!.OrthographicSize, 4);
    }

    public static TheoryData<string, int, int> LevelsAndScreens()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var level in ShippedLevels.Names())
        {
            cases.Add(level, 1280, 720);
            cases.Add(level, 1920, 1080);
        }
        return cases;
    }

    /// <summary>
    /// Fully zoomed out, each star, lose strip, the car and the flag can be panned into view clear
    /// of every HUD button (the race's skill buttons included).
    /// </summary>
    [Theory]
    [MemberData(nameof(LevelsAndScreens))]
    public void FullyZoomedOut_Should_LetEveryStarHazardTheCarAndTheFlagBeSeenClearOfTheButtons(string level, int width, int height)
    {
        var (stage, number) = ShippedLevels.Numbers(level);
        using var game = new GameFixture();
        game.World.UI.ScreenSize = new Vector2(width, height);
        game.OpenLevel(stage, number);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        LevelReplay.ZoomOutAndDraw(game.Host, []);
        var camera = CameraManager.Camera!;
        var movement = camera.GetComponent<CameraMovement>()!;
        var buttons = HudMargins.ButtonRects(GameplayUiManager.Instance).ToList();
        Assert.NotEmpty(buttons);

        float size = camera.OrthographicSize;
        Assert.Equal(CameraManager.Instance.maxZoom, size, 3);
        // The widest view stops a hair inside the side limits: what runs to a side (a long strip) counts up to there.
        var limits = game.World.FindFirst<LevelLimits>()!;
        var (left, right) = (new Vector2(limits.left + 0.2f, float.MinValue), new Vector2(limits.right - 0.2f, float.MaxValue));
        foreach (var (name, whole, wholeMax) in Things(game.World))
        {
            var (min, max) = (Vector2.Max(whole, left), Vector2.Min(wholeMax, right));
            bool Clear(Vector3 centre)
            {
                var view = new ViewTransform(new Vector2(centre.X, centre.Y), size, new Vector2(width, height));
                var a = view.WorldToScreen(min);
                var b = view.WorldToScreen(max);
                var rect = RectF.FromMinMax(Vector2.Min(a, b), Vector2.Max(a, b));
                bool inView = rect.Min.X >= 0 && rect.Min.Y >= 0 && rect.Max.X <= width && rect.Max.Y <= height;
                return inView && buttons.All(button => !Overlap(button, rect));
            }
            bool seen = Centres(movement, size).Any(Clear);
            Assert.True(seen, $"level {level} at {width}x{height}: {name} at ({min.X:0.0}, {min.Y:0.0})-({max.X:0.0}, {max.Y:0.0}) cannot be panned clear of the buttons (bands {movement.hudMargins})");
        }
    }

    private static bool Overlap(RectF a, RectF b) => a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y;

    /// <summary>Every view centre the camera's clamp allows at this size, a quarter unit apart.</summary>
    private static IEnumerable<Vector3> Centres(CameraMovement movement, float size)
    {
        var low = movement.ClampCamPos(new Vector3(-1000, -1000, -10), size, true);
        var high = movement.ClampCamPos(new Vector3(1000, 1000, -10), size, true);
        for (float x = low.X; x <= high.X + 0.01f; x += 0.25f)
            for (float y = low.Y; y <= high.Y + 0.01f; y += 0.25f)
                yield return new Vector3(x, y, -10);
    }

    /// <summary>What a player must see of the level: its stars, lose strips, car and flag, as world boxes.</summary>
    private static IEnumerable<(string Name, Vector2 Min, Vector2 Max)> Things(Engine.Core.World world)
    {
        static Vector2 At(GameObject go) => new(go.Transform.Position.X, go.Transform.Position.Y);
        foreach (var star in world.FindAllWithTag("Star")) yield return ("a star", At(star) - new Vector2(0.4f), At(star) + new Vector2(0.4f));
        foreach (var strip in world.FindAll<LoseStrip>())
            yield return ("a lose strip", At(strip.GameObject) - new Vector2(strip.width * 0.5f, 0), At(strip.GameObject) + new Vector2(strip.width * 0.5f, 0.55f));
        var car = At(world.FindWithTag("Car")!);
        yield return ("the car", car - new Vector2(1f, 0.75f), car + new Vector2(1f, 0.6f));
        var finish = At(world.FindWithTag("Finish")!);
        yield return ("the flag", finish - new Vector2(0.6f, 1.5f), finish + new Vector2(0.6f, 1.5f));
    }
}
