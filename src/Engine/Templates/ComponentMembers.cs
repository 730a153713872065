using System.Collections.Concurrent;
using System.Reflection;

namespace Inkroad.Engine.Templates;

/// <summary>A component member a template can set: a public field or settable property, or a [SerializeField] field.</summary>
internal sealed class ComponentMember(MemberInfo info, Type type, Action<object, object?> set)
{
    public string Name { get; } = info.Name;
    public Type Type { get; } = type;

    /// <summary>The range a template value is brought into, if the member has one.</summary>
    public BoundedAttribute? Bounds { get; } = info.GetCustomAttribute<BoundedAttribute>();

    /// <summary>The most entries a template may give a list member, if it has such a limit.</summary>
    public MaxEntriesAttribute? MaxEntries { get; } = info.GetCustomAttribute<MaxEntriesAttribute>();
    public void Set(Component target, object? value) => set(target, value);

    /// <summary>Sets the member on a plain data object (a boxed struct is changed in its box).</summary>
    public void SetOn(object target, object? value) => set(target, value);
}

/// <summary>The members templates can set on each component type (and plain data type), by their C# names.</summary>
internal static class ComponentMembers
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyDictionary<string, ComponentMember>> Cache = new();

    public static IReadOnlyDictionary<string, ComponentMember> Of(Type componentType) => Cache.GetOrAdd(componentType, Collect);

    private static Dictionary<string, ComponentMember> Collect(Type componentType)
    {
        var members = new Dictionary<string, ComponentMember>(StringComparer.Ordinal);
        const BindingFlags publicInstance = BindingFlags.Public | BindingFlags.Instance;
        foreach (var field in componentType.GetFields(publicInstance))
            if (!field.IsInitOnly) members.TryAdd(field.Name, new ComponentMember(field, field.FieldType, field.SetValue));
        foreach (var property in componentType.GetProperties(publicInstance))
            if (property.SetMethod is { IsPublic: true } && property.GetIndexParameters().Length == 0)
                members.TryAdd(property.Name, new ComponentMember(property, property.PropertyType, property.SetValue));

        // Private fields are not inherited through reflection, so walk the base types; the most derived wins.
        for (var type = componentType; type is not null && type != typeof(Component); type = type.BaseType)
            foreach (var field in type.GetFields(BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.DeclaredOnly))
                if (field.IsDefined(typeof(SerializeFieldAttribute)) && !field.IsInitOnly)
                    members.TryAdd(field.Name, new ComponentMember(field, field.FieldType, field.SetValue));
        return members;
    }
}
