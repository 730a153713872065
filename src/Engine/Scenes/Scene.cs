namespace Inkroad.Engine.Scenes;

/// <summary>A loaded scene: its root objects in the order they were made, and the game's caches of its objects.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        Name = name;
        BuildIndex = buildIndex;
    }

    public string Name { get; }
    public int BuildIndex { get; }
    internal List<GameObject> Roots { get; } = new();

    /// <summary>What the game caches about this scene's objects (its singletons, its sound table, its camera); it goes with the scene.</summary>
    public ServiceTable Services { get; } = new();

    public int RootCount => Roots.Count;
    public GameObject GetRoot(int index) => Roots[index];

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
