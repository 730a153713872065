using System.Globalization;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Content.Levels;

/// <summary>What describes one stage: the rest (its cards, its progress, its levels) follows from this row and the level files.</summary>
public sealed record StageRow(StageID Id, string Name, StageTheme Theme, Func<Sprite> Picture)
{
    public int Number => (int)Id;

    /// <summary>The folder of the stage's level files, where the level loader looks for them.</summary>
    public string LevelFolder => "Levels/Stage" + Number.ToString(CultureInfo.InvariantCulture);
}

/// <summary>
/// The stages of the game, in order. A new stage is a row here, its theme and picture, and its
/// folder of level files; the number of levels of a stage is the number of its level files
/// {S}-1, {S}-2, … counted up to the first one missing.
/// </summary>
public sealed class StageTable
{
    public static readonly IReadOnlyList<StageRow> Shipped =
    [
        new(StageID.WhisperingWoods, "Whispering Woods", StageThemes.Woods, () => StagePictures.WhisperingWoods),
        new(StageID.GlacialHaven, "Glacial Haven", StageThemes.Glacier, () => StagePictures.GlacialHaven),
        new(StageID.SunlitPlains, "Sunlit Plains", StageThemes.Plains, () => StagePictures.SunlitPlains),
    ];

    private StageTable(IReadOnlyList<StageRow> rows, StageList list)
    {
        Rows = rows;
        List = list;
    }

    public IReadOnlyList<StageRow> Rows { get; }

    /// <summary>The same stages with their level counts, as the game's code reads them.</summary>
    public StageList List { get; }

    /// <summary>The table of a world; the shipped rows, with no levels counted, where none was installed.</summary>
    public static StageTable Of(World world) => world.Services.Find<StageTable>() ?? new StageTable(Shipped, StageList.Empty);

    public StageRow? Row(int stage) => Rows.FirstOrDefault(r => r.Number == stage);

    /// <summary>Counts each row's level files under the resource folder and puts the table into the world.</summary>
    public static void Install(World world, string resourcesFolder, IReadOnlyList<StageRow> rows)
    {
        var entries = rows.Select(r => new StageEntry(r.Id, r.Name, CountLevels(resourcesFolder, r))).ToList();
        var table = new StageTable(rows, new StageList(entries));
        world.Services.Set(table);
        world.Services.Set(table.List);
    }

    /// <summary>The level files {S}-1, {S}-2, … of a stage, up to the first one missing.</summary>
    public static int CountLevels(string resourcesFolder, StageRow row)
    {
        int count = 0;
        while (File.Exists(Path.Combine(resourcesFolder, SceneLoaderManager.LevelPath(row.Number, count + 1) + ".json"))) count++;
        return count;
    }
}
