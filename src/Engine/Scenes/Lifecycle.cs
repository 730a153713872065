using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Scenes;

/// <summary>
/// The one place that makes the lifecycle calls, so their rules are the same for every path:
/// creation (Awake, once, when the object is first active), enable, the first frame (Start, before
/// the first Update or FixedUpdate), every frame, every physics step, trigger entries, disable,
/// destruction (OnDestroy, only if it ever woke), application pause and quit; and the calls into
/// behaviour code that the engine makes on their behalf: routine steps, pointer events on widgets
/// (their listeners run inside) and tween callbacks. The world's frame
/// decides when each runs; the lists of who gets them are the behaviour registry's.
/// <para>A call that throws is a fault of that component, not of the game: it is logged once, the
/// component is disabled and its routines stop, and the frame goes on with everyone else.</para>
/// </summary>
internal static class Lifecycle
{
    public static void Activate(Component c)
    {
        if (c.IsDestroyed || c.Refused) return;
        var go = c.GameObject;
        if (!c.Awoken)
        {
            if (c is Behaviour && BehaviourTypeInfo.For(c.GetType()).OnePerScene && go.World.FindAwakeTwin(c) is { } first)
            {
                Refuse(c);
                go.World.Log.Error($"A second {c.GetType().Name} on \"{PathOf(go)}\" is left disabled: there is one per scene, and the one on \"{PathOf(first.GameObject)}\" came first.");
                return;
            }
            c.Awoken = true;
            try { c.Awake(); } catch (Exception e) { Fault(c, "Awake", e); }
            if (!go.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (!c.Enabled || c.Live) return;
        c.Live = true;
        if (c is Behaviour b) go.World.Behaviours.Add(b);
        try { c.OnEnable(); } catch (Exception e) { Fault(c, "OnEnable", e); }
    }

    public static void Deactivate(Component c, bool stopRoutines)
    {
        if (c is Behaviour b && stopRoutines) c.GameObject.World.Routines.StopAll(b);
        if (!c.Live) return;
        c.Live = false;
        if (c is Behaviour behaviour) c.GameObject.World.Behaviours.Remove(behaviour);
        try { c.OnDisable(); } catch (Exception e) { Fault(c, "OnDisable", e); }
    }

    /// <summary>Object first, then its children depth first; components in their order.</summary>
    public static void ActivateTree(GameObject go)
    {
        if (!go.ActiveInHierarchy) return;
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            Activate(components[i]);
            if (!go.ActiveInHierarchy) return;
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) ActivateTree(children[i].GameObject);
    }

    public static void DeactivateTree(GameObject go)
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++) Deactivate(components[i], stopRoutines: true);
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++) DeactivateTree(children[i].GameObject);
    }

    /// <summary>Once, before the behaviour's first Update or FixedUpdate.</summary>
    public static void Start(Behaviour b)
    {
        if (!b.Live || b.Started) return;
        b.Started = true;
        try { b.Start(); } catch (Exception e) { Fault(b, "Start", e); }
    }

    public static void Update(Behaviour b)
    {
        if (!b.Live || !b.Started) return;
        try { b.Update(); } catch (Exception e) { Fault(b, "Update", e); }
    }

    public static void FixedUpdate(Behaviour b)
    {
        if (!b.Live || !b.Started) return;
        try { b.FixedUpdate(); } catch (Exception e) { Fault(b, "FixedUpdate", e); }
    }

    public static void TriggerEnter(Behaviour b, Collider2D other)
    {
        if (!b.Live) return;
        try { b.OnTriggerEnter2D(other); } catch (Exception e) { Fault(b, "OnTriggerEnter2D", e); }
    }

    public static void ApplicationPause(Behaviour b, bool paused)
    {
        if (!b.Live) return;
        try { b.OnApplicationPause(paused); } catch (Exception e) { Fault(b, "OnApplicationPause", e); }
    }

    public static void ApplicationQuit(Behaviour b)
    {
        if (!b.Live) return;
        try { b.OnApplicationQuit(); } catch (Exception e) { Fault(b, "OnApplicationQuit", e); }
    }

    /// <summary>Destroys at once: disable calls, then destroy calls, then the object reads as absent.</summary>
    public static void Destroy(EngineObject target)
    {
        if (target.IsDestroyed) return;
        if (target is GameObject go)
        {
            DeactivateTree(go);
            DestroyTree(go);
            go.DetachFromParentOrScene();
        }
        else if (target is Component c)
        {
            Deactivate(c, stopRoutines: true);
            if (c.Awoken) CallOnDestroy(c);
            c.GameObject.RemoveComponent(c);
            c.MarkDestroyed();
        }
    }

    private static void DestroyTree(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour b) go.World.Routines.StopAll(b);
            if (c.Awoken && !c.IsDestroyed) CallOnDestroy(c);
            c.MarkDestroyed();
        }
        foreach (var child in go.Transform.Children) DestroyTree(child.GameObject);
        go.MarkDestroyed();
    }

    private static void CallOnDestroy(Component c)
    {
        try { c.OnDestroy(); } catch (Exception e) { Fault(c, "OnDestroy", e); }
    }

    public static void PointerDown(Selectable s, Vector2 at)
    {
        try { s.OnPointerDown(at); } catch (Exception e) { Fault(s, "OnPointerDown", e); }
    }

    public static void PointerDrag(Selectable s, Vector2 at)
    {
        try { s.OnPointerDrag(at); } catch (Exception e) { Fault(s, "OnPointerDrag", e); }
    }

    public static void PointerUp(Selectable s, Vector2 at)
    {
        try { s.OnPointerUp(at); } catch (Exception e) { Fault(s, "OnPointerUp", e); }
    }

    public static void PointerClick(Selectable s)
    {
        try { s.OnPointerClick(); } catch (Exception e) { Fault(s, "OnPointerClick", e); }
    }

    /// <summary>A tween's callback threw: the caller has stopped the tween; an owner is disabled like any faulty component.</summary>
    public static void TweenFault(Component? owner, World world, Exception e)
    {
        if (owner is not null && !owner.IsDestroyed) Fault(owner, "a tween's callback", e);
        else world.Log.Error($"A tween's callback failed and the tween is stopped: {e}");
    }

    /// <summary>One step of a routine; false when it has no more. A throw is its owner's fault.</summary>
    public static bool RoutineStep(Behaviour owner, System.Collections.IEnumerator step)
    {
        try
        {
            return step.MoveNext();
        }
        catch (Exception e)
        {
            Fault(owner, "a routine", e);
            return false;
        }
    }

    /// <summary>An engine system's work on a component threw: the component is disabled like any faulty one.</summary>
    public static void SystemFault(Component c, string call, Exception e) => Fault(c, call, e);

    /// <summary>Disables a second of a one-per-scene kind for good; the caller says why.</summary>
    public static void Refuse(Component c)
    {
        c.Refused = true;
        c.Enabled = false;
    }

    /// <summary>Only the first fault of a component is logged: after it the component is off anyway.</summary>
    private static void Fault(Component c, string call, Exception e)
    {
        if (c is Behaviour b) c.GameObject.World.Routines.StopAll(b);
        if (c.Faulted) return;
        c.Faulted = true;
        c.GameObject.World.Log.Error($"{c.GetType().Name} on \"{PathOf(c.GameObject)}\" failed in {call} and is disabled: {e}");
        c.Enabled = false;
    }

    private static string PathOf(GameObject go)
    {
        var path = go.Name;
        for (var parent = go.Transform.Parent; parent is not null; parent = parent.Parent) path = parent.GameObject.Name + "/" + path;
        return path;
    }
}
