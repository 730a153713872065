/*
 * Checks how a template's JSON fills plain structs and serializable classes held by a component,
 * and how an unknown member is reported. DataHolder is found by its short name, and its fields are
 * set from members of the same names.
 */
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates;

public class TemplateDataObjectTests
{
    /// <summary>
    /// As a record struct it compares by value, which the assertions on whole Spring values rely
    /// on.
    /// </summary>
    public record struct Spring(float Frequency, float Damping);

    [Serializable]
    public sealed class Entry
    {
        public string? Name;
        public Spring Spring;
        public GameObject? Target;
    }

    public sealed class DataHolder : Component
    {
        /// <summary>
        /// The starting value differs from zero on purpose. The template sets only Frequency to 6
        /// and the result is (6, 0), so a struct is filled from its default and not from this
        /// value.
        /// </summary>
        public Spring Spring = new(1, 1);
        public List<Entry>? Entries;
    }

    [Fact]
    public void PlainData_Should_FillStructsAndSerializableClasses_MemberByMember()
    {
        using var folder = new TemplateFolder();
        folder.Write("Data", """
            { "root": { "id": "me", "components": [{ "type": "DataHolder",
              "Spring": { "Frequency": 6 },
              "Entries": [ { "Name": "a", "Spring": { "Frequency": 2, "Damping": 0.5 }, "Target": { "ref": "me" } }, { "Name": "b" } ] }] } }
            """);
        using var world = new World();

        var first = world.Instantiate(folder.Load("Data"));
        var second = world.Instantiate(folder.Load("Data"));

        var holder = first.GetComponent<DataHolder>()!;
        Assert.Equal(new Spring(6, 0), holder.Spring);
        Assert.Equal(["a", "b"], holder.Entries!.Select(e => e.Name));
        Assert.Equal(new Spring(2, 0.5f), holder.Entries![0].Spring);
        // The reference "me" leads to the root of the same instance, not to an object shared by
        // the template.
        Assert.Same(first, holder.Entries![0].Target);
        // Each instance gets its own Entry objects, so changing one leaves the other alone.
        Assert.NotSame(holder.Entries![0], second.GetComponent<DataHolder>()!.Entries![0]);
    }

    [Fact]
    public void PlainData_Should_NameFileAndPlace_When_MemberUnknown()
    {
        using var folder = new TemplateFolder();
        folder.Write("Bad", """{ "root": { "components": [{ "type": "DataHolder", "Spring": { "Stiffness": 1 } }] } }""");

        var result = folder.Loader.Load("Bad");

        Assert.Equal(TemplateLoadStatus.Invalid, result.Status);
        Assert.Equal("Bad.json at $.root.components[0].Spring.Stiffness: Spring has no field or settable property 'Stiffness'", result.Error);
    }
}
