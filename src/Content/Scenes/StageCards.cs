using Game._Scripts.Managers.Menu;
using Inkroad.Content.Levels;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The stages as players know them, one card record for each row of the stage table: the menu's
/// stage cards show them and the pause card names its level from them.
/// </summary>
internal static class StageCards
{
    public static void Build()
    {
        var data = new GameObject("Menu Data Manager").AddComponent<MenuDataManager>();
        foreach (var row in StageTable.Of(Engine.Core.World.Current).Rows)
            data.stageCardDataClassList.Add(new StageCardDataClass { stageID = row.Id, cardName = row.Name, cardImage = row.Picture() });
    }
}
