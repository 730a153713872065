using System.Numerics;

namespace Inkroad.Engine.Templates;

/// <summary>One object of a template: what its copy is made with.</summary>
internal sealed class TemplateNode(int index, TemplateNode? parent, string name)
{
    /// <summary>Position in <see cref="ObjectTemplate.Nodes"/>, which is also the index of its copy while instantiating.</summary>
    public int Index { get; } = index;
    public TemplateNode? Parent { get; } = parent;
    public string Name { get; set; } = name;
    public string Tag { get; set; } = "Untagged";
    public bool Active { get; set; } = true;
    public Vector3 Position { get; set; }
    public float Rotation { get; set; }
    public Vector3 Scale { get; set; } = Vector3.One;
    public List<ComponentTemplate> Components { get; } = new();

    /// <summary>Set when this object is a copy of another template's root; the keys given here override its root.</summary>
    public ObjectTemplate? Instance { get; set; }
    public HashSet<string> GivenKeys { get; } = new(StringComparer.Ordinal);

    /// <summary>Member values this copy sets on components of the other template's root, from its "with" block.</summary>
    public List<ComponentOverride> Overrides { get; } = new();
    public string JsonPath { get; set; } = JsonPaths.Root;
}

/// <summary>A component of a template object: its type and the member values to set.</summary>
internal sealed class ComponentTemplate(Type type, string jsonPath)
{
    public Type Type { get; } = type;
    public string JsonPath { get; } = jsonPath;
    public List<FieldAssignment> Fields { get; } = new();
}

internal sealed record FieldAssignment(ComponentMember Member, TemplateValue Value, string JsonPath);

/// <summary>Member values set on the first component of a type on a template copy's root.</summary>
internal sealed record ComponentOverride(Type Type, string JsonPath, List<FieldAssignment> Fields);
