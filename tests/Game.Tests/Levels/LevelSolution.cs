using System.Numerics;
using System.Text.Json;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Rendering;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Levels;

/// <summary>
/// How a shipped level is won: the strokes to draw (world points, in order) and the stars the
/// run must collect. One file per level, named like the level ("1-1.json").
/// </summary>
public sealed record LevelSolution(IReadOnlyList<Vector2[]> Strokes, int Stars)
{
    public static string Folder => Path.Combine(AppContext.BaseDirectory, "Levels", "Solutions");

    public static LevelSolution Load(string levelName)
    {
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(Folder, levelName + ".json")));
        var strokes = doc.RootElement.GetProperty("strokes").EnumerateArray()
            .Select(stroke => stroke.EnumerateArray().Select(p => new Vector2(p[0].GetSingle(), p[1].GetSingle())).ToArray())
            .ToList();
        return new LevelSolution(strokes, doc.RootElement.GetProperty("stars").GetInt32());
    }

    private const float PointSpacing = 0.1f;

    /// <summary>In a freshly opened level: waits for the inspect phase, draws the strokes as a player would and presses GO.</summary>
    public void DrawAndGo(GameFixture game)
    {
        Assert.True(game.Host.RunUntil(() => GameManager.Instance.GetGameState() == GameState.InspectPhase, 600));
        GameplayUiManager.Instance.DrawButtonOnClick();
        foreach (var stroke in Strokes)
        {
            game.Host.Input.Drag(ScreenPoints(stroke));
            game.Host.RunInput();
        }
        GameplayUiManager.Instance.GoButtonOnClick();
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
