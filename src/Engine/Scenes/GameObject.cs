using Inkroad.Engine.Core;

namespace Inkroad.Engine.Scenes;

/// <summary>
/// A scene object: name, tag, activation, placement and an ordered list of components.
/// Made with <c>new GameObject(name)</c> it joins the current world's active scene at once.
/// </summary>
public sealed class GameObject : EngineObject
{
    private readonly List<Component> _components = new();
    private bool _activeSelf = true;

    /// <summary>Creates an object in the active scene of the current world.</summary>
    public GameObject(string name = "GameObject") : this(World.Current, name, attach: true) { }

    internal GameObject(World world, string name, bool attach)
    {
        World = world;
        Name = name;
        Transform = new Transform(this);
        if (attach) AttachAsRoot();
        else Building = true;
    }

    public World World { get; }
    public string Name { get; set; }
    public string Tag { get; set; } = "Untagged";
    public Transform Transform { get; }
    public Scene? Scene { get; internal set; }

    /// <summary>True while a template is being built: components wait for the whole tree before their creation calls.</summary>
    internal bool Building { get; set; }
    internal bool DestroyRequested { get; set; }
    internal IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy
    {
        get
        {
            for (var t = Transform; t is not null; t = t.Parent)
                if (!t.GameObject._activeSelf || t.GameObject.Building) return false;
            return true;
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        bool was = ActiveInHierarchy;
        _activeSelf = value;
        OnHierarchyActivityMaybeChanged(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a component type.", nameof(type));
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    private Component AddComponent(Component component)
    {
        component.Attach(this);
        // The type's hooks are looked up by reflection once; done as the scene is built, not in the frame that first shows it.
        if (component is Behaviour) BehaviourTypeInfo.For(component.GetType());
        _components.Add(component);
        if (ActiveInHierarchy) Lifecycle.Activate(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && !c.Refused) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed && !c.Refused) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>First component of type T on this object or its children, the object first, then depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>All components of type T on this object and its children, the object first, then depth first.</summary>
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list.ToArray();
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (IsDestroyed || (!includeInactive && !ActiveInHierarchy)) return;
        GetComponents(results);
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(results, includeInactive);
    }

    internal void RemoveComponent(Component component) => _components.Remove(component);

    internal void AttachAsRoot()
    {
        Scene = World.Scenes.ActiveScene;
        Scene.Roots.Add(this);
        SetSceneRecursive(Scene);
    }

    internal void DetachFromParentOrScene()
    {
        var parent = Transform.Parent;
        if (parent is not null) { parent.Children.Remove(Transform); Transform.ClearParentLink(); }
        else Scene?.Roots.Remove(this);
    }

    internal void SetSceneRecursive(Scene? scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.GameObject.SetSceneRecursive(scene);
    }

    internal void OnHierarchyActivityMaybeChanged(bool wasActive)
    {
        bool now = ActiveInHierarchy;
        if (now == wasActive) return;
        if (now) Lifecycle.ActivateTree(this);
        else Lifecycle.DeactivateTree(this);
    }

    public override string ToString() => $"{Name} ({(IsDestroyed ? "destroyed" : Tag)})";
}
