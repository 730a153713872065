namespace Inkroad.Engine.Core;

/// <summary>
/// Base of everything the scene can destroy. A destroyed object compares equal to null,
/// so code written as <c>if (thing == null)</c> treats it as absent everywhere.
/// </summary>
public abstract class EngineObject
{
    /// <summary>True once the end-of-frame destruction has removed this object.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True from a request to destroy this (or an object above it) at the end of this frame; what it drives stops at once.</summary>
    internal bool Leaving { get; set; }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>True for a live object; false for null or a destroyed one.</summary>
    public static bool Exists(EngineObject? obj) => obj is not null && !obj.IsDestroyed;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aAbsent = !Exists(a), bAbsent = !Exists(b);
        if (aAbsent || bAbsent) return aAbsent && bAbsent;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? obj) => Exists(obj);

    public override bool Equals(object? obj) => obj is EngineObject other ? this == other : obj is null && IsDestroyed;

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);
}
