namespace Inkroad.Engine.Templates;

/// <summary>The objects and components of one copy of a template while it is being built, indexed like its nodes.</summary>
internal sealed class TemplateCopy
{
    public TemplateCopy(World world, ObjectTemplate template)
    {
        World = world;
        Template = template;
        Objects = new GameObject[template.Nodes.Count];
        Components = new Component?[template.Nodes.Count][];
    }

    public World World { get; }

    public ObjectTemplate Template { get; }
    public GameObject[] Objects { get; }
    public Component?[][] Components { get; }

    /// <summary>Logs a problem of the template found while copying it; the copy goes on without that value.</summary>
    public void Report(string jsonPath, string problem) => World.Log.Error($"{Template.FileName} at {jsonPath}: {problem}");
}
