using System.Globalization;
using Game._Scripts.Drawing;
using Game._Scripts.Platform.Analytics;
using Game._Scripts.UI;
using Game._Scripts.Vehicle;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Engine.UI;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// The in-game interface's one controller: every HUD and result-screen press becomes a state
/// request and a change of which buttons are shown and accept presses. It never shows the result
/// screens or toggles the HUD root on its own; the state machine and the intro flight do, through
/// the setters here. Every reference is set in the scene's content.
/// </summary>
[OnePerScene]
public sealed class GameplayUiManager : Singleton<GameplayUiManager>
{
    private const int MENU_SCENE_INDEX = 0;

    public GameObject? gameWinUIObject;
    public GameObject? gameLoseUIObject;
    public GameObject? hud;
    public GameObject? pauseScreenParentObj;
    public Button? drawButton;
    public Button? handButton;
    public Button? trashButton;
    public Button? boostButton;
    public Button? balloonButton;
    public Button? goButton;
    public Button? revokeButton;
    public Button? pauseButton;
    public Button? replayButton;
    private GameState _lastGameState = GameState.None;
    private GameObject? _nonDrawableParentObj;
    private bool _ifFirstHandButtonTutorial = true;
    private bool _ifFirstPencilButtonTutorial = true;
    private bool _ifFirstGoButton = true;

    protected override void OnEnable()
    {
        pauseScreenParentObj?.SetActive(false);
        SetLevelSettings();
        ResetSkillComponents();
        _nonDrawableParentObj = World.FindWithTag("NonDrawableParent");
    }

    public void DrawButtonOnClick()
    {
        ChangeGameStateAndSetButtonInteractable(drawButton, GameState.DrawPhase);
        if (GameManager.Instance.isOnTutorial && TutorialManager.Instance.GetCurrentStage() == TutorialStateEnum.PencilIconClickState
            && _ifFirstPencilButtonTutorial)
        {
            _ifFirstPencilButtonTutorial = false;
            TutorialManager.Instance.OnPencilIconClickStateDone();
        }
    }

    /// <summary>
    /// The intro flight calls this too when it ends: that is how every level reaches the inspect
    /// phase. The tutorial is not ready yet then, so that call is never the player's first step.
    /// </summary>
    public void HandButtonOnClick()
    {
        ChangeGameStateAndSetButtonInteractable(handButton, GameState.InspectPhase);
        if (GameManager.Instance.isOnTutorial && TutorialManager.Instance.GetCurrentStage() == TutorialStateEnum.MagnifierIconClickState
            && _ifFirstHandButtonTutorial && TutorialManager.Instance.isTutorialReady)
        {
            _ifFirstHandButtonTutorial = false;
            TutorialManager.Instance.OnMagnifierIconClickStateDone();
        }
    }

    public void GoButtonOnClick()
    {
        if (GameManager.Instance.isOnTutorial && TutorialManager.Instance.GetCurrentStage() == TutorialStateEnum.GoButtonLearnState
            && _ifFirstGoButton)
        {
            _ifFirstGoButton = false;
            TutorialManager.Instance.OnGoButtonClicked();
        }
        goButton?.GameObject.SetActive(false);
        Editor.UserLevelPlay.Current?.RaceStarted((float)Time.TimeSinceStart);
        GameManager.Instance.ChangeGameState(GameState.InRace);
        SetInteractableTopButtons(false);
        // The race's entry shows both skill buttons; the level may allow fewer.
        SetLevelSettings();
        GameManager.Instance.SetRaceCameraOrthographicSize();
    }

    /// <summary>Starts the attempt again in the same scene; the drawn lines stay.</summary>
    public void ReplayButtonOnClick()
    {
        SendFailEvent();
        // The race hid the no-draw areas, and a hidden object is not found by its tag.
        _nonDrawableParentObj?.SetActive(true);
        goButton?.GameObject.SetActive(true);
        SetLevelSettings();
        GameManager.Instance.collectedStarCount = 0;
        DataManager.Instance.RefreshTheSceneElements();
        SetInteractableTopButtons(true);
        ResetSkillComponents();
        SetInteractable(handButton, false);
        GameManager.Instance.ChangeGameState(GameState.InspectPhase);
    }

    /// <summary>The list forgets its lines first, so a later undo cannot reach one already gone.</summary>
    public void TrashButtonOnClick()
    {
        DrawManager.Instance.ClearLineObjectList();
        foreach (var line in World.FindAllWithTag("Line")) World.Destroy(line);
    }

    public void RevokeButtonOnClick() => DrawManager.Instance.DestroyLastLine();

    public void BoostButtonOnClick()
    {
        Editor.UserLevelPlay.Current?.SkillPressed("nitro", (float)Time.TimeSinceStart);
        UseSkill(boostButton, CarController.Instance.GetComponent<NitroBoostSkill>());
    }

    public void BalloonButtonOnClick()
    {
        Editor.UserLevelPlay.Current?.SkillPressed("balloon", (float)Time.TimeSinceStart);
        UseSkill(balloonButton, CarController.Instance.GetComponent<BalloonSkill>());
    }

    public void PauseButtonOnClick()
    {
        _lastGameState = GameManager.Instance.GetGameState();
        GameManager.Instance.ChangeGameState(GameState.Pause);
        Time.TimeScale = 0f;
    }

    public void ContinueButtonOnClick()
    {
        GameManager.Instance.ChangeGameState(_lastGameState);
        // Re-entering the race shows both skill buttons again; keep the level's choice.
        if (_lastGameState == GameState.InRace) SetLevelSettings();
        Time.TimeScale = 1f;
    }

    public void GiveUpButtonOnClick()
    {
        Time.TimeScale = 1f;
        if (Editor.UserLevelPlay.Current is { } own) own.Leave(World);
        else World.Scenes.LoadScene(MENU_SCENE_INDEX);
        GameManager.Instance.ChangeGameState(GameState.MainMenu);
    }

    /// <summary>
    /// Follows the stored selection, not the level's own numbers. Without stored totals (the menu
    /// writes them) both read -1, so this goes back to the menu at the first level.
    /// </summary>
    public void NextButtonOnClick()
    {
        if (Editor.UserLevelPlay.Current is { } own)
        {
            own.Leave(World);
            return;
        }
        var loader = SceneLoaderManager.Instance;
        int stage = loader.GetSelectedStageIndex();
        int level = loader.GetSelectedLevelPrefabIndex();
        int stageTotal = SaveManager.Instance.GetTotalStageCount();
        int levelTotal = SaveManager.Instance.GetTotalLevelCount();
        // Once the menu stored its totals, a stage ends at its own last level file, however long the grid.
        if (levelTotal >= 0 && StageList.Current.LevelCountOf(stage) is > 0 and var stageLevels) levelTotal = stageLevels;

        if (level < levelTotal)
        {
            loader.PlayLevel(stage, level + 1);
        }
        else if (stage >= stageTotal)
        {
            loader.SetSelectedStageIndex(1);
            loader.SetSelectedLevelPrefabIndex(1);
            World.Scenes.LoadScene(MENU_SCENE_INDEX);
        }
        else
        {
            Log.Info(stage.ToString(CultureInfo.InvariantCulture));
            loader.PlayLevel(stage + 1, 1);
        }
    }

    public void LoadSameLevelAfterFail()
    {
        SendFailEvent();
        World.Scenes.LoadScene(World.Scenes.ActiveScene.BuildIndex);
    }

    public void LoadSameLevelAfterWin() => World.Scenes.LoadScene(World.Scenes.ActiveScene.BuildIndex);

    public void LoadMenuScene()
    {
        if (Editor.UserLevelPlay.Current is { } own) own.Leave(World);
        else World.Scenes.LoadScene(MENU_SCENE_INDEX);
    }

    public void SetActiveSkillButtons(bool state)
    {
        boostButton?.GameObject.SetActive(state);
        balloonButton?.GameObject.SetActive(state);
    }

    public void SetActivityHUD(bool statue) => hud?.SetActive(statue);

    public void SetActivityGameWinUI(bool statue) => gameWinUIObject?.SetActive(statue);

    public void SetActivityGameLoseUI(bool statue) => gameLoseUIObject?.SetActive(statue);

    public void SetInteractableAllButtonsForTutorial(bool statue)
    {
        SetInteractable(drawButton, statue);
        SetInteractable(handButton, statue);
        SetInteractable(trashButton, statue);
        SetInteractable(boostButton, statue);
        SetInteractable(balloonButton, statue);
        SetInteractable(goButton, statue);
        SetInteractable(revokeButton, statue);
        SetInteractable(pauseButton, statue);
        SetInteractable(replayButton, statue);
    }

    public void SetInteractableDrawButton(bool statue) => SetInteractable(drawButton, statue);

    public void SetInteractableInspectButton(bool statue) => SetInteractable(handButton, statue);

    public void SetInteractableTrashButton(bool statue) => SetInteractable(trashButton, statue);

    public void SetInteractableRevokeButton(bool statue) => SetInteractable(revokeButton, statue);

    public void SetInteractableReplayButton(bool statue) => SetInteractable(replayButton, statue);

    public void SetInteractableGoButton(bool statue) => SetInteractable(goButton, statue);

    private void SetInteractableTopButtons(bool state)
    {
        SetInteractable(revokeButton, state);
        SetInteractable(drawButton, state);
        SetInteractable(handButton, state);
        SetInteractable(trashButton, state);
    }

    /// <summary>Draw and hand work as a pair of mode switches: the button of the current mode is the one that refuses presses.</summary>
    private void ChangeGameStateAndSetButtonInteractable(Button? button, GameState gameState)
    {
        SetInteractableTopButtons(true);
        SetInteractable(button, false);
        GameManager.Instance.ChangeGameState(gameState);
    }

    private void SetLevelSettings()
    {
        var level = LevelCreatorEditorOnly.Instance;
        SetShown(drawButton, level.drawButtonStatue);
        SetShown(handButton, level.handButtonStatue);
        SetShown(trashButton, level.trashButtonStatue);
        SetShown(boostButton, level.nitroSkillStatue);
        SetShown(balloonButton, level.balloonSkillStatue);
    }

    private void ResetSkillComponents()
    {
        var boostFill = FindFillImage(boostButton);
        var balloonFill = FindFillImage(balloonButton);
        SetInteractable(boostButton, true);
        SetInteractable(balloonButton, true);
        EmptyFill(boostFill);
        EmptyFill(balloonFill);
        SetActiveSkillButtons(false);
    }

    /// <summary>The skill locks its button itself once its time is over.</summary>
    private static void UseSkill(Button? skillButton, ISkill? skill) => skill?.OnSkillUsed(FindFillImage(skillButton), skillButton);

    private void SendFailEvent()
    {
        var level = GameManager.Instance.levelCreatorEditorOnly;
        if (level == null) return;
        GameAnalytics.NewProgressionEvent(ProgressionStatus.Fail,
            level.stageCount.ToString(CultureInfo.InvariantCulture), level.levelCount.ToString(CultureInfo.InvariantCulture));
    }

    /// <summary>Looked up each time, shown or not: the skill fills the image of the button it was fired from.</summary>
    private static Image? FindFillImage(Button? skillButton) =>
        skillButton?.GameObject.GetComponentInChildren<FillImageTag>(includeInactive: true)?.GetComponent<Image>();

    private void EmptyFill(Image? fill)
    {
        if (fill == null) return;
        fill.FillAmount = 0f;
        fill.Enabled = false;
    }

    private static void SetInteractable(Button? button, bool state)
    {
        if (button != null) button.Interactable = state;
    }

    private static void SetShown(Button? button, bool shown) => button?.GameObject.SetActive(shown);
}
