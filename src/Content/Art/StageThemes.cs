using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Core;

namespace Inkroad.Content.Art;

/// <summary>The look of each stage, chosen by the stage number of the level in the scene.</summary>
public static class StageThemes
{
    public static readonly StageTheme Woods = new(
        Palette.WoodsSkyTop, Palette.WoodsSkyBottom, BackdropShape.Trees,
        [new(0.25f, 3.1f, -0.2f, Palette.WoodsFar), new(0.5f, 2.3f, -2.6f, Palette.WoodsNear)], Sun: false,
        Palette.Soil, Palette.SoilDark, Palette.Grass, Palette.GrassDark);

    public static readonly StageTheme Glacier = new(
        Palette.GlacierSkyTop, Palette.GlacierSkyBottom, BackdropShape.Peaks,
        [new(0.2f, 4.2f, -0.5f, Palette.GlacierFar), new(0.45f, 3.0f, -2.8f, Palette.GlacierNear)], Sun: false,
        Palette.Ice, Palette.IceDark, Palette.Snow, Palette.SnowDark);

    public static readonly StageTheme Plains = new(
        Palette.PlainsSkyTop, Palette.PlainsSkyBottom, BackdropShape.Hills,
        [new(0.2f, 6.5f, -1.0f, Palette.PlainsFar), new(0.45f, 4.5f, -3.0f, Palette.PlainsNear)], Sun: true,
        Palette.Sand, Palette.SandDark, Palette.Straw, Palette.StrawDark);

    /// <summary>The theme of a stage number; the woods for any number without a stage of its own.</summary>
    public static StageTheme Of(int stage) => stage switch
    {
        2 => Glacier,
        3 => Plains,
        _ => Woods,
    };

    /// <summary>The theme of the level's stage, found through its configuration object; the woods where there is no level (the menu).</summary>
    public static StageTheme OfLevelIn(World world) =>
        world.FindWithTag("LevelCreator")?.GetComponent<LevelCreatorEditorOnly>() is { } level ? Of(level.stageCount) : Woods;
}
