using BenchmarkDotNet.Attributes;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Templates;

namespace Inkroad.Benchmarks;

/// <summary>
/// Loading a template whose list holds many objects (like a sound table of that many entries): the time
/// must grow with the length, not with its square. Each load uses a fresh loader, so nothing is cached.
/// </summary>
[MemoryDiagnoser]
public class TemplateListBenchmarks
{
    private string _folder = null!;

    public sealed class Table : Component
    {
        public List<Entry> entries = new();
    }

    [Serializable]
    public sealed class Entry
    {
        public string name = "";
        public Table? table;
    }

    [Params(25_000, 100_000)]
    public int Entries { get; set; }

    [GlobalSetup]
    public void WriteTemplate()
    {
        _folder = Directory.CreateTempSubdirectory("inkroad-bench-").FullName;
        var entries = string.Join(",\n", Enumerable.Repeat("""{ "name": "click", "table": null }""", Entries));
        File.WriteAllText(Path.Combine(_folder, "Table.json"),
            $$"""{ "root": { "components": [{ "type": "Table", "entries": [{{entries}}] }] } }""");
        if (LoadList() is null) throw new InvalidOperationException(ResourceLoader.FromFolder(_folder).Load("Table").Error);
    }

    [GlobalCleanup]
    public void DeleteTemplate() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public ObjectTemplate? LoadList() => ResourceLoader.FromFolder(_folder).Load("Table").Template;
}
