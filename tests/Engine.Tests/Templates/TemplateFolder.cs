using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

/// <summary>A resource folder of template files in a fresh temp folder, deleted afterwards.</summary>
public sealed class TemplateFolder : IDisposable
{
    public TemplateFolder()
    {
        Outside = Path.Combine(Path.GetTempPath(), "inkroad-templates-" + Guid.NewGuid().ToString("N"));
        Root = Path.Combine(Outside, "Resources");
        Directory.CreateDirectory(Root);
        Loader = ResourceLoader.FromFolder(Root);
    }

    /// <summary>The folder that holds the resource folder: files here must stay out of reach.</summary>
    public string Outside { get; }
    public string Root { get; }
    public ResourceLoader Loader { get; }

    /// <summary>Writes &lt;root&gt;/&lt;path&gt;.json.</summary>
    public void Write(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, json);
    }

    /// <summary>Writes &lt;root&gt;/&lt;path&gt;.json with every "@BAD@" replaced by bytes that are not UTF-8.</summary>
    public void WriteWithInvalidUtf8(string path, string json)
    {
        var file = Path.Combine(Root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var parts = json.Split("@BAD@").Select(System.Text.Encoding.UTF8.GetBytes);
        File.WriteAllBytes(file, [.. parts.Aggregate((a, b) => [.. a, 0xC3, 0x28, 0xFF, .. b])]);
    }

    /// <summary>Loads a template that must be good.</summary>
    public ObjectTemplate Load(string path)
    {
        var result = Loader.Load(path);
        Assert.True(result.Status == TemplateLoadStatus.Found, result.Error);
        return result.Template!;
    }

    public void Dispose() => Directory.Delete(Outside, recursive: true);
}
