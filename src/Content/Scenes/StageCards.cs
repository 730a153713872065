using Game._Scripts.Managers.Menu;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The stages as players know them, one card record each. Only the game scene builds them for now
/// (the pause card names its level from them); the menu's stage cards will read them when they come.
/// </summary>
internal static class StageCards
{
    public static void Build()
    {
        var data = new GameObject("Menu Data Manager").AddComponent<MenuDataManager>();
        data.stageCardDataClassList.Add(Card(StageID.WhisperingWoods, "Whispering Woods", StagePictures.WhisperingWoods));
        data.stageCardDataClassList.Add(Card(StageID.GlacialHaven, "Glacial Haven", StagePictures.GlacialHaven));
        data.stageCardDataClassList.Add(Card(StageID.SunlitPlains, "Sunlit Plains", StagePictures.SunlitPlains));
    }

    private static StageCardDataClass Card(StageID stage, string name, Sprite picture) =>
        new() { stageID = stage, cardName = name, cardImage = picture };
}
