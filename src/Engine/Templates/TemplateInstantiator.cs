using System.Reflection;

namespace Inkroad.Engine.Templates;

/// <summary>
/// Builds a copy of a template with no lifecycle calls: every object, then every component,
/// then every member value, so references can reach any object of the copy. The caller attaches
/// the root and activates the tree.
/// </summary>
internal static class TemplateInstantiator
{
    /// <summary>Templates that hold themselves never get this far: the loader refuses them.</summary>
    public static GameObject Build(World world, ObjectTemplate template)
    {
        var copy = new TemplateCopy(world, template);
        foreach (var node in template.Nodes) MakeObject(copy, node);
        foreach (var node in template.Nodes) SetMembers(copy, node);
        foreach (var go in copy.Objects) go.Building = false;
        return copy.Objects[0];
    }

    private static void MakeObject(TemplateCopy copy, TemplateNode node)
    {
        var go = node.Instance is null ? MakePlain(copy, node) : MakeInstance(copy, node);
        var transform = go.Transform;
        if (node.Parent is not null) transform.SetParent(copy.Objects[node.Parent.Index].Transform, worldPositionStays: false);
        if (!node.Active) go.SetActive(false);
        copy.Objects[node.Index] = go;

        var components = copy.Components[node.Index] = new Component?[node.Components.Count];
        for (int i = 0; i < components.Length; i++)
        {
            var part = node.Components[i];
            try { components[i] = go.AddComponent(part.Type); }
            catch (TargetInvocationException failed)
            {
                copy.Report(part.JsonPath, $"{part.Type.Name} could not be made: {failed.InnerException?.Message}");
            }
            if (components[i] is Behaviour manager && BehaviourTypeInfo.For(part.Type).OnePerScene)
            {
                Lifecycle.Refuse(manager);
                copy.Report(part.JsonPath, $"a {part.Type.Name} is made by the scene, once, never by a template; this one is left disabled");
            }
        }
    }

    private static GameObject MakePlain(TemplateCopy copy, TemplateNode node)
    {
        var go = new GameObject(copy.World, node.Name, attach: false) { Tag = node.Tag };
        go.Transform.LocalPosition = node.Position;
        go.Transform.LocalRotation = node.Rotation;
        go.Transform.LocalScale = node.Scale;
        return go;
    }

    /// <summary>A copy of another template's root, with the placement, name and tag this node gives in place of the root's.</summary>
    private static GameObject MakeInstance(TemplateCopy copy, TemplateNode node)
    {
        var go = Build(copy.World, node.Instance!);
        // Still part of this copy: no lifecycle calls until the outer tree is whole.
        go.Building = true;
        if (node.GivenKeys.Contains("name")) go.Name = node.Name;
        if (node.GivenKeys.Contains("tag")) go.Tag = node.Tag;
        if (node.GivenKeys.Contains("position")) go.Transform.LocalPosition = node.Position;
        if (node.GivenKeys.Contains("rotation")) go.Transform.LocalRotation = node.Rotation;
        if (node.GivenKeys.Contains("scale")) go.Transform.LocalScale = node.Scale;
        return go;
    }

    private static void SetMembers(TemplateCopy copy, TemplateNode node)
    {
        var components = copy.Components[node.Index];
        for (int i = 0; i < components.Length; i++)
            if (components[i] is { } component) SetFields(copy, component, node.Components[i].Fields);

        // After the copied template's own values, so the "with" block wins.
        foreach (var change in node.Overrides)
        {
            if (FirstOfType(copy.Objects[node.Index], change.Type) is { } target) SetFields(copy, target, change.Fields);
            else copy.Report(change.JsonPath, $"the copy of '{node.Instance?.Path}' has no {change.Type.Name} component");
        }
    }

    private static Component? FirstOfType(GameObject go, Type type)
    {
        foreach (var component in go.GetComponents<Component>())
            if (type.IsInstanceOfType(component)) return component;
        return null;
    }

    private static void SetFields(TemplateCopy copy, Component component, List<FieldAssignment> fields)
    {
        foreach (var field in fields)
        {
            if (!field.Value.TryProduce(copy, out var value)) continue;
            try { field.Member.Set(component, value); }
            catch (TargetInvocationException failed)
            {
                copy.Report(field.JsonPath, $"setting {field.Member.Name} failed: {failed.InnerException?.Message}");
            }
        }
    }
}
