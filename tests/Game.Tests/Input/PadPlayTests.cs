/*
 * Drives the game with a scripted gamepad on a headless host and checks drawing, HUD buttons,
 * undo, pause, view control and a whole level won. Each test builds its own screen, wraps that
 * screen's host in a PadDriver, sends input through it, then reads game state, lines or camera
 * values. Input queued directly on the host has to be followed by RunInput before its effect can
 * be read, and several tests run one more frame first. Strokes come only after the draw phase has
 * been entered.
 */
using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Levels;
using Inkroad.Game.Tests.Menu;
using Inkroad.Game.Tests.UI;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Input;

public class PadPlayTests
{
    /// <summary>
    /// Adds a listener that counts in a captured local and returns a reader for it, so each button
    /// gets its own counter. Clicks made before this call are not counted.
    /// </summary>
    private static Func<int> CountClicks(Button button)
    {
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        return () => clicks;
    }

    private static Vector2[] LinePoints(GameObject line)
    {
        var renderer = line.GetComponentInChildren<LineRenderer>()!;
        return Enumerable.Range(0, renderer.PositionCount).Select(i => { var p = renderer.GetPosition(i); return new Vector2(p.X, p.Y); }).ToArray();
    }

    [Fact]
    public void AStrokeWithTheStickAndA_Should_HaveThePointsOfTheSamePathDrawnWithThePointer()
    {
        using var level = new HudLevel();
        var pad = new PadDriver(level.Game.Host);
        level.Press(level.Ui.drawButton);
        var corners = new[] { new Vector2(700, 500), new Vector2(1200, 520), new Vector2(1500, 800) };

        // The returned path holds the cursor position after each input frame, not just the three
        // corners. Dragging the pointer along it therefore replays the same samples, which makes
        // the two lines comparable.
        var path = pad.Stroke(corners);
        level.Game.Host.RunFrame();
        var byPad = LinePoints(Assert.Single(level.Lines));
        level.Game.Host.Input.Drag(path);
        level.Game.Host.RunInput();
        level.Game.Host.RunFrame();
        // The pad's line is still in the level at index 0, so the pointer's line is the second
        // one.
        var byPointer = LinePoints(level.Lines[1]);

        float spacing = DrawManagerResolution();
        Assert.True(byPad.Length > 5);
        // The two lines may differ by one point in length, so points are not compared by index.
        // Each pad point only needs some pointer point within one drawing resolution of it.
        Assert.InRange(byPad.Length, byPointer.Length - 1, byPointer.Length + 1);
        foreach (var p in byPad) Assert.True(byPointer.Min(q => Vector2.Distance(p, q)) <= spacing, $"{p} has no pointer point near it");
    }

    private static float DrawManagerResolution() => global::Game._Scripts.Drawing.DrawManager.Instance.resolution;

    [Theory]
    [InlineData(PadButton.LeftBumper, false, "Draw", GameState.DrawPhase)]
    [InlineData(PadButton.RightBumper, false, "Inspect", GameState.InspectPhase)]
    [InlineData(PadButton.LeftBumper, true, "Nitro", GameState.InRace)]
    [InlineData(PadButton.RightBumper, true, "Balloon", GameState.InRace)]
    [InlineData(PadButton.View, false, "GO", GameState.InRace)]
    [InlineData(PadButton.Start, false, "Pause", GameState.Pause)]
    [InlineData(PadButton.Start, true, "Pause", GameState.Pause)]
    public void PadButtons_Should_PressTheirHudButton_WhereAPointerCould(PadButton button, bool inRace, string pressed, GameState after)
    {
        using var level = new HudLevel();
        var ui = level.Ui;
        var pad = new PadDriver(level.Game.Host);
        // The right bumper cases first leave the inspect phase, since otherwise a change to
        // InspectPhase would prove nothing.
        if (button == PadButton.RightBumper) level.Press(ui.drawButton);
        if (inRace) level.Press(ui.goButton);
        var buttons = new[] { ui.drawButton!, ui.handButton!, ui.boostButton!, ui.balloonButton!, ui.goButton!, ui.pauseButton! };
        // Counters are attached after the setup presses above, so only clicks caused by the pad
        // tap are seen.
        var clicks = buttons.Select(CountClicks).ToArray();

        pad.Tap(button);

        // Comparing the whole list of clicked names also fails the test if the tap presses a
        // second button. The left bumper, for example, must give only "Draw" before the race and
        // only "Nitro" in it.
        Assert.Equal([pressed], buttons.Where((_, i) => clicks[i]() > 0).Select(b => b.GameObject.Name));
        Assert.Equal(after, HudLevel.State);
    }

    [Fact]
    public void XAndY_Should_UndoTheLastLineAndClearThemAll_AndStartShouldPauseAndContinue()
    {
        using var level = new HudLevel();
        var pad = new PadDriver(level.Game.Host);
        pad.Tap(PadButton.LeftBumper);
        pad.Stroke([new(1400, 600), new(1800, 600)]);
        pad.Stroke([new(1400, 700), new(1800, 700)]);
        pad.Stroke([new(1400, 800), new(1800, 800)]);
        level.Game.Host.RunFrame();
        var lines = level.Lines;
        Assert.Equal(3, lines.Length);

        pad.Tap(PadButton.X);
        level.Game.Host.RunFrame();
        // The first two lines must survive as they were and in the same order, so X has to remove
        // the newest one.
        Assert.Equal(lines[..2], level.Lines);
        pad.Tap(PadButton.Y);
        level.Game.Host.RunFrame();
        Assert.Empty(level.Lines);

        pad.Tap(PadButton.Start);
        Assert.Equal(GameState.Pause, HudLevel.State);
        // The second press must return to the draw phase that was paused, not to the inspect
        // phase.
        pad.Tap(PadButton.Start);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
    }

    [Fact]
    public void TheRightStickAndTheTriggers_Should_PanAndZoomTheView_WhileDrawing()
    {
        using var level = new HudLevel();
        var pad = new PadDriver(level.Game.Host);
        pad.Tap(PadButton.LeftBumper);
        var camera = Camera.Main!;
        var before = camera.Transform.Position;
        float size = camera.OrthographicSize;

        pad.Hold(PadAxis.RightX, 1f, 20);
        Assert.True(camera.Transform.Position.X > before.X, "pushed right, the view should move right");
        pad.Hold(PadAxis.LeftTrigger, 1f, 20);
        Assert.True(camera.OrthographicSize > size, "the left trigger should zoom out");
        float zoomedOut = camera.OrthographicSize;
        pad.Hold(PadAxis.RightTrigger, 1f, 20);
        // Compared with the zoomed-out size, not the starting one, because the left trigger has
        // already changed the view.
        Assert.True(camera.OrthographicSize < zoomedOut, "the right trigger should zoom in");
    }

    [Fact]
    public void TheCursor_Should_SpeedUpWhileHeld_AndFollowThePanSpeedSetting()
    {
        using var level = new HudLevel();
        var pad = new PadDriver(level.Game.Host);
        pad.Tap(PadButton.LeftBumper);
        var host = level.Game.Host;
        // How far ten frames of a full push to the right go, after holding it for some frames; then back.
        float Moved(int heldBefore = 0)
        {
            // The warm-up frames run before the start position is read, so they build up speed
            // without adding to the measured distance. The way back lasts longer than the way out,
            // 20 frames against 10 or 50 against 40, and ends with the stick released so that the
            // next call starts from rest.
            host.Input.SetPadAxis(PadAxis.LeftX, 1f).Idle(heldBefore);
            host.RunInput();
            float from = pad.Cursor.X;
            host.Input.Idle(10);
            host.RunInput();
            float step = pad.Cursor.X - from;
            host.Input.SetPadAxis(PadAxis.LeftX, -1f).Idle(20 + heldBefore).SetPadAxis(PadAxis.LeftX, 0f);
            host.RunInput();
            return step;
        }

        // This unheld push is the baseline for the rest of the test. The repeat must match it to
        // one decimal place.
        float first = Moved();
        // Let go in between, it starts again from the slow speed.
        Assert.Equal(first, Moved(), 1);
        Assert.True(Moved(heldBefore: 30) > first * 1.3f, "held longer, the cursor should go faster");

        GameSettings.Instance.Sensitivity = SaveManager.SENSITIVITY_MAX;
        level.Game.Host.RunFrame();
        Assert.True(Moved() > first * 1.5f, "a higher pan speed should move the cursor further");
    }

    [Fact]
    public void Level12_Should_BeWonWithThePadAlone_FromItsCardToTheWinCard()
    {
        using var menu = new MenuScreen();
        SaveManager.Instance.SetLevelCompletion(1, 1, true);
        var host = menu.Game.Host;
        var nav = new FocusNavigation(host, pad: true);
        var pad = new PadDriver(host);
        // The flag latches: one switch to mouse and keys at any moment keeps it true until the
        // final assertion. It is subscribed before the first menu step so that the menu is covered
        // too.
        bool pointerUsed = false;
        host.World.Input.DeviceChanged += d => pointerUsed |= d == InputDevice.MouseAndKeys;

        nav.To("WhisperingWoods");
        nav.Press();
        nav.To("Level 2");
        nav.Press();
        Assert.Equal("1-2", $"{LevelCreatorEditorOnly.Instance.stageCount}-{LevelCreatorEditorOnly.Instance.levelCount}");
        pad.Tap(PadButton.A);
        Assert.True(host.RunUntil(() => HudLevel.State == GameState.InspectPhase, 600));

        // Zooming out comes before drawing, and the extra 60 frames let the view settle. The
        // strokes are turned into screen points afterwards, so a view still moving would put them
        // in the wrong place.
        pad.Hold(PadAxis.LeftTrigger, 1f, 60);
        host.RunFrames(60);
        pad.Tap(PadButton.LeftBumper);
        Assert.Equal(GameState.DrawPhase, HudLevel.State);
        foreach (var stroke in StoredSolution.Load("1-2").Strokes)
            pad.Stroke(LevelReplay.ScreenPoints(stroke).ToList());
        pad.Tap(PadButton.View);
        // The limit is 1200 frames, after which RunUntil gives up and the test fails.
        Assert.True(host.RunUntil(() => HudLevel.State == GameState.GameWin, 60 * 20), "the car should reach the finish");

        Assert.False(pointerUsed);
    }
}
