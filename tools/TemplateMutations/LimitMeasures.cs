using System.Diagnostics;
using System.Globalization;
using System.Text;
using Game._Scripts.Managers;
using Inkroad.Content;
using Inkroad.Engine.Core;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Persistence;

namespace Inkroad.Tools.TemplateMutations;

/// <summary>
/// The figures behind two template limits: how long a level takes to make and to step with many
/// physics bodies (level 1-8 with N dynamic boxes added on one spot, all overlapping: the worst
/// case for the broadphase and the solver; past the limit the level is refused and not made), and
/// how long a ground outline of N corners takes to fill (a flat bottom under a jagged top).
/// </summary>
internal static class LimitMeasures
{
    private const string Box = """{ "position": [0, 4], "components": [ { "type": "Rigidbody2D" }, { "type": "BoxCollider2D" } ] }""";

    public static void Run(IReadOnlyDictionary<string, byte[]> files, string work)
    {
        Bodies(files, work);
        Outlines();
    }

    private static void Outlines()
    {
        Console.WriteLine($"{"outline corners",15} {"triangulation (ms)",19}");
        foreach (int count in new[] { 100, 250, 500, 1_000, 2_000, 4_000 })
        {
            var outline = new List<System.Numerics.Vector2> { new(-14, -8), new(18, -8) };
            for (int i = 0; i < count - 2; i++) outline.Add(new(18f - 32f * i / (count - 3), i % 2 == 0 ? 0f : 0.3f));
            var watch = Stopwatch.StartNew();
            Inkroad.Content.Kit.Triangulation.Triangulate(outline);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,15} {watch.Elapsed.TotalMilliseconds,19:0.0}"));
        }
    }

    private static void Bodies(IReadOnlyDictionary<string, byte[]> files, string work)
    {
        Console.WriteLine($"{"bodies added",12} {"made",5} {"make (ms)",10} {"first frame (ms)",17} {"mean frame, next 60 (ms)",25} {"worst frame (ms)",17}");
        foreach (int count in new[] { 0, 100, 200, 300, 400, 500, 750, 1_000, 1_500 })
        {
            var resources = Path.Combine(work, $"Resources-bodies-{count}");
            foreach (var (path, bytes) in files) Write(resources, path, path == "Levels/Stage1/1-8" ? WithBoxes(bytes, count) : bytes);
            var data = Path.Combine(work, $"data-bodies-{count}");
            Directory.CreateDirectory(data);
            var (made, make, first, mean, worst) = Measure(resources, data);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{count,12} {(made ? "yes" : "no"),5} {make,10:0.0} {first,17:0.0} {mean,25:0.00} {worst,17:0.0}"));
        }
    }

    private static (bool Made, double Make, double First, double Mean, double Worst) Measure(string resources, string data)
    {
        var logger = new Logger();
        using var world = new World(logger);
        world.Preferences = new PreferenceStore(Path.Combine(data, "prefs.json"), logger);
        ContentCatalog.Install(world, resources);
        var host = new HeadlessHost(world);
        SceneLoaderManager.Instance.SetSelectedStageIndex(1);
        SceneLoaderManager.Instance.SetSelectedLevelPrefabIndex(8);
        var watch = Stopwatch.StartNew();
        world.Scenes.LoadSceneNow(1);
        double make = watch.Elapsed.TotalMilliseconds;
        watch.Restart();
        host.RunFrame();
        double first = watch.Elapsed.TotalMilliseconds;
        double total = 0, worst = 0;
        for (int i = 0; i < 60; i++)
        {
            watch.Restart();
            host.RunFrame();
            double frame = watch.Elapsed.TotalMilliseconds;
            total += frame;
            worst = Math.Max(worst, frame);
        }
        return (world.FindWithTag("LevelCreator") is not null, make, first, total / 60, worst);
    }

    /// <summary>The level with the boxes put first in its root's children list.</summary>
    private static byte[] WithBoxes(byte[] level, int count)
    {
        if (count == 0) return level;
        var text = Encoding.UTF8.GetString(level);
        const string children = "\"children\": [";
        int at = text.IndexOf(children, StringComparison.Ordinal) + children.Length;
        return Encoding.UTF8.GetBytes(text[..at] + string.Concat(Enumerable.Repeat(Box + ", ", count)) + text[at..]);
    }

    private static void Write(string root, string path, byte[] bytes)
    {
        var file = Path.Combine(root, path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllBytes(file, bytes);
    }
}
