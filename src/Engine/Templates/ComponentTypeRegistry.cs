using System.Reflection;

namespace Inkroad.Engine.Templates;

/// <summary>
/// Component types templates can name, found by scanning the loaded assemblies for concrete
/// components with a public parameterless constructor. Game and content assemblies load after the
/// engine, so a name that is not found triggers a rescan when more assemblies have loaded since.
/// </summary>
internal static class ComponentTypeRegistry
{
    private static readonly Lock Gate = new();
    private static readonly Dictionary<string, List<Type>> ByShortName = new(StringComparer.Ordinal);
    private static readonly Dictionary<string, Type> ByFullName = new(StringComparer.Ordinal);
    private static int _scannedAssemblyCount = -1;

    /// <summary>The type for a short or full class name, or why there is none.</summary>
    public static bool TryFind(string name, out Type type, out string problem)
    {
        lock (Gate)
        {
            if (Lookup(name, out type, out problem)) return true;
            var assemblies = AppDomain.CurrentDomain.GetAssemblies();
            if (assemblies.Length == _scannedAssemblyCount) return false;
            Scan(assemblies);
            return Lookup(name, out type, out problem);
        }
    }

    private static bool Lookup(string name, out Type type, out string problem)
    {
        problem = "";
        if (ByFullName.TryGetValue(name, out type!)) return true;
        if (ByShortName.TryGetValue(name, out var candidates))
        {
            if (candidates.Count == 1)
            {
                type = candidates[0];
                return true;
            }
            problem = $"component type '{name}' is ambiguous; use one of: {string.Join(", ", candidates.Select(t => t.FullName).Order(StringComparer.Ordinal))}";
            return false;
        }
        problem = $"unknown component type '{name}'";
        return false;
    }

    private static void Scan(Assembly[] assemblies)
    {
        ByShortName.Clear();
        ByFullName.Clear();
        var engine = typeof(Component).Assembly;
        var engineName = engine.GetName().Name;
        foreach (var assembly in assemblies)
        {
            if (assembly != engine && assembly.GetReferencedAssemblies().All(a => a.Name != engineName)) continue;
            foreach (var type in LoadableTypes(assembly))
            {
                if (!IsTemplateComponent(type)) continue;
                ByFullName[type.FullName!] = type;
                if (!ByShortName.TryGetValue(type.Name, out var list)) ByShortName[type.Name] = list = new List<Type>();
                list.Add(type);
            }
        }
        _scannedAssemblyCount = assemblies.Length;
    }

    private static bool IsTemplateComponent(Type type) =>
        type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters
        && typeof(Component).IsAssignableFrom(type) && type.GetConstructor(Type.EmptyTypes) is not null;

    private static IEnumerable<Type> LoadableTypes(Assembly assembly)
    {
        try { return assembly.GetTypes(); }
        catch (ReflectionTypeLoadException partial) { return partial.Types.OfType<Type>(); }
    }
}
