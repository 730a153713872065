using Game._Scripts.Managers;
using Game._Scripts.Managers.InGame;
using Inkroad.Content.Scenes.Game;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The game scene: the level loader comes first, so the level of the stored selection exists
/// before any other component of the scene is created; then the camera and the managers, and
/// last the tutorial where the level has one.
/// </summary>
public static class GameScene
{
    public const int BuildIndex = 1;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Game", Build);

    private static void Build(Engine.Core.World world)
    {
        new GameObject("Level Loader").AddComponent<SceneLoaderManager>();
        GameCameraRig.Build();
        GameAudioRig.Build();
        var tutorial = GameInterfaceRig.Build();
        new GameObject("Game Manager").AddComponent<GameManager>();
        new GameObject("Data Manager").AddComponent<DataManager>();
        GameDrawingRig.Build();
        OutOfInkRig.Build();
        LevelLoadProblemRig.Build();
        if (tutorial is not null) GameTutorialRig.Build(tutorial);
    }
}
