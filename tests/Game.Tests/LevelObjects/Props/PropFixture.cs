using Inkroad.Content;
using Inkroad.Content.Art;
using Inkroad.Engine.Templates;
using Inkroad.Game.Tests.Support;

namespace Inkroad.Game.Tests.LevelObjects.Props;

/// <summary>
/// A headless game world whose resource folder is a copy of the shipped one, so a test can add a
/// small template of its own beside the shipped props and place it.
/// </summary>
internal sealed class PropFixture : IDisposable
{
    private readonly string _resources;

    public PropFixture()
    {
        _resources = Path.Combine(Game.DataFolder, "Resources");
        foreach (var file in Directory.EnumerateFiles(ContentCatalog.ResourcesFolder, "*.json", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(_resources, Path.GetRelativePath(ContentCatalog.ResourcesFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
        Game.World.Resources = ResourceLoader.FromFolder(_resources, Game.World.Log, Palette.Named);
    }

    public GameFixture Game { get; } = new();

    public void Write(string path, string json)
    {
        var file = Path.Combine(_resources, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Writes the template and makes one copy of it at the scene's root.</summary>
    public GameObject Place(string json)
    {
        var name = "Prop" + Guid.NewGuid().ToString("N");
        Write(name, json);
        var result = Game.World.Resources.Load(name);
        Assert.True(result.Status == TemplateLoadStatus.Found, result.Error);
        return Game.World.Instantiate(result.Template!);
    }

    public IEnumerable<string> Lines(Engine.Logging.LogLevel level) => Game.Log.Lines.Where(l => l.Level == level).Select(l => l.Text);

    public void Dispose() => Game.Dispose();
}
