namespace Inkroad.Engine.Templates;

/// <summary>Lets a template fill a non-public field of a component, so designers can tune it without making it public.</summary>
[AttributeUsage(AttributeTargets.Field, Inherited = false)]
public sealed class SerializeFieldAttribute : Attribute;
