using Game._Scripts.Platform.Analytics;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// Switches the menu between the stage panel and the level panel, remembers the stage last
/// opened, sets the menu's frame rate and reports entering and leaving the menu.
/// </summary>
public sealed class MenuUiManager : Singleton<MenuUiManager>
{
    public const int MENU_FRAME_RATE = 120;
    private const string USER_ON_MENU = "UserOnMenu";
    private const string USER_ON_LEAVE_MENU = "UserOnLeaveMenu";
    private const float EVENT_VALUE = 1f;

    public GameObject? stageSelectionPanel;
    public GameObject? levelSelectionPanel;
    public int stageID = -1;

    protected override void Awake() => ChangeFPS(MENU_FRAME_RATE);

    protected override void OnEnable() => SendMenuEvent(USER_ON_MENU);

    protected override void OnDisable() => SendMenuEvent(USER_ON_LEAVE_MENU);

    /// <summary>The level panel's stage is set before it is shown, so its refresh paints that stage.</summary>
    public void StageButtonOnClick(StageCardSystem stageCardSystem)
    {
        stageID = (int)stageCardSystem.stageID;
        var levelPanel = levelSelectionPanel?.GetComponent<LevelSelectionPanelSystem>();
        if (levelPanel != null) levelPanel.stageID = stageCardSystem.stageID;
        levelSelectionPanel?.SetActive(true);
        stageSelectionPanel?.SetActive(false);
    }

    public void ChangeFPS(int i) => Time.TargetFrameRate = i;

    private static void SendMenuEvent(string eventName) => GameAnalytics.NewDesignEvent(eventName, EVENT_VALUE);
}
