namespace Inkroad.Engine.Templates;

/// <summary>
/// How much one template may make. The shipped levels use a small part of it; the limits are
/// there so that a mistaken or damaged file is a template error instead of a game that runs away.
/// </summary>
internal static class TemplateLimits
{
    /// <summary>Scene objects in one copy, counting the objects of the templates it holds.</summary>
    public const int MaxObjects = 10_000;

    /// <summary>Levels of objects from a copy's root to its deepest object.</summary>
    public const int MaxDepth = 64;

    public const int MaxComponentsPerObject = 64;

    public const int MaxListEntries = 100_000;

    public static TemplateFormatException TooManyObjects(string jsonPath) =>
        new(jsonPath, $"the template makes more than {MaxObjects} objects");

    public static TemplateFormatException TooDeep(string jsonPath) =>
        new(jsonPath, $"objects nest deeper than {MaxDepth} levels");

    public static TemplateFormatException TooManyComponents(string jsonPath, int count) =>
        new(jsonPath, $"an object has {count} components; at most {MaxComponentsPerObject} are allowed");
}
