using System.Numerics;
using Game._Scripts.Audio;
using Inkroad.Content.Art;
using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Scenes;

/// <summary>The menu scene: for now its title and a play button; the stage and level cards come with the menus.</summary>
public static class MenuScene
{
    public const int BuildIndex = 0;

    public static SceneDefinition Definition { get; } = new(BuildIndex, "Menu", Build);

    private static void Build(Engine.Core.World world)
    {
        SceneCamera.Create(new Vector3(0, 0, -10f), 5f, Palette.WoodsSkyBottom);
        SaveProblemRig.Build();
        new GameObject("Menu Music").AddComponent<MenuSoundSystem>();
        MenuStartRig.Build();
    }
}
