/*
 * Covers what a replay restores and what it keeps, and how trash and undo treat the drawn lines.
 * The first test records stars, car, view and lines, races until these have changed, then replays
 * and compares. The others look at the areas hidden during a race and at the undo order. Changes
 * to objects are mostly read a frame after the press.
 */
using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Vehicle;
using Inkroad.Engine.Physics;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.UI;

public class ReplayTests
{
    /// <summary>
    /// Sorting by X makes two snapshots comparable whatever order the world lists the stars in.
    /// </summary>
    private static Vector3[] StarPositions(World world) =>
        world.FindAllWithTag("Star").Select(s => s.Transform.Position).OrderBy(p => p.X).ToArray();

    [Fact]
    public void Replay_Should_KeepTheLines_AndPutStarsCarAndCameraBack_SendingOneFailEvent()
    {
        // The intro is held back so that the stars and the car are recorded at their very start.
        using var level = new HudLevel(throughIntro: false);
        var ui = level.Ui;
        var world = level.Game.World;
        var stars = StarPositions(world);
        var carStart = CarController.Instance.Transform.Position;
        level.RunIntro();
        var camera = CameraManager.Camera!;
        // Recorded only after the intro, because this is the view that the replay has to return
        // to.
        var (viewPosition, viewSize) = (camera.Transform.Position, camera.OrthographicSize);
        level.Press(ui.drawButton);
        level.DrawLineAcrossTheGap();
        var lines = level.Lines;
        Assert.Single(lines);

        level.Press(ui.goButton);
        Assert.True(level.Game.Host.RunUntil(() => GameManager.Instance.collectedStarCount > 0, maxFrames: 300));
        // A collected star goes a second after the touch.
        level.Game.Host.RunSeconds(1.1);
        // Stars and camera must really have changed by now, or the comparisons after the replay
        // would prove nothing.
        Assert.True(StarPositions(world).Length < stars.Length);
        Assert.NotEqual(viewPosition, camera.Transform.Position);
        Assert.Empty(level.FailEvents);

        level.Press(ui.replayButton);
        level.Game.Host.RunFrame();

        Assert.Equal(lines, level.Lines);
        Assert.Equal(0, GameManager.Instance.collectedStarCount);
        Assert.Equal(stars, StarPositions(world));
        // Fetched again through Instance, since the replay makes a new car.
        var car = CarController.Instance;
        // One frame of physics has passed since the new car was made.
        Assert.Equal(carStart.X, car.Transform.Position.X, 3);
        Assert.InRange(car.Transform.Position.Y, carStart.Y - 0.02f, carStart.Y + 0.02f);
        // Constraints is a set of flags, so one bit is tested: the new car is held in X until GO.
        Assert.True((car.GetComponent<Rigidbody2D>()!.Constraints & RigidbodyConstraints2D.FreezePositionX) != 0);
        Assert.Equal(viewPosition.X, camera.Transform.Position.X, 3);
        Assert.Equal(viewPosition.Y, camera.Transform.Position.Y, 3);
        Assert.Equal(viewSize, camera.OrthographicSize, 3);
        Assert.Equal(GameState.InspectPhase, HudLevel.State);
        Assert.Equal([new ProgressionEvent(ProgressionStatus.Fail, "1", "1")], level.FailEvents);
        Assert.Empty(level.Game.Errors);
    }

    [Fact]
    public void Replay_Should_ShowTheNoDrawAreasAgain_ThatTheRaceHid()
    {
        using var level = new HudLevel();
        var noDraw = level.Game.World.FindWithTag("NonDrawableParent")!;
        level.Press(level.Ui.goButton);
        Assert.False(noDraw.ActiveSelf);

        level.Press(level.Ui.replayButton);

        Assert.True(noDraw.ActiveSelf);
    }

    [Fact]
    public void TrashThenUndo_Should_DestroyEveryLine_AndLeaveUndoNothingToTake()
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        level.Press(ui.drawButton);
        level.DrawLineAcrossTheGap(height: 0.05f);
        level.DrawLineAcrossTheGap(height: 2f);
        level.DrawLineAcrossTheGap(height: 3.5f);
        var lines = level.Lines;
        Assert.Equal(3, lines.Length);

        level.Press(ui.revokeButton);
        level.Game.Host.RunFrame();
        // Undo takes the newest line, so the first two remain.
        Assert.Equal(lines[..2], level.Lines);

        level.Press(ui.trashButton);
        level.Game.Host.RunFrame();
        Assert.Empty(level.Lines);
        // Undo with no line left must do no harm: the stroke drawn next has to appear and be
        // undone as usual.
        level.Press(ui.revokeButton);

        level.DrawLineAcrossTheGap(height: 1f);
        var fresh = Assert.Single(level.Lines);
        level.Press(ui.revokeButton);
        level.Game.Host.RunFrame();
        Assert.Empty(level.Lines);
        // The variable still holds a reference, so this is true only through the == operator of
        // GameObject, which reports a destroyed object as null. Assert.Null would look at the bare
        // reference.
        Assert.True(fresh == null);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
    }
}
