namespace Inkroad.Testing;

/// <summary>Tests that count the bytes their thread allocates run after the others, with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
