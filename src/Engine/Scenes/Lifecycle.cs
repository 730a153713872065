namespace Inkroad.Engine.Scenes;

/// <summary>The one place that runs creation, enable and disable calls, so their order is the same for every path.</summary>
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
}
