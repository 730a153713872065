using System.Numerics;
using Inkroad.Content.Art;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Tweens;

namespace Inkroad.Content.UI.Hints;

/// <summary>A hand whose fingertip travels along the sample path in the world, again and again, as a stroke would.</summary>
public sealed class DrawHint : HintGraphic
{
    private static readonly Vector2 Pointing = Vector2.Normalize(new Vector2(0.35f, -1f));

    public SamplePath? Path { get; set; }

    /// <summary>The hand's length in reference pixels.</summary>
    public float HandSize { get; set; } = 260f;

    protected override float Period => 2.4f;

    protected override LoopType Loop => LoopType.Restart;

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        var camera = Camera.Main;
        if (Path is null || camera is null) return;
        var world = Path.PointAt(Phase);
        var screen = camera.WorldToScreenPoint(new Vector3(world, 0f));
        new HintInk(renderer, tint.A).PointingHand(new Vector2(screen.X, screen.Y), Pointing, HandSize * PixelScale);
    }
}
