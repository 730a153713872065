using Game._Scripts.Managers;

namespace Game._Scripts.Services;

/// <summary>
/// The admin panel's actions. Unlocking saves at once (unlocking alone does not), so what the
/// cards show survives a restart; the shown menu panel is repainted from the store. A reset
/// reloads the menu, because the stage panel only ever opens cards.
/// </summary>
public sealed class AdminPanelSystem : Behaviour
{
    public const int MENU_SCENE_INDEX = 0;

    public GameObject? stageSelectionPanel;
    public GameObject? levelSelectionPanel;

    public void UnlockStage(int stage)
    {
        SaveManager.Instance.UnlockChapter(stage);
        World.Preferences.Save();
        Repaint(stageSelectionPanel);
        Repaint(levelSelectionPanel);
    }

    public void ResetStars()
    {
        SaveManager.Instance.ResetAllStars();
        World.Scenes.LoadScene(MENU_SCENE_INDEX);
    }

    /// <summary>A panel paints itself whenever it is shown, so showing it again repaints it.</summary>
    private static void Repaint(GameObject? panel)
    {
        if (panel == null || !panel.ActiveSelf) return;
        panel.SetActive(false);
        panel.SetActive(true);
    }
}
