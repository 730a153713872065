namespace Inkroad.Engine.Scenes;

/// <summary>
/// A manager the scene itself makes, once. Another one that wakes while it is awake, or one inside
/// a template (templates hold content, never the scene's managers), is reported and left
/// disabled; lookups pass over it.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class OnePerSceneAttribute : Attribute;
