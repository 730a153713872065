namespace Inkroad.Engine.Rendering;

/// <summary>
/// Base of everything drawn in the world. While active and enabled it is registered with the
/// render system, which each frame asks it to prepare (and so cull itself), sorts the survivors
/// by layer, order, depth (further first) and registration, then has them draw.
/// </summary>
public abstract class Renderer : Component
{
    /// <summary>Coarse sort key: lower layers are drawn first.</summary>
    public int SortingLayer { get; set; }

    /// <summary>Sort key within a layer: lower orders are drawn first, before depth is looked at.</summary>
    public int SortingOrder { get; set; }

    // Filled by the render system each frame, so the sort reads fields, not transforms.
    internal float SortDepth { get; set; }
    internal int RegistryIndex { get; set; }

    /// <summary>Called each frame before sorting; false when there is nothing to draw in this view.</summary>
    protected internal virtual bool PrepareToDraw(in ViewTransform view) => true;

    /// <summary>Draws in screen pixels through the context's renderer; runs only after <see cref="PrepareToDraw"/> said true this frame.</summary>
    protected internal abstract void Draw(RenderContext context);

    protected internal override void OnEnable() => World.Rendering.Add(this);

    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
