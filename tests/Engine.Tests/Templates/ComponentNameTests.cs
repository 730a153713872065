/*
 * Checks how ComponentTypeRegistry.TryFind turns a name from a template into a component type, and
 * the problem text it gives when it can't. The types at the end of the file exist to be looked up:
 * some can be found, two share a short name, and others each break one condition. Short names are
 * matched across namespaces, so another component with one of these names would make a passing row
 * ambiguous.
 */
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Tests.Templates
{
    /// <summary>How a template's component name finds its type: short or full, nested, and the names that find none or too many.</summary>
    public class ComponentNameTests
    {
        /// <summary>
        /// A full name writes a nested type with '+', as in "NamedDashboard+Gauge", while the short
        /// name "Gauge" leaves out the outer class. NamedBell is found here only by its full name,
        /// because two types share the short one.
        /// </summary>
        [Theory]
        [InlineData("NamedHorn", typeof(ComponentNames.Red.NamedHorn))]
        [InlineData("Inkroad.Engine.Tests.Templates.ComponentNames.Red.NamedHorn", typeof(ComponentNames.Red.NamedHorn))]
        [InlineData("Inkroad.Engine.Tests.Templates.ComponentNames.Blue.NamedBell", typeof(ComponentNames.Blue.NamedBell))]
        [InlineData("Inkroad.Engine.Tests.Templates.ComponentNames.Blue.NamedDashboard+Gauge", typeof(ComponentNames.Blue.NamedDashboard.Gauge))]
        [InlineData("Gauge", typeof(ComponentNames.Blue.NamedDashboard.Gauge))]
        [InlineData("GlobalNamedLamp", typeof(GlobalNamedLamp))]
        [InlineData("SpriteRenderer", typeof(Inkroad.Engine.Rendering.SpriteRenderer))]
        public void A_name_finds_its_component(string name, Type expected)
        {
            Assert.True(ComponentTypeRegistry.TryFind(name, out var found, out var problem), problem);
            Assert.Equal(expected, found);
        }

        /// <summary>
        /// A name must match the short or the full form exactly: part of a namespace or another
        /// letter case finds nothing. Types that can't be used read as unknown too, with no reason
        /// given. The ambiguous case lists full names with Blue before Red, although Red is
        /// declared first.
        /// </summary>
        [Theory]
        [InlineData("NamedBell", "component type 'NamedBell' is ambiguous; use one of: Inkroad.Engine.Tests.Templates.ComponentNames.Blue.NamedBell, Inkroad.Engine.Tests.Templates.ComponentNames.Red.NamedBell")]
        [InlineData("NamedAbstractPart", "unknown component type 'NamedAbstractPart'")]
        [InlineData("NamedPartWithArguments", "unknown component type 'NamedPartWithArguments'")]
        [InlineData("NamedNotAComponent", "unknown component type 'NamedNotAComponent'")]
        [InlineData("NamedGenericPart`1", "unknown component type 'NamedGenericPart`1'")]
        [InlineData("Transform", "unknown component type 'Transform'")]
        [InlineData("ComponentNames.Red.NamedHorn", "unknown component type 'ComponentNames.Red.NamedHorn'")]
        [InlineData("namedhorn", "unknown component type 'namedhorn'")]
        public void A_name_that_finds_none_or_several_says_so(string name, string expected)
        {
            Assert.False(ComponentTypeRegistry.TryFind(name, out _, out var problem));
            Assert.Equal(expected, problem);
        }
    }
}

namespace Inkroad.Engine.Tests.Templates.ComponentNames.Red
{
    public sealed class NamedHorn : Component;
    public sealed class NamedBell : Component;
    public abstract class NamedAbstractPart : Component;
    /// <summary>
    /// Its only constructor needs an argument, so it can't be created without one.
    /// </summary>
    public sealed class NamedPartWithArguments(int size) : Component { public int Size => size; }
    /// <summary>
    /// Fails only because it does not derive from Component.
    /// </summary>
    public sealed class NamedNotAComponent;
    /// <summary>
    /// The runtime name of a type with one type parameter ends in `1, which is the form the row
    /// asks for.
    /// </summary>
    public sealed class NamedGenericPart<T> : Component;
}

namespace Inkroad.Engine.Tests.Templates.ComponentNames.Blue
{
    public sealed class NamedBell : Component;

    public static class NamedDashboard
    {
        public sealed class Gauge : Component;
    }
}

/// <summary>A component outside any namespace: its short and full names are the same.</summary>
public sealed class GlobalNamedLamp : Inkroad.Engine.Scenes.Component;
