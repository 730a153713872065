namespace Game._Scripts.Managers.InGame;

/// <summary>One stage as the game's code needs it: its number, its name and how many level files it has.</summary>
public sealed record StageEntry(StageManager.StageID Id, string Name, int LevelCount)
{
    public int Number => (int)Id;
}

/// <summary>
/// The stages in order, as content installs them into the world; the menu, the progress store and
/// the admin panel read them instead of counting stages or levels themselves.
/// </summary>
public sealed class StageList
{
    public static readonly StageList Empty = new([]);

    public StageList(IReadOnlyList<StageEntry> stages) => Stages = stages;

    public IReadOnlyList<StageEntry> Stages { get; }

    /// <summary>The list of the running world, or none where content installed nothing.</summary>
    public static StageList Current => World.HasCurrent ? World.Current.Services.Find<StageList>() ?? Empty : Empty;

    /// <summary>The number of level files of a stage; 0 for a number without a stage.</summary>
    public int LevelCountOf(int stage)
    {
        foreach (var entry in Stages)
            if (entry.Number == stage) return entry.LevelCount;
        return 0;
    }

    /// <summary>The most levels any stage has: the size of the menu's one level grid.</summary>
    public int MostLevels => Stages.Count == 0 ? 0 : Stages.Max(s => s.LevelCount);
}
