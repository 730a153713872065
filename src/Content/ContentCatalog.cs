using Inkroad.Content.Art;
using Inkroad.Content.Levels;
using Inkroad.Content.Scenes;
using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Templates;

namespace Inkroad.Content;

/// <summary>Puts the game's content into a world: its scenes, its data files and the art drawn in code (painted and synthesised on worker threads from here on).</summary>
public static class ContentCatalog
{
    /// <summary>The data files shipped beside the game.</summary>
    public static string ResourcesFolder => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>
    /// With a cache folder, sounds synthesised once and the interface's pictures painted once are
    /// kept there for later starts; with stages,
    /// those rows in place of the shipped stage table.
    /// </summary>
    public static void Install(World world, string? resourcesFolder = null, StartupTimeline? startup = null, string? cacheFolder = null,
        IReadOnlyList<StageRow>? stages = null)
    {
        // The interface's pictures are shared by every world. The menu's first frame shows the
        // stage cards' pictures; the rest of the art waits until that frame is on screen, so it
        // does not slow the window's opening (whatever is asked for before then is made at once),
        // and after it the pictures are stored for later starts.
        PictureCache.UseFolder(cacheFolder);
        MadeAhead.Start(StagePictures.Paintings);
        world.Resources = ResourceLoader.FromFolder(resourcesFolder ?? ResourcesFolder, world.Log, Palette.Named);
        StageTable.Install(world, resourcesFolder ?? ResourcesFolder, stages ?? StageTable.Shipped);
        var laterArt = ResultStarSprites.Paintings.Concat(SettingIcons.Paintings).Concat(ArtLibrary.Register(world.Assets));
        MadeAhead.After(startup?.FirstFrame ?? Task.CompletedTask, () =>
        {
            MadeAhead.Start(laterArt);
            MadeAhead.Run(PictureCache.StoreWhenNew);
        });
        startup?.Mark("art");
        // The clips are read beside the stage pictures, not behind the held art: the menu starts its tune as it opens.
        Audio.SoundLibrary.Register(world.Assets, cacheFolder);
        startup?.Mark("sound");
        world.Scenes.Register(MenuScene.Definition);
        world.Scenes.Register(GameScene.Definition);
        world.Scenes.Register(EditorScene.Definition);
    }
}
