using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>
/// The body every button shares: a soft drop shadow, a darker bottom edge and the bright face on
/// it. Pressing sinks the face onto its edge; what sits on the face (icon, progress ring) asks
/// <see cref="FaceRect"/> where the face is, so it sinks too.
/// </summary>
public sealed class ButtonFace : Graphic
{
    // Shares of the button's height.
    private const float EdgeDepth = 0.08f;
    private const float PressedEdgeDepth = 0.025f;
    private const float ShadowDrop = 0.04f;
    private const float CornerShare = 0.28f;
    private const float RingShare = 0.07f;
    private static readonly Color Ring = Color.White;

    public ButtonShape Shape { get; set; } = ButtonShape.Round;

    /// <summary>Drawn pressed in, with a white ring around it: the mode switch of the mode that is on.</summary>
    public bool Selected { get; set; }

    /// <summary>The colour the face was last drawn in, for cut-outs in the icon above it.</summary>
    public Color LastTint { get; private set; }

    /// <summary>Where the face lies inside the button's rect: on top of its edge, lower while pressed.</summary>
    public static RectF FaceRect(RectF rect, bool pressed)
    {
        float depth = rect.Height * (pressed ? PressedEdgeDepth : EdgeDepth);
        return new RectF(rect.X, rect.Y + depth, rect.Width, rect.Height * (1f - EdgeDepth));
    }

    /// <summary>The selectable at or above a component, the one whose press moves its face.</summary>
    public static Selectable? OwnerOf(Component component)
    {
        for (var t = component.Transform; t is not null; t = t.Parent)
        {
            var owner = t.GameObject.GetComponent<Selectable>();
            if (owner is not null) return owner;
        }
        return null;
    }

    public static bool IsPressed(Selectable? owner) => owner is { State: SelectionState.Pressed };

    /// <summary>Whether the face sits down on its edge: pressed now, or the mode switch that is on.</summary>
    public static bool IsSunk(Selectable? owner) => IsPressed(owner) || owner?.GetComponent<ButtonFace>() is { Selected: true };

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        LastTint = tint;
        var face = FaceRect(screenRect, Selected || IsPressed(OwnerOf(this)));
        var edge = face with { Y = screenRect.Y };
        var shadow = edge with { Y = screenRect.Y - screenRect.Height * ShadowDrop };
        Fill(renderer, shadow, HudPalette.Shadow with { A = HudPalette.Shadow.A * tint.A });
        if (Selected)
        {
            float ring = screenRect.Height * RingShare;
            var around = new RectF(edge.X - ring, edge.Y - ring, edge.Width + 2f * ring, face.Y + face.Height - edge.Y + 2f * ring);
            Fill(renderer, around, Ring);
        }
        Fill(renderer, edge, HudPalette.Darker(tint));
        Fill(renderer, face, tint);
    }

    private void Fill(IRenderer renderer, RectF rect, Color color)
    {
        if (Shape == ButtonShape.Round)
        {
            renderer.FillCircle(rect.Center, MathF.Min(rect.Width, rect.Height) / 2f, color);
            return;
        }
        float radius = MathF.Min(rect.Width, rect.Height) * CornerShare;
        renderer.FillRoundedRect(rect.Min, rect.Max, radius, color);
    }
}
