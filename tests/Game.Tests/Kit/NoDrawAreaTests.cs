/*
 * Puts a no-draw area into level 1-1 and checks how strokes, rendering and the race treat it.
 * LevelWithArea prepares the level, the tests draw in world coordinates through the replay helper
 * or a raw pointer drag, and LinesX reads back how far the lines got. The view is zoomed out
 * before screen points are computed, because they depend on the camera at that moment.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Content.Kit;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Kit;

/// <summary>A no-draw area put into a shipped level, as a level file places one: it stops strokes, shows while drawing and hides for the race.</summary>
public class NoDrawAreaTests
{
    /// <summary>Level 1-1 in the inspect phase with a 2 by 3 no-draw area standing over the middle of its gap (x 0 to 2).</summary>
    private static (GameFixture Game, NoDrawArea Area) LevelWithArea()
    {
        // The caller owns the returned game and must dispose it, which the tests do with a using
        // on the tuple's first item.
        var game = new GameFixture();
        game.OpenLevel(1, 1);
        var template = game.World.Resources.Load("Kit/NoDrawArea").Template!;
        var area = game.World.Instantiate(template, new Vector3(1, 0.5f, 0), 0f).GetComponent<NoDrawArea>()!;
        (area.width, area.height) = (2, 3);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        return (game, area);
    }

    private static float[] LinesX(GameFixture game) =>
        game.World.FindAllWithTag("Line").SelectMany(l => l.GetComponent<LineRenderer>()!.Positions.ToArray()).Select(p => p.X).ToArray();

    [Fact]
    public void StrokeAcrossTheArea_Should_StopAtItsEdge_AndAStrokeStartedInsideShouldMakeNoLine()
    {
        var (game, area) = LevelWithArea();
        using var _ = game;

        // The first stroke starts left of the area, which begins at x = 0, and would cross it. The
        // second starts at 1.2, inside it, so only one line may exist afterwards.
        LevelReplay.ZoomOutAndDraw(game.Host, [[new Vector2(-2.5f, 0.05f), new Vector2(3.5f, 0.05f)], [new Vector2(1.2f, 0.05f), new Vector2(3.5f, 0.05f)]]);
        game.Host.RunFrames(2);

        var xs = LinesX(game);
        Assert.Single(game.World.FindAllWithTag("Line"));
        Assert.InRange(xs.Max(), -0.3f, 0.05f);
        // Spawned at the root, the area must have ended up under the parent with this tag.
        Assert.Equal("NonDrawableParent", area.Transform.Parent?.GameObject.Tag);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void PointerFlickedAcrossTheAreaInOneFrame_Should_StopTheStrokeBeforeIt()
    {
        var (game, _) = LevelWithArea();
        using var __ = game;
        LevelReplay.ZoomOutAndDraw(game.Host, []);

        // From the near bank to well past the box between two frames: no frame ends over it.
        game.Host.Input.Drag([CameraSystemScreen(new Vector2(-2.5f, 0.05f)), CameraSystemScreen(new Vector2(-1f, 0.05f)), CameraSystemScreen(new Vector2(3.5f, 0.05f))]);
        game.Host.RunInput();
        game.Host.RunFrames(2);

        // The line must end at the last point before the jump, x = -1, and not be extended to the
        // area's edge at 0.
        Assert.InRange(LinesX(game).Max(), -1.05f, -0.95f);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void Area_Should_BeDrawnHatchedWhileDrawing_AndBeHiddenAndLetStrokesThroughInTheRace()
    {
        var (game, area) = LevelWithArea();
        using var _ = game;
        game.Host.RunFrames(2);
        var renderer = new RecordingRenderer();
        game.World.Rendering.Render(renderer);
        Assert.Contains(renderer.CallsOf(RenderCallKind.Polyline), c => c.Color == Palette.NoDrawHatch);
        Assert.True(area.GameObject.ActiveInHierarchy);

        // Calls the button's handler directly, so no pointer input plays a part in starting the
        // race.
        GameplayUiManager.Instance.GoButtonOnClick();
        game.Host.RunFrames(2);

        Assert.False(area.GameObject.ActiveInHierarchy);
        var hidden = new RecordingRenderer();
        game.World.Rendering.Render(hidden);
        Assert.DoesNotContain(hidden.CallsOf(RenderCallKind.Polyline), c => c.Color == Palette.NoDrawHatch);
        var middle = CameraSystemScreen(new Vector2(1, 0.5f));
        // Hiding the area must also stop it from catching the pointer, so its former middle is
        // tested as well as its drawing.
        Assert.False(game.World.UI.IsPointerOverUi(middle));
    }

    /// <summary>
    /// Uses the camera as it stands now, so a result goes stale once the view moves or zooms.
    /// </summary>
    private static Vector2 CameraSystemScreen(Vector2 world)
    {
        var s = CameraManager.Camera!.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }
}
