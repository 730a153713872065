namespace Inkroad.Engine.Tests.Persistence;

/// <summary>A clock that always reads the same moment, so names and lines built from it are known.</summary>
public sealed class FixedTime(DateTimeOffset now) : TimeProvider
{
    public override DateTimeOffset GetUtcNow() => now;
}
