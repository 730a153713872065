using Game._Scripts.Managers.Menu;
using Inkroad.Engine.UI;
using Inkroad.Game.Tests.Support;
using Inkroad.Game.Tests.UI;

namespace Inkroad.Game.Tests.Menu;

/// <summary>The shipped menu scene in a headless game, pressed as a player presses it.</summary>
internal sealed class MenuScreen : IDisposable
{
    public MenuScreen(GameFixture? game = null)
    {
        Game = game ?? new GameFixture();
        Game.World.Scenes.LoadSceneNow(0);
        // A first frame, so every component has started (the click sounds join their buttons then).
        Game.Host.RunFrame();
    }

    public GameFixture Game { get; }

    public MenuUiManager Ui => MenuUiManager.Instance;

    public GameObject StagePanel => Ui.stageSelectionPanel!;
    public GameObject LevelPanel => Ui.levelSelectionPanel!;

    public IReadOnlyList<StageCardSystem> StageCards => StagePanel.GetComponent<StageSelectionPanelSystem>()!.stageCardList;

    public LevelCardSystem[] LevelCards => LevelPanel.GetComponentsInChildren<LevelCardSystem>(includeInactive: true);

    public string LevelTitle => LevelPanel.GetComponent<LevelSelectionPanelSystem>()!.stageNameText!.Content;

    public static bool IsOpen(StageCardSystem card) => card.cardButton!.Interactable && !card.lockImage!.ActiveSelf;

    public static bool IsOpen(LevelCardSystem card) => card.cardButton!.Interactable;

    public static int EarnedStars(LevelCardSystem card) => card.starList.Count(s => s.Sprite == card.onStarSprite);

    /// <summary>A button of the menu, or of one of its screens, by its name.</summary>
    public Button Button(string name, GameObject? under = null) =>
        Assert.Single((under ?? Ui.GameObject).GetComponentsInChildren<Button>(includeInactive: true), b => b.GameObject.Name == name);

    public GameObject Screen(string name) => Ui.Transform.Find(name)!.GameObject;

    public void Press(Button button)
    {
        Game.Host.Input.Click(HudLevel.CentreOf(button));
        Game.Host.RunInput();
        Game.Host.RunFrame();
    }

    public void Press(StageCardSystem card) => Press(card.cardButton!);

    public void Press(LevelCardSystem card) => Press(card.cardButton!);

    public void Dispose() => Game.Dispose();
}
