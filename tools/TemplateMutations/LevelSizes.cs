/*
 * Loads each level template into a new world, instantiates it and walks the object tree to report
 * its size as one line of text. The sequence is lazy, so a level is loaded only when the caller
 * asks for its line. A path without a template yields its error instead, and the remaining paths
 * still follow.
 */
using Inkroad.Content;
using Inkroad.Engine.Core;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.Templates;

namespace Inkroad.Tools.TemplateMutations;

/// <summary>What each shipped level makes, to set beside the template limits.</summary>
internal static class LevelSizes
{
    public static IEnumerable<string> Describe(IEnumerable<string> levelPaths)
    {
        foreach (var path in levelPaths)
        {
            using var world = new World();
            ContentCatalog.Install(world);
            var result = world.Resources.Load(path);
            if (result.Template is null)
            {
                yield return $"{path}: {result.Error}";
                continue;
            }
            var root = world.Instantiate(result.Template);
            var (objects, depth, components) = Measure(root.Transform, 1);
            yield return $"{path}: {objects} objects, {depth} levels deep, at most {components} components on an object";
        }
    }

    private static (int Objects, int Depth, int Components) Measure(Transform t, int level)
    {
        var (objects, depth, components) = (1, level, t.GameObject.GetComponents<Component>().Length);
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = Measure(t.GetChild(i), level + 1);
            // Objects add up, while depth and components keep the largest: a root with two
            // childless children gives 3 objects and depth 2.
            objects += child.Objects;
            depth = Math.Max(depth, child.Depth);
            components = Math.Max(components, child.Components);
        }
        return (objects, depth, components);
    }
}
