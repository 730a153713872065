using System.Numerics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// An on/off switch drawn from the toggle it belongs to: a pill that is green with its knob to
/// the right while on, grey with the knob to the left while off.
/// </summary>
public sealed class SwitchGraphic : Graphic
{
    private const float KnobInset = 0.1f;
    private static readonly Color OffTrack = Color.FromBytes(0xB9, 0xBD, 0xC9);
    private static readonly Color KnobShadow = new(0f, 0f, 0f, 0.18f);

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        bool on = ButtonFace.OwnerOf(this) is Toggle { IsOn: true };
        float height = screenRect.Height;
        float radius = height / 2f;
        var track = (on ? HudPalette.Go : OffTrack) * tint;
        var edge = screenRect with { Y = screenRect.Y - height * 0.06f };
        renderer.FillRoundedRect(edge.Min, edge.Max, radius, HudPalette.Darker(track));
        renderer.FillRoundedRect(screenRect.Min, screenRect.Max, radius, track);

        float knob = radius * (1f - KnobInset * 2f);
        float x = on ? screenRect.X + screenRect.Width - radius : screenRect.X + radius;
        var centre = new Vector2(x, screenRect.Y + radius);
        renderer.FillCircle(centre - new Vector2(0f, height * 0.05f), knob, KnobShadow with { A = KnobShadow.A * tint.A });
        renderer.FillCircle(centre, knob, Color.White * tint);
    }
}
