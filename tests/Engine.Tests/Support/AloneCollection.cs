namespace Inkroad.Engine.Tests.Support;

/// <summary>Tests that count the bytes their thread allocates run with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
