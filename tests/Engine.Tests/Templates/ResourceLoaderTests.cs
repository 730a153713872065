/*
 * Checks how a template path is turned into a JSON file under the resource folder, and what is
 * reported when that fails. Each test writes its files into a TemplateFolder of its own.
 * Loader.Load returns a status with a template or an error text and does not throw for the bad
 * paths and files tried here, while folder.Load hands back the template itself.
 */
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

public class ResourceLoaderTests
{
    [Fact]
    public void Load_Should_FindTemplateByPath_When_FileIsInSubfolderOrAtRoot()
    {
        using var folder = new TemplateFolder();
        folder.Write("Levels/Stage1/1-1", """{ "root": { "name": "Level" } }""");
        // This root has no name, so the object made from it takes the name of the template,
        // "GameAssets".
        folder.Write("GameAssets", """{ "root": {} }""");
        using var world = new World();

        var level = folder.Loader.Load("Levels/Stage1/1-1");
        var assets = folder.Loader.Load("GameAssets");

        Assert.Equal((TemplateLoadStatus.Found, null), (level.Status, level.Error));
        Assert.Equal("Level", world.Instantiate(level.Template!).Name);
        Assert.Equal(TemplateLoadStatus.Found, assets.Status);
        Assert.Equal("GameAssets", world.Instantiate(assets.Template!).Name);
    }

    [Fact]
    public void Load_Should_ReturnCachedTemplate_When_PathLoadedAgain()
    {
        using var folder = new TemplateFolder();
        folder.Write("Cars/Car", """{ "root": { "name": "Car" } }""");

        var first = folder.Load("Cars/Car");
        // The new content is broken on purpose: reading the file again would fail, so getting the
        // same template back shows that it came from the cache.
        folder.Write("Cars/Car", """{ "root": { "name": 1 } }""");

        Assert.Same(first, folder.Load("Cars/Car"));
    }

    [Fact]
    public void Load_Should_TellNotFoundFromBad_When_FileMissingOrBroken()
    {
        using var folder = new TemplateFolder();
        folder.Write("Cars/Broken", """{ "root": { "name": 1 } }""");

        var missing = folder.Loader.Load("Cars/Missing");
        var broken = folder.Loader.Load("Cars/Broken");

        Assert.Equal(TemplateLoadStatus.NotFound, missing.Status);
        // The name keeps its '/' as asked for, while the file path uses the separators of the
        // system running the test, hence Path.Combine.
        Assert.Equal($"No template 'Cars/Missing': there is no file {Path.Combine(folder.Root, "Cars", "Missing.json")}.", missing.Error);
        Assert.Equal(TemplateLoadStatus.Invalid, broken.Status);
        Assert.Equal("Cars/Broken.json at $.root.name: expected a string, found a number", broken.Error);
    }

    /// <summary>
    /// In "Levels/../../outside" the first ".." only undoes "Levels" and the second one leaves the
    /// folder. "C:/outside" has to count as absolute on whichever system runs the test.
    /// </summary>
    [Theory]
    [InlineData("../outside", "the path leaves the resource folder")]
    [InlineData("Levels/../../outside", "the path leaves the resource folder")]
    [InlineData("/outside", "the path is absolute; it must be relative to the resource folder")]
    [InlineData("C:/outside", "the path is absolute; it must be relative to the resource folder")]
    [InlineData("..\\outside", "the path contains a backslash; use '/' between folders")]
    [InlineData("Levels//1-1", "the path has an empty or '.' folder name")]
    [InlineData("./outside", "the path has an empty or '.' folder name")]
    [InlineData("", "the path is empty")]
    [InlineData("out\0side", "the path contains a control character")]
    public void Load_Should_RefusePath_When_ItCouldEscapeTheFolder(string path, string reason)
    {
        using var folder = new TemplateFolder();
        // A valid template outside the folder gives an escaping path something to find, so a
        // refusal can't be confused with a file that is simply missing.
        File.WriteAllText(Path.Combine(folder.Outside, "outside.json"), """{ "root": {} }""");
        // Makes the Levels folder real, and gives "Levels//1-1" a file it would reach if the
        // doubled slash were ignored.
        folder.Write("Levels/1-1", """{ "root": {} }""");

        var result = folder.Loader.Load(path);

        // A refused path counts as NotFound; Invalid is for a file that exists but can't be read
        // as a template.
        Assert.Equal(TemplateLoadStatus.NotFound, result.Status);
        Assert.Null(result.Template);
        Assert.Equal($"No template '{path}': {reason}.", result.Error);
    }

    [Fact]
    public void Empty_Should_FindNothing_When_NoFolderIsSet()
    {
        var result = ResourceLoader.Empty.Load("GameAssets");

        Assert.Equal(TemplateLoadStatus.NotFound, result.Status);
        Assert.Equal("No template 'GameAssets': no resource folder is set.", result.Error);
    }
}
