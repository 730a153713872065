using System.Numerics;
using Game._Scripts.Audio;
using Game._Scripts.Services;
using Inkroad.Content.Art;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes;

/// <summary>
/// The menu scene: the stage data, the menu tune and the menu's interface over the woods. It
/// starts analytics and, once per run, the advert manager.
/// </summary>
public static class MenuScene
{
    public const int BuildIndex = 0;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Menu", Build);

    private static void Build(Engine.Core.World world)
    {
        SceneCamera.Create(new Vector3(0, 0, -10f), 5f, Palette.WoodsSkyBottom);
        SaveProblemRig.Build();
        new GameObject("Menu Music").AddComponent<MenuSoundSystem>();
        new GameObject("Analytics").AddComponent<AnalyticsInit>();
        // The advert manager outlives the scene; coming back to the menu must not start a second one.
        if (world.FindFirst<AdManager>() == null) new GameObject("Ad Manager").AddComponent<AdManager>();
        StageCards.Build();
        Menu.MenuUiRig.Build();
    }
}
