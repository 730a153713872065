/*
 * Checks that loading a bad template gives an Invalid result whose error names the file, the place
 * of the fault as a JSON path, and the reason. Cases that need no more than the error go through
 * LoadBad, which writes the JSON under one fixed path in a new temp folder and loads it. Cases
 * about a single member first pass through WithMembers, which wraps the fragment in an otherwise
 * good template, so the fragment alone can cause the error. Expected texts are compared whole, so
 * rewording a loader message means changing the matching row here; for malformed JSON only the
 * position is pinned.
 */
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

public class TemplateErrorTests
{
    /// <summary>
    /// Has folder parts, so the tests also pin that an error starts with the resource path,
    /// Levels/Stage1/1-1.json, and not with a bare file name or a full disk path. Within this class
    /// the simple name File means this constant, so System.IO.File would need its full name.
    /// </summary>
    private const string File = "Levels/Stage1/1-1";

    /// <summary>A template whose root carries a TemplateKinds with the given members; "w" is a child with a wheel.</summary>
    private static string WithMembers(string members) => $$"""
        { "root": { "id": "root",
          "children": [{ "id": "w", "components": [{ "type": "TemplateWheel" }] }],
          "components": [{ "type": "TemplateKinds", {{members}} }] } }
        """;

    /// <summary>
    /// Also writes Parts/Broken, whose name is the number 5, so that a row can refer to a template
    /// that exists but is itself bad. The error text is complete when Load returns, so the folder
    /// can be deleted in the finally block before the caller reads the result.
    /// </summary>
    private static TemplateLoadResult LoadBad(string json)
    {
        var folder = new TemplateFolder();
        try
        {
            folder.Write(File, json);
            folder.Write("Parts/Broken", """{ "root": { "name": 5 } }""");
            return folder.Loader.Load(File);
        }
        finally { folder.Dispose(); }
    }

    /// <summary>
    /// Each row is spliced into the component object after its "type", and the expected text starts
    /// at the member, because the test puts the common path in front. Errors inside a list add the
    /// index of the bad entry, counted from 0: in [1, "2"] the string is Depth[1]. Small 256 is one
    /// above the largest Byte, 255. Giving Count twice is an error of its own, so neither value
    /// silently wins.
    /// </summary>
    [Theory]
    [InlineData("\"Count\": 1.5", "Count: expected a whole number, found 1.5")]
    [InlineData("\"Small\": 256", "Small: 256 is out of range for Byte")]
    [InlineData("\"Speed\": \"fast\"", "Speed: expected a number, found a string")]
    [InlineData("\"Speed\": null", "Speed: a member of type Single cannot be null")]
    [InlineData("\"Flag\": 1", "Flag: expected true or false, found a number")]
    [InlineData("\"Label\": [\"a\"]", "Label: expected a string, found a list")]
    [InlineData("\"Offset\": [1, 2, 3]", "Offset: expected [x, y], found a list of 3")]
    [InlineData("\"Depth\": [1, \"2\"]", "Depth[1]: expected a number, found a string")]
    [InlineData("\"Tint\": [255, 0, 0]", "Tint[0]: colour components go from 0 to 1, found 255")]
    [InlineData("\"Paint\": \"red\"", "Paint: expected a colour (\"#RRGGBB\", \"#RRGGBBAA\", a palette name or [r, g, b, a] from 0 to 1), found \"red\"")]
    [InlineData("\"Drive\": \"Sideways\"", "Drive: unknown TemplateDrive value 'Sideways'; expected one of: Front, Rear, All")]
    [InlineData("\"Drive\": [\"Rear\"]", "Drive: expected a TemplateDrive name, found a list")]
    [InlineData("\"Surfaces\": [\"Ice\", \"Lava\"]", "Surfaces[1]: unknown TemplateSurface value 'Lava'; expected one of: None, Ice, Mud, Sand")]
    [InlineData("\"Gears\": [1, true]", "Gears[1]: expected a number, found a boolean")]
    [InlineData("\"Radius\": 1", "Radius: TemplateKinds has no field or settable property 'Radius'")]
    [InlineData("\"Grip\": 1", "Grip: TemplateKinds has no field or settable property 'Grip'")]
    [InlineData("\"Count\": 1, \"Count\": 2", "Count: 'Count' is given twice")]
    [InlineData("\"Target\": { \"ref\": \"ghost\" }", "Target.ref: no object with id 'ghost' in this template")]
    [InlineData("\"Target\": { \"id\": \"w\" }", "Target.id: unknown key 'id'; expected {\"ref\": \"id\"}")]
    [InlineData("\"Pivot\": { \"ref\": \"w\", \"component\": \"TemplateWheel\" }", "Pivot.component: unknown key 'component'; expected {\"ref\": \"id\"}")]
    [InlineData("\"FirstWheel\": { \"ref\": \"root\" }", "FirstWheel.ref: object 'root' has no TemplateWheel component")]
    [InlineData("\"Spare\": { \"ref\": \"w\", \"component\": \"TemplateKinds\" }", "Spare.component: a TemplateKinds does not fit a member of type TemplateWheel")]
    [InlineData("\"Spare\": { \"ref\": \"w\", \"component\": \"Spoke\" }", "Spare.component: unknown component type 'Spoke'")]
    [InlineData("\"Next\": { \"template\": \"Parts/Broken\" }", "Next.template: template 'Parts/Broken' is bad: Parts/Broken.json at $.root.name: expected a string, found a number")]
    [InlineData("\"Next\": { \"template\": \"../outside\" }", "Next.template: unknown template '../outside': the path leaves the resource folder")]
    [InlineData("\"Next\": \"Parts/Broken\"", "Next: expected {\"template\": \"path\"}, found a string")]
    [InlineData("\"Count\": { \"asset\": \"n\" }", "Count: a member of type Int32 cannot hold an asset; only reference types can")]
    [InlineData("\"Sound\": { \"asset\": 3 }", "Sound.asset: expected a string, found a number")]
    [InlineData("\"Table\": { \"a\": 1 }", "Table: a member of type Dictionary<String, Int32> cannot be filled from a template; register the value in World.Assets and write {\"asset\": \"name\"}")]
    [InlineData("\"Warp\": [1, 0, 0, 1, 0, 0]", "Warp: a member of type Matrix3x2 cannot be filled from a template")]
    public void Load_Should_NameFileAndMember_When_MemberValueIsBad(string members, string expected)
    {
        var result = LoadBad(WithMembers(members));

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        Assert.Null(result.Template);
        // TemplateKinds is the only component on the root, hence the fixed components[0]. For the
        // row with Count 1.5 the whole text is: Levels/Stage1/1-1.json at
        // $.root.components[0].Count: expected a whole number, found 1.5.
        Assert.Equal($"{File}.json at $.root.components[0].{expected}", result.Error);
    }

    /// <summary>
    /// These rows are whole documents, so each spells out its path from $. The first puts two empty
    /// objects before the faulty child, which shows that the path counts all siblings and gives
    /// children[2]. The key positon has to stay misspelled: with the right spelling, [1, 2] is a
    /// good position and the template would load.
    /// </summary>
    [Theory]
    [InlineData("""{ "root": { "children": [{}, {}, { "components": [{ "type": "TemplateCar", "speed": "fast" }] }] } }""",
        "$.root.children[2].components[0].speed: expected a number, found a string")]
    [InlineData("""{ "root": { "components": [{ "type": "Rocket" }] } }""", "$.root.components[0].type: unknown component type 'Rocket'")]
    [InlineData("""{ "root": { "components": [{ "type": 3 }] } }""", "$.root.components[0].type: expected a string, found a number")]
    [InlineData("""{ "root": { "components": [{ "Radius": 1 }] } }""", "$.root.components[0]: a component needs a \"type\"")]
    [InlineData("""{ "root": { "components": { "type": "TemplateWheel" } } }""", "$.root.components: expected a list of components, found an object")]
    [InlineData("""{ "root": { "positon": [1, 2] } }""", "$.root.positon: unknown key 'positon'; expected one of: id, template, with, name, tag, active, position, rotation, scale, children, components")]
    [InlineData("""{ "root": { "position": [1] } }""", "$.root.position: expected [x, y] or [x, y, z], found a list of 1")]
    [InlineData("""{ "root": { "rotation": "90" } }""", "$.root.rotation: expected a number, found a string")]
    [InlineData("""{ "root": { "active": "no" } }""", "$.root.active: expected true or false, found a string")]
    [InlineData("""{ "root": { "children": [{ "id": "x" }, { "id": "x" }] } }""", "$.root.children[1].id: id 'x' is used by another object")]
    [InlineData("""{ "root": { "children": [7] } }""", "$.root.children[0]: expected an object, found a number")]
    [InlineData("""{ "name": "x" }""", "$.name: unknown key 'name'; expected one of: root")]
    [InlineData("""{}""", "$: a template needs a \"root\" object")]
    [InlineData("""[]""", "$: expected an object with a \"root\", found a list")]
    public void Load_Should_NameFileAndPlace_When_TemplateShapeIsBad(string json, string expected)
    {
        var result = LoadBad(json);

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        // Nothing stands between "at" and the expected text, unlike in the member test, because a
        // fault here can sit at any depth, even at $ itself when the document has no root or is a
        // list.
        Assert.Equal($"{File}.json at {expected}", result.Error);
    }

    // The reason after the place is the JSON parser's own wording, so only the place is pinned here.
    [Theory]
    [InlineData("{\n  \"root\": {\n    \"name\" \"x\"\n  }\n}", "line 3, position 12")]
    [InlineData("{ \"root\": { \"name\": \"x\" }", "line 1, position 26")]
    [InlineData("", "line 1, position 1")]
    public void Load_Should_GiveParserPosition_When_JsonIsMalformed(string json, string place)
    {
        var result = LoadBad(json);

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        var prefix = $"{File}.json at {place}: malformed JSON: ";
        Assert.StartsWith(prefix, result.Error);
        // Requires more than ten characters after the prefix, which shows that a reason follows
        // the place without fixing its wording.
        Assert.True(result.Error!.Length > prefix.Length + 10, result.Error);
        // The prefix already gives the position, so the parser's own position text must not be
        // repeated in the reason.
        Assert.DoesNotContain("LineNumber", result.Error);
    }

    /// <summary>
    /// Uses its own folder instead of LoadBad because the expected text contains the folder's path,
    /// which LoadBad doesn't hand out.
    /// </summary>
    [Fact]
    public void Load_Should_NameMissingFile_When_ReferredTemplateDoesNotExist()
    {
        using var folder = new TemplateFolder();
        folder.Write(File, WithMembers("\"Next\": { \"template\": \"Parts/Missing\" }"));

        // Next only names a template and makes no copy of it, yet the load fails, so such names
        // are looked up while loading and not when the member is used.
        var result = folder.Loader.Load(File);

        // Path.Combine uses the separator of the platform, so the disk path at the end of the
        // message follows the system, while the template name in the same message keeps its
        // forward slash.
        var missingFile = Path.Combine(folder.Root, "Parts", "Missing.json");
        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        Assert.Equal($"{File}.json at $.root.components[0].Next.template: unknown template 'Parts/Missing': there is no file {missingFile}", result.Error);
    }
}
