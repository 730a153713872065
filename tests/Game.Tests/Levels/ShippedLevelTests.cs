using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>Every level the game ships is replayed from its stored solution, from a fresh scene load, and must be won.</summary>
public class ShippedLevelTests
{
    private const float PointSpacing = 0.1f;

    /// <summary>Every level template under Levels/, as "stage-level".</summary>
    public static TheoryData<string> ShippedLevels()
    {
        var data = new TheoryData<string>();
        var levels = Directory.EnumerateFiles(Path.Combine(ContentCatalog.ResourcesFolder, "Levels"), "*.json", SearchOption.AllDirectories)
            .Select(Path.GetFileNameWithoutExtension).Order();
        foreach (var level in levels) data.Add(level!);
        return data;
    }

    [Theory]
    [MemberData(nameof(ShippedLevels))]
    public void ShippedLevel_Should_BeWonByItsStoredSolution(string level)
    {
        Assert.True(File.Exists(Path.Combine(LevelSolution.Folder, level + ".json")), $"level {level} ships without a stored solution");
        var solution = LevelSolution.Load(level);
        var numbers = level.Split('-').Select(int.Parse).ToArray();
        using var game = new GameFixture();
        game.OpenLevel(numbers[0], numbers[1]);
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));

        GameplayUiManager.Instance.DrawButtonOnClick();
        foreach (var stroke in solution.Strokes)
        {
            game.Host.Input.Drag(ScreenPoints(stroke));
            game.Host.RunInput();
        }
        GameplayUiManager.Instance.GoButtonOnClick();

        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.GameWin, 60 * 30),
            $"level {level}: the stored solution did not reach the finish (state {GameManager.Instance.GetGameState()})");
        Assert.True(GameManager.Instance.collectedStarCount >= solution.Stars,
            $"level {level}: {GameManager.Instance.collectedStarCount} stars, the solution promises {solution.Stars}");
        Assert.Empty(game.Errors);
    }

    /// <summary>The stroke's corners joined by points a tenth of a unit apart, mapped to the screen as the player would point.</summary>
    internal static IEnumerable<Vector2> ScreenPoints(Vector2[] corners)
    {
        var camera = Camera.Main!;
        for (int c = 0; c + 1 < corners.Length; c++)
        {
            int steps = Math.Max(1, (int)(Vector2.Distance(corners[c], corners[c + 1]) / PointSpacing));
            for (int i = c == 0 ? 0 : 1; i <= steps; i++)
            {
                var screen = camera.WorldToScreenPoint(new Vector3(Vector2.Lerp(corners[c], corners[c + 1], i / (float)steps), 0));
                yield return new Vector2(screen.X, screen.Y);
            }
        }
    }
}
