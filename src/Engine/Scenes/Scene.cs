namespace Inkroad.Engine.Scenes;

/// <summary>A loaded scene: its root objects in the order they were made.</summary>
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

    public int RootCount => Roots.Count;
    public GameObject GetRoot(int index) => Roots[index];

    public override string ToString() => $"{Name} (#{BuildIndex})";
}
