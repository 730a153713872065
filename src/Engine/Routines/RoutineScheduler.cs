/*
 * Keeps the running routines in start order and steps them from Start and Update, both through
 * Advance. Advance runs a body until it yields something that must wait, recording the wait on the
 * Routine itself, and Update checks that wait before stepping again. A routine leaves the list
 * when its outermost body ends, when it is stopped, or when Update finds its owner destroyed or
 * inactive.
 */
using System.Collections;
using Inkroad.Engine.Scenes;

namespace Inkroad.Engine.Routines;

/// <summary>
/// Runs routines on scaled game time. A routine runs to its first yield when started, then once
/// a frame; <c>yield return null</c> waits a frame, <see cref="WaitForSeconds"/> waits scaled
/// seconds, a nested <see cref="IEnumerator"/> runs to its end first, and a <see cref="Routine"/>
/// is waited for. Nothing advances while the time scale is 0.
/// </summary>
public sealed class RoutineScheduler
{
    private const double Tolerance = 1e-6;
    private readonly List<Routine> _running = new();
    private readonly List<Routine> _snapshot = new();

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        if (owner.IsDestroyed || !owner.GameObject.ActiveInHierarchy)
        {
            routine.IsRunning = false;
            return routine;
        }
        // Listed before its first step, so a body that stops itself during that step is found and
        // removed.
        _running.Add(routine);
        Advance(routine);
        return routine;
    }

    internal void Stop(Routine? routine)
    {
        if (routine is null || !routine.IsRunning) return;
        routine.IsRunning = false;
        _running.Remove(routine);
    }

    internal void StopAll(Behaviour owner)
    {
        // Walks backwards so that RemoveAt does not shift entries still to be visited.
        for (int i = _running.Count - 1; i >= 0; i--)
        {
            var r = _running[i];
            if (!ReferenceEquals(r.Owner, owner)) continue;
            r.IsRunning = false;
            _running.RemoveAt(i);
        }
    }

    internal void Update(float scaledDelta)
    {
        if (scaledDelta <= 0) return;
        _snapshot.Clear();
        // Bodies may start or stop routines while they run, which would break a loop over the live
        // list. One started here has already taken its first step and waits for the next Update.
        _snapshot.AddRange(_running);
        foreach (var r in _snapshot)
        {
            // An earlier routine in this pass may have stopped this one.
            if (!r.IsRunning) continue;
            if (r.Owner.IsDestroyed || !r.Owner.GameObject.ActiveInHierarchy) { Stop(r); continue; }
            if (r.WaitingFor is { IsRunning: true }) continue;
            r.WaitingFor = null;
            if (r.WaitRemaining > Tolerance)
            {
                r.WaitRemaining -= scaledDelta;
                // Rounding leftovers up to the tolerance count as finished, rather than costing
                // another frame. A wait of 0.05 with steps of 0.02 ends on the third, and the
                // overshoot is dropped.
                if (r.WaitRemaining > Tolerance) continue;
            }
            Advance(r);
        }
        _snapshot.Clear();
    }

    private void Advance(Routine r)
    {
        while (r.IsRunning)
        {
            var top = r.Body;
            bool more = Lifecycle.RoutineStep(r.Owner, top);
            // The step may have stopped its own routine, in which case its yield must not set up a
            // wait.
            if (!r.IsRunning) return;
            if (!more)
            {
                if (!r.Leave()) { Stop(r); return; }
                // The outer body resumes at once, so finishing a nested one costs no frame.
                continue;
            }
            switch (top.Current)
            {
                case WaitForSeconds wait:
                    r.WaitRemaining = wait.Seconds;
                    if (wait.Seconds <= 0) continue;
                    return;
                case IEnumerator nested:
                    r.Enter(nested);
                    continue;
                case Routine other:
                    if (!other.IsRunning) continue;
                    r.WaitingFor = other;
                    return;
                default:
                    return;
            }
        }
    }
}
