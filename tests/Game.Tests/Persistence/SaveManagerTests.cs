/*
 * Checks how progress and settings are kept in the preference store: key texts, defaults,
 * conversions, and which calls reach the file. Tests act through SaveManager.Instance and
 * GameSettings.Instance, which share the store of the current GameFixture, so a fixture must exist
 * before either is used. To see what was really saved, a test opens a second PreferenceStore on
 * the same file. Reading game.Store instead shows values in memory, saved or not. Unlocking and
 * resetting also need a card grid, because its size gives the number of levels.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.Persistence;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Persistence;

public class SaveManagerTests
{
    [Fact]
    public void EmptyStore_Should_ReadDefaults_ThroughManagerAndSettings()
    {
        using var game = new GameFixture(firstTimePlayer: true);
        var save = SaveManager.Instance;

        Assert.Equal(0, save.LoadStarsForLevel(1, 1));
        Assert.False(save.GetLevelCompletion(1, 1));
        Assert.Equal(1f, save.GetMusicVolume());
        Assert.Equal(0.01f, save.GetSensitivity());
        Assert.True(save.GetVibrationStatus());
        Assert.False(save.GetTutorialStatus());
        // -1 means that the menu has not stored a total yet.
        Assert.Equal(-1, save.GetTotalStageCount());
        Assert.Equal(-1, save.GetTotalLevelCount());
        Assert.True(GameSettings.Instance.CanVibrate);
        Assert.Equal(1f, GameSettings.Instance.Volume);
        Assert.Equal(0.01f, GameSettings.Instance.Sensitivity);
        // Reading a default must not write it, so the key is still missing after the reads above.
        Assert.False(game.Store.HasKey(SaveManager.MUSIC_VOLUME_KEY));
    }

    /// <summary>
    /// Any stored number but 1 has to read as false. The vibration rows matter most: that setting
    /// is true when its key is missing, so 0 and 5 show that a stored value is not replaced by the
    /// default.
    /// </summary>
    [Theory]
    [InlineData("COMPLETED_STAGE_1_LEVEL_1", 1, true)]
    [InlineData("COMPLETED_STAGE_1_LEVEL_1", 2, false)]
    [InlineData("TutorialStatus", 1, true)]
    [InlineData("TutorialStatus", -1, false)]
    [InlineData("VibrationStatus", 0, false)]
    [InlineData("VibrationStatus", 5, false)]
    public void Booleans_Should_ReadTrueOnlyForOne(string key, int stored, bool expected)
    {
        using var game = new GameFixture();
        game.Store.SetInt(key, stored);
        var save = SaveManager.Instance;

        // The last arm serves the completion key, whose text names stage 1, level 1.
        bool read = key switch
        {
            "TutorialStatus" => save.GetTutorialStatus(),
            "VibrationStatus" => save.GetVibrationStatus(),
            _ => save.GetLevelCompletion(1, 1),
        };

        Assert.Equal(expected, read);
    }

    /// <summary>
    /// The larger count wins: 2 then 3 gives 3, and 3 then 1 stays 3. The row finishing with 0
    /// stars must still mark the level completed.
    /// </summary>
    [Theory]
    [InlineData(0, 2, 2)]
    [InlineData(2, 3, 3)]
    [InlineData(3, 1, 3)]
    [InlineData(2, 0, 2)]
    public void StoreFinish_Should_WriteTheCompletionAndTheBetterStars_ToTheFile(int stored, int finished, int expected)
    {
        using var game = new GameFixture();
        var save = SaveManager.Instance;
        save.SaveStarsForLevel(3, 7, stored);

        save.StoreFinish(3, 7, finished);

        // A fresh store sees just what is on disk. The fallback -9 is a value no test writes, so a
        // missing key cannot pass for a stored 0 or 1.
        var reopened = new PreferenceStore(game.Store.FilePath, game.World.Log);
        Assert.Equal(1, reopened.GetInt("COMPLETED_STAGE_3_LEVEL_7", -9));
        Assert.Equal(expected, reopened.GetInt("StarsForStage_3_Level_7", -9));
    }

    [Fact]
    public void Setters_Should_WriteTheKeyTexts_AndSaveAtOnce()
    {
        using var game = new GameFixture();
        var save = SaveManager.Instance;

        save.SetLevelCompletion(2, 13, true);
        save.SaveStarsForLevel(2, 13, 2);
        save.SetMusicVolume(0.25f);
        save.SetSensitivity(0.5f);
        save.SetVibrationStatus(false);
        save.SetTutorialStatus(true);
        save.SetTotalStageCount(3);
        save.SetTotalLevelCount(24);
        // Volume and SetMusicVolume share one key, so this replaces the 0.25 from above and 0.75
        // is expected in the file.
        GameSettings.Instance.Volume = 0.75f;

        var reopened = new PreferenceStore(game.Store.FilePath, game.World.Log);
        Assert.Equal(1, reopened.GetInt("COMPLETED_STAGE_2_LEVEL_13", -9));
        Assert.Equal(2, reopened.GetInt("StarsForStage_2_Level_13", -9));
        Assert.Equal(0.75f, reopened.GetFloat("MusicVolume", -9));
        Assert.Equal(0.5f, reopened.GetFloat("Sensitivity", -9));
        // Booleans are stored as the integers 0 and 1.
        Assert.Equal(0, reopened.GetInt("VibrationStatus", -9));
        Assert.Equal(1, reopened.GetInt("TutorialStatus", -9));
        Assert.Equal(3, reopened.GetInt("StageCount", -9));
        Assert.Equal(24, reopened.GetInt("LevelCount", -9));
        Assert.True(save.GetLevelCompletion(2, 13));
        Assert.Equal(0.75f, GameSettings.Instance.Volume);
    }

    // What a hand-edited or damaged file can hold: a setting reads as stored, only NaN and infinity read as the default.
    [Theory]
    [InlineData("MusicVolume", "\"NaN\"", 1f, 1)]
    [InlineData("MusicVolume", "\"Infinity\"", 1f, 1)]
    [InlineData("MusicVolume", "5", 5f, 0)]
    [InlineData("MusicVolume", "-2", -2f, 0)]
    [InlineData("MusicVolume", "0.3", 0.3f, 0)]
    [InlineData("Sensitivity", "\"NaN\"", 0.01f, 1)]
    [InlineData("Sensitivity", "\"-Infinity\"", 0.01f, 1)]
    [InlineData("Sensitivity", "0.02", 0.02f, 0)]
    [InlineData("Sensitivity", "1", 1f, 0)]
    [InlineData("Sensitivity", "0", 0f, 0)]
    [InlineData("Sensitivity", "0.012", 0.012f, 0)]
    public void StoredSetting_Should_ReadAsStored_AndWarnOnceWhenNotFinite(string key, string json, float expected, int warnings)
    {
        using var game = new GameFixture();
        // Doubled braces print as single ones, giving for example
        // {"ints":{},"floats":{"MusicVolume":5}}. NaN and the infinities are quoted because JSON
        // has no number for them.
        File.WriteAllText(game.Store.FilePath, $"{{\"ints\":{{}},\"floats\":{{\"{key}\":{json}}}}}");
        // The game's store was made before the file was written, so a new one is put in its place
        // to load it.
        game.World.Preferences = new PreferenceStore(game.Store.FilePath, game.World.Log);

        float Read() => key == "MusicVolume" ? GameSettings.Instance.Volume : GameSettings.Instance.Sensitivity;

        // Two reads with at most one warning show that the warning is not repeated for each read.
        Assert.Equal([expected, expected], new[] { Read(), Read() });
        var lines = game.Log.Lines.Where(l => l.Level == Inkroad.Engine.Logging.LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(warnings, lines.Count);
        // The lines are checked by their start, which names the key at fault.
        if (warnings > 0) Assert.StartsWith($"Preference \"{key}\" holds ", lines[0]);
        Assert.Empty(game.Errors);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void SettingSetters_Should_RefuseValuesThatAreNotFinite(float value)
    {
        using var game = new GameFixture();
        // Known finite values come first, so that a refused write can be told from one that fell
        // back to the default.
        GameSettings.Instance.Volume = 0.4f;
        GameSettings.Instance.Sensitivity = 0.008f;

        GameSettings.Instance.Volume = value;
        GameSettings.Instance.Sensitivity = value;

        var reopened = new PreferenceStore(game.Store.FilePath, game.World.Log);
        Assert.Equal((0.4f, 0.008f), (reopened.GetFloat("MusicVolume"), reopened.GetFloat("Sensitivity")));
        Assert.Equal((0.4f, 0.008f), (GameSettings.Instance.Volume, GameSettings.Instance.Sensitivity));
        // One warning from each of the two setters.
        Assert.Equal(2, game.Log.Lines.Count(l => l.Level == Inkroad.Engine.Logging.LogLevel.Warning && l.Text.EndsWith("; it keeps its value.")));
    }

    /// <summary>
    /// The counterpart of StoreFinish: this setter writes what it is given and does not compare it
    /// with the stored count.
    /// </summary>
    [Fact]
    public void SaveStarsForLevel_Should_OverwriteEvenWithFewer()
    {
        using var game = new GameFixture();
        SaveManager.Instance.SaveStarsForLevel(1, 1, 3);

        SaveManager.Instance.SaveStarsForLevel(1, 1, 2);

        Assert.Equal(2, SaveManager.Instance.LoadStarsForLevel(1, 1));
    }

    /// <summary>A menu card grid of groups of cards, as the level list counts it.</summary>
    private static void MakeCardGrid(int cards)
    {
        var grid = new GameObject("grid");
        for (int i = 0; i < cards; i++)
        {
            // A new group starts at every eighth card, and other cards join the newest group. 24
            // cards make three groups of 8, and 20 make 8, 8 and 4, so counting the grid's direct
            // children would not give the number of levels.
            var group = i % 8 == 0 ? new GameObject("group") : grid.Transform.GetChild(grid.Transform.ChildCount - 1).GameObject;
            if (i % 8 == 0) group.Transform.SetParent(grid.Transform);
            new GameObject("card").Transform.SetParent(group.Transform);
        }
        // The level count is taken from this grid, so it must be set before UnlockChapter or
        // ResetAllStars is called.
        LevelInfoManager.Instance.cardPrent = grid;
    }

    [Fact]
    public void UnlockChapter_Should_WriteCompletionAndThreeStars_ForThatStageOnly_WithoutSaving()
    {
        using var game = new GameFixture();
        MakeCardGrid(24);

        SaveManager.Instance.UnlockChapter(2);

        for (int l = 1; l <= 24; l++)
        {
            Assert.True(SaveManager.Instance.GetLevelCompletion(2, l));
            Assert.Equal(3, SaveManager.Instance.LoadStarsForLevel(2, l));
            // The neighbours are checked by key, because a read would return the same default for
            // a missing key as for a stored zero.
            Assert.False(game.Store.HasKey($"COMPLETED_STAGE_1_LEVEL_{l}"));
            Assert.False(game.Store.HasKey($"StarsForStage_3_Level_{l}"));
        }
        Assert.False(game.Store.HasKey("COMPLETED_STAGE_2_LEVEL_25"));
        // The values above are readable from memory, yet no file exists, so a caller that wants
        // them kept has to save.
        Assert.False(File.Exists(game.Store.FilePath));
    }

    [Fact]
    public void ResetAllStars_Should_ClearCountedStars_AllCompletionsAndTutorial()
    {
        using var game = new GameFixture();
        // The grid is smaller than the 24 levels stored below, which separates the two rules:
        // stars are cleared up to the grid's count, completions beyond it as well.
        MakeCardGrid(20);
        for (int s = 1; s <= 3; s++)
            for (int l = 1; l <= 24; l++)
            {
                game.Store.SetInt($"StarsForStage_{s}_Level_{l}", 3);
                game.Store.SetInt($"COMPLETED_STAGE_{s}_LEVEL_{l}", 1);
            }
        game.Store.SetInt("TutorialStatus", 1);

        SaveManager.Instance.ResetAllStars();

        var reopened = new PreferenceStore(game.Store.FilePath, game.World.Log);
        for (int s = 1; s <= 3; s++)
            for (int l = 1; l <= 24; l++)
            {
                // Levels 21 to 24 keep their three stars, while their completion is cleared.
                Assert.Equal(l <= 20 ? 0 : 3, reopened.GetInt($"StarsForStage_{s}_Level_{l}", -9));
                Assert.Equal(0, reopened.GetInt($"COMPLETED_STAGE_{s}_LEVEL_{l}", -9));
            }
        Assert.Equal(0, reopened.GetInt("TutorialStatus", -9));
    }
}
