using Game._Scripts.Helpers;
using Game._Scripts.Managers.Menu;
using Game._Scripts.Services;
using Inkroad.Content.UI;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Menu;

/// <summary>
/// The menu's interface on one canvas: the stage panel, the level panel, the settings screen and
/// the hidden admin panel, each from its own rig, tied together here with the menu's managers,
/// the admin gesture and the Esc key. Built inactive and shown once every reference is set, so the
/// stage panel's first showing finds the level cards counted.
/// </summary>
internal static class MenuUiRig
{
    public static void Build()
    {
        var root = new GameObject("Menu UI");
        root.SetActive(false);
        root.AddComponent<Canvas>();

        var stage = StagePanelRig.Build(root.Transform);
        var level = LevelPanelRig.Build(root.Transform);
        var settings = SettingsScreenRig.Build(root.Transform);
        var admin = AdminPanelRig.Build(root.Transform);

        root.AddComponent<LevelInfoManager>().cardPrent = level.CardParent;
        var menu = root.AddComponent<MenuUiManager>();
        menu.stageSelectionPanel = stage.Root;
        menu.levelSelectionPanel = level.Root;
        root.AddComponent<AdminTool>().adminPanel = admin.Root;

        level.BackButton.OnClick.AddListener(() => HudWidgets.Swap(level.Root, stage.Root));
        stage.SettingsButton.OnClick.AddListener(() => settings.Root.SetActive(true));
        settings.Close.OnClick.AddListener(() => settings.Root.SetActive(false));
        stage.QuitButton.OnClick.AddListener(() => Engine.Core.World.Current.Quit());
        stage.CreateButton.OnClick.AddListener(() => Engine.Core.World.Current.Scenes.LoadScene(EditorScene.BuildIndex));
        WireAdminPanel(admin, stage.Root, level.Root);
        root.AddComponent<MenuKeyboardShortcuts>().backButtons.AddRange([settings.Close, admin.CloseButton, level.BackButton]);

        // A resize keeps both panels' buttons inside the window.
        stage.Root.AddComponent<SafeAreaFitter>();
        level.Root.AddComponent<SafeAreaFitter>();
        root.SetActive(true);
    }

    private static void WireAdminPanel(AdminPanelHandles admin, GameObject stagePanel, GameObject levelPanel)
    {
        var actions = admin.Root.AddComponent<AdminPanelSystem>();
        actions.stageSelectionPanel = stagePanel;
        actions.levelSelectionPanel = levelPanel;
        var stages = Levels.StageTable.Of(Engine.Core.World.Current).Rows;
        for (int i = 0; i < admin.UnlockButtons.Count; i++)
        {
            int stageNumber = stages[i].Number;
            admin.UnlockButtons[i].OnClick.AddListener(() => actions.UnlockStage(stageNumber));
        }
        admin.ResetButton.OnClick.AddListener(actions.ResetStars);
        admin.CloseButton.OnClick.AddListener(() => admin.Root.SetActive(false));
    }
}
