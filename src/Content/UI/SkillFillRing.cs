using Inkroad.Content.UI.Icons;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI;

/// <summary>
/// A skill button's progress: a ring around the face that closes clockwise from the top as the
/// fill amount grows, over a faint track. It is the button's fill image, so the skill drives it.
/// </summary>
public sealed class SkillFillRing : Image
{
    private const float Radius = 0.43f;
    private const float Stroke = 0.09f;
    private static readonly Color Track = new(1f, 1f, 1f, 0.3f);

    public SkillFillRing() => RaycastTarget = false;

    protected override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        if (FillAmount <= 0f) return;
        var face = ButtonFace.FaceRect(screenRect, ButtonFace.IsSunk(ButtonFace.OwnerOf(this)));
        var box = new IconBox(renderer, face.Center, MathF.Min(face.Width, face.Height));
        box.Arc(0f, 0f, Radius, 0f, 360f, Stroke, Track with { A = Track.A * tint.A });
        box.Arc(0f, 0f, Radius, 90f, 90f - 360f * FillAmount, Stroke, tint);
    }
}
