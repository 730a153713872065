/*
 * Checks how the stored stage and level choice becomes a level in the game scene, and what is
 * reported to analytics. The tests write the choice to the preference store, directly or through
 * SceneLoaderManager, then load scene 1 for the game or scene 0 for the menu. They read the
 * outcome from the world, the error log and the events kept by the recording sender.
 */
using Game._Scripts.Managers;
using Game._Scripts.Platform.Analytics;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Core;

public class LevelLoadingTests
{
    /// <summary>
    /// The cast relies on the fixture having registered a recording sender; with another kind it
    /// would throw.
    /// </summary>
    private static IReadOnlyList<AnalyticsEvent> Sent(GameFixture game) =>
        ((RecordingAnalyticsSender)game.World.Services.Find<IAnalyticsSender>()!).Sent;

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 12)]
    public void GameScene_Should_MakeStoredLevel_AndReportItsStart(int stage, int level)
    {
        using var game = new GameFixture();

        game.OpenLevel(stage, level);

        Assert.NotNull(game.World.FindWithTag("LevelCreator"));
        // The level is the scene's second root object, so a change in the order in which roots are
        // made breaks this line.
        Assert.Equal($"Level {stage}-{level}", game.World.Scenes.ActiveScene.GetRoot(1).Name);
        // Beside the advert flow's own events: on any level but the first, it reports its show.
        Assert.Equal([new ProgressionEvent(ProgressionStatus.Start, $"{stage}", $"{level}")], Sent(game).OfType<ProgressionEvent>());
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(null, null, "Levels/Stage1/1-0", "1", "0")]
    [InlineData(3, 25, "Levels/Stage3/3-25", "3", "25")]
    public void MissingTemplate_Should_LogThreeLines_AndReportNoStart(int? stage, int? level, string path, string storedStage, string storedLevel)
    {
        using var game = new GameFixture();
        // A null leaves the key unset, so the first case runs on the defaults, stage 1 and level
        // 0, and asks for 1-0, which has no template.
        if (stage is int s) game.Store.SetInt(SceneLoaderManager.SELECTED_STAGE_INDEX, s);
        if (level is int l) game.Store.SetInt(SceneLoaderManager.SELECTED_LEVEL_INDEX, l);

        game.World.Scenes.LoadSceneNow(1);

        Assert.Equal(
            ["Prefab could not be found at " + path, "Stage Index: " + storedStage, "Prefab Index: " + storedLevel],
            game.Errors.Take(3));
        Assert.Contains("There is no object named LevelCreator in the scene.", game.Errors);
        Assert.DoesNotContain(game.World.Services.Find<IAnalyticsSender>() is RecordingAnalyticsSender r ? r.Sent : [], e => e is ProgressionEvent);
    }

    [Fact]
    public void MenuScene_Should_MakeNoLevel_WhateverIsStored()
    {
        using var game = new GameFixture();
        game.Store.SetInt(SceneLoaderManager.SELECTED_LEVEL_INDEX, 1);
        game.World.Scenes.LoadSceneNow(0);

        // The returned index is ignored; the call makes sure the loader has been reached in the
        // menu before the world is searched for a level.
        SceneLoaderManager.Instance.GetSelectedStageIndex();

        Assert.Null(game.World.FindWithTag("LevelCreator"));
    }

    [Fact]
    public void Selection_Should_SaveAtOnce_AndReadDefaults()
    {
        using var game = new GameFixture();
        Assert.Equal((1, 0), (SceneLoaderManager.Instance.GetSelectedStageIndex(), SceneLoaderManager.Instance.GetSelectedLevelPrefabIndex()));

        SceneLoaderManager.Instance.SetSelectedStageIndex(2);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(7);

        // A second store opened on the same file sees just what has been written to disk, and
        // nothing here asks for a save, so the setters must have done it. The literal keys also
        // pin the names under which players' choices are stored.
        var reopened = new Inkroad.Engine.Persistence.PreferenceStore(game.Store.FilePath, game.World.Log);
        Assert.Equal((2, 7), (reopened.GetInt("SelectedStageIndex"), reopened.GetInt("SelectedLevelIndex")));
    }
}
