namespace Inkroad.Engine.Templates;

public enum TemplateLoadStatus
{
    Found,
    /// <summary>No file for the path, or a path that cannot name one (outside the resource folder).</summary>
    NotFound,
    /// <summary>The file exists but is not a usable template.</summary>
    Invalid,
}

/// <summary>What loading a template gave: the template, or a message saying why there is none.</summary>
public readonly record struct TemplateLoadResult(TemplateLoadStatus Status, ObjectTemplate? Template, string? Error)
{
    internal static TemplateLoadResult Found(ObjectTemplate template) => new(TemplateLoadStatus.Found, template, null);
    internal static TemplateLoadResult NotFound(string error) => new(TemplateLoadStatus.NotFound, null, error);
    internal static TemplateLoadResult Invalid(string error) => new(TemplateLoadStatus.Invalid, null, error);
}
