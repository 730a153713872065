/*
 * Checks how an object that copies a template changes the copy through "with", and how colour
 * members take palette names. The private Load writes Parts/Part and an outer template into the
 * caller's folder and loads the outer one; Copying builds that outer template around a given
 * block. Loading checks the block against the components on the copied template's root and places
 * errors in the outer file. Instantiating then shows the values on that copy only.
 */
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

/// <summary>A copy of a template setting member values of its root's components through a "with" block.</summary>
public class TemplateOverrideTests
{
    private const string Level = "Levels/Stage1/1-1";

    // A part whose root carries a car and a wheel; a second template copies it.
    private const string Part = """
        { "root": { "name": "part", "components": [
            { "type": "TemplateCar", "speed": 2 },
            { "type": "TemplateSpareWheel", "Radius": 0.3 } ] } }
        """;

    /// <summary>
    /// The hub comes first, so the copy is children[1], and the error rows below depend on that
    /// index. The block is spliced in as raw JSON, so a row can also pass a list where an object is
    /// expected.
    /// </summary>
    private static string Copying(string with) => $$"""
        { "root": { "children": [
            { "id": "hub", "components": [{ "type": "TemplateWheel", "Radius": 9 }] },
            { "template": "Parts/Part", "name": "copy", "with": {{with}} } ] } }
        """;

    /// <summary>
    /// The folder stays with the caller, who may go on to load Parts/Part from it or instantiate
    /// the result, and who disposes it.
    /// </summary>
    private static TemplateLoadResult Load(string json, TemplateFolder folder)
    {
        folder.Write("Parts/Part", Part);
        folder.Write(Level, json);
        return folder.Loader.Load(Level);
    }

    [Fact]
    public void With_Should_SetMembersOfTheCopy_AndLeaveTheTemplateAndOtherMembersAlone()
    {
        using var folder = new TemplateFolder();
        // Part has no component written as TemplateWheel, yet that key sets the radius of its
        // TemplateSpareWheel, so a key need not be the exact type of the component.
        var template = Load(Copying("""{ "TemplateCar": { "speed": 7 }, "TemplateWheel": { "Radius": 0.8 } }"""), folder).Template!;
        using var world = new World();

        var copy = world.Instantiate(template).Transform.Find("copy")!.GameObject;
        // Made straight from Part after the changed copy. Its values of 2 and 0.3 show that the
        // block's 7 and 0.8 were not written back into the template.
        var plain = world.Instantiate(folder.Load("Parts/Part"));

        Assert.Equal((7f, 0.8f), (copy.GetComponent<TemplateCar>()!.speed, copy.GetComponent<TemplateSpareWheel>()!.Radius));
        Assert.Equal((2f, 0.3f), (plain.GetComponent<TemplateCar>()!.speed, plain.GetComponent<TemplateSpareWheel>()!.Radius));
    }

    [Fact]
    public void With_Should_ReachTheOuterTemplatesObjects_When_AValueIsAReference()
    {
        using var folder = new TemplateFolder();
        folder.Write("Parts/Probe", """{ "root": { "components": [{ "type": "TemplateAwakeProbe" }] } }""");
        // The id "hub" exists only in this outer template and not in Parts/Probe, so a reference
        // inside "with" has to be looked up in the file that contains the block.
        folder.Write(Level, """
            { "root": { "children": [
                { "id": "hub", "components": [{ "type": "TemplateWheel", "Radius": 9 }] },
                { "template": "Parts/Probe", "name": "probe", "with": { "TemplateAwakeProbe": { "Wheel": { "ref": "hub" } } } } ] } }
            """);
        using var world = new World();

        var probe = world.Instantiate(folder.Load(Level)).Transform.Find("probe")!.GameObject.GetComponent<TemplateAwakeProbe>()!;

        // Set before the copy's creation call, like its own members.
        Assert.Equal(9f, probe.RadiusSeenOnAwake);
    }

    /// <summary>
    /// Rocket is no component type at all, while TemplateKinds is a known type that Part's root
    /// doesn't carry, so the two give different errors. In both cases the place ends at the key; a
    /// bad member adds its own name after that.
    /// </summary>
    [Theory]
    [InlineData("""{ "Rocket": { "speed": 1 } }""", "children[1].with.Rocket: unknown component type 'Rocket'")]
    [InlineData("""{ "TemplateKinds": { "Count": 1 } }""", "children[1].with.TemplateKinds: the root of template 'Parts/Part' has no TemplateKinds component")]
    [InlineData("""{ "TemplateCar": { "sped": 1 } }""", "children[1].with.TemplateCar.sped: TemplateCar has no field or settable property 'sped'")]
    [InlineData("""{ "TemplateCar": { "speed": "fast" } }""", "children[1].with.TemplateCar.speed: expected a number, found a string")]
    [InlineData("""{ "TemplateCar": 5 }""", "children[1].with.TemplateCar: expected an object of TemplateCar members, found a number")]
    [InlineData("""[ "TemplateCar" ]""", "children[1].with: expected an object keyed by component type, found a list")]
    public void With_Should_NameFileAndPlace_When_ItIsBad(string with, string expected)
    {
        using var folder = new TemplateFolder();

        var result = Load(Copying(with), folder);

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        Assert.Equal($"{Level}.json at $.root.{expected}", result.Error);
    }

    [Fact]
    public void With_Should_BeRefused_When_TheObjectCopiesNoTemplate()
    {
        using var folder = new TemplateFolder();

        // The block itself is well formed, but without a "template" there is no copied root whose
        // components it could set, so the error is placed at "with" and not at anything inside it.
        var result = Load("""{ "root": { "with": { "TemplateCar": { "speed": 1 } } } }""", folder);

        Assert.Equal($"{Level}.json at $.root.with: \"with\" sets members of another template's components; this object names no \"template\"", result.Error);
    }

    [Fact]
    public void ColourMember_Should_TakeAPaletteName_When_TheLoaderKnowsIt()
    {
        using var folder = new TemplateFolder();
        folder.Write("Paint", """{ "root": { "components": [{ "type": "TemplateKinds", "Paint": "Moss", "Tint": "#FF0000" }] } }""");
        var moss = Color.FromBytes(0x4E, 0x9A, 0x33);
        // The palette belongs to the loader, so this test makes its own on the same folder and
        // gives it the name Moss.
        var loader = ResourceLoader.FromFolder(folder.Root, colours: new Dictionary<string, Color> { ["Moss"] = moss });
        using var world = new World();

        var kinds = world.Instantiate(loader.Load("Paint").Template!).GetComponent<TemplateKinds>()!;

        Assert.Equal((moss, Color.FromBytes(0xFF, 0, 0)), (kinds.Paint, kinds.Tint));
        // The same file is refused by folder.Loader, which was given no colours and so can't
        // resolve Moss; a hex value such as that of Tint needs no palette.
        Assert.Equal(TemplateLoadStatus.Invalid, folder.Loader.Load("Paint").Status);
    }
}
