using System.Text;
using Inkroad.Content;

namespace Inkroad.Game.Tests.Support;

/// <summary>The shipped resource folder copied to a fresh temp folder, for tests that damage its files.</summary>
public sealed class ContentCopy : IDisposable
{
    public ContentCopy()
    {
        Root = Path.Combine(Path.GetTempPath(), "inkroad-content-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.EnumerateFiles(ContentCatalog.ResourcesFolder, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(Root, Path.GetRelativePath(ContentCatalog.ResourcesFolder, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    public string Root { get; }

    public string Read(string resourcePath) => File.ReadAllText(FileOf(resourcePath));

    /// <summary>Replaces one exact piece of a file's text, which must be there.</summary>
    public void Replace(string resourcePath, string piece, string replacement)
    {
        var text = Read(resourcePath);
        Assert.Contains(piece, text);
        Write(resourcePath, text.Replace(piece, replacement));
    }

    /// <summary>Writes the file; every "@BAD@" becomes bytes that are not UTF-8.</summary>
    public void Write(string resourcePath, string text)
    {
        var parts = text.Split("@BAD@").Select(Encoding.UTF8.GetBytes);
        File.WriteAllBytes(FileOf(resourcePath), [.. parts.Aggregate((a, b) => [.. a, 0xC3, 0x28, 0xFF, .. b])]);
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    private string FileOf(string resourcePath) => Path.Combine(Root, resourcePath + ".json");
}
