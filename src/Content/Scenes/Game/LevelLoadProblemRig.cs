using System.Numerics;
using Game._Scripts.UI;
using Inkroad.Content.UI;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The line in the middle of the screen that says the level could not be loaded, with a button back to the menu under it.</summary>
internal static class LevelLoadProblemRig
{
    private static readonly Vector2 ButtonSize = new(360f, 130f);

    public static LevelLoadProblem Build()
    {
        var (root, line, _) = NoticeLine.Build("Level Load Problem", new Vector2(0.5f), new Vector2(0f, 80f), LevelLoadProblem.TEXT);
        var back = HudWidgets.TextButton(root.Transform, "Back To Menu", "Menu", HudPalette.Go, new Vector2(0.5f), new Vector2(0f, -70f), ButtonSize);
        back.GameObject.SetActive(false);
        var problem = root.AddComponent<LevelLoadProblem>();
        problem.line = line;
        problem.backButton = back;
        return problem;
    }
}
