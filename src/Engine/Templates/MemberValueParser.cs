/*
 * Turns one JSON value into a TemplateValue that fits a given C# type, or throws a
 * TemplateFormatException carrying the JSON path of the mistake. Parse settles null and asset
 * objects first, then picks a reader by type; List and DataObject call back into it for their
 * entries and members, extending the path as they go. References come out as node and component
 * indexes and assets as names, so no world is needed here. The ids and the component lists of
 * their nodes must be filled before a reference is parsed. WithinBounds is a separate step for an
 * already parsed value; like List, it reports usable but doubtful content through the template's
 * Warnings.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.Templates;

/// <summary>Reads a component member's value from JSON according to the member's C# type.</summary>
internal sealed class MemberValueParser(
    IReadOnlyDictionary<string, TemplateNode> ids, IReadOnlyDictionary<string, Color> colours, TemplateResolver resolveTemplate, ObjectTemplate template)
{
    private const string ColourShape = "a colour (\"#RRGGBB\", \"#RRGGBBAA\", a palette name or [r, g, b, a] from 0 to 1)";

    /// <summary>
    /// Types that Number fills only from a value without a fraction. Other System primitives, such
    /// as char, match no case in Parse and end in its final error.
    /// </summary>
    private static readonly HashSet<Type> WholeNumberTypes =
        [typeof(sbyte), typeof(byte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long), typeof(ulong)];

    /// <summary>
    /// The order of the type tests matters: IsPlainData accepts any struct or enum outside the
    /// System namespaces, so types with a notation of their own, such as Color and enums, must be
    /// matched before it.
    /// </summary>
    public TemplateValue Parse(JsonElement value, Type type, string jsonPath)
    {
        if (value.ValueKind == JsonValueKind.Null)
        {
            // The type still has its Nullable wrapper here, so null passes for int? and for
            // classes but is refused for int.
            if (type.IsValueType && Nullable.GetUnderlyingType(type) is null)
                throw new TemplateFormatException(jsonPath, $"a member of type {TypeNames.Of(type)} cannot be null");
            return new ConstantValue(null);
        }
        // Tested before the type is looked at, since an asset may fill a member of any reference
        // type, including classes that the tests below would reject.
        if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("asset", out _))
            return ParseAsset(value, type, jsonPath);

        // From here int? is read just like int. A boxed int? is the same as a boxed int, so the
        // constant fits either member.
        type = Nullable.GetUnderlyingType(type) ?? type;
        if (type == typeof(bool)) return new ConstantValue(JsonValues.Boolean(value, jsonPath));
        if (type == typeof(string)) return new ConstantValue(JsonValues.Text(value, jsonPath));
        if (type == typeof(float)) return new ConstantValue(JsonValues.Single(value, jsonPath));
        if (type == typeof(double) || type == typeof(decimal) || WholeNumberTypes.Contains(type)) return new ConstantValue(Number(value, type, jsonPath));
        if (type == typeof(Vector2)) return new ConstantValue(JsonValues.Vector2(value, jsonPath));
        if (type == typeof(Vector3)) return new ConstantValue(JsonValues.Vector3(value, jsonPath, missingZ: 0f));
        if (type == typeof(Color)) return new ConstantValue(Colour(value, jsonPath));
        if (type.IsEnum) return new ConstantValue(EnumValue(value, type, jsonPath));
        // True only for one-dimensional arrays; a T[,] goes on to the final error.
        if (type.IsSZArray) return List(value, type.GetElementType()!, isArray: true, jsonPath);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return List(value, type.GetGenericArguments()[0], isArray: false, jsonPath);
        // An interface member is taken to mean a component that implements it, so even a
        // collection interface such as IList<T> expects a reference and not a list.
        if (type == typeof(GameObject) || type == typeof(Transform) || typeof(Component).IsAssignableFrom(type) || type.IsInterface)
            return Reference(value, type, jsonPath);
        if (type == typeof(ObjectTemplate)) return new ConstantValue(TemplateReference(value, jsonPath));

        if (IsPlainData(type)) return DataObject(value, type, jsonPath);

        var hint = type.IsValueType ? "" : "; register the value in World.Assets and write {\"asset\": \"name\"}";
        throw new TemplateFormatException(jsonPath, $"a member of type {TypeNames.Of(type)} cannot be filled from a template{hint}");
    }

    /// <summary>A number brought into its member's range: a value outside it is one warning naming the member, and the nearest bound is used.</summary>
    public TemplateValue WithinBounds(TemplateValue value, BoundedAttribute bounds, string member, string jsonPath)
    {
        // Null constants, lists, references and other values that are not numbers pass through
        // unchanged.
        if (value is not ConstantValue { Constant: { } number } || number is not (sbyte or byte or short or ushort or int or uint or long or ulong or float or double or decimal))
            return value;
        double given = Convert.ToDouble(number, CultureInfo.InvariantCulture);
        if (given >= bounds.Minimum && given <= bounds.Maximum) return value;
        double bound = given < bounds.Minimum ? bounds.Minimum : bounds.Maximum;
        template.Warnings.Add(string.Create(CultureInfo.InvariantCulture,
            $"{template.FileName} at {jsonPath}: {member} is {number}, outside its range of {bounds.Minimum} to {bounds.Maximum}; {bound} is used"));
        // Converts the double bound back to the number's own type: an int 12 with a range of 0 to
        // 10 becomes the int 10, not the double 10.0.
        return new ConstantValue(Convert.ChangeType(bound, number.GetType(), CultureInfo.InvariantCulture));
    }

    /// <summary>
    /// The game's own structs, and its classes marked [Serializable] with a parameterless
    /// constructor: filled member by member from a JSON object. Framework types are left out.
    /// </summary>
    private static bool IsPlainData(Type type)
    {
        // A type in the global namespace has a null Namespace, which does not count as a System
        // type.
        if (type.Namespace?.StartsWith("System", StringComparison.Ordinal) == true) return false;
        if (type.IsValueType) return !type.IsPrimitive;
        return type.IsClass
               && type.IsDefined(typeof(SerializableAttribute), inherit: false)
               && !typeof(Component).IsAssignableFrom(type)
               && type.GetConstructor(Type.EmptyTypes) is not null;
    }

    /// <summary>
    /// Pairs each key of the object with its parsed value, in file order, without creating the
    /// object. Members the JSON leaves out get no assignment. Nested data objects recurse through
    /// Parse.
    /// </summary>
    private DataValue DataObject(JsonElement value, Type type, string jsonPath)
    {
        var members = ComponentMembers.Of(type);
        var assignments = new List<(ComponentMember, TemplateValue)>();
        foreach (var property in JsonValues.Properties(value, jsonPath, $"an object of {TypeNames.Of(type)} members"))
        {
            var path = JsonPaths.Key(jsonPath, property.Name);
            if (!members.TryGetValue(property.Name, out var member))
                throw new TemplateFormatException(path, $"{TypeNames.Of(type)} has no field or settable property '{property.Name}'");
            assignments.Add((member, Parse(property.Value, member.Type, path)));
        }
        return new DataValue(type, assignments);
    }

    /// <summary>
    /// Returns the number boxed as exactly the requested type, which must be double, decimal or one
    /// of WholeNumberTypes.
    /// </summary>
    private static object Number(JsonElement value, Type type, string jsonPath)
    {
        if (value.ValueKind != JsonValueKind.Number) throw TemplateFormatException.Expected("a number", value, jsonPath);
        if (type == typeof(double))
        {
            double d = value.GetDouble();
            // On current .NET, GetDouble gives infinity for a literal such as 1e400 instead of
            // throwing, so the range has to be tested here.
            return double.IsFinite(d) ? d : throw JsonValues.OutOfRange(value, type, jsonPath);
        }
        // Decimal holds each 64-bit integer exactly, where double starts to lose digits above
        // 2^53. A literal beyond decimal's own range, such as 1e30, is refused at this point.
        if (!value.TryGetDecimal(out var number)) throw JsonValues.OutOfRange(value, type, jsonPath);
        if (type == typeof(decimal)) return number;
        // Convert.ChangeType would round silently, turning 2.5 into 2. A value like 3.0 has no
        // fraction to lose and is accepted.
        if (number != decimal.Truncate(number)) throw new TemplateFormatException(jsonPath, $"expected a whole number, found {value.GetRawText()}");
        // Handles the range of the narrower types: 300 for a byte overflows and is reported as out
        // of range.
        try { return Convert.ChangeType(number, type, CultureInfo.InvariantCulture); }
        catch (OverflowException) { throw JsonValues.OutOfRange(value, type, jsonPath); }
    }

    private Color Colour(JsonElement value, string jsonPath)
    {
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = JsonValues.Text(value, jsonPath);
            // Hex is tried first, so a palette entry whose name also parses as hex is never
            // reached.
            return Color.TryParseHex(text, out var parsed) || colours.TryGetValue(text, out parsed)
                ? parsed
                : throw new TemplateFormatException(jsonPath, $"expected {ColourShape}, found \"{text}\"");
        }
        var parts = JsonValues.Numbers(value, jsonPath, 3, 4, ColourShape);
        for (int i = 0; i < parts.Length; i++)
            if (parts[i] is < 0f or > 1f)
                throw new TemplateFormatException(JsonPaths.Index(jsonPath, i), $"colour components go from 0 to 1, found {parts[i].ToString(CultureInfo.InvariantCulture)}");
        // Three components give an opaque colour: [1, 0.5, 0] gets alpha 1.
        return new Color(parts[0], parts[1], parts[2], parts.Length == 4 ? parts[3] : 1f);
    }

    /// <summary>A name of the enum; for flags also a list of names or "A, B".</summary>
    private static object EnumValue(JsonElement value, Type type, string jsonPath)
    {
        bool flags = type.IsDefined(typeof(FlagsAttribute), inherit: false);
        var names = new List<(string Name, string JsonPath)>();
        if (value.ValueKind == JsonValueKind.String)
        {
            var text = JsonValues.Text(value, jsonPath);
            // All names from one string share its path, while names in a list get the path of
            // their own entry. Without the flags attribute the text is kept whole, so "A, B" fails
            // as one unknown name.
            if (flags) names.AddRange(text.Split(',').Select(n => (n.Trim(), jsonPath)));
            else names.Add((text, jsonPath));
        }
        else if (flags && value.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in value.EnumerateArray())
            {
                var itemPath = JsonPaths.Index(jsonPath, i++);
                names.Add((JsonValues.Text(item, itemPath), itemPath));
            }
        }
        else throw TemplateFormatException.Expected(flags ? $"a {type.Name} name or a list of names" : $"a {type.Name} name", value, jsonPath);

        // Enum.Parse would also accept digits such as "3", so each name is first compared, case
        // included, with the defined ones.
        var defined = Enum.GetNames(type);
        foreach (var (name, path) in names)
            if (!defined.Contains(name, StringComparer.Ordinal))
                throw new TemplateFormatException(path, $"unknown {type.Name} value '{name}'; expected one of: {string.Join(", ", defined)}");
        // An empty list means no flags, and Enum.Parse would throw on empty text. Otherwise the
        // joined names, as in "A, B", are combined into one value.
        return names.Count == 0 ? Enum.ToObject(type, 0) : Enum.Parse(type, string.Join(", ", names.Select(n => n.Name)));
    }

    private ListValue List(JsonElement value, Type elementType, bool isArray, string jsonPath)
    {
        if (value.ValueKind != JsonValueKind.Array) throw TemplateFormatException.Expected("a list", value, jsonPath);
        int length = value.GetArrayLength();
        // Checked before the array is allocated. The limit is per list, so each inner list of a
        // nested one is measured separately.
        if (length > TemplateLimits.MaxListEntries)
            throw new TemplateFormatException(jsonPath, $"a list of {length} entries; at most {TemplateLimits.MaxListEntries} are allowed");
        var items = new TemplateValue[length];
        int i = 0, nulls = 0;
        // Walked in order: indexing a list of objects would search it from the start each time.
        foreach (var item in value.EnumerateArray())
        {
            // Only reference and nullable element types get as far as the warning; for others,
            // Parse throws at the first null.
            if (item.ValueKind == JsonValueKind.Null) nulls++;
            items[i] = Parse(item, elementType, JsonPaths.Index(jsonPath, i));
            i++;
        }
        if (nulls > 0)
            template.Warnings.Add($"{template.FileName} at {jsonPath}: {nulls} of the {length} entries are null; they are skipped where the list is used");
        return new ListValue(elementType, isArray, items);
    }

    /// <summary>
    /// {"ref": "id"} to an object of this template; for a component member optionally with
    /// "component": "TypeName", or "TypeName[n]" for the n-th (from 0) of that type on the object.
    /// </summary>
    private ObjectReference Reference(JsonElement value, Type type, string jsonPath)
    {
        // Any type other than GameObject and Transform is a component class or an interface here,
        // and only those may carry the "component" key.
        bool wantsComponent = type != typeof(GameObject) && type != typeof(Transform);
        var shape = wantsComponent ? "{\"ref\": \"id\"} or {\"ref\": \"id\", \"component\": \"TypeName\"}" : "{\"ref\": \"id\"}";
        var keys = wantsComponent ? ["ref", "component"] : new[] { "ref" };
        var given = SpecialObject(value, jsonPath, shape, keys);
        if (!given.TryGetValue("ref", out var id)) throw TemplateFormatException.Expected(shape, value, jsonPath);
        if (!ids.TryGetValue(id, out var node))
            throw new TemplateFormatException(JsonPaths.Key(jsonPath, "ref"), $"no object with id '{id}' in this template");
        // Stores the node's position instead of an object, so that each copy of the template can
        // point to its own objects.
        if (type == typeof(GameObject)) return new ObjectReference(node.Index, ReferenceTarget.GameObject, 0);
        if (type == typeof(Transform)) return new ObjectReference(node.Index, ReferenceTarget.Transform, 0);

        // Without a "component" key, the first component that fits the member's type is chosen.
        var wanted = type;
        int nth = 0;
        if (given.TryGetValue("component", out var componentName))
        {
            var componentPath = JsonPaths.Key(jsonPath, "component");
            componentName = SplitIndex(componentName, componentPath, out nth);
            if (!ComponentTypeRegistry.TryFind(componentName, out wanted, out var problem)) throw new TemplateFormatException(componentPath, problem);
            if (!type.IsAssignableFrom(wanted))
                throw new TemplateFormatException(componentPath, $"a {wanted.Name} does not fit a member of type {TypeNames.Of(type)}");
        }
        int index = -1;
        // The counter moves only on components that fit, derived types included, while the result
        // is the position in the whole list. With Body, Wheel, Wheel and "Wheel[1]", the first
        // Wheel raises seen to 1 and the second matches, giving index 2.
        for (int i = 0, seen = 0; i < node.Components.Count && index < 0; i++)
            if (wanted.IsAssignableFrom(node.Components[i].Type) && seen++ == nth) index = i;
        if (index < 0)
        {
            var what = nth == 0 ? $"no {TypeNames.Of(wanted)} component" : $"no {TypeNames.Of(wanted)} component number {nth}";
            throw new TemplateFormatException(JsonPaths.Key(jsonPath, "ref"), $"object '{id}' has {what}");
        }
        return new ObjectReference(node.Index, ReferenceTarget.Component, index);
    }

    /// <summary>"Type[n]" gives "Type" and n; a plain name gives itself and 0.</summary>
    private static string SplitIndex(string name, string jsonPath, out int nth)
    {
        nth = 0;
        int open = name.IndexOf('[');
        if (open < 0) return name;
        // For "Wheel[2]", open is 5 and the length 8, so one character from position 6 is parsed.
        // The bracket test must come first: "Wheel[" would give a negative slice length.
        // NumberStyles.None refuses signs and spaces, so nth cannot be negative.
        if (!name.EndsWith(']') || !int.TryParse(name.AsSpan(open + 1, name.Length - open - 2), NumberStyles.None, CultureInfo.InvariantCulture, out nth))
            throw new TemplateFormatException(jsonPath, $"'{name}' is not a component name or Name[number]");
        return name[..open];
    }

    private ObjectTemplate TemplateReference(JsonElement value, string jsonPath)
    {
        const string shape = "{\"template\": \"path\"}";
        var given = SpecialObject(value, jsonPath, shape, "template");
        if (!given.TryGetValue("template", out var path)) throw TemplateFormatException.Expected(shape, value, jsonPath);
        // ResourceLoader can return a template that is still being read when files name each
        // other, so keep only the reference and do not inspect its nodes here.
        return resolveTemplate(path, JsonPaths.Key(jsonPath, "template"));
    }

    private static AssetValue ParseAsset(JsonElement value, Type type, string jsonPath)
    {
        // Nullable structs are value types too, so they are refused as well.
        if (type.IsValueType) throw new TemplateFormatException(jsonPath, $"a member of type {TypeNames.Of(type)} cannot hold an asset; only reference types can");
        // The indexer cannot miss, because Parse comes here only after finding the "asset" key.
        // The name is not looked up; type and path travel with it for the later check.
        var name = SpecialObject(value, jsonPath, "{\"asset\": \"name\"}", "asset")["asset"];
        return new AssetValue(name, type, jsonPath);
    }

    /// <summary>An object of a few text keys, such as {"ref": "car"}; any other key is a mistake.</summary>
    private static Dictionary<string, string> SpecialObject(JsonElement value, string jsonPath, string shape, params string[] keys)
    {
        // Holds only the keys present in the JSON. A missing key is not an error here, so callers
        // test for those they require.
        var given = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in JsonValues.Properties(value, jsonPath, shape))
        {
            var path = JsonPaths.Key(jsonPath, property.Name);
            if (!keys.Contains(property.Name)) throw new TemplateFormatException(path, $"unknown key '{property.Name}'; expected {shape}");
            given[property.Name] = JsonValues.Text(property.Value, path);
        }
        return given;
    }
}
