using System.Text.Json;

namespace Inkroad.Engine.Templates;

/// <summary>
/// Reads a "with" block: on a copy of another template, member values for the components of that
/// template's root, keyed by component type, such as { "Spikes": { "width": 4 } }.
/// </summary>
internal static class MemberOverrides
{
    public static void Parse(TemplateNode node, JsonElement json, string jsonPath, MemberValueParser values)
    {
        if (node.Instance is null)
            throw new TemplateFormatException(jsonPath, "\"with\" sets members of another template's components; this object names no \"template\"");
        foreach (var entry in JsonValues.Properties(json, jsonPath, "an object keyed by component type"))
        {
            var path = JsonPaths.Key(jsonPath, entry.Name);
            if (!ComponentTypeRegistry.TryFind(entry.Name, out var type, out var problem)) throw new TemplateFormatException(path, problem);
            if (!RootHas(node.Instance, type))
                throw new TemplateFormatException(path, $"the root of template '{node.Instance.Path}' has no {type.Name} component");
            var fields = new List<FieldAssignment>();
            foreach (var member in JsonValues.Properties(entry.Value, path, $"an object of {type.Name} members"))
                fields.Add(TemplateParser.ParseMember(type, member, path, values));
            node.Overrides.Add(new ComponentOverride(type, path, fields));
        }
    }

    /// <summary>Whether the template's root carries such a component, also through the template its root copies.</summary>
    private static bool RootHas(ObjectTemplate template, Type type)
    {
        // A template still being read (it refers back to this one) cannot be checked yet; its copy is checked when made.
        for (int depth = 0; template.Nodes.Count > 0 && depth < 16; depth++)
        {
            var root = template.Nodes[0];
            if (root.Components.Any(c => type.IsAssignableFrom(c.Type))) return true;
            if (root.Instance is null) return false;
            template = root.Instance;
        }
        return template.Nodes.Count == 0;
    }
}
