using System.Numerics;
using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Art;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The game scene: the level loader comes first, so the level of the stored selection exists
/// before any other component of the scene is created; then the camera and the managers.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = 1;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Game", Build);

    private static void Build(Engine.Core.World world)
    {
        new GameObject("Level Loader").AddComponent<SceneLoaderManager>();
        SceneCamera.Create(new Vector3(1.5f, 1.5f, -10f), 8f, Palette.WoodsSkyBottom);
        new GameObject("Game Manager").AddComponent<GameManager>();
        new GameObject("Data Manager").AddComponent<DataManager>();
    }
}
