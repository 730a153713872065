namespace Inkroad.Engine.Templates;

/// <summary>
/// A number member that sets how many times something is drawn, made or stepped: a template value
/// outside <see cref="Minimum"/> to <see cref="Maximum"/> is one warning, and the nearest bound is used.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class BoundedAttribute(double minimum, double maximum) : Attribute
{
    public double Minimum { get; } = minimum;
    public double Maximum { get; } = maximum;
}

/// <summary>A list member whose every entry costs work each time it is used: a template with more entries is a template error.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, Inherited = true)]
public sealed class MaxEntriesAttribute(int maximum) : Attribute
{
    public int Maximum { get; } = maximum;
}

/// <summary>
/// A component that makes a physics body for its object (a collider or a rigid body, or content
/// that adds one when it is created); templates count these objects against <c>TemplateLimits.MaxBodies</c>.
/// </summary>
[AttributeUsage(AttributeTargets.Class, Inherited = true)]
public sealed class MakesPhysicsBodyAttribute : Attribute;
