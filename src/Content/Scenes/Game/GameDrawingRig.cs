using Game._Scripts.Drawing;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The game scene's line drawing.</summary>
internal static class GameDrawingRig
{
    // About 9 screen pixels at the game camera's usual zoom: smooth curves, and a screen-wide stroke stays near 300 points.
    private const float LineResolution = 0.1f;

    public static void Build() => new GameObject("Draw Manager").AddComponent<DrawManager>().resolution = LineResolution;
}
