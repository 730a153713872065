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
        if (World.Scenes.ActiveScene.BuildIndex != GAME_SCENE_INDEX) return;
        if (Editor.UserLevelPlay.Current is { } own) LoadOwnLevel(own.ResourcePath);
        else LoadLevel(GetSelectedStageIndex(), GetSelectedLevelPrefabIndex());
    }

    public void SetSelectedStageIndex(int i) => SetAndSave(SELECTED_STAGE_INDEX, i);

    public void SetSelectedLevelPrefabIndex(int i) => SetAndSave(SELECTED_LEVEL_INDEX, i);

    /// <summary>
    /// Stores the selection, so next level and retry follow it, then loads the game scene, whose
    /// loader makes that level: at the end of the frame, or at once before the first frame.
    /// </summary>
    public void PlayLevel(int stage, int level, bool atOnce = false)
    {
        if (atOnce)
        {
            // Before the first frame: stored now and saved with everything else later, as a save waits for the disk.
            World.Preferences.SetInt(SELECTED_STAGE_INDEX, stage);
            World.Preferences.SetInt(SELECTED_LEVEL_INDEX, level);
            World.Scenes.LoadSceneNow(GAME_SCENE_INDEX);
            return;
        }
        SetSelectedStageIndex(stage);
        SetSelectedLevelPrefabIndex(level);
        World.Scenes.LoadScene(GAME_SCENE_INDEX);
    }

    /// <summary>Whether the level this scene asked for could not be made: its template is missing or damaged.</summary>
    public bool LevelLoadFailed { get; private set; }

    public int GetSelectedStageIndex() => World.Preferences.GetInt(SELECTED_STAGE_INDEX, 1);

    public int GetSelectedLevelPrefabIndex() => World.Preferences.GetInt(SELECTED_LEVEL_INDEX, 0);

    /// <summary>Where the template of a level lies among the resources.</summary>
    public static string LevelPath(int stage, int level) =>
        string.Format(CultureInfo.InvariantCulture, LEVEL_PATH_FORMAT, stage, stage, level);

    public void LoadLevel(int stageCount, int levelCount)
    {
        string path = LevelPath(stageCount, levelCount);
        if (!MakeLevel(path, out var result))
        {
            if (result is not { } failed) return;
            // A broken file is logged by what it is before the usual three lines, so it is not mistaken for a missing one.
            if (failed.Status == TemplateLoadStatus.Invalid) Log.Error(failed.Error ?? path);
            Log.Error("Prefab could not be found at " + path);
            Log.Error("Stage Index: " + GetSelectedStageIndex());
            Log.Error("Prefab Index: " + GetSelectedLevelPrefabIndex());
            return;
        }
        GameAnalytics.NewProgressionEvent(ProgressionStatus.Start,
            stageCount.ToString(CultureInfo.InvariantCulture), levelCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>A level of the player's own: its progress is not the stages', so no progression event is sent.</summary>
    private void LoadOwnLevel(string path)
    {
        if (!MakeLevel(path, out var result) && result is { } failed) Log.Error($"The level {path} cannot be played: {failed.Error}");
    }

    /// <summary>Makes the level of that path; false with the load result (none when the scene has a level already) when it cannot.</summary>
    private bool MakeLevel(string path, out TemplateLoadResult? result)
    {
        result = null;
        // One level per scene: a loader inside a level (or inside what a level makes later, such as its
        // stars) would otherwise make the level again and again, without end.
        var services = World.Scenes.ActiveScene.Services;
        var made = services.Find<LevelOfTheScene>();
        if (made != null)
        {
            Log.Error($"A level cannot load a level: {path} was asked for after {made.Path} in this scene.");
            return false;
        }
        services.Set(new LevelOfTheScene(path));

        var loaded = World.Resources.Load(path);
        result = loaded;
        if (loaded.Status != TemplateLoadStatus.Found || loaded.Template is null)
        {
            LevelLoadFailed = true;
            return false;
        }
        World.Instantiate(loaded.Template);
        return true;
    }

    /// <summary>The level this scene has made, kept in the scene's own services.</summary>
    private sealed record LevelOfTheScene(string Path);

    private void SetAndSave(string key, int value)
    {
        World.Preferences.SetInt(key, value);
        World.Preferences.Save();
    }
}
