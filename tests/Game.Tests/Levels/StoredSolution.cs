using Game._Scripts.Managers.InGame;
using Inkroad.Content.Levels;
using Inkroad.Game.Tests.Support;
using Inkroad.LevelChecks;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>The shipped levels' stored solutions, as tests that open a level themselves play them.</summary>
internal static class StoredSolution
{
    public static string File(string level) => Path.Combine(AppContext.BaseDirectory, "Levels", "Solutions", level + ".json");

    public static LevelSolution Load(string level) => LevelSolution.Load(File(level));

    /// <summary>In a freshly opened level: waits for the inspect phase, draws the strokes as a player would and presses GO.</summary>
    public static void DrawAndGo(GameFixture game, LevelSolution solution)
    {
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        LevelReplay.ZoomOutAndDraw(game.Host, solution.Strokes);
        GameplayUiManager.Instance.GoButtonOnClick();
    }
}
