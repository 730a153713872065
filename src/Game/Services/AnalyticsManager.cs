using System.Globalization;
using Game._Scripts.Managers;
using Game._Scripts.Platform.Analytics;

namespace Game._Scripts.Services;

/// <summary>
/// Starts the analytics service on its first frame and reports the HUD's button presses, each as
/// "button:NAME:stageS:levelL" with value 1. Its press handlers are bound in content to the
/// buttons of the same meaning, beside the HUD's own handlers. The level is read once, when the
/// component is enabled; each game scene makes a new one.
/// </summary>
public sealed class AnalyticsManager : AnalyticsStarter
{
    private const string EVENT_FORMAT = "{0}:stage{1}:level{2}";
    public const float EventValue = 1.0f;

    private int _currentStage = 1;
    private int _currentLevel = 1;

    protected override void OnEnable()
    {
        _currentStage = SceneLoaderManager.Instance.GetSelectedStageIndex();
        _currentLevel = SceneLoaderManager.Instance.GetSelectedLevelPrefabIndex();
    }

    protected override void Start() => StartAnalytics();

    public void OnInspectButtonPressed() => SendDesignEvent("button:inspect");

    public void OnDrawButtonPressed() => SendDesignEvent("button:draw");

    public void OnTrashButtonPressed() => SendDesignEvent("button:trash");

    public void OnRevokeButtonPressed() => SendDesignEvent("button:back");

    public void OnSettingsButtonPressed() => SendDesignEvent("button:settings");

    public void OnGoButtonPressed() => SendDesignEvent("button:go");

    public void OnBoostButtonPressed() => SendDesignEvent("button:nitro");

    public void OnBalloonButtonPressed() => SendDesignEvent("button:balloon");

    private void SendDesignEvent(string eventName) =>
        GameAnalytics.NewDesignEvent(string.Format(CultureInfo.InvariantCulture, EVENT_FORMAT, eventName, _currentStage, _currentLevel), EventValue);
}
