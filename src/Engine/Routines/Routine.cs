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
    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WaitRemaining { get; set; }
    internal Routine? WaitingFor { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
