using System.Collections;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.Routines;

/// <summary>
/// Handle of a running routine. The handle carries the generation it was started with, so
/// stopping through a stale handle stops nothing. Yield it from another routine to wait for it.
/// </summary>
public sealed class Routine
{
    internal Routine(Behaviour owner, IEnumerator body, int generation)
    {
        Owner = owner;
        Generation = generation;
        Stack.Push(body);
    }

    internal Behaviour Owner { get; }
    internal int Generation { get; }
    internal Stack<IEnumerator> Stack { get; } = new();
    internal double WaitRemaining { get; set; }
    internal Routine? WaitingFor { get; set; }

    public bool IsRunning { get; internal set; } = true;
}
