using Game._Scripts.Helpers;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// Finds and counts the menu's level cards: the grandchildren of <see cref="cardPrent"/>, group by
/// group. The first non-empty count is kept for the manager's life; it is the game's number of
/// levels per stage.
/// </summary>
public sealed class LevelInfoManager : Singleton<LevelInfoManager>
{
    public GameObject? cardPrent;
    private readonly List<GameObject> _levels = new();

    public int GetLevelCount() => FillLevelList();

    /// <summary>Every card's component in count order, built afresh; a card without one gives null.</summary>
    public List<LevelCardSystem?> GetLevelCardList()
    {
        var cards = new List<LevelCardSystem?>();
        foreach (var card in Cards()) cards.Add(card.GetComponent<LevelCardSystem>());
        return cards;
    }

    private int FillLevelList()
    {
        if (_levels.Count > 0) return _levels.Count;
        _levels.AddRange(Cards());
        return _levels.Count;
    }

    private IEnumerable<GameObject> Cards()
    {
        // Outside the menu there is no card grid; the count is then 0 rather than a crash.
        if (cardPrent == null) yield break;
        foreach (var group in cardPrent.GetChildrenObjects())
            foreach (var card in group.GetChildrenObjects())
                yield return card;
    }
}
