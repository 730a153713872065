using System.Collections;
using Game._Scripts.Helpers;
using Inkroad.Engine.Routines;
using Inkroad.Engine.UI;

namespace Game._Scripts.Managers.InGame;

/// <summary>
/// Guides a first-time player through the level step by step: inspect, pan, zoom, pencil, draw,
/// trash and undo, GO. Each step shows its hint and its instruction line and lets only its buttons
/// take presses; the HUD, the camera and the drawing report the player's action back. Done only
/// at the finish, which stores it for good. Every hint and the text label are set in content.
/// </summary>
public sealed class TutorialManager : Singleton<TutorialManager>
{
    private const float SLIDE_WAIT = 0.1f;
    private const float ZOOM_WAIT = 0.8f;
    private const float PENCIL_WAIT = 1.5f;
    private const float DRAW_WAIT = 0.1f;
    private const float TRASH_WAIT = 1.2f;
    private const float TRASH_TEXT_SECONDS = 4f;

    /// <summary>Until set, a press of the hand button (the intro flight's own included) is not the first step.</summary>
    public bool isTutorialReady;
    /// <summary>Until set, a pan is not the swipe step.</summary>
    public bool isSwipeReady;
    public Text? infoText;
    public GameObject? pencilFingerObject;
    public GameObject? trashFingerObject;
    public GameObject? slideFingerObject;
    public GameObject? zoomFingerObject;
    public GameObject? magnifierFingerObject;
    public GameObject? tutorialLineObject;
    public GameObject? drawFingerObject;
    /// <summary>Points at GO in the last step, like the other buttons' fingers.</summary>
    public GameObject? goFingerObject;
    private TutorialStateEnum _currentState = TutorialStateEnum.MagnifierIconClickState;

    protected override void OnEnable()
    {
        bool done = SaveManager.Instance.GetTutorialStatus();
        Log.Info(done ? "TUTORIAL DONE" : "WAITING FOR TUTORIAL");
        if (done) return;
        SetDeActiveAllButtons();
        GameManager.Instance.isOnTutorial = true;
    }

    public TutorialStateEnum GetCurrentStage() => _currentState;

    /// <summary>Started by the intro flight once it has put the level into the inspect phase.</summary>
    public IEnumerator StartTutorial()
    {
        yield return null;
        isTutorialReady = true;
        _currentState = TutorialStateEnum.MagnifierIconClickState;
        StartRoutine(PLayTutorialState(TutorialStateEnum.MagnifierIconClickState));
    }

    /// <summary>
    /// Plays one step. A step can be completed while it waits for its hint (a zoom before the zoom
    /// hint, a line before the draw hint); its hint is then not shown, since the player has moved on.
    /// </summary>
    public IEnumerator PLayTutorialState(TutorialStateEnum state)
    {
        _currentState = state;
        var ui = GameplayUiManager.Instance;
        switch (state)
        {
            case TutorialStateEnum.MagnifierIconClickState:
                SetDeActiveAllButtons();
                magnifierFingerObject?.SetActive(true);
                Say(TutorialLine.Magnifier);
                infoText?.GameObject.SetActive(true);
                Accept(ui.handButton);
                break;
            case TutorialStateEnum.SlideLearnState:
                yield return WaitWithoutText(SLIDE_WAIT);
                if (_currentState != state) yield break;
                isSwipeReady = true;
                slideFingerObject?.SetActive(true);
                Say(TutorialLine.Slide);
                break;
            case TutorialStateEnum.ZoomLearnState:
                yield return WaitWithoutText(ZOOM_WAIT);
                if (_currentState != state) yield break;
                zoomFingerObject?.SetActive(true);
                Say(TutorialLine.Zoom);
                break;
            case TutorialStateEnum.PencilIconClickState:
                zoomFingerObject?.SetActive(false);
                yield return WaitWithoutText(PENCIL_WAIT);
                if (_currentState != state) yield break;
                pencilFingerObject?.SetActive(true);
                Say(TutorialLine.Pencil);
                Accept(ui.drawButton);
                break;
            case TutorialStateEnum.DrawLearnState:
                yield return WaitWithoutText(DRAW_WAIT);
                if (_currentState != state) yield break;
                tutorialLineObject?.SetActive(true);
                drawFingerObject?.SetActive(true);
                Say(TutorialLine.Draw);
                break;
            case TutorialStateEnum.TrashAndRevokeLearnState:
                yield return WaitWithoutText(TRASH_WAIT);
                tutorialLineObject?.SetActive(false);
                drawFingerObject?.SetActive(false);
                trashFingerObject?.SetActive(true);
                Say(TutorialLine.Trash);
                yield return new WaitForSeconds(TRASH_TEXT_SECONDS);
                Say(TutorialLine.Undo);
                yield return new WaitForSeconds(TRASH_TEXT_SECONDS);
                infoText?.GameObject.SetActive(false);
                trashFingerObject?.SetActive(false);
                Accept(ui.revokeButton);
                Accept(ui.trashButton);
                Accept(ui.handButton);
                Accept(ui.goButton);
                Accept(ui.replayButton);
                _currentState = TutorialStateEnum.GoButtonLearnState;
                StartRoutine(PLayTutorialState(TutorialStateEnum.GoButtonLearnState));
                break;
            case TutorialStateEnum.GoButtonLearnState:
                infoText?.GameObject.SetActive(true);
                Say(TutorialLine.Go);
                goFingerObject?.SetActive(true);
                break;
        }
    }

    public void OnMagnifierIconClickStateDone()
    {
        SetDeActiveAllButtons();
        magnifierFingerObject?.SetActive(false);
        _currentState = TutorialStateEnum.SlideLearnState;
        StartRoutine(PLayTutorialState(TutorialStateEnum.SlideLearnState));
    }

    public void OnSlideLearnStateDone()
    {
        slideFingerObject?.SetActive(false);
        _currentState = TutorialStateEnum.ZoomLearnState;
        StartRoutine(PLayTutorialState(TutorialStateEnum.ZoomLearnState));
    }

    public void OnZoomLearnStateDone()
    {
        zoomFingerObject?.SetActive(false);
        _currentState = TutorialStateEnum.PencilIconClickState;
        StartRoutine(PLayTutorialState(TutorialStateEnum.PencilIconClickState));
    }

    public void OnPencilIconClickStateDone()
    {
        SetDeActiveAllButtons();
        pencilFingerObject?.SetActive(false);
        _currentState = TutorialStateEnum.DrawLearnState;
        StartRoutine(PLayTutorialState(TutorialStateEnum.DrawLearnState));
    }

    public void OnGoButtonClicked()
    {
        infoText?.GameObject.SetActive(false);
        goFingerObject?.SetActive(false);
        _currentState = TutorialStateEnum.Done;
    }

    /// <summary>The finish ends the tutorial for good, on every level and after a restart.</summary>
    public void OnTutorialDone()
    {
        GameManager.Instance.isOnTutorial = false;
        SaveManager.Instance.SetTutorialStatus(true);
        Log.Info("TUTORIAL DONE");
    }

    /// <summary>Pause and the skills are never the tutorial's to lock.</summary>
    private void SetDeActiveAllButtons()
    {
        var ui = GameplayUiManager.Instance;
        Refuse(ui.handButton);
        Refuse(ui.drawButton);
        Refuse(ui.trashButton);
        Refuse(ui.revokeButton);
        Refuse(ui.replayButton);
        Refuse(ui.goButton);
    }

    /// <summary>
    /// Hides the instruction line for a while. If the step was completed meanwhile, the line stays
    /// for the step that followed to show.
    /// </summary>
    private IEnumerator WaitWithoutText(float time)
    {
        var step = _currentState;
        infoText?.GameObject.SetActive(false);
        yield return new WaitForSeconds(time);
        if (_currentState == step) infoText?.GameObject.SetActive(true);
    }

    private void Say(TutorialLine line)
    {
        if (infoText != null) infoText.Content = TutorialTexts.For(line, TouchPlatform.IsCurrent);
    }

    private static void Accept(Button? button) => Util.SetInteractableOfButtons(button, true);

    private static void Refuse(Button? button) => Util.SetInteractableOfButtons(button, false);
}
