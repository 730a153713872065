using Game._Scripts.Managers.Menu;
using Inkroad.Engine.UI;

namespace Game._Scripts.Platform.Adverts;

/// <summary>
/// The house interstitial on screen: a stage's picture and name over everything, and a close
/// button that takes presses only after <see cref="CloseDelaySeconds"/> of real time. While it is
/// up the game's time stands still; its backdrop keeps every press from the level below.
/// References are set by the content that builds it.
/// </summary>
public sealed class HouseInterstitialScreen : Behaviour
{
    public const float CloseDelaySeconds = 2f;

    public Button? closeButton;
    public Image? picture;
    public Text? stageName;
    public Text? countdown;
    public GameObject? countdownBadge;

    // Made once: the countdown changes its text every second and a frame allocates nothing.
    private static readonly string[] SecondsLeft = ["0", "1", "2"];

    private float _shownFor;
    private float _timeScaleBefore = 1f;
    private bool _held;
    private Action? _closed;

    public bool IsShowing => GameObject.ActiveSelf;

    public void Show(StageCardDataClass card, Action closed)
    {
        if (picture != null) picture.Sprite = card.cardImage;
        if (stageName != null) stageName.Content = card.cardName ?? "";
        _closed = closed;
        _shownFor = 0f;
        _held = false;
        _timeScaleBefore = Time.TimeScale;
        Time.TimeScale = 0f;
        ShowCountdown();
        GameObject.SetActive(true);
    }

    /// <summary>Stops or restarts the countdown to the close button.</summary>
    public void Hold(bool held) => _held = held;

    /// <summary>Bound to the close button.</summary>
    public void Close()
    {
        if (!IsShowing || _shownFor < CloseDelaySeconds) return;
        GameObject.SetActive(false);
        Time.TimeScale = _timeScaleBefore;
        var closed = _closed;
        _closed = null;
        closed?.Invoke();
    }

    protected override void Update()
    {
        if (_held || _shownFor >= CloseDelaySeconds) return;
        _shownFor += Time.UnscaledDeltaTime;
        ShowCountdown();
    }

    private void ShowCountdown()
    {
        bool open = _shownFor >= CloseDelaySeconds;
        if (closeButton != null) closeButton.Interactable = open;
        countdownBadge?.SetActive(!open);
        if (countdown != null && !open) countdown.Content = SecondsLeft[(int)MathF.Ceiling(CloseDelaySeconds - _shownFor)];
    }
}
