/*
 * Reads a template in two passes with one parser instance per call. The first pass walks the
 * objects recursively in file order, giving each its index, recording its id and resolving any
 * template it copies, but only queues component members and "with" blocks as raw JSON. The second
 * pass drains both queues with a value parser that shares the now complete id table. The queued
 * elements belong to the caller's JSON document, which must stay open until Parse returns. The
 * template receives its nodes last, once everything has parsed.
 */
using System.Text.Json;

namespace Inkroad.Engine.Templates;

/// <summary>
/// Turns a template file's JSON into its object tree. Objects and component types come first;
/// member values are read after the whole tree is known, so references may point forwards.
/// </summary>
internal sealed class TemplateParser
{
    private const string ObjectShape = "an object";
    private const string ObjectKeys = "id, template, with, name, tag, active, position, rotation, scale, children, components";

    /// <summary>
    /// Every parent stands before its children and the root is at 0. The instantiator relies on
    /// this: it looks up a parent's copy while making the child, and returns object 0.
    /// </summary>
    private readonly List<TemplateNode> _nodes = new();
    /// <summary>
    /// Ids are unique across the whole file and differ by case.
    /// </summary>
    private readonly Dictionary<string, TemplateNode> _ids = new(StringComparer.Ordinal);
    private readonly List<(ComponentTemplate Component, JsonElement Json)> _members = new();
    private readonly List<(TemplateNode Node, JsonElement Json, string JsonPath)> _overrides = new();

    private readonly TemplateResolver _resolveTemplate;

    private TemplateParser(TemplateResolver resolveTemplate) => _resolveTemplate = resolveTemplate;

    /// <summary>Fills the template's nodes, or throws a <see cref="TemplateFormatException"/> at the first mistake.</summary>
    public static void Parse(ObjectTemplate template, JsonElement file, IReadOnlyDictionary<string, Rendering.Color> colours, TemplateResolver resolveTemplate)
    {
        var parser = new TemplateParser(resolveTemplate);
        JsonElement? root = null;
        foreach (var property in JsonValues.Properties(file, JsonPaths.Root, "an object with a \"root\""))
        {
            if (property.Name != "root") throw UnknownKey(JsonPaths.Root, property.Name, "root");
            root = property.Value;
        }
        // Only a missing key lands here. A JSON null is still an element, so it goes on to
        // ParseObject.
        if (root is null) throw new TemplateFormatException(JsonPaths.Root, "a template needs a \"root\" object");

        // Takes the text after the last slash: "enemies/Bat" gives "Bat". Without a slash
        // LastIndexOf returns -1, so the slice starts at 0 and keeps the whole path.
        var defaultName = template.Path[(template.Path.LastIndexOf('/') + 1)..];
        parser.ParseObject(root.Value, JsonPaths.Key(JsonPaths.Root, "root"), null, defaultName);

        var values = new MemberValueParser(parser._ids, colours, resolveTemplate, template);
        foreach (var (component, json) in parser._members) ParseMembers(component, json, values);
        foreach (var (node, json, path) in parser._overrides) MemberOverrides.Parse(node, json, path, values);
        template.Nodes = parser._nodes;
    }

    private void ParseObject(JsonElement json, string jsonPath, TemplateNode? parent, string defaultName)
    {
        // Tested before adding, so object number 10,000 is accepted and the next one throws. An
        // object that copies another template counts as one here.
        if (_nodes.Count == TemplateLimits.MaxObjects) throw TemplateLimits.TooManyObjects(jsonPath);
        var node = new TemplateNode(_nodes.Count, parent, defaultName) { JsonPath = jsonPath };
        // Must happen before the keys are read: "children" recurses from inside the loop, and a
        // child takes its index from the current count.
        _nodes.Add(node);
        foreach (var property in JsonValues.Properties(json, jsonPath, ObjectShape))
        {
            var path = JsonPaths.Key(jsonPath, property.Name);
            var value = property.Value;
            // Lets the instantiator tell a given value from a default. Without a "scale" key, a
            // copied root keeps its own scale although this node's Scale is one.
            node.GivenKeys.Add(property.Name);
            switch (property.Name)
            {
                case "template":
                    node.Instance = _resolveTemplate(JsonValues.Text(value, path), path);
                    break;
                // Queued because "with" may stand before "template" in the object, and its values
                // may refer to ids not yet read.
                case "with": _overrides.Add((node, value, path)); break;
                case "id": AddId(JsonValues.Text(value, path), node, path); break;
                case "name": node.Name = JsonValues.Text(value, path); break;
                case "tag": node.Tag = JsonValues.Text(value, path); break;
                case "active": node.Active = JsonValues.Boolean(value, path); break;
                case "position": node.Position = JsonValues.Vector3(value, path, missingZ: 0f); break;
                case "rotation": node.Rotation = JsonValues.Single(value, path); break;
                case "scale": node.Scale = JsonValues.Vector3(value, path, missingZ: 1f); break;
                case "children": ParseChildren(value, path, node); break;
                case "components": ParseComponents(value, path, node); break;
                default: throw UnknownKey(jsonPath, property.Name, ObjectKeys);
            }
        }
    }

    private void AddId(string id, TemplateNode node, string jsonPath)
    {
        if (id.Length == 0) throw new TemplateFormatException(jsonPath, "an id cannot be empty");
        if (!_ids.TryAdd(id, node)) throw new TemplateFormatException(jsonPath, $"id '{id}' is used by another object");
    }

    private void ParseChildren(JsonElement json, string jsonPath, TemplateNode parent)
    {
        if (json.ValueKind != JsonValueKind.Array) throw TemplateFormatException.Expected("a list of objects", json, jsonPath);
        int i = 0;
        // The recursion is bounded by the JSON depth TemplateReader accepts, 4 * 64 = 256 levels,
        // of which each level of objects uses two.
        foreach (var child in json.EnumerateArray()) ParseObject(child, JsonPaths.Index(jsonPath, i++), parent, "GameObject");
    }

    private void ParseComponents(JsonElement json, string jsonPath, TemplateNode node)
    {
        if (json.ValueKind != JsonValueKind.Array) throw TemplateFormatException.Expected("a list of components", json, jsonPath);
        int count = json.GetArrayLength();
        if (count > TemplateLimits.MaxComponentsPerObject) throw TemplateLimits.TooManyComponents(jsonPath, count);
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            var path = JsonPaths.Index(jsonPath, i++);
            // TryGetProperty throws InvalidOperationException on anything but an object, so the
            // kind is checked first to report a template error with its place.
            if (item.ValueKind != JsonValueKind.Object) throw TemplateFormatException.Expected("a component object", item, path);
            if (!item.TryGetProperty("type", out var typeName)) throw new TemplateFormatException(path, "a component needs a \"type\"");
            var typePath = JsonPaths.Key(path, "type");
            if (!ComponentTypeRegistry.TryFind(JsonValues.Text(typeName, typePath), out var type, out var problem))
                throw new TemplateFormatException(typePath, problem);
            var component = new ComponentTemplate(type, path);
            node.Components.Add(component);
            // The queue holds the same instance as the node, so filling its fields later fills the
            // node's component.
            _members.Add((component, item));
        }
    }

    private static void ParseMembers(ComponentTemplate component, JsonElement json, MemberValueParser values)
    {
        foreach (var property in JsonValues.Properties(json, component.JsonPath, "a component object"))
            if (property.Name != "type") component.Fields.Add(ParseMember(component.Type, property, component.JsonPath, values));
    }

    /// <summary>One member value of a component of the given type, read from the key of that name.</summary>
    internal static FieldAssignment ParseMember(Type componentType, (string Name, JsonElement Value) property, string componentPath, MemberValueParser values)
    {
        var path = JsonPaths.Key(componentPath, property.Name);
        if (!ComponentMembers.Of(componentType).TryGetValue(property.Name, out var member))
            throw new TemplateFormatException(path, $"{componentType.Name} has no field or settable property '{property.Name}'");
        var name = componentType.Name + "." + member.Name;
        // Counts the raw JSON array before any entry is parsed; exactly the maximum is allowed.
        // The "is var" pattern always matches and only names the count for the message.
        if (member.MaxEntries is { } limit && property.Value.ValueKind == JsonValueKind.Array && property.Value.GetArrayLength() is var entries && entries > limit.Maximum)
            throw new TemplateFormatException(path, $"{name} has {entries} entries; at most {limit.Maximum} are allowed");
        var value = values.Parse(property.Value, member.Type, path);
        if (member.Bounds is { } bounds) value = values.WithinBounds(value, bounds, name, path);
        return new FieldAssignment(member, value, path);
    }

    /// <summary>
    /// Returns the exception instead of throwing it, so the compiler sees each caller's throw as
    /// the end of that path.
    /// </summary>
    private static TemplateFormatException UnknownKey(string jsonPath, string key, string allowed) =>
        new(JsonPaths.Key(jsonPath, key), $"unknown key '{key}'; expected one of: {allowed}");
}

/// <summary>Finds the template another template refers to by path, or throws a <see cref="TemplateFormatException"/> at <paramref name="jsonPath"/>.</summary>
internal delegate ObjectTemplate TemplateResolver(string resourcePath, string jsonPath);
