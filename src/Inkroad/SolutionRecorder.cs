using Inkroad.Engine;
using System.Numerics;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Levels;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad;

/// <summary>
/// For level designers: each time an attempt reaches the finish, writes its drawn lines, in drawing
/// order, as the solution file of that level ("1-7.json") in the chosen folder. Lives across scene loads.
/// </summary>
public sealed class SolutionRecorder : Behaviour
{
    public string folder = "";
    private GameState _lastState;

    protected override void Update()
    {
        // Looked up, not reached through Instance, which would make an empty manager in the menu.
        var state = World.FindFirst<GameManager>()?.GetGameState() ?? GameState.None;
        if (state == GameState.FinishPointReached && _lastState != GameState.FinishPointReached) Record();
        _lastState = state;
    }

    private void Record()
    {
        if (World.FindFirst<LevelCreatorEditorOnly>() is not { } level || World.FindFirst<GameManager>() is not { } game) return;
        var strokes = new List<Vector2[]>();
        foreach (var line in World.FindAllWithTag("Line"))
            if (line.GetComponent<LineRenderer>() is { PositionCount: >= 2 } ink)
                strokes.Add(ink.Positions.ToArray().Select(p => new Vector2(p.X, p.Y)).ToArray());
        var file = Path.Combine(folder, $"{level.stageCount}-{level.levelCount}.json");
        try
        {
            new LevelSolution(strokes, Math.Min(game.collectedStarCount, 3), "Recorded by playing.").Save(file);
            Log.Info($"Solution of level {level.stageCount}-{level.levelCount} written to {file}.");
        }
        catch (Exception failed) when (failed is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The solution could not be written to {file}: {failed.Message}");
        }
    }
}
