/*
 * Writes JSON templates into a TemplateFolder, loads them by path, instantiates them in a World
 * and compares the resulting objects and components with the text. The Rig template feeds two of
 * the tests: one reads back its values and references, the other makes two copies and checks that
 * references and lists belong to their own copy. The last test loads two templates that name each
 * other. Assets are looked up by name, so the first test registers them in the world before it
 * instantiates.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Tests.Templates;

public class TemplateRoundTripTests
{
    /// <summary>
    /// The text covers several spellings on purpose: vectors with fewer numbers than the field has,
    /// flags as an array and as one string, a component type by short and by full name. The
    /// references to "axle" stand before the child that declares that id, so they can't be resolved
    /// in a single pass from top to bottom.
    /// </summary>
    private const string Rig = """
        {
          // Written by hand, so comments and trailing commas are fine.
          "root": {
            "id": "root",
            "name": "Rig",
            "tag": "Player",
            "position": [1, 2],
            "rotation": 30,
            "scale": [2, 3],
            "components": [
              {
                "type": "TemplateKinds",
                "Count": -7, "Big": 9000000000, "Small": 255, "Speed": 2.5, "Precise": 0.125, "Money": 1.25,
                "Flag": true, "Label": "hello", "Nothing": null, "Optional": 4,
                "Offset": [1.5, -2], "Depth": [1, 2, 3], "FlatDepth": [4, 5],
                "Paint": "#FF000080", "Tint": [0, 0.5, 1],
                "Drive": "Rear", "Surfaces": ["Ice", "Sand"], "SurfacesText": "Mud, Sand",
                "Gears": [1, 2, 3], "Ratios": [0.5, 1.5], "Points": [[0, 1], [2, 3]],
                "Target": { "ref": "axle" }, "Pivot": { "ref": "axle" },
                "FirstWheel": { "ref": "axle" }, "Spare": { "ref": "axle", "component": "TemplateSpareWheel" },
                "Chain": [{ "ref": "axle" }, { "ref": "root" }],
                "Next": { "template": "Parts/Bolt" },
                "Sound": { "asset": "beep" },
                "Table": { "asset": "table" },
                "Power": 12,
                "_grip": 0.75,
              },
            ],
            "children": [
              {
                "id": "axle", "name": "Axle", "position": [0.5, 0, -1],
                "components": [
                  { "type": "TemplateWheel", "Radius": 0.3 },
                  { "type": "Inkroad.Engine.Tests.Templates.TemplateSpareWheel", "Radius": 0.2 },
                ],
              },
            ],
          },
        }
        """;

    [Fact]
    public void Instantiate_Should_SetEveryValueKind_When_TemplateNamesThem()
    {
        using var folder = new TemplateFolder();
        folder.Write("Parts/Rig", Rig);
        // Rig's Next names Parts/Bolt, so the folder needs this second template as well.
        folder.Write("Parts/Bolt", """{ "root": { "name": "Bolt" } }""");
        using var world = new World();
        var sound = new TemplateSound();
        var table = new Dictionary<string, int> { ["a"] = 1 };
        world.Assets.Register("beep", sound);
        world.Assets.Register("table", table);

        var rig = world.Instantiate(folder.Load("Parts/Rig"));
        var kinds = rig.GetComponent<TemplateKinds>()!;

        Assert.Equal(("Rig", "Player"), (rig.Name, rig.Tag));
        // Two numbers in the text leave Z at 0 for a position, while a scale given as [2, 3] gets
        // Z 1, which keeps the object from being flattened.
        Assert.Equal(new Vector3(1, 2, 0), rig.Transform.LocalPosition);
        Assert.Equal(30f, rig.Transform.LocalRotation);
        Assert.Equal(new Vector3(2, 3, 1), rig.Transform.LocalScale);
        // Big is above the int limit of 2,147,483,647 and Small is the largest byte, so a detour
        // through a narrower type would show here.
        Assert.Equal((-7, 9_000_000_000L, (byte)255, 2.5f, 0.125, 1.25m), (kinds.Count, kinds.Big, kinds.Small, kinds.Speed, kinds.Precise, kinds.Money));
        // Nothing starts as "default" in the component, so reading null proves that an explicit
        // null is written and not skipped.
        Assert.Equal((true, "hello", null, 4), (kinds.Flag, kinds.Label, kinds.Nothing, kinds.Optional));
        Assert.Equal(new Vector2(1.5f, -2), kinds.Offset);
        Assert.Equal(new Vector3(1, 2, 3), kinds.Depth);
        Assert.Equal(new Vector3(4, 5, 0), kinds.FlatDepth);
        // The hex digits run red, green, blue, alpha: the last pair, 80, is 128.
        Assert.Equal(Color.FromBytes(255, 0, 0, 128), kinds.Paint);
        // Three numbers give an opaque colour, with alpha filled in as 1.
        Assert.Equal(new Color(0, 0.5f, 1, 1), kinds.Tint);
        Assert.Equal(TemplateDrive.Rear, kinds.Drive);
        // The names in the array are combined bit by bit: Ice 1 and Sand 4 make 5. The
        // comma-separated string below goes the same way, Mud 2 and Sand 4 making 6.
        Assert.Equal(TemplateSurface.Ice | TemplateSurface.Sand, kinds.Surfaces);
        Assert.Equal(TemplateSurface.Mud | TemplateSurface.Sand, kinds.SurfacesText);
        Assert.Equal([1, 2, 3], kinds.Gears!);
        Assert.Equal([0.5f, 1.5f], kinds.Ratios!);
        Assert.Equal([new Vector2(0, 1), new Vector2(2, 3)], kinds.Points!);
        Assert.Same(sound, kinds.Sound);
        Assert.Same(table, kinds.Table);
        Assert.Equal(12, kinds.Power);
        // The private field starts at 1, so 0.75 can come only from the "_grip" entry, which is
        // matched by the field's own name.
        Assert.Equal(0.75f, kinds.Grip);
        Assert.Equal("Bolt", world.Instantiate(kinds.Next!).Name);

        var axle = rig.Transform.GetChild(0).GameObject;
        Assert.Equal(("Axle", new Vector3(0.5f, 0, -1)), (axle.Name, axle.Transform.LocalPosition));
        Assert.Same(axle, kinds.Target);
        Assert.Same(axle.Transform, kinds.Pivot);
        // IsType demands the exact type. The axle also carries a TemplateSpareWheel, which would
        // fit the field too, but a reference without "component" gets the plain wheel listed
        // first.
        Assert.IsType<TemplateWheel>(kinds.FirstWheel);
        Assert.Same(axle, kinds.FirstWheel!.GameObject);
        Assert.Equal(0.3f, kinds.FirstWheel.Radius);
        // The field is declared as TemplateWheel; the "component" entry in the reference picks the
        // derived type.
        Assert.IsType<TemplateSpareWheel>(kinds.Spare);
        Assert.Same(axle, kinds.Spare!.GameObject);
        Assert.Equal(0.2f, kinds.Spare.Radius);
        // Each reference names an object, yet the list holds transforms, so the element type
        // decides what is taken from the object. The order follows the text.
        Assert.Equal([axle.Transform, rig.Transform], kinds.Chain!);
    }

    [Fact]
    public void Instantiate_Should_PointReferencesAtEachNewCopy_When_TemplateInstantiatedTwice()
    {
        using var folder = new TemplateFolder();
        folder.Write("Parts/Rig", Rig);
        folder.Write("Parts/Bolt", """{ "root": {} }""");
        // No assets are registered here, and the test reads neither Sound nor Table.
        using var world = new World();
        var template = folder.Load("Parts/Rig");

        var first = world.Instantiate(template).GetComponent<TemplateKinds>()!;
        var second = world.Instantiate(template).GetComponent<TemplateKinds>()!;

        Assert.NotSame(first.GameObject, second.GameObject);
        Assert.Same(second.Transform.GetChild(0).GameObject, second.Target);
        // Chain[1] refers to "root", the very object that holds the component, so it must lead
        // back to the second copy.
        Assert.Same(second.GameObject.Transform, second.Chain![1]);
        Assert.Same(second.Target, second.FirstWheel!.GameObject);
        Assert.NotSame(first.Target, second.Target);
        Assert.NotSame(first.Gears, second.Gears);
        Assert.NotSame(first.Ratios, second.Ratios);
        Assert.NotSame(first.Chain, second.Chain);
        // Changing one copy's list must not show in the other, nor in the template they were both
        // made from.
        second.Gears!.Add(4);
        Assert.Equal([1, 2, 3], first.Gears!);
    }

    [Fact]
    public void Load_Should_ResolveTemplateReferences_When_TemplatesReferToEachOther()
    {
        using var folder = new TemplateFolder();
        folder.Write("Loop/A", """{ "root": { "name": "A", "components": [{ "type": "TemplateKinds", "Next": { "template": "Loop/B" } }] } }""");
        folder.Write("Loop/B", """{ "root": { "name": "B", "components": [{ "type": "TemplateKinds", "Next": { "template": "Loop/A" } }] } }""");
        using var world = new World();

        var a = folder.Load("Loop/A");
        // Next is a field of a component, so the template has to be instantiated before its
        // reference can be read.
        var b = world.Instantiate(a).GetComponent<TemplateKinds>()!.Next!;
        var backToA = world.Instantiate(b).GetComponent<TemplateKinds>()!.Next;

        Assert.Equal("Loop/B", b.Path);
        // The same instance comes back after going round the loop, so templates are shared by
        // path. Building a new one per reference would make this cycle endless or break the
        // identity.
        Assert.Same(a, backToA);
        Assert.Same(b, folder.Load("Loop/B"));
    }
}
