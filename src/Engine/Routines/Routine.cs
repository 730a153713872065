using System.Collections;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.Routines;

/// <summary>
/// Handle of a running routine. Each start makes a new handle and none is ever reused, so stopping
/// through the handle of a routine that has ended stops nothing. Yield it from another routine to
/// wait for it.
/// </summary>
public sealed class Routine
{
    // Most routines never nest, so the stack of outer bodies is made by the first nested one.
    private Stack<IEnumerator>? _outer;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    internal Behaviour Owner { get; }

    /// <summary>The body running now: the innermost nested one.</summary>
    internal IEnumerator Body { get; private set; }

    internal double WaitRemaining { get; set; }
    internal Routine? WaitingFor { get; set; }

    public bool IsRunning { get; internal set; } = true;

    /// <summary>Runs a nested body to its end before the current one goes on.</summary>
    internal void Enter(IEnumerator nested)
    {
        (_outer ??= new Stack<IEnumerator>()).Push(Body);
        Body = nested;
    }

    /// <summary>Goes back to the body that started the current one; false when the outermost has ended.</summary>
    internal bool Leave()
    {
        if (_outer is null || !_outer.TryPop(out var outer)) return false;
        Body = outer;
        return true;
    }
}
