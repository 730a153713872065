namespace Inkroad.Content.Scenes.Game;

/// <summary>The game scene's sound service.</summary>
internal static class GameAudioRig
{
    public static void Build() { }
}
