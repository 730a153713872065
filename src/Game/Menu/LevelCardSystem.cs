using System.Globalization;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// One level card: its number, up to three stars and an open or locked look. A press stores the
/// menu's stage and the number printed on the card, then loads the game scene.
/// </summary>
public sealed class LevelCardSystem : Behaviour
{
    private const string STAR_COUNT_BIGGER_THAN_3 = "Star Count Bigger Than 3";
    private const float OPEN_SHADE = 1f;
    private const float LOCKED_SHADE = 0.5f;

    public List<Image> starList = new();
    public Image? backgroundImage;
    public Text? levelCountText;
    public Button? cardButton;
    public Sprite? onStarSprite;
    public Sprite? offStarSprite;

    /// <summary>What opens the card while it is locked; empty while it is open.</summary>
    public string LockReason { get; set; } = "";

    private Button? _clickedButton;
    private Action? _onClick;

    protected override void OnEnable()
    {
        _clickedButton = GameObject.GetComponentInChildren<Button>();
        _onClick ??= ButtonOnClick;
        _clickedButton?.OnClick.AddListener(_onClick);
    }

    protected override void OnDisable()
    {
        if (_onClick != null) _clickedButton?.OnClick.RemoveListener(_onClick);
    }

    public void SetDeActiveAllStars()
    {
        foreach (var star in starList) star.Sprite = offStarSprite;
    }

    public void SetActiveStars(int i)
    {
        if (starList.Count < i)
        {
            Log.Info(STAR_COUNT_BIGGER_THAN_3);
            return;
        }
        SetDeActiveAllStars();
        for (int s = 0; s < i; s++) starList[s].Sprite = onStarSprite;
    }

    public void ChangeBackgroundImageAndImageColor(bool statue)
    {
        float c = statue ? OPEN_SHADE : LOCKED_SHADE;
        var shade = new Color(c, c, c, 1f);
        if (backgroundImage != null) backgroundImage.Color = shade;
        if (levelCountText != null) levelCountText.Color = shade;
    }

    public void SetCardButtonInteractable(bool statue)
    {
        if (cardButton != null) cardButton.Interactable = statue;
    }

    /// <summary>A label that is not a number is a content typo: it is logged and nothing is loaded.</summary>
    private void ButtonOnClick()
    {
        string label = levelCountText?.Content ?? "";
        if (!int.TryParse(label, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
        {
            Log.Error($"Level card \"{GameObject.Name}\" shows \"{label}\", which is not a level number; no level is loaded.");
            return;
        }
        SceneLoaderManager.Instance.PlayLevel(MenuUiManager.Instance.stageID, level);
    }
}
