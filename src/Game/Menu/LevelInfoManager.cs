using Game._Scripts.Helpers;

namespace Game._Scripts.Managers.Menu;

/// <summary>
/// Finds and counts the menu's level cards: the grandchildren of <see cref="cardPrent"/>, group by
/// group. The first non-empty count is kept for the manager's life.
/// </summary>
public sealed class LevelInfoManager : Singleton<LevelInfoManager>
{
    public GameObject? cardPrent;
    private readonly List<GameObject> _levels = new();

    public int GetLevelCount() => FillLevelList();

    private int FillLevelList()
    {
        if (_levels.Count > 0) return _levels.Count;
        // Outside the menu there is no card grid; the count is then 0 rather than a crash.
        if (cardPrent == null) return 0;
        foreach (var group in cardPrent.GetChildrenObjects())
            _levels.AddRange(group.GetChildrenObjects());
        return _levels.Count;
    }
}
