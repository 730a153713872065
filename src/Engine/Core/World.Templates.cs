using System.Numerics;
using Inkroad.Engine.Templates;

namespace Inkroad.Engine.Core;

public sealed partial class World
{
    /// <summary>Objects made in code under names templates can point at with {"asset": "name"}.</summary>
    public AssetTable Assets { get; } = new();

    /// <summary>
    /// Copies a template into the active scene, or under <paramref name="parent"/> with the
    /// template's placement as local placement. A given position and rotation are world values
    /// and replace the template's. Creation and enable calls have run on every active component
    /// of the copy, object before children, when this returns.
    /// </summary>
    public GameObject Instantiate(ObjectTemplate template, Vector3? position = null, float? rotation = null, Transform? parent = null)
    {
        var root = TemplateInstantiator.Build(this, template);
        if (parent is null) root.AttachAsRoot();
        else root.Transform.SetParent(parent, worldPositionStays: false);
        if (position is { } p) root.Transform.Position = p;
        if (rotation is { } r) root.Transform.Rotation = r;
        Lifecycle.ActivateTree(root);
        return root;
    }

    /// <summary>Copies a template under a parent, keeping the template's placement as local placement.</summary>
    public GameObject Instantiate(ObjectTemplate template, Transform parent) => Instantiate(template, null, null, parent);
}
