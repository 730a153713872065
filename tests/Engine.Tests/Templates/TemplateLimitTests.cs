/*
 * Checks what the template loader refuses, what it corrects with a warning and what it lets
 * through. Small builders make JSON of an exact size, a TemplateFolder holds it on disk, and the
 * result's status, error text or log lines are compared. Limits are tested in pairs, the largest
 * input that passes and the smallest that does not, so the numbers in the data depend on how the
 * builders count the root. Error texts are compared whole, so a change to the loader's wording or
 * to the place it names must be made here too.
 */
using Inkroad.Engine.Logging;
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

/// <summary>Templates that would make copies without end, or too much, are refused when loaded, naming the file and the place.</summary>
public class TemplateLimitTests
{
    /// <summary>
    /// The root comes on top of the count: Children(2, "{}") gives a root with two empty children,
    /// three objects in all.
    /// </summary>
    private static string Children(int count, string child) =>
        $$"""{ "root": { "children": [{{string.Join(", ", Enumerable.Repeat(child, count))}}] } }""";

    /// <summary>
    /// Here the root is counted as a level. Nested(3) wraps an empty object in two "children"
    /// lists, giving root, child and grandchild, and Nested(1) is a bare root.
    /// </summary>
    private static string Nested(int levels) =>
        $$"""{ "root": {{string.Concat(Enumerable.Repeat("""{ "children": [""", levels - 1))}}{}{{new string(']', 0)}}{{string.Concat(Enumerable.Repeat("] }", levels - 1))}} }""";

    /// <summary>
    /// Puts all the components on the root itself, since the limit it tests is for one object and
    /// not for the whole template.
    /// </summary>
    private static string Components(int count) =>
        $$"""{ "root": { "components": [{{string.Join(", ", Enumerable.Repeat("""{ "type": "TemplateWheel" }""", count))}}] } }""";

    /// <summary>
    /// The folder is deleted as this returns, so a template in the result has to be usable without
    /// its files; the long list test makes an object from one afterwards.
    /// </summary>
    private static TemplateLoadResult Load(string path, params (string Path, string Json)[] files)
    {
        using var folder = new TemplateFolder();
        foreach (var (file, json) in files) folder.Write(file, json);
        return folder.Loader.Load(path);
    }

    /// <summary>
    /// Each row holds the template to load, the files to write and the exact error. The error
    /// starts with the file and place of the reference that closes the circle, and the chain starts
    /// at the template that is repeated. In the "Level" row the load begins at Level.json, yet the
    /// chain reads Car → Wheel → Car, because Level is not part of the circle.
    /// </summary>
    public static TheoryData<string, (string, string)[], string> Cycles => new()
    {
        // A self-reference under a child.
        { "Drawing/Line", [("Drawing/Line", """{ "root": { "children": [{ "children": [{ "template": "Drawing/Line" }] }] } }""")],
          "Drawing/Line.json at $.root.children[0].children[0].template: template cycle: Drawing/Line.json → Drawing/Line.json" },
        // Three side by side: the copies would grow as 3^n.
        { "Drawing/Line", [("Drawing/Line", Children(3, """{ "template": "Drawing/Line" }"""))],
          "Drawing/Line.json at $.root.children[0].template: template cycle: Drawing/Line.json → Drawing/Line.json" },
        // Two files through a child of each.
        { "A", [("A", """{ "root": { "children": [{ "name": "x", "children": [{ "template": "B" }] }] } }"""),
                ("B", """{ "root": { "children": [{ "template": "A" }] } }""")],
          "B.json at $.root.children[0].template: template cycle: A.json → B.json → A.json" },
        // A level that holds itself below one of its objects, reached through another template.
        { "Level", [("Level", """{ "root": { "children": [{ "template": "Car" }] } }"""),
                    ("Car", """{ "root": { "children": [{ "template": "Wheel" }] } }"""),
                    ("Wheel", """{ "root": { "children": [{ "template": "Car" }] } }""")],
          "Wheel.json at $.root.children[0].template: template cycle: Car.json → Wheel.json → Car.json" },
        // At the root.
        { "Loop", [("Loop", """{ "root": { "template": "Loop" } }""")], "Loop.json at $.root.template: template cycle: Loop.json → Loop.json" },
    };

    [Theory]
    [MemberData(nameof(Cycles))]
    public void Load_Should_NameTheChain_When_TemplatesHoldThemselves(string path, (string, string)[] files, string expected)
    {
        var result = Load(path, files);

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        Assert.Equal(expected, result.Error);
    }

    /// <summary>
    /// B copies A as a child, while A points to B, and B to itself, only through the member Next.
    /// If such members were followed like copies, this load would be refused as a cycle.
    /// </summary>
    [Fact]
    public void Load_Should_AcceptTemplatesThatOnlyNameThemselves_When_NotCopyingThemselves()
    {
        // A member that names a template (a "next level") does not copy it, so pointing back is fine.
        var result = Load("A",
            ("A", """{ "root": { "components": [{ "type": "TemplateKinds", "Next": { "template": "B" } }] } }"""),
            ("B", """{ "root": { "children": [{ "template": "A" }], "components": [{ "type": "TemplateKinds", "Next": { "template": "B" } }] } }"""));

        Assert.True(result.Status == TemplateLoadStatus.Found, result.Error);
    }

    /// <summary>
    /// A null error means the load must succeed. 9,999 children and the root make exactly 10,000
    /// objects. A copy of Part is 3,333 objects, so three copies and the root again make 10,000,
    /// and the fourth is the one named in the error. For depth, the copied template's root stands
    /// at level 3, so 62 levels below that start end at 64 and 63 go one too deep. An error caused
    /// by a copy names the place of the copy, not a place inside the copied file.
    /// </summary>
    public static TheoryData<string, (string, string)[], string?> Limits => new()
    {
        { "Big", [("Big", Children(9_999, "{}"))], null },
        { "Big", [("Big", Children(10_000, "{}"))], "Big.json at $.root.children[9999]: the template makes more than 10000 objects" },
        // Copies count with everything they hold.
        { "Level", [("Level", Children(3, """{ "template": "Part" }""")), ("Part", Children(3_332, "{}"))], null },
        { "Level", [("Level", Children(4, """{ "template": "Part" }""")), ("Part", Children(3_332, "{}"))],
          "Level.json at $.root.children[3]: the template makes more than 10000 objects" },
        { "Deep", [("Deep", Nested(64))], null },
        { "Deep", [("Deep", Nested(65))], "Deep.json at $.root" + string.Concat(Enumerable.Repeat(".children[0]", 64)) + ": objects nest deeper than 64 levels" },
        { "Level", [("Level", """{ "root": { "children": [{ "children": [{ "template": "Deep" }] }] } }"""), ("Deep", Nested(62))], null },
        { "Level", [("Level", """{ "root": { "children": [{ "children": [{ "template": "Deep" }] }] } }"""), ("Deep", Nested(63))],
          "Level.json at $.root.children[0].children[0]: objects nest deeper than 64 levels" },
        { "Crowd", [("Crowd", Components(64))], null },
        { "Crowd", [("Crowd", Components(65))], "Crowd.json at $.root.components: an object has 65 components; at most 64 are allowed" },
        // A copy's own components add to those of the template it copies.
        { "Level", [("Level", """{ "root": { "children": [{ "template": "Crowd", "components": [{ "type": "TemplateWheel" }] }] } }"""), ("Crowd", Components(64))],
          "Level.json at $.root.children[0].components: an object has 65 components; at most 64 are allowed" },
    };

    /// <summary>
    /// A collider with no rigid body beside it still counts as one physics body.
    /// </summary>
    private const string Body = """{ "components": [{ "type": "BoxCollider2D" }] }""";
    /// <summary>
    /// Two physics components on one object, to show that bodies are counted and not components.
    /// </summary>
    private const string RigidBox = """{ "components": [{ "type": "Rigidbody2D" }, { "type": "BoxCollider2D" }] }""";

    /// <summary>
    /// Bodies are added up over the whole template before they are judged, so the error stands at
    /// $.root and gives the full total: three copies of 100 are reported as 300, not as the 257th
    /// body. In the last two rows the collider is added on the copy. "Box" already has a body to
    /// share, so 256 copies stay at 256, while "Plain" has none and 257 copies make 257.
    /// </summary>
    public static TheoryData<string, (string, string)[], string?> BodyLimits => new()
    {
        { "Pile", [("Pile", Children(256, Body))], null },
        { "Pile", [("Pile", Children(257, Body))], "Pile.json at $.root: the template makes 257 physics bodies; at most 256 can be stepped in a frame" },
        // A rigid body and its collider on one object are one body.
        { "Pile", [("Pile", Children(256, RigidBox))], null },
        // Copies count with the bodies they hold, and the error names the level with its whole count.
        { "Level", [("Level", Children(3, """{ "template": "Part" }""")), ("Part", Children(100, Body))],
          "Level.json at $.root: the template makes 300 physics bodies; at most 256 can be stepped in a frame" },
        // A collider added on a copy whose root has one already shares that root's body.
        { "Level", [("Level", Children(256, """{ "template": "Box", "components": [{ "type": "BoxCollider2D" }] }""")), ("Box", """{ "root": { "components": [{ "type": "BoxCollider2D" }] } }""")], null },
        { "Level", [("Level", Children(257, """{ "template": "Plain", "components": [{ "type": "BoxCollider2D" }] }""")), ("Plain", """{ "root": {} }""")],
          "Level.json at $.root: the template makes 257 physics bodies; at most 256 can be stepped in a frame" },
    };

    /// <summary>
    /// Both tables share this test because their rows have the same shape; a null error is the
    /// accepted side of a limit. The loader's own error is passed to the assertion, so a failure
    /// says why the template was refused.
    /// </summary>
    [Theory]
    [MemberData(nameof(Limits))]
    [MemberData(nameof(BodyLimits))]
    public void Load_Should_RefuseCopiesBeyondTheLimits_When_TemplateMakesTooMuch(string path, (string, string)[] files, string? expected)
    {
        var result = Load(path, files);

        if (expected is null) Assert.True(result.Status == TemplateLoadStatus.Found, result.Error);
        else
        {
            Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
            Assert.Equal(expected, result.Error);
        }
    }

    /// <summary>
    /// Loading at the limit is not enough: the deepest allowed template must also come out whole
    /// when its objects are made.
    /// </summary>
    [Fact]
    public void Instantiate_Should_MakeEveryObject_When_TemplateIsAtTheLimits()
    {
        using var folder = new TemplateFolder();
        folder.Write("Deep", Nested(64));
        using var world = new World();

        var root = world.Instantiate(folder.Load("Deep"));

        // The root is level 1, and each step down to a first child adds one, so 63 steps give 64.
        int depth = 1;
        for (var t = root.Transform; t.ChildCount > 0; t = t.GetChild(0)) depth++;
        Assert.Equal(64, depth);
    }

    [Theory]
    [InlineData(100_000, null)]
    [InlineData(100_001, "Big.json at $.root.components[0].Gears: a list of 100001 entries; at most 100000 are allowed")]
    public void Load_Should_ReadLongLists_UpToTheLimit(int entries, string? expected)
    {
        var list = string.Join(",", Enumerable.Repeat("1", entries));
        var result = Load("Big", ("Big", $$"""{ "root": { "components": [{ "type": "TemplateKinds", "Gears": [{{list}}] }] } }"""));

        if (expected is not null)
        {
            Assert.Equal(expected, result.Error);
            return;
        }
        // The accepted case goes on to make the component, which shows that all 100,000 entries
        // reach the member and that none are cut off without a word.
        using var world = new World();
        var kinds = world.Instantiate(result.Template!).GetComponent<TemplateKinds>()!;
        Assert.Equal(entries, kinds.Gears!.Count);
    }

    /// <summary>
    /// A bad value is named by the path of its member. A bad key cannot be written in a path, so it
    /// is given by its position in the object, counted from 1: in the second row "type" is key 1
    /// and the broken name is key 2.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "TemplateKinds", "Paint": "#FF@BAD@00" }""", "$.root.components[0].Paint")]
    [InlineData("""{ "type": "TemplateKinds", "Co@BAD@unt": 1 }""", "$.root.components[0] (key number 2)")]
    [InlineData("""{ "type": "TemplateKinds", "Target": { "ref": "w@BAD@" } }""", "$.root.components[0].Target.ref")]
    [InlineData("""{ "type": "TemplateKinds", "Target": { "r@BAD@": "w" } }""", "$.root.components[0].Target (key number 1)")]
    [InlineData("""{ "type": "TemplateKinds", "Drive": "Re@BAD@ar" }""", "$.root.components[0].Drive")]
    [InlineData("""{ "type": "TemplateKinds", "Label": "caf@BAD@" }""", "$.root.components[0].Label")]
    [InlineData("""{ "type": "Template@BAD@Kinds" }""", "$.root.components[0].type")]
    public void Load_Should_NameFileAndPlace_When_TextIsNotUtf8(string component, string place)
    {
        using var folder = new TemplateFolder();
        // The broken bytes cannot be held in a C# string that is then written as UTF-8, so the
        // marker stands in the text and is swapped for them as the file is written.
        folder.WriteWithInvalidUtf8("Bad", $$"""{ "root": { "children": [{ "id": "w" }], "components": [{{component}}] } }""");

        var result = folder.Loader.Load("Bad");

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        Assert.Equal($"Bad.json at {place}: the text is not valid UTF-8", result.Error);
    }

    [Fact]
    public void Load_Should_WarnOnce_When_AListHoldsNull()
    {
        using var folder = new TemplateFolder();
        folder.Write("Chained", """
            { "root": { "children": [{ "id": "a" }],
              "components": [{ "type": "TemplateKinds", "Chain": [{ "ref": "a" }, null, { "ref": "a" }, null] }] } }
            """);
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(log);
        // The folder's own loader was made without this logger, so a second loader over the same
        // files is needed to catch the warnings.
        var loader = ResourceLoader.FromFolder(folder.Root, logger);

        var first = loader.Load("Chained");
        // The second load of the same template must add no line; the check for a single line below
        // covers both loads.
        loader.Load("Chained");

        Assert.Equal(TemplateLoadStatus.Found, first.Status);
        var line = Assert.Single(log.Lines);
        Assert.Equal(LogLevel.Warning, line.Level);
        Assert.Equal("Chained.json at $.root.components[0].Chain: 2 of the 4 entries are null; they are skipped where the list is used", line.Text);
    }

    /// <summary>
    /// An out-of-range number does not fail the load: the nearer end of the range is used and a
    /// warning gives both values. Width -3 becomes 1 and Burst 51 becomes 50. The largest long is
    /// shown as 9.223372E+18 because Width is a float. A null warning marks a value within its
    /// range, which must log nothing.
    /// </summary>
    [Theory]
    [InlineData("\"Width\": 5", "Width", 5f, null)]
    [InlineData("\"Width\": 9223372036854775807", "Width", 1000f, "TemplateRepeats.Width is 9.223372E+18, outside its range of 1 to 1000; 1000 is used")]
    [InlineData("\"Width\": -3", "Width", 1f, "TemplateRepeats.Width is -3, outside its range of 1 to 1000; 1 is used")]
    [InlineData("\"Copies\": 2000000", "Copies", 100f, "TemplateRepeats.Copies is 2000000, outside its range of 0 to 100; 100 is used")]
    [InlineData("\"Burst\": 51", "Burst", 50f, "TemplateRepeats.Burst is 51, outside its range of 0 to 50; 50 is used")]
    public void Load_Should_BringABoundedMemberIntoItsRange_WithOneWarningNamingIt(string member, string name, float expected, string? warning)
    {
        using var folder = new TemplateFolder();
        folder.Write("Bounds", $$"""{ "root": { "components": [{ "type": "TemplateRepeats", {{member}} }] } }""");
        // Level copies Bounds twice and Bounds is then loaded by itself, so the file is used three
        // times, yet the one warning must name Bounds.json and not the level.
        folder.Write("Level", """{ "root": { "children": [{ "template": "Bounds" }, { "template": "Bounds" }] } }""");
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(log);
        var loader = ResourceLoader.FromFolder(folder.Root, logger);

        var result = loader.Load("Level");
        loader.Load("Bounds");

        Assert.True(result.Status == TemplateLoadStatus.Found, result.Error);
        using var world = new World();
        var repeats = world.Instantiate(result.Template!).GetComponentsInChildren<TemplateRepeats>();
        // The int members are widened to float so that one expected value can serve all three; any
        // name other than Width or Copies is read as Burst.
        Assert.All(repeats, r => Assert.Equal(expected, name switch { "Width" => r.Width, "Copies" => r.Copies, _ => r.Burst }));
        if (warning is null) Assert.Empty(log.Lines);
        else Assert.Equal([new LogLine(LogLevel.Warning, $"Bounds.json at $.root.components[0].{name}: {warning}")], log.Lines);
    }

    /// <summary>
    /// Unlike a number outside its range, a list that is too long is refused and not shortened.
    /// Corners allows 3 entries, so 3 load with a null error and 4 do not.
    /// </summary>
    [Theory]
    [InlineData(3, null)]
    [InlineData(4, "Outline.json at $.root.children[0].with.TemplateRepeats.Corners: TemplateRepeats.Corners has 4 entries; at most 3 are allowed")]
    public void Load_Should_RefuseAListMemberPastItsMostEntries_AlsoWhenSetThroughACopy(int corners, string? expected)
    {
        using var folder = new TemplateFolder();
        folder.Write("Piece", """{ "root": { "components": [{ "type": "TemplateRepeats" }] } }""");
        var list = string.Join(", ", Enumerable.Repeat("[0, 1]", corners));
        // The list is set from outside through "with", so the error must point to Outline.json,
        // where the entries are written, and not to Piece.json, which declares the component.
        folder.Write("Outline", $$"""{ "root": { "children": [{ "template": "Piece", "with": { "TemplateRepeats": { "Corners": [{{list}}] } } }] } }""");

        var result = folder.Loader.Load("Outline");

        Assert.Equal(expected, result.Error);
    }
}
