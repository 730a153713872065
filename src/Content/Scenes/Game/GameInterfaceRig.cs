using Game._Scripts.CameraSystem;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Services;
using Game._Scripts.UI;
using Inkroad.Content.UI;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>
/// The game scene's interface: the HUD, and the win, lose, pause and settings screens over it, on
/// one canvas whose object carries the controller and the desktop keys. Each screen's rig makes
/// its own look and hands back what it made; this rig only connects them. Built before the game
/// manager: the intro flight it starts hides the HUD at once. On a tutorial level the tutorial's
/// hints lie between the HUD and the screens, and are handed back for the tutorial's manager.
/// </summary>
internal static class GameInterfaceRig
{
    private const int SortOrder = 10;
    private const float IntroCaptionBottom = 60f;
    private const float IntroCaptionFontSize = 50f;
    private static readonly System.Numerics.Vector2 IntroCaptionSize = new(1600f, 120f);

    public static TutorialHandles? Build()
    {
        var root = new GameObject("Game HUD");
        // Nothing runs until every reference is set.
        root.SetActive(false);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var ui = root.AddComponent<GameplayUiManager>();
        var keys = root.AddComponent<HudKeyboardShortcuts>();
        var analytics = root.AddComponent<AnalyticsManager>();
        var stuck = root.AddComponent<StuckHint>();
        var stars = root.AddComponent<RaceStarCounter>();
        var pencilHint = root.AddComponent<PencilHint>();
        var tips = root.AddComponent<ButtonTips>();
        var skillHints = root.AddComponent<SkillHints>();

        var hud = HudRig.Build(root.Transform);
        var tutorial = TutorialRig.Build(root.Transform, hud);
        var win = WinScreenRig.Build(root.Transform);
        var lose = LoseScreenRig.Build(root.Transform);
        var pause = PauseScreenRig.Build(root.Transform);
        var settings = SettingsScreenRig.Build(root.Transform);

        ConnectHud(ui, hud);
        ConnectResults(ui, win, lose);
        ConnectPause(ui, hud, pause, settings);
        ConnectAnalytics(analytics, hud, pause);
        stuck.hint = hud.StuckHint;
        stuck.replayButton = hud.Replay;
        stars.counter = hud.StarCounter;
        pencilHint.hint = hud.PencilHint.Shown;
        pencilHint.label = hud.PencilHint.Label;
        pencilHint.drawButton = hud.Draw;
        tips.tips.AddRange(hud.Tips);
        ConnectSkillHints(skillHints, hud);
        ConnectIntroCaption(root.Transform);
        stars.label = hud.StarCount;
        keys.pauseButton = hud.Pause;
        keys.goButton = hud.Go;
        keys.revokeButton = hud.Undo;
        keys.replayButton = hud.Replay;
        keys.drawButton = hud.Draw;
        keys.handButton = hud.Inspect;
        keys.boostButton = hud.Nitro;
        keys.balloonButton = hud.Balloon;
        keys.trashButton = hud.Trash;
        keys.continueButton = pause.Continue;
        keys.closeSettingsButton = settings.Close;
        keys.winNextButton = win.Next;
        win.Next.FocusFirst = true;
        lose.TryAgain.FocusFirst = true;
        keys.winPlayAgainButton = win.PlayAgain;
        keys.winMenuButton = win.Menu;
        keys.loseTryAgainButton = lose.TryAgain;
        keys.loseMenuButton = lose.Menu;
        root.SetActive(true);
        StageCards.Build();
        return tutorial;
    }

    private static void ConnectHud(GameplayUiManager ui, HudHandles hud)
    {
        ui.hud = hud.Root;
        ui.pauseButton = Bind(hud.Pause, ui.PauseButtonOnClick);
        ui.replayButton = Bind(hud.Replay, ui.ReplayButtonOnClick);
        ui.trashButton = Bind(hud.Trash, ui.TrashButtonOnClick);
        ui.handButton = Bind(hud.Inspect, ui.HandButtonOnClick);
        ui.drawButton = Bind(hud.Draw, ui.DrawButtonOnClick);
        ui.revokeButton = Bind(hud.Undo, ui.RevokeButtonOnClick);
        ui.boostButton = Bind(hud.Nitro, ui.BoostButtonOnClick);
        ui.balloonButton = Bind(hud.Balloon, ui.BalloonButtonOnClick);
        ui.goButton = Bind(hud.Go, ui.GoButtonOnClick);
    }

    private static void ConnectSkillHints(SkillHints hints, HudHandles hud)
    {
        hints.rowLift = HudRig.SkillLabelRowPitch;
        hints.skills.Add(new SkillHints.Skill
        {
            StoredName = "Nitro", Offered = level => level.nitroSkillStatue, Button = hud.Nitro,
            PlanningText = () => Prompts.NitroWhilePlanning, RaceText = () => Prompts.NitroInRace,
            Preview = hud.NitroPreview.Shown, PreviewLabel = hud.NitroPreview.Label,
            RaceHint = hud.NitroRaceHint.Shown, RaceLabel = hud.NitroRaceHint.Label,
        });
        hints.skills.Add(new SkillHints.Skill
        {
            StoredName = "Balloon", Offered = level => level.balloonSkillStatue, Button = hud.Balloon,
            PlanningText = () => Prompts.BalloonWhilePlanning, RaceText = () => Prompts.BalloonInRace,
            Preview = hud.BalloonPreview.Shown, PreviewLabel = hud.BalloonPreview.Label,
            RaceHint = hud.BalloonRaceHint.Shown, RaceLabel = hud.BalloonRaceHint.Label,
        });
    }

    /// <summary>The intro flight's skip line, along the bottom; outside the HUD root, which the flight hides.</summary>
    private static void ConnectIntroCaption(Transform canvas)
    {
        var flight = Engine.Core.World.Current.FindFirst<CinematicSystem>();
        if (flight == null) return;
        var caption = HudWidgets.Pill(canvas, "Skip Caption", new(0.5f, 0f), new(0.5f, 0f), new(0f, IntroCaptionBottom), IntroCaptionSize,
            IntroCaptionFontSize, Engine.UI.TextAnchor.LowerCenter);
        flight.skipCaption = caption.Shown;
        flight.skipCaptionLabel = caption.Label;
    }

    private static void ConnectResults(GameplayUiManager ui, WinScreenHandles win, LoseScreenHandles lose)
    {
        ui.gameWinUIObject = win.Root;
        Bind(win.Menu, ui.LoadMenuScene);
        Bind(win.PlayAgain, ui.LoadSameLevelAfterWin);
        Bind(win.Next, ui.NextButtonOnClick);
        ui.gameLoseUIObject = lose.Root;
        Bind(lose.Menu, ui.LoadMenuScene);
        Bind(lose.TryAgain, ui.LoadSameLevelAfterFail);
    }

    /// <summary>The pause button shows the pause card and continue hides it; the gear and the cross swap it with the settings card.</summary>
    private static void ConnectPause(GameplayUiManager ui, HudHandles hud, PauseScreenHandles pause, SettingsScreenHandles settings)
    {
        ui.pauseScreenParentObj = pause.Root;
        Bind(pause.GiveUp, ui.GiveUpButtonOnClick);
        Bind(pause.Continue, ui.ContinueButtonOnClick);
        Bind(pause.Continue, () => pause.Root.SetActive(false));
        Bind(hud.Pause, () => pause.Root.SetActive(true));
        Bind(pause.Settings, () => HudWidgets.Swap(pause.Root, settings.Root));
        Bind(settings.Close, () => HudWidgets.Swap(settings.Root, pause.Root));
    }

    /// <summary>The buttons that analytics counts get its press handler beside their own.</summary>
    private static void ConnectAnalytics(AnalyticsManager analytics, HudHandles hud, PauseScreenHandles pause)
    {
        Bind(hud.Trash, analytics.OnTrashButtonPressed);
        Bind(hud.Inspect, analytics.OnInspectButtonPressed);
        Bind(hud.Draw, analytics.OnDrawButtonPressed);
        Bind(hud.Undo, analytics.OnRevokeButtonPressed);
        Bind(hud.Nitro, analytics.OnBoostButtonPressed);
        Bind(hud.Balloon, analytics.OnBalloonButtonPressed);
        Bind(hud.Go, analytics.OnGoButtonPressed);
        Bind(pause.Settings, analytics.OnSettingsButtonPressed);
    }

    private static Button Bind(Button button, Action handler)
    {
        button.OnClick.AddListener(handler);
        return button;
    }
}
