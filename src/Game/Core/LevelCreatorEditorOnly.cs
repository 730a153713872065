using Inkroad.Engine.Templates;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// The level's configuration, set by the level's designer: which stage and level this is, the
/// templates of stars, car and drawn lines, the HUD switches and the inspect camera's zoom speed.
/// It does nothing by itself. The editor-only fields are kept so level files stay complete.
/// </summary>
public sealed class LevelCreatorEditorOnly : Singleton<LevelCreatorEditorOnly>
{
    public ObjectTemplate? levelPrefab;
    /// <summary>This level's stage number, despite the name.</summary>
    public int stageCount;
    /// <summary>This level's number within its stage, despite the name.</summary>
    public int levelCount;
    public GameObject? levelBase;
    public ObjectTemplate? collectablePrefab;
    public ObjectTemplate? gameLosePrefab;
    public ObjectTemplate? finishPrefab;
    public ObjectTemplate? nonDrawablePrefab;
    public ObjectTemplate? lineSystemPrefab;
    public bool handButtonStatue = true;
    public bool drawButtonStatue = true;
    public bool trashButtonStatue = true;
    public bool nitroSkillStatue = true;
    public bool balloonSkillStatue = true;
    public float cameraZoomSpeed = 0.5f;
    public ObjectTemplate? carPrefab;
}
