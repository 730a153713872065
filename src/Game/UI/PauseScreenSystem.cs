using System.Globalization;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Managers.Menu;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>Names the level being played on the pause screen, afresh every time the screen is shown.</summary>
public sealed class PauseScreenSystem : Behaviour
{
    public Text? levelText;

    protected override void OnEnable()
    {
        var level = GameManager.Instance.levelCreatorEditorOnly;
        if (level == null || levelText == null) return;
        int stage = level.stageCount;
        // The last matching card wins; without one the text stays as it was.
        foreach (var card in MenuDataManager.Instance.stageCardDataClassList)
        {
            if ((int)card.stageID != stage) continue;
            levelText.Content = card.cardName + " " + stage.ToString(CultureInfo.InvariantCulture)
                + " - " + level.levelCount.ToString(CultureInfo.InvariantCulture);
        }
    }
}
