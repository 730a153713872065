using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Engine.Templates;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Core;

/// <summary>
/// A scene's manager put into a level template by mistake: one error line with the file and the
/// place, the level's copy is left disabled, the scene's own manager runs the level as always.
/// </summary>
public class SecondManagerTests
{
    /// <summary>The shipped resources, with level 1-1's root also carrying the given component.</summary>
    private static void WithLevel11RootHolding(GameFixture game, string component)
    {
        var folder = Path.Combine(game.DataFolder, "Resources");
        foreach (var file in Directory.EnumerateFiles(ContentCatalog.ResourcesFolder, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(folder, Path.GetRelativePath(ContentCatalog.ResourcesFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
        var level = Path.Combine(folder, "Levels", "Stage1", "1-1.json");
        const string root = "\"name\": \"Level 1-1\",";
        var text = File.ReadAllText(level);
        Assert.Contains(root, text);
        File.WriteAllText(level, text.Replace(root, root + " \"components\": [ { \"type\": \"" + component + "\" } ],"));
        game.World.Resources = ResourceLoader.FromFolder(folder);
    }

    [Theory]
    [InlineData("GameManager")]
    [InlineData("GameplayUiManager")]
    public void ManagerInALevel_Should_BeOneErrorLine_AndLeaveTheScenesOwnRunningTheLevel(string component)
    {
        using var game = new GameFixture();
        WithLevel11RootHolding(game, component);

        game.OpenLevel(1, 1);
        var levelRoot = game.World.FindWithTag("LevelCreator")!.Transform.Parent!.GameObject;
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
