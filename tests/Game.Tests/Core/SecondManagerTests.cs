using Game._Scripts.Managers.InGame;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Core;

/// <summary>
/// A scene's manager put into a level template by mistake: one error line with the file and the
/// place, the level's copy is left disabled, the scene's own manager runs the level as always.
/// </summary>
public class SecondManagerTests
{
    [Theory]
    [InlineData("GameManager")]
    [InlineData("GameplayUiManager")]
    public void ManagerInALevel_Should_BeOneErrorLine_AndLeaveTheScenesOwnRunningTheLevel(string component)
    {
        // The shipped resources, with level 1-1's root also carrying the given component.
        using var content = new ContentCopy();
        content.Replace("Levels/Stage1/1-1", "\"name\": \"Level 1-1\",", "\"name\": \"Level 1-1\", \"components\": [ { \"type\": \"" + component + "\" } ],");
        using var game = new GameFixture(content.Root);

        game.OpenLevel(1, 1);
        var levelRoot = game.World.FindWithTag("LevelCreator")!;
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameManager.GameState.InspectPhase, 600));
        GameplayUiManager.Instance.DrawButtonOnClick();
        game.Host.RunFrame();

        var error = Assert.Single(game.Errors);
        Assert.Contains("1-1", error);
        Assert.EndsWith($"at $.root.components[0]: a {component} is made by the scene, once, never by a template; this one is left disabled", error);
        Assert.Equal(GameManager.GameState.DrawPhase, GameManager.Instance.GetGameState());
        Assert.NotSame(levelRoot, GameManager.Instance.GameObject);
        Assert.NotSame(levelRoot, GameplayUiManager.Instance.GameObject);
        Assert.True(GameplayUiManager.Instance.hud!.ActiveSelf);
    }
}
