namespace Inkroad.Game.Tests.Support;

/// <summary>Tests that measure the process (allocation) run after the others, with nothing beside them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AloneCollection
{
    public const string Name = "Alone";
}
