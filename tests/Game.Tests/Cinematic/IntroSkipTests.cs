using System.Numerics;
using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Cinematic;

public class IntroSkipTests
{
    /// <summary>
    /// Record equality compares the members by value, so a new member here joins both comparisons
    /// in the skip test.
    /// </summary>
    private sealed record Landing(GameState State, Vector3 Camera, float Size, Vector3 Target, bool HudShown, bool HandAccepts, bool DrawAccepts, int Tweens);

    private static Landing Read(GameFixture game)
    {
        var camera = CameraManager.Camera!;
        var ui = GameplayUiManager.Instance;
        return new Landing(GameManager.Instance.GetGameState(), Round(camera.Transform.Position), MathF.Round(camera.OrthographicSize, 4),
            Round(camera.GetComponent<CameraMovement>()!.targetPosition), ui.hud!.ActiveSelf,
            ui.handButton!.IsInteractable, ui.drawButton!.IsInteractable, game.World.Tweens.Count);
    }

    /// <summary>
    /// Landing compares floats exactly, so positions are rounded to four decimals to keep tiny
    /// differences between a jump and a glide from failing the test.
    /// </summary>
    private static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 4), MathF.Round(v.Y, 4), MathF.Round(v.Z, 4));

    private static Landing Unskipped()
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        return Read(game);
    }

    [Theory]
    [InlineData(0.5, "click")]
    [InlineData(1.6, "click")]
    [InlineData(0.2, "space")]
    [InlineData(2.0, "space")]
    [InlineData(1.0, "escape")]
    [InlineData(3.0, "escape")]
    public void Skip_Should_LandInTheInspectPhase_AsTheWholeFlightDoes(double after, string how)
    {
        var expected = Unskipped();
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        game.Host.RunSeconds(after);
        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());

        switch (how)
        {
            case "click": game.Host.Input.Press(new Vector2(1480, 720)); break;
            case "space": game.Host.Input.KeyDown(Key.Space); break;
            default: game.Host.Input.KeyDown(Key.Escape); break;
        }
        game.Host.RunFrame();

        Assert.Equal(expected, Read(game));
        // Nothing of the flight is left to act later: the same view a second on, and no pause from the Esc.
        game.Host.Input.Release().KeyUp(Key.Space).KeyUp(Key.Escape);
        // Even the skip at 0.2 s is carried to 3.7 s, past the 3.15 s at which the unskipped
        // flight would have handed over.
        game.Host.RunSeconds(3.5);
        // The tween count is copied from the game itself, which leaves it out of this comparison;
        // the state, view, HUD and buttons must still match.
        Assert.Equal(expected with { Tweens = Read(game).Tweens }, Read(game));
    }

    [Theory]
    [InlineData(Key.LeftAlt, Key.Space)]
    [InlineData(Key.LeftSuper, Key.Escape)]
    [InlineData(Key.RightControl, Key.Space)]
    public void KeyWithAModifier_Should_NotSkip(Key modifier, Key key)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        game.Host.RunSeconds(0.5);

        // The modifier goes down first and comes up last, so it is held for the whole press of the
        // key.
        game.Host.Input.KeyDown(modifier).KeyDown(key).KeyUp(key).KeyUp(modifier);
        game.Host.RunInput();

        Assert.Equal(GameState.Cinematic, GameManager.Instance.GetGameState());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void SkipCaption_Should_ShowWhileTheFlightRuns_AndGoWithIt(bool skipped)
    {
        using var game = new GameFixture();
        game.OpenLevel(1, 1);
        var flight = game.World.FindFirst<CinematicSystem>()!;
        game.Host.RunSeconds(0.3);
        Assert.True(flight.skipCaption!.ActiveInHierarchy);
        Assert.Equal(global::Game._Scripts.UI.Prompts.SkipIntro, flight.skipCaptionLabel!.Content);

        if (skipped) game.Host.Input.TapKey(Key.Space);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        Assert.False(flight.skipCaption.ActiveInHierarchy);
    }
}
