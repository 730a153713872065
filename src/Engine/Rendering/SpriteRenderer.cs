/*
 * Splits each frame's work in two: PrepareToDraw works out placement and mirroring in world units,
 * culls against the view and leaves the results in fields, and Draw converts them to screen
 * pixels. Draw relies on a preparation that returned true in the same frame, which also ensures
 * there is a sprite.
 */
using System.Numerics;

namespace Inkroad.Engine.Rendering;

/// <summary>Draws a sprite at its object's placement, tinted by <see cref="Color"/>; flips mirror it about the pivot.</summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    private Vector2 _worldCentre;
    private Vector2 _worldSize;
    private bool _mirrorX;
    private bool _mirrorY;

    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public bool FlipX { get; set; }
    public bool FlipY { get; set; }

    protected internal override bool PrepareToDraw(in ViewTransform view)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A <= 0) return false;

        var scale = Transform.LossyScale;
        var size = sprite.Size;
        var sign = new Vector2(FlipX ? -1 : 1, FlipY ? -1 : 1);
        // With pivot (0, 0) and size (2, 1) the centre lies at (1, 0.5); FlipX moves it to (-1,
        // 0.5).
        var localCentre = (new Vector2(0.5f) - sprite.Pivot) * size * sign;
        _worldCentre = Transform.TransformPoint(localCentre);
        _worldSize = size * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        // A flip and a negative scale cancel out.
        _mirrorX = FlipX ^ (scale.X < 0);
        _mirrorY = FlipY ^ (scale.Y < 0);

        // Half the diagonal covers the quad at any rotation: a 3 by 4 sprite reaches 2.5.
        float reach = _worldSize.Length() * 0.5f;
        return view.Overlaps(_worldCentre - new Vector2(reach), _worldCentre + new Vector2(reach));
    }

    protected internal override void Draw(RenderContext context)
    {
        var sprite = Sprite!;
        var view = context.View;
        var source = sprite.TextureSource;
        if (_mirrorX) source = source with { Width = -source.Width };
        if (_mirrorY) source = source with { Height = -source.Height };
        context.Renderer.DrawTexture(sprite.Texture, source, view.WorldToScreen(_worldCentre), _worldSize * view.PixelsPerUnit, Transform.Rotation, Color);
    }
}
