namespace Inkroad.Content.Scenes.Game;

/// <summary>The game scene's line drawing.</summary>
internal static class GameDrawingRig
{
    public static void Build() { }
}
