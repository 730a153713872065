using Game._Scripts.Managers.InGame;
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.Persistence;

namespace Game._Scripts.Managers;

/// <summary>
/// The one way into what survives a restart: progress per level, the menu's totals, the tutorial
/// status and the three settings. Holds nothing itself: every read goes to the store, and every
/// setter saves at once.
/// </summary>
public sealed class SaveManager : Singleton<SaveManager>
{
    public const string STAR_KEY = "StarsForStage_{0}_Level_{1}";
    public const string COMPLETED_STAGE_LEVEL_KEY = "COMPLETED_STAGE_{0}_LEVEL_{1}";
    public const string MUSIC_VOLUME_KEY = "MusicVolume";
    public const string SENSITIVITY_KEY = "Sensitivity";
    public const string VIBRATION_STATUS_KEY = "VibrationStatus";
    public const string TOTAL_STAGE_COUNT = "StageCount";
    public const string TOTAL_LEVEL_COUNT = "LevelCount";
    public const string TUTORIAL_COMPLETE = "TutorialStatus";
    /// <summary>Integer 1 once a skill's race hint has been shown; {0} is the skill's name.</summary>
    public const string SKILL_HINT_SHOWN_KEY = "SkillHintShown_{0}";
    /// <summary>Float, the volume of effect sounds beside the music volume.</summary>
    public const string EFFECTS_VOLUME_KEY = "EffectsVolume";

    // The ranges of the settings screen's sliders. A stored value outside reads as stored; the slider shows it at its nearest end.
    public const float MUSIC_VOLUME_MIN = 0f;
    public const float MUSIC_VOLUME_MAX = 1f;
    public const float SENSITIVITY_MIN = 0.003f;
    public const float SENSITIVITY_MAX = 0.017f;

    // Completions are cleared at least this far in every stage, however few levels the menu counts.
    private const int COMPLETION_LEVEL_RANGE = 24;

    private PreferenceStore Store => World.Preferences;

    public void SetLevelCompletion(int stageNumber, int levelNumber, bool isCompleted) =>
        SetAndSave(Key(COMPLETED_STAGE_LEVEL_KEY, stageNumber, levelNumber), isCompleted ? 1 : 0);

    public bool GetLevelCompletion(int stageNumber, int levelNumber) =>
        Store.GetInt(Key(COMPLETED_STAGE_LEVEL_KEY, stageNumber, levelNumber), 0) == 1;

    // Only the full progress reset below uses it.
    private void ResetAllLevelCompletions()
    {
        foreach (var stage in StageList.Current.Stages)
            for (int l = 1; l <= Math.Max(COMPLETION_LEVEL_RANGE, stage.LevelCount); l++)
                SetLevelCompletion(stage.Number, l, false);
    }

    public void SaveStarsForLevel(int stageNumber, int levelNumber, int starCount) =>
        SetAndSave(Key(STAR_KEY, stageNumber, levelNumber), starCount);

    /// <summary>A finish: the level counts as completed and keeps the better of its stored and new stars, both in one flushed save.</summary>
    public void StoreFinish(int stageNumber, int levelNumber, int starCount)
    {
        Store.SetInt(Key(COMPLETED_STAGE_LEVEL_KEY, stageNumber, levelNumber), 1);
        string stars = Key(STAR_KEY, stageNumber, levelNumber);
        if (starCount > Store.GetInt(stars, 0)) Store.SetInt(stars, starCount);
        Store.Save();
    }

    public int LoadStarsForLevel(int stageNumber, int levelNumber) =>
        Store.GetInt(Key(STAR_KEY, stageNumber, levelNumber), 0);

    public void ResetAllStars()
    {
        foreach (var stage in StageList.Current.Stages)
            for (int l = 1; l <= LevelInfoManager.Instance.GetLevelCount(); l++)
                Store.SetInt(Key(STAR_KEY, stage.Number, l), 0);
        SetTutorialStatus(false);
        ResetAllLevelCompletions();
        Store.Save();
    }

    public void SetMusicVolume(float volume) => SetSetting(MUSIC_VOLUME_KEY, volume);
    public float GetMusicVolume() => Store.GetFiniteFloat(MUSIC_VOLUME_KEY, 1f);

    public void SetEffectsVolume(float volume) => SetSetting(EFFECTS_VOLUME_KEY, volume);
    public float GetEffectsVolume() => Store.GetFiniteFloat(EFFECTS_VOLUME_KEY, 1f);

    public void SetSkillHintShown(string skill) => SetAndSave(SkillHintKey(skill), 1);
    public bool GetSkillHintShown(string skill) => Store.GetInt(SkillHintKey(skill), 0) == 1;

    public void SetTotalStageCount(int count) => SetAndSave(TOTAL_STAGE_COUNT, count);
    public int GetTotalStageCount() => Store.GetInt(TOTAL_STAGE_COUNT, -1);

    public void SetTotalLevelCount(int count) => SetAndSave(TOTAL_LEVEL_COUNT, count);
    public int GetTotalLevelCount() => Store.GetInt(TOTAL_LEVEL_COUNT, -1);

    public void SetSensitivity(float sensitivity) => SetSetting(SENSITIVITY_KEY, sensitivity);
    public float GetSensitivity() => Store.GetFiniteFloat(SENSITIVITY_KEY, 0.01f);

    /// <summary>Marks every level of stage i completed with three stars; the next save of the store writes them.</summary>
    public void UnlockChapter(int i)
    {
        for (int l = 1; l <= LevelInfoManager.Instance.GetLevelCount(); l++)
        {
            Store.SetInt("COMPLETED_STAGE_" + i + "_LEVEL_" + l, 1);
            Store.SetInt(Key(STAR_KEY, i, l), 3);
        }
    }

    public void SetVibrationStatus(bool status) => SetAndSave(VIBRATION_STATUS_KEY, status ? 1 : 0);
    public bool GetVibrationStatus() => Store.GetInt(VIBRATION_STATUS_KEY, 1) == 1;

    public void SetTutorialStatus(bool status) => SetAndSave(TUTORIAL_COMPLETE, status ? 1 : 0);
    public bool GetTutorialStatus() => Store.GetInt(TUTORIAL_COMPLETE, 0) == 1;

    private static string SkillHintKey(string skill) => string.Format(System.Globalization.CultureInfo.InvariantCulture, SKILL_HINT_SHOWN_KEY, skill);

    // A finish reads and writes three level keys in the frame it happens; each is made once, so that frame makes no strings.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(string Template, int Stage, int Level), string> LevelKeys = new();

    private static string Key(string template, int stage, int level) =>
        LevelKeys.GetOrAdd((template, stage, level), static k => string.Format(System.Globalization.CultureInfo.InvariantCulture, k.Template, k.Stage, k.Level));

    private void SetAndSave(string key, int value)
    {
        Store.SetInt(key, value);
        Store.Save();
    }

    /// <summary>A NaN or infinity would reach the camera and the mixer; the setting keeps its value.</summary>
    private void SetSetting(string key, float value)
    {
        if (float.IsFinite(value)) SetAndSave(key, value);
        else Log.Warning($"\"{key}\" cannot be set to {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}; it keeps its value.");
    }

    private void SetAndSave(string key, float value)
    {
        Store.SetFloat(key, value);
        Store.Save();
    }
}
