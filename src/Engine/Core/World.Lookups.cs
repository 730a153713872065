namespace Inkroad.Engine.Core;

/// <summary>
/// Scene-wide lookups. Order: the active scene, then the objects that survive loads; within a
/// scene, roots in the order they were made, each object before its children (depth first);
/// within an object, components in their order. Only active objects count; destroyed ones never.
/// </summary>
public sealed partial class World
{
    /// <summary>The first component of type T on an active object, or null.</summary>
    public T? FindFirst<T>() where T : class
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var found = root.GetComponentInChildren<T>();
                if (found is not null) return found;
            }
        return null;
    }

    /// <summary>How many components of type T sit on active objects.</summary>
    public int Count<T>() where T : class
    {
        int n = 0;
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
                n += root.GetComponentsInChildren<T>().Length;
        return n;
    }

    public T[] FindAll<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
                list.AddRange(root.GetComponentsInChildren<T>());
        return list.ToArray();
    }

    /// <summary>Another awake component of exactly this one's type on an active object, staying past this frame.</summary>
    internal Component? FindAwakeTwin(Component c)
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
                if (FindAwakeTwin(root, c) is { } twin) return twin;
        return null;
    }

    private static Component? FindAwakeTwin(GameObject go, Component c)
    {
        if (go.IsDestroyed || go.DestroyRequested || !go.ActiveInHierarchy) return null;
        foreach (var other in go.Components)
            if (other != c && other.GetType() == c.GetType() && other.Awoken && !other.IsDestroyed && !other.DestroyRequested && !other.Refused)
                return other;
        foreach (var child in go.Transform.Children)
            if (FindAwakeTwin(child.GameObject, c) is { } twin) return twin;
        return null;
    }

    /// <summary>The first active object with this tag, or null.</summary>
    public GameObject? FindWithTag(string tag)
    {
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots)
            {
                var found = FindTagged(root, tag);
                if (found is not null) return found;
            }
        return null;
    }

    public GameObject[] FindAllWithTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var scene in Scenes.Loaded)
            foreach (var root in scene.Roots) CollectTagged(root, tag, list);
        return list.ToArray();
    }

    private static GameObject? FindTagged(GameObject go, string tag)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return null;
        if (go.Tag == tag) return go;
        foreach (var child in go.Transform.Children)
        {
            var found = FindTagged(child.GameObject, tag);
            if (found is not null) return found;
        }
        return null;
    }

    private static void CollectTagged(GameObject go, string tag, List<GameObject> list)
    {
        if (go.IsDestroyed || !go.ActiveInHierarchy) return;
        if (go.Tag == tag) list.Add(go);
        foreach (var child in go.Transform.Children) CollectTagged(child.GameObject, tag, list);
    }
}
