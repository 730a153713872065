using System.Globalization;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Game._Scripts.Managers.Menu;

/// <summary>One stage card: picture, name, star total and lock; a press opens the stage's level panel.</summary>
public sealed class StageCardSystem : Behaviour
{
    private const int STARS_PER_LEVEL = 3;

    public StageManager.StageID stageID;
    public Image? cardImage;
    public Text? cardText;
    public Button? cardButton;
    public GameObject? lockImage;
    public Text? starCountText;
    /// <summary>What opens the card, shown with the lock.</summary>
    public Text? lockText;

    private Button? _ownButton;
    private Action? _onClick;

    protected override void OnEnable()
    {
        _ownButton = GameObject.GetComponent<Button>();
        // Kept after the first enable, so OnDisable passes RemoveListener the very delegate that
        // was added.
        _onClick ??= OnClick;
        _ownButton?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        if (_onClick != null) _ownButton?.OnClick.RemoveListener(_onClick);
    }

    /// <summary>
    /// The caller sums and formats the stars; "64" with 24 levels reads "64/72".
    /// </summary>
    public void UpdateStarCountText(string text, int levelCount)
    {
        if (starCountText != null)
            starCountText.Content = text + "/" + (levelCount * STARS_PER_LEVEL).ToString(CultureInfo.InvariantCulture);
    }

    public void FillStageCard(Sprite? _cardImage, string? _cardText)
    {
        if (cardImage != null) cardImage.Sprite = _cardImage;
        if (cardText != null) cardText.Content = _cardText ?? "";
    }

    public void IsLocked(bool statue)
    {
        lockImage?.SetActive(statue);
        if (cardButton != null) cardButton.Interactable = !statue;
    }

    /// <summary>Says what opens the card; the text shows only while the lock does.</summary>
    public void SetLockReason(string reason)
    {
        if (lockText != null) lockText.Content = reason;
    }

    /// <summary>Whether the card is locked now: its button takes no presses.</summary>
    public bool IsLockedNow => cardButton != null && !cardButton.Interactable;

    private void OnClick() => MenuUiManager.Instance.StageButtonOnClick(this);
}
