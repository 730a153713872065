using Inkroad.Engine.Physics;

namespace Inkroad.Engine.Scenes;

/// <summary>
/// The one place that makes the lifecycle calls, so their rules are the same for every path:
/// creation (Awake, once, when the object is first active), enable, the first frame (Start, before
/// the first Update or FixedUpdate), every frame, every physics step, trigger entries, disable,
/// destruction (OnDestroy, only if it ever woke), application pause and quit. The world's frame
/// decides when each runs; the lists of who gets them are the behaviour registry's.
/// </summary>
internal static class Lifecycle
{
    public static void Activate(Component c)
    {
        if (c.IsDestroyed) return;
        var go = c.GameObject;
        if (!c.Awoken)
        {
            c.Awoken = true;
            c.Awake();
            if (!go.ActiveInHierarchy || c.IsDestroyed) return;
        }
        if (!c.Enabled || c.Live) return;
        c.Live = true;
        if (c is Behaviour b) go.World.Behaviours.Add(b);
        c.OnEnable();
    }

    public static void Deactivate(Component c, bool stopRoutines)
    {
        if (c is Behaviour b && stopRoutines) c.GameObject.World.Routines.StopAll(b);
        if (!c.Live) return;
        c.Live = false;
        if (c is Behaviour behaviour) c.GameObject.World.Behaviours.Remove(behaviour);
        c.OnDisable();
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
        b.Start();
    }

    public static void Update(Behaviour b)
    {
        if (b.Live && b.Started) b.Update();
    }

    public static void FixedUpdate(Behaviour b)
    {
        if (b.Live && b.Started) b.FixedUpdate();
    }

    public static void TriggerEnter(Behaviour b, Collider2D other)
    {
        if (b.Live) b.OnTriggerEnter2D(other);
    }

    public static void ApplicationPause(Behaviour b, bool paused)
    {
        if (b.Live) b.OnApplicationPause(paused);
    }

    public static void ApplicationQuit(Behaviour b)
    {
        if (b.Live) b.OnApplicationQuit();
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
            if (c.Awoken) c.OnDestroy();
            c.GameObject.RemoveComponent(c);
            c.MarkDestroyed();
        }
    }

    private static void DestroyTree(GameObject go)
    {
        foreach (var c in go.Components)
        {
            if (c is Behaviour b) go.World.Routines.StopAll(b);
            if (c.Awoken && !c.IsDestroyed) c.OnDestroy();
            c.MarkDestroyed();
        }
        foreach (var child in go.Transform.Children) DestroyTree(child.GameObject);
        go.MarkDestroyed();
    }
}
