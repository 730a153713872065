/*
 * Runs the round trip between the editor scene and the game scene without a window.
 * `OpenEditorOnANewLevel` makes a level with three stars through the editor's own screens, and
 * `TestPlay` starts it and waits until the player could draw. The tests then leave by Esc or by a
 * win, and check what the editor holds on return. The link between the scenes is the static
 * `EditorSession.Current`, which has to outlive both scene changes.
 */
using Game._Scripts.Editor;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Inputs;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Editor;

/// <summary>The editor scene headless: a new level, tried in the game scene and brought back by Esc or by the result card.</summary>
public class TestPlayTests
{
    /// <summary>
    /// The caller takes over the fixture and must dispose it. The editor system is looked up last,
    /// after the frames that follow the button press.
    /// </summary>
    private static (GameFixture Game, LevelEditorSystem Editor) OpenEditorOnANewLevel()
    {
        var game = new GameFixture();
        game.World.Scenes.LoadSceneNow(UserLevelPlay.EDITOR_SCENE_INDEX);
        game.Host.RunFrame();
        game.World.FindFirst<MyLevelsPanelSystem>()!.newButton!.OnClick.Invoke();
        game.Host.RunFrames(3);
        var document = EditorSession.Current!.Document;
        // The stars stand at 0.8 above flat ground, in the car's way, so the level can be won
        // without a line drawn.
        foreach (var x in new[] { -6f, 0f, 6f }) document.Place(PieceKind.Star, new(x, 0.8f));
        return (game, game.World.FindFirst<LevelEditorSystem>()!);
    }

    /// <summary>
    /// Expects the editor scene to be open with a playable level. One frame runs after the click
    /// before the game's state is first read; the wait then ends at the inspect phase or fails at
    /// its limit.
    /// </summary>
    private static void TestPlay(GameFixture game, LevelEditorSystem editor)
    {
        editor.testButton!.OnClick.Invoke();
        game.Host.RunFrame();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600));
    }

    [Fact]
    public void Esc_Should_BringTheTestPlayBack_ToTheSameLevel_WithItsHistory()
    {
        var (game, editor) = OpenEditorOnANewLevel();
        // A deconstructed tuple cannot be declared with `using`, so this second variable is what
        // disposes the fixture at the end of the test.
        using var _ = game;
        var session = EditorSession.Current!;
        // Text and version are taken before the play, because the session is a live object and
        // comparing it with itself afterwards would prove nothing.
        var before = EditorLevelFile.Write(session.Document.Level);
        int version = session.Document.Version;

        TestPlay(game, editor);
        game.Host.Input.TapKey(Key.Escape);
        game.Host.RunInput();
        game.Host.RunFrames(3);

        Assert.Equal(UserLevelPlay.EDITOR_SCENE_INDEX, game.World.Scenes.ActiveScene.BuildIndex);
        // Being the same object, not an equal copy, is what carries the undo history across.
        Assert.Same(session, EditorSession.Current);
        Assert.Equal((before, version), (EditorLevelFile.Write(session.Document.Level), session.Document.Version));
        Assert.True(session.Document.CanUndo);
        Assert.True(game.World.FindFirst<LevelEditorSystem>()!.editScreen!.ActiveSelf);
        Assert.Null(UserLevelPlay.Current);
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void AThreeStarWin_Should_ComeBackFromTheResultCard_AsTheWinOfThisVersion()
    {
        var (game, editor) = OpenEditorOnANewLevel();
        using var _ = game;

        TestPlay(game, editor);
        // Go is pressed with no line drawn; the car collects the three stars by driving.
        GameplayUiManager.Instance.GoButtonOnClick();
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.GameWin, 1200));
        GameplayUiManager.Instance.NextButtonOnClick();
        game.Host.RunFrames(3);

        Assert.Equal(UserLevelPlay.EDITOR_SCENE_INDEX, game.World.Scenes.ActiveScene.BuildIndex);
        Assert.True(EditorSession.Current!.HasWinOfThisVersion);
        // The win belongs to the editor session and must leave no stars in the saved progress of
        // the normal levels.
        Assert.Equal(0, global::Game._Scripts.Managers.SaveManager.Instance.LoadStarsForLevel(1, 0));
        Assert.Empty(game.Errors);
    }
}
