using Game._Scripts.Managers;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// Tells the player, in one line, that the chosen level could not be made (its file is missing or
/// damaged; the log says which), and offers the way back to the menu. Both start hidden.
/// </summary>
public sealed class LevelLoadProblem : Behaviour
{
    public const string TEXT = "This level could not be loaded.";
    private const int MENU_SCENE_INDEX = 0;

    public GameObject? line;
    public Button? backButton;

    protected override void Start()
    {
        // The loader makes the level before anything else in the scene is created, so it knows by now.
        if (!SceneLoaderManager.Instance.LevelLoadFailed) return;
        line?.SetActive(true);
        if (backButton == null) return;
        backButton.GameObject.SetActive(true);
        backButton.OnClick.AddListener(() => World.Scenes.LoadScene(MENU_SCENE_INDEX));
    }
}
