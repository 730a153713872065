using Inkroad.Content;

namespace Inkroad.Game.Tests.Services;

/// <summary>
/// The shipped data files in a temp folder, with level 1-1 copied as 1-2, so that tests can play a
/// second level of stage 1 that is won by 1-1's stored solution. The copy's configuration names it 1-2.
/// </summary>
internal sealed class LevelCopies : IDisposable
{
    public LevelCopies()
    {
        Folder = Path.Combine(Path.GetTempPath(), "inkroad-resources-" + Guid.NewGuid().ToString("N"));
        var source = ContentCatalog.ResourcesFolder;
        foreach (var file in Directory.EnumerateFiles(source, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Folder, Path.GetRelativePath(source, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        var stage1 = Path.Combine(Folder, "Levels", "Stage1");
        var firstLevel = File.ReadAllText(Path.Combine(stage1, "1-1.json"));
        Assert.Contains("\"levelCount\": 1 }", firstLevel);
        File.WriteAllText(Path.Combine(stage1, "1-2.json"), firstLevel.Replace("\"levelCount\": 1 }", "\"levelCount\": 2 }", StringComparison.Ordinal));
    }

    public string Folder { get; }

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
