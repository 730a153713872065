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

    /// <summary>
    /// Objects with a physics body (a collider, a rigid body, or content that makes one). As many
    /// dynamic bodies piled on one spot still step within a frame on a busy machine; a few times
    /// more and every frame takes longer than a frame should (the figures are in the template
    /// mutation tool's "bodies" measurement).
    /// </summary>
    public const int MaxBodies = 256;

    public static TemplateFormatException TooManyObjects(string jsonPath) =>
        new(jsonPath, $"the template makes more than {MaxObjects} objects");

    public static TemplateFormatException TooDeep(string jsonPath) =>
        new(jsonPath, $"objects nest deeper than {MaxDepth} levels");

    public static TemplateFormatException TooManyBodies(string jsonPath, int count) =>
        new(jsonPath, $"the template makes {count} physics bodies; at most {MaxBodies} can be stepped in a frame");

    public static TemplateFormatException TooManyComponents(string jsonPath, int count) =>
        new(jsonPath, $"an object has {count} components; at most {MaxComponentsPerObject} are allowed");
}
