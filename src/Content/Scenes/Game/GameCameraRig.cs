using System.Numerics;
using Inkroad.Content.Art;

namespace Inkroad.Content.Scenes.Game;

/// <summary>The game scene's camera and what moves it.</summary>
internal static class GameCameraRig
{
    public static void Build() => SceneCamera.Create(new Vector3(1.5f, 1.5f, -10f), 8f, Palette.WoodsSkyBottom);
}
