using Game._Scripts.Managers.InGame;
using Inkroad.Engine.Core;

namespace Inkroad.Content.Art;

/// <summary>The look of each stage (the stage table names each stage's), chosen by the stage number of the level in the scene.</summary>
public static class StageThemes
{
    public static readonly StageTheme Woods = new(
        Palette.WoodsSkyTop, Palette.WoodsSkyBottom,
        [new(BackdropShape.Trees, 0.25f, 3.1f, -0.2f, Palette.WoodsFar), new(BackdropShape.Trees, 0.5f, 2.3f, -2.6f, Palette.WoodsNear)],
        Sun: false, SkyLayer.None,
        Palette.Soil, Palette.SoilDark, Palette.Grass, Palette.GrassDark);

    // Slate under snow, so the glassy ice sheets stand out as the slippery part.
    public static readonly StageTheme Glacier = new(
        Palette.GlacierSkyTop, Palette.GlacierSkyBottom,
        [new(BackdropShape.Peaks, 0.2f, 4.2f, -0.5f, Palette.GlacierFar), new(BackdropShape.Pines, 0.45f, 2.2f, -2.0f, Palette.Pine)],
        Sun: false, SkyLayer.Snowfall,
        Palette.Slate, Palette.SlateDark, Palette.Snow, Palette.SnowDark);

    public static readonly StageTheme Plains = new(
        Palette.PlainsSkyTop, Palette.PlainsSkyBottom,
        [new(BackdropShape.Windmills, 0.2f, 6.5f, -1.0f, Palette.PlainsFar), new(BackdropShape.Hills, 0.45f, 4.5f, -1.8f, Palette.Field)],
        Sun: true, SkyLayer.Clouds,
        Palette.Sand, Palette.SandDark, Palette.Straw, Palette.StrawDark);

    /// <summary>The theme of a stage number in the world's stage table; the woods for any number without a stage of its own.</summary>
    public static StageTheme Of(World world, int stage) => Levels.StageTable.Of(world).Row(stage)?.Theme ?? Woods;

    /// <summary>The theme of the level's stage, found through its configuration object; the woods where there is no level (the menu).</summary>
    public static StageTheme OfLevelIn(World world) =>
        world.FindWithTag("LevelCreator")?.GetComponent<LevelCreatorEditorOnly>() is { } level ? Of(world, level.stageCount) : Woods;
}
