using System.Globalization;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>The stars collected so far, shown at the top of the screen while the race runs.</summary>
public sealed class RaceStarCounter : Behaviour
{
    public GameObject? counter;
    public Text? label;
    private int _shownCount = -1;

    protected override void Update()
    {
        var game = GameManager.Instance;
        var state = game.GetGameState();
        bool racing = state == GameManager.GameState.InRace;
        if (counter != null && counter.ActiveSelf != racing) counter.SetActive(racing);
        if (!racing || label == null || _shownCount == game.collectedStarCount) return;
        _shownCount = game.collectedStarCount;
        label.Content = _shownCount.ToString(CultureInfo.InvariantCulture);
    }
}
