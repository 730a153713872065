using System.Globalization;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// The stage panel: whenever it is shown it stores the stage and level totals, sums each stage's
/// stars onto its card, opens the card after every stage that earned 270 % of its own level count,
/// and fills the cards from the stage data. It only ever unlocks: content locks the cards. A card
/// that stays locked says how many stars the stage before it still needs.
/// </summary>
public sealed class StageSelectionPanelSystem : Behaviour
{
    private const int UNLOCK_PERCENT = 270;
    private const int MAX_LEVEL_STARS = 3;

    public List<StageCardSystem> stageCardList = new();

    protected override void OnEnable()
    {
        var save = SaveManager.Instance;
        save.SetTotalStageCount(stageCardList.Count);
        int levelCount = LevelInfoManager.Instance.GetLevelCount();
        save.SetTotalLevelCount(levelCount);
        if (stageCardList.Count > 0) stageCardList[0].IsLocked(false);

        var stages = InGame.StageList.Current;
        var totals = new int[stageCardList.Count];
        var thresholds = new int[stageCardList.Count];
        for (int k = 0; k < stageCardList.Count; k++)
        {
            // Cards are in stage order, so the position names the stage whose stars are summed;
            // each stage is counted by its own level files, the grid's size where it has none.
            int stageLevels = stages.LevelCountOf(k + 1) is > 0 and var own ? own : levelCount;
            // Integer arithmetic on purpose: 24 levels need 64 of 72 stars, 7 need 18 of 21.
            thresholds[k] = stageLevels * UNLOCK_PERCENT / 100;
            int total = 0;
            // Each level counts as a star count can be, 0 to 3, whatever a damaged or hand-edited file holds.
            for (int level = 1; level <= stageLevels; level++) total += Math.Clamp(save.LoadStarsForLevel(k + 1, level), 0, MAX_LEVEL_STARS);
            totals[k] = total;
            stageCardList[k].UpdateStarCountText(total.ToString(CultureInfo.InvariantCulture), stageLevels);
            if (total >= thresholds[k] && k + 1 < stageCardList.Count) stageCardList[k + 1].IsLocked(false);
        }
        FillStageCards();
        // Named as the card before shows its stage, so the words match what the player sees.
        for (int k = 1; k < stageCardList.Count; k++)
            stageCardList[k].SetLockReason(LockTexts.ForStage(totals[k - 1], thresholds[k - 1], stageCardList[k - 1].cardText?.Content ?? ""));
    }

    /// <summary>With several records for one stage the last one shows; with none the card keeps what content gave it.</summary>
    private void FillStageCards()
    {
        var records = MenuDataManager.Instance.stageCardDataClassList;
        foreach (var card in stageCardList)
            foreach (var record in records)
                if (record.stageID == card.stageID) card.FillStageCard(record.cardImage, record.cardName);
    }
}
