namespace Inkroad.Engine.Templates;

/// <summary>What one copy of a template makes, counting the objects of the templates it holds; whether its root has a physics body.</summary>
internal readonly record struct TemplateSize(int Objects, int Depth, int RootComponents, int Bodies, bool RootBody);

/// <summary>
/// Checks freshly read templates before any is used: no template may hold a copy of itself through
/// any chain of templates, and no copy may go beyond <see cref="TemplateLimits"/>. Sizes are kept on
/// the templates, so a template shared by many is measured once.
/// </summary>
internal static class TemplateExpansion
{
    private static readonly TemplateSize PlainObject = new(1, 1, 0, 0, false);

    /// <summary>Measures every template given; throws at the first cycle or limit, naming the file it is in.</summary>
    public static void Check(IEnumerable<ObjectTemplate> templates)
    {
        var chain = new List<ObjectTemplate>();
        foreach (var template in templates) Measure(template, chain);
    }

    private static TemplateSize Measure(ObjectTemplate template, List<ObjectTemplate> chain)
    {
        if (template.Size is { } known) return known;
        chain.Add(template);
        var levels = new int[template.Nodes.Count];
        int objects = 0, depth = 0, rootComponents = 0, bodies = 0;
        bool rootBody = false;
        foreach (var node in template.Nodes)
        {
            int level = levels[node.Index] = node.Parent is null ? 1 : levels[node.Parent.Index] + 1;
            var held = node.Instance is null ? PlainObject : Held(node, chain);
            int components = node.Components.Count + held.RootComponents;
            if (components > TemplateLimits.MaxComponentsPerObject)
                throw InFile(template, TemplateLimits.TooManyComponents(JsonPaths.Key(node.JsonPath, "components"), components));
            // Components added on a copy of another template share its root object, and so its body.
            bool ownBody = node.Components.Exists(c => MakesBody(c.Type));
            bodies += held.Bodies + (ownBody && !held.RootBody ? 1 : 0);
            objects += held.Objects;
            if (objects > TemplateLimits.MaxObjects) throw InFile(template, TemplateLimits.TooManyObjects(node.JsonPath));
            depth = Math.Max(depth, level - 1 + held.Depth);
            if (depth > TemplateLimits.MaxDepth) throw InFile(template, TemplateLimits.TooDeep(node.JsonPath));
            if (node.Parent is null) (rootComponents, rootBody) = (components, ownBody || held.RootBody);
        }
        // Counted whole before it is judged, so the error gives the level's own count.
        if (bodies > TemplateLimits.MaxBodies) throw InFile(template, TemplateLimits.TooManyBodies(template.Nodes[0].JsonPath, bodies));
        chain.RemoveAt(chain.Count - 1);
        var size = new TemplateSize(objects, depth, rootComponents, bodies, rootBody);
        template.Size = size;
        return size;
    }

    private static bool MakesBody(Type component) =>
        typeof(Physics.Collider2D).IsAssignableFrom(component) || component == typeof(Physics.Rigidbody2D)
        || component.IsDefined(typeof(MakesPhysicsBodyAttribute), inherit: true);

    private static TemplateSize Held(TemplateNode node, List<ObjectTemplate> chain)
    {
        var held = node.Instance!;
        int start = chain.IndexOf(held);
        if (start < 0) return Measure(held, chain);
        var files = chain.Skip(start).Append(held).Select(t => t.FileName);
        var reference = JsonPaths.Key(node.JsonPath, "template");
        throw InFile(chain[^1], new TemplateFormatException(reference, "template cycle: " + string.Join(" → ", files)));
    }

    private static TemplateFormatException InFile(ObjectTemplate template, TemplateFormatException mistake)
    {
        mistake.FileName = template.FileName;
        return mistake;
    }
}
