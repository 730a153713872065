/*
 * Builds the stage selection panel and the objects it reads, without loading the menu scene. The
 * constructor lays out the level grid, the menu data, three stage cards and the stage list while
 * the panel is hidden. A test then stores stars if it needs them and calls Show, which makes the
 * panel read it all. Disposing this closes the game it owns.
 */
using Game._Scripts.Managers.InGame;
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.StageManager;

namespace Inkroad.Game.Tests.Menu;

/// <summary>
/// A stage panel made by hand with as many level cards as a test needs and the stage data it
/// gives, built hidden; <see cref="Show"/> runs the panel's showing.
/// </summary>
internal sealed class StagePanelParts : IDisposable
{
    public StagePanelParts(int levelCount, params StageCardDataClass[] records)
    {
        // The cards sit two levels down, in a row inside the grid, and the level info is handed
        // the grid, not the row.
        var grid = new GameObject("Cards");
        var group = new GameObject("Row");
        group.Transform.SetParent(grid.Transform);
        for (int i = 0; i < levelCount; i++) new GameObject("Card").Transform.SetParent(group.Transform);
        new GameObject("Level Info").AddComponent<LevelInfoManager>().cardPrent = grid;
        new GameObject("Menu Data").AddComponent<MenuDataManager>().stageCardDataClassList.AddRange(records);

        Root = new GameObject("Stage Panel");
        // Hidden before the panel component is added, so that its showing can't run until the
        // cards and the stage list are in place.
        Root.SetActive(false);
        Panel = Root.AddComponent<StageSelectionPanelSystem>();
        StageID[] stages = [StageID.WhisperingWoods, StageID.GlacialHaven, StageID.SunlitPlains];
        foreach (var stage in stages)
            Panel.stageCardList.Add(Card(stage));
        // Every stage as long as the grid, as when each has that many level files.
        Game.World.Services.Set(new StageList([.. stages.Select(s => new StageEntry(s, s.ToString(), levelCount))]));
    }

    /// <summary>
    /// Initializers run before the constructor's body, so the game exists by the time the first
    /// object is made.
    /// </summary>
    public GameFixture Game { get; } = new();
    public GameObject Root { get; }
    public StageSelectionPanelSystem Panel { get; }
    public IReadOnlyList<StageCardSystem> Cards => Panel.stageCardList;

    public void Show()
    {
        // Switching off first makes a repeated call a new showing; a panel already on would
        // otherwise see no change.
        Root.SetActive(false);
        Root.SetActive(true);
    }

    public void StoreStars(int stage, int total)
    {
        // Fills levels from the first with three stars each and leaves the remainder on the last:
        // 7 gives 3, 3 and 1.
        for (int level = 1; total > 0; level++, total -= 3) Game.Store.SetInt($"StarsForStage_{stage}_Level_{level}", Math.Min(3, total));
    }

    private StageCardSystem Card(StageID stage)
    {
        var go = new GameObject(stage.ToString());
        go.Transform.SetParent(Root.Transform);
        var card = go.AddComponent<StageCardSystem>();
        card.stageID = stage;
        card.cardButton = go.AddComponent<Button>();
        card.cardImage = Child<Image>(go, "Picture");
        card.cardText = Child<Text>(go, "Name");
        // A known starting text, by which a test can tell whether the panel has written over it.
        card.cardText.Content = "as made";
        card.starCountText = Child<Text>(go, "Stars");
        card.lockImage = new GameObject("Lock");
        card.lockImage.Transform.SetParent(go.Transform);
        // Starts locked, so a card found open was opened by the panel. This comes after the button
        // and lock image are set.
        card.IsLocked(true);
        return card;
    }

    /// <summary>
    /// Puts the component on an object of its own under the parent, so picture, name and star count
    /// stay separate objects.
    /// </summary>
    private static T Child<T>(GameObject parent, string name) where T : Component, new()
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform);
        return go.AddComponent<T>();
    }

    public void Dispose() => Game.Dispose();
}
