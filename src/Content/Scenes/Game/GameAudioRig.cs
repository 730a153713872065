using Game._Scripts.Managers;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes.Game;

/// <summary>
/// The game scene's sound service. It exists before the game manager, whose first state change
/// starts the drawing music; the sound table comes into the scene on the first sound.
/// </summary>
internal static class GameAudioRig
{
    public static void Build() => new GameObject("Sound Manager").AddComponent<SoundManager>();
}
