using System.Globalization;
using Game._Scripts.Platform.Analytics;
using Inkroad.Engine.Templates;

namespace Game._Scripts.Managers;

/// <summary>
/// Keeps the selected stage and level in the store, so the choice survives the scene load, and in
/// the game scene makes the level template of that selection before anything else is created.
/// </summary>
public sealed class SceneLoaderManager : Singleton<SceneLoaderManager>
{
    public const string SELECTED_STAGE_INDEX = "SelectedStageIndex";
    public const string SELECTED_LEVEL_INDEX = "SelectedLevelIndex";
    public const string LEVEL_PATH_FORMAT = "Levels/Stage{0}/{1}-{2}";
    public const int GAME_SCENE_INDEX = 1;

    protected override void Awake()
    {
        if (World.Scenes.ActiveScene.BuildIndex == GAME_SCENE_INDEX)
            LoadLevel(GetSelectedStageIndex(), GetSelectedLevelPrefabIndex());
    }

    public void SetSelectedStageIndex(int i) => SetAndSave(SELECTED_STAGE_INDEX, i);

    public void SetSelectedLevelPrefabIndex(int i) => SetAndSave(SELECTED_LEVEL_INDEX, i);

    public int GetSelectedStageIndex() => World.Preferences.GetInt(SELECTED_STAGE_INDEX, 1);

    public int GetSelectedLevelPrefabIndex() => World.Preferences.GetInt(SELECTED_LEVEL_INDEX, 0);

    /// <summary>Where the template of a level lies among the resources.</summary>
    public static string LevelPath(int stage, int level) =>
        string.Format(CultureInfo.InvariantCulture, LEVEL_PATH_FORMAT, stage, stage, level);

    public void LoadLevel(int stageCount, int levelCount)
    {
        string path = LevelPath(stageCount, levelCount);
        var result = World.Resources.Load(path);
        if (result.Status != TemplateLoadStatus.Found || result.Template is null)
        {
            // A broken file is logged by what it is before the usual three lines, so it is not mistaken for a missing one.
            if (result.Status == TemplateLoadStatus.Invalid) Log.Error(result.Error ?? path);
            Log.Error("Prefab could not be found at " + path);
            Log.Error("Stage Index: " + GetSelectedStageIndex());
            Log.Error("Prefab Index: " + GetSelectedLevelPrefabIndex());
            return;
        }
        World.Instantiate(result.Template);
        GameAnalytics.NewProgressionEvent(ProgressionStatus.Start,
            stageCount.ToString(CultureInfo.InvariantCulture), levelCount.ToString(CultureInfo.InvariantCulture));
    }

    private void SetAndSave(string key, int value)
    {
        World.Preferences.SetInt(key, value);
        World.Preferences.Save();
    }
}
