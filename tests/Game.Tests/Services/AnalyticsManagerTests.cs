/*
 * Checks which events AnalyticsManager sends for button presses, and when it and AnalyticsInit
 * start the analytics service. A recording sender is registered before the components are made,
 * and it keeps the events, the number of initializations and the tracking permission requests. The
 * selected stage and level have to be stored before the manager is created, since it keeps what it
 * finds when it is enabled. On iOS both components wait for an answer to the permission question;
 * on the other platforms tested they start the service without asking.
 */
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.Services;
using Inkroad.Engine.Inputs;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.Services;

public class AnalyticsManagerTests
{
    private static RecordingAnalyticsSender Recording(GameFixture game)
    {
        var sender = new RecordingAnalyticsSender();
        game.World.Services.Set<IAnalyticsSender>(sender);
        return sender;
    }

    /// <summary>
    /// Call this only after the sender, the platform and the stored selection are set, because
    /// adding the component already makes it read the selection.
    /// </summary>
    private static AnalyticsManager Manager() => new GameObject("Analytics").AddComponent<AnalyticsManager>();

    /// <summary>
    /// Each row pairs an operation's name with the event it must send. The words do not always
    /// match: OnRevokeButtonPressed sends "back" and OnBoostButtonPressed sends "nitro". With
    /// nameof, a renamed operation breaks the build instead of the lookup at run time.
    /// </summary>
    public static TheoryData<string, string> Buttons => new()
    {
        { nameof(AnalyticsManager.OnInspectButtonPressed), "button:inspect" },
        { nameof(AnalyticsManager.OnDrawButtonPressed), "button:draw" },
        { nameof(AnalyticsManager.OnTrashButtonPressed), "button:trash" },
        { nameof(AnalyticsManager.OnRevokeButtonPressed), "button:back" },
        { nameof(AnalyticsManager.OnSettingsButtonPressed), "button:settings" },
        { nameof(AnalyticsManager.OnGoButtonPressed), "button:go" },
        { nameof(AnalyticsManager.OnBoostButtonPressed), "button:nitro" },
        { nameof(AnalyticsManager.OnBalloonButtonPressed), "button:balloon" },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void EveryButtonOperation_Should_SendItsNameWithTheSelectedStageAndLevel(string operation, string eventName)
    {
        using var game = new GameFixture();
        var sent = Recording(game);
        SceneLoaderManager.Instance.SetSelectedStageIndex(2);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(5);
        var manager = Manager();

        typeof(AnalyticsManager).GetMethod(operation)!.Invoke(manager, null);

        // With stage 2 and level 5 stored, OnDrawButtonPressed must send exactly one event,
        // "button:draw:stage2:level5", with the value 1.
        Assert.Equal([new DesignEvent(eventName + ":stage2:level5", 1.0f)], sent.Sent);
    }

    /// <summary>
    /// A null leaves that key unwritten. The defaults differ: a missing stage is reported as 1, a
    /// missing level as 0.
    /// </summary>
    [Theory]
    [InlineData(null, null, "button:back:stage1:level0")]
    [InlineData(3, 12, "button:back:stage3:level12")]
    public void UndoPress_Should_ReportTheStoredSelection_OrStageOneLevelZeroWhenNothingIsStored(int? stage, int? level, string expected)
    {
        using var game = new GameFixture();
        var sent = Recording(game);
        if (stage is int s) game.Store.SetInt(SceneLoaderManager.SELECTED_STAGE_INDEX, s);
        if (level is int l) game.Store.SetInt(SceneLoaderManager.SELECTED_LEVEL_INDEX, l);

        Manager().OnRevokeButtonPressed();

        Assert.Equal([new DesignEvent(expected, AnalyticsManager.EventValue)], sent.Sent);
        Assert.Equal(1.0f, AnalyticsManager.EventValue);
    }

    [Fact]
    public void SelectionChangedAfterEnabling_Should_NotChangeWhatIsReported()
    {
        using var game = new GameFixture();
        var sent = Recording(game);
        SceneLoaderManager.Instance.SetSelectedStageIndex(2);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(3);
        var manager = Manager();

        // The stored level is now 4, but the manager took 3 when it was enabled and must go on
        // reporting that.
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(4);
        manager.OnGoButtonPressed();

        Assert.Equal("button:go:stage2:level3", Assert.IsType<DesignEvent>(Assert.Single(sent.Sent)).EventId);
    }

    [Theory]
    [InlineData(RuntimePlatform.Headless)]
    [InlineData(RuntimePlatform.LinuxPlayer)]
    [InlineData(RuntimePlatform.Android)]
    public void OutsideIos_BothComponents_Should_StartTheServiceAtOnce_WithoutAskingForTracking(RuntimePlatform platform)
    {
        using var game = new GameFixture();
        var sent = Recording(game);
        game.Host.Input.Platform = platform;

        new GameObject("Init").AddComponent<AnalyticsInit>();
        // AnalyticsInit starts the service as soon as it is added, while the manager does so only
        // in its first frame. The count therefore stays at 1 after Manager() and reaches 2 after
        // RunFrame.
        Assert.Equal(1, sent.InitializeCount);
        Manager();
        Assert.Equal(1, sent.InitializeCount);
        game.Host.RunFrame();

        Assert.Equal(2, sent.InitializeCount);
        Assert.Empty(sent.PermissionRequests);
    }

    public static TheoryData<string> Answers => new()
    {
        nameof(ITrackingPermissionListener.OnTrackingNotDetermined),
        nameof(ITrackingPermissionListener.OnTrackingRestricted),
        nameof(ITrackingPermissionListener.OnTrackingDenied),
        nameof(ITrackingPermissionListener.OnTrackingAuthorized),
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void OnIos_TheService_Should_StartOnlyWhenThePermissionQuestionIsAnswered_WhateverTheAnswer(string answer)
    {
        using var game = new GameFixture();
        var sent = Recording(game);
        // The platform has to be set before the components are added, since it decides whether
        // they ask for permission.
        game.Host.Input.Platform = RuntimePlatform.IPhonePlayer;

        var init = new GameObject("Init").AddComponent<AnalyticsInit>();
        var manager = Manager();
        game.Host.RunFrame();
        // A press while the dialog is open still goes to the service.
        manager.OnGoButtonPressed();

        // The press was recorded although the service has not been started, so events are not held
        // back until the permission answer.
        Assert.Equal(0, sent.InitializeCount);
        Assert.Equal<ITrackingPermissionListener>([init, manager], sent.PermissionRequests);
        Assert.Single(sent.Sent);
        foreach (var listener in sent.PermissionRequests)
            typeof(ITrackingPermissionListener).GetMethod(answer)!.Invoke(listener, null);
        // Each component starts the service on its own answer, so two listeners give two
        // initializations, even when tracking is denied or restricted.
        Assert.Equal(2, sent.InitializeCount);
    }

    [Fact]
    public void HudButtons_InTheGameScene_Should_SendTheirEvents_BesideTheirOwnHandlers()
    {
        using var game = new GameFixture();
        var sent = Recording(game);
        game.OpenLevel(1, 1);
        var ui = GameplayUiManager.Instance;

        // Invoking OnClick skips pointer input and reaches every listener on the button, so each
        // press runs both the analytics listener and the HUD's own handler.
        foreach (var button in new[] { ui.handButton, ui.drawButton, ui.trashButton, ui.revokeButton, ui.goButton, ui.boostButton, ui.balloonButton })
            button!.OnClick.Invoke();
        // The pause screen is hidden during play, so its buttons are found only when inactive
        // objects are searched too.
        var settings = Array.Find(ui.pauseScreenParentObj!.GetComponentsInChildren<Button>(includeInactive: true), b => b.GameObject.Name == "Settings")!;
        settings.OnClick.Invoke();

        // Opening a level also sends events of other kinds, such as the progression start, so only
        // design events are compared.
        var names = sent.Sent.OfType<DesignEvent>().Select(e => e.EventId);
        Assert.Equal(
            ["button:inspect:stage1:level1", "button:draw:stage1:level1", "button:trash:stage1:level1", "button:back:stage1:level1",
             "button:go:stage1:level1", "button:nitro:stage1:level1", "button:balloon:stage1:level1", "button:settings:stage1:level1"],
            names);
        // The events alone would not show that the HUD's own handlers ran; reaching InRace shows
        // that the go press started the race as well.
        Assert.Equal(GameManager.GameState.InRace, GameManager.Instance.GetGameState());
    }
}
