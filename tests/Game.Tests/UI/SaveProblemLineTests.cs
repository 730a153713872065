/*
 * Makes saving fail for real by putting a directory at the preference file's path, then reads the
 * menu's warning line after a frame. Failures and good saves are triggered through SaveManager,
 * and Shown reduces the line's state to its text, or null while it is hidden.
 */
using Game._Scripts.Managers;
using Game._Scripts.UI;
using Inkroad.Engine.Persistence;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.UI;

/// <summary>The menu's line while progress cannot be saved: a folder where prefs.json belongs, then fixed, then back.</summary>
public class SaveProblemLineTests
{
    private const string Folder = "Progress cannot be saved: there is a folder where the file should be";

    /// <summary>
    /// Runs a frame first so that the line can react to the latest save, and fails unless the scene
    /// holds exactly one such line.
    /// </summary>
    private static string? Shown(GameFixture game)
    {
        game.Host.RunFrame();
        var shower = Assert.Single(game.World.FindAll<SaveProblemLine>());
        return shower.line!.ActiveSelf ? shower.label!.Content : null;
    }

    [Fact]
    public void Menu_Should_ShowTheLineWhileSavingFails_AndHideItAfterAGoodSave()
    {
        using var game = new GameFixture();
        var path = game.Store.FilePath;
        Directory.CreateDirectory(path);
        // The store must be replaced before the scene loads, so the menu already meets the blocked
        // path.
        game.World.Preferences = new PreferenceStore(path, game.World.Log);
        game.World.Scenes.LoadSceneNow(0);

        Assert.Equal(Folder, Shown(game));

        Directory.Delete(path);
        SaveManager.Instance.SetVibrationStatus(false);
        Assert.Null(Shown(game));

        // The good save left a file here, and a directory cannot be created over it.
        File.Delete(path);
        Directory.CreateDirectory(path);
        SaveManager.Instance.SetVibrationStatus(true);
        Assert.Equal(Folder, Shown(game));
        // One error is expected for the whole test, although the line appears in two separate
        // failing periods.
        Assert.Single(game.Errors);
    }

    [Fact]
    public void Menu_Should_ShowNoLine_WhileSavingWorks()
    {
        using var game = new GameFixture();
        game.World.Scenes.LoadSceneNow(0);
        SaveManager.Instance.SetVibrationStatus(false);

        Assert.Null(Shown(game));
        Assert.Empty(game.Errors);
    }
}
