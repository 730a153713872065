namespace Inkroad.Engine.Templates;

/// <summary>
/// A tree of objects read from a data file, ready to be copied into a world with
/// <c>World.Instantiate</c>. Found by resource path through <see cref="ResourceLoader"/>.
/// <para>The file holds one <c>"root"</c> object. An object takes these keys, all optional:
/// <c>id</c> (for references), <c>template</c> (the object is a copy of that template's root; the
/// placement, name and tag given beside it replace the root's, children and components add to it), <c>name</c> (the root defaults to the file name), <c>tag</c>,
/// <c>active</c>, <c>position</c> ([x, y] or [x, y, z]), <c>rotation</c> (degrees),
/// <c>scale</c> ([x, y] or [x, y, z]), <c>children</c> and <c>components</c>. A component names its
/// class in <c>type</c> (short or full name); every other key is a member of that class, spelt
/// exactly as in C#: a public field or settable property (such as Enabled), or a field marked
/// [SerializeField].</para>
/// <code>
/// {
///   "root": {
///     "name": "Level 1-1",
///     "children": [
///       {
///         "id": "car", "name": "Car", "tag": "Player", "position": [0, 2], "rotation": 5,
///         "components": [
///           { "type": "CarBody", "topSpeed": 6.5, "paint": "#E04040", "gears": [1, 2, 3],
///             "drive": "Rear", "frontWheel": { "ref": "wheel" } }
///         ],
///         "children": [ { "id": "wheel", "position": [0.8, -0.4], "components": [ { "type": "Wheel" } ] } ]
///       },
///       { "name": "Goal", "active": false,
///         "components": [ { "type": "Goal", "next": { "template": "Levels/Stage1/1-2" },
///                           "cheer": { "asset": "sounds/cheer" } } ] }
///     ]
///   }
/// }
/// </code>
/// <para>Values: numbers, true/false, strings, [x, y] / [x, y, z] for vectors, "#RRGGBB",
/// "#RRGGBBAA" or [r, g, b, a] (0..1) for colours, enum names (flags: ["A", "B"] or "A, B"),
/// lists for List&lt;T&gt; and arrays, <c>{"ref": "id"}</c> for a GameObject, a Transform or the
/// object's first component of the member's type (<c>{"ref": "id", "component": "Wheel"}</c>
/// picks one), <c>{"template": "path"}</c> for an ObjectTemplate member, <c>{"asset": "name"}</c>
/// for an object registered in <c>World.Assets</c>, and null for reference types. Comments and
/// trailing commas are allowed.</para>
/// <para>A template may not hold a copy of itself through any chain of templates, and one copy makes
/// at most 10,000 objects, 64 levels deep, with at most 64 components on an object; a list takes at
/// most 100,000 entries. Beyond that the template is not loaded.</para>
/// </summary>
public sealed class ObjectTemplate
{
    internal ObjectTemplate(string path) => Path = path;

    /// <summary>The resource path it was loaded from, such as "Levels/Stage1/1-1".</summary>
    public string Path { get; }

    /// <summary>The data file, as error messages name it.</summary>
    public string FileName => Path + ResourcePath.Extension;

    /// <summary>Every object of the tree, each before its children (the root first).</summary>
    internal IReadOnlyList<TemplateNode> Nodes { get; set; } = [];

    /// <summary>What a copy makes; set once the template and all it holds passed their checks.</summary>
    internal TemplateSize? Size { get; set; }

    /// <summary>Doubtful but usable content found while reading, logged once when the template is loaded.</summary>
    internal List<string> Warnings { get; } = new();

    public override string ToString() => Path;
}
