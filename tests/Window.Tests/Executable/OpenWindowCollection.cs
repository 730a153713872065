namespace Inkroad.Window.Tests.Executable;

/// <summary>
/// Tests whose game window stays open for seconds, some sending it real pointer and key events.
/// They run one at a time, after the other window tests: on the shared display a window opened
/// by another test could lie over theirs and take the events.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OpenWindowCollection
{
    public const string Name = "Windows that stay open";
}
