using Game._Scripts.Managers.InGame;
using Inkroad.Engine.UI;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// The level panel: whenever it is shown it reads the stage's completions and stars from the
/// store, paints the cards by position (a card opens when the level before it is completed),
/// shows only as many cards as the stage has level files, and titles itself with the stage's name.
/// </summary>
public sealed class LevelSelectionPanelSystem : Behaviour
{
    public StageManager.StageID stageID;
    public Text? stageNameText;

    private readonly Dictionary<int, int> _levelAndStars = new();
    private readonly Dictionary<int, bool> _levelAndUnlocked = new();
    private List<LevelCardSystem?> _levelCardList = new();

    protected override void Awake() => _levelCardList = LevelInfoManager.Instance.GetLevelCardList();

    protected override void OnEnable()
    {
        UpdateLevelAndStars();
        UpdateLevelCards();
        UpdateStageName();
    }

    private void UpdateLevelAndStars()
    {
        var save = SaveManager.Instance;
        int stage = (int)stageID;
        _levelAndStars.Clear();
        _levelAndUnlocked.Clear();
        for (int level = 1; level <= LevelInfoManager.Instance.GetLevelCount(); level++)
            _levelAndUnlocked[level] = save.GetLevelCompletion(stage, level);
        for (int level = 1; level <= LevelInfoManager.Instance.GetLevelCount(); level++)
            _levelAndStars[level] = save.LoadStarsForLevel(stage, level);
    }

    /// <summary>Levels are numbered by position: card k shows level k + 1 and opens on level k's completion.</summary>
    private void UpdateLevelCards()
    {
        // The grid is as long as the longest stage; with no stage list (a hand-made menu) every card shows.
        var stages = StageList.Current;
        int shown = stages.Stages.Count == 0 ? _levelCardList.Count : stages.LevelCountOf((int)stageID);
        for (int k = 0; k < _levelCardList.Count; k++)
        {
            var card = _levelCardList[k];
            if (card == null) continue;
            card.GameObject.SetActive(k < shown);
            card.SetDeActiveAllStars();
            card.SetActiveStars(_levelAndStars.GetValueOrDefault(k + 1));
            bool open = k == 0 || _levelAndUnlocked.GetValueOrDefault(k);
            card.ChangeBackgroundImageAndImageColor(open);
            card.SetCardButtonInteractable(open);
            card.LockReason = open ? "" : LockTexts.ForLevel(k);
        }
    }

    private void UpdateStageName()
    {
        if (stageNameText == null) return;
        foreach (var record in MenuDataManager.Instance.stageCardDataClassList)
        {
            if (record.stageID != stageID) continue;
            stageNameText.Content = record.cardName ?? "";
            return;
        }
    }
}
