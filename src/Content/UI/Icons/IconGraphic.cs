using Inkroad.Engine.Rendering;
using Inkroad.Engine.UI;

namespace Inkroad.Content.UI.Icons;

/// <summary>
/// The white picture on a button. It draws in a square centred on the button's face and sinks
/// with the face when pressed; inside a disabled button it fades with it. Details cut out of the
/// picture are painted in the face's own colour.
/// </summary>
public abstract class IconGraphic : Graphic
{
    /// <summary>The picture's square as a share of the face's shorter side.</summary>
    public float Scale { get; set; } = 0.58f;

    protected IconGraphic() => RaycastTarget = false;

    protected sealed override void OnDraw(IRenderer renderer, RectF screenRect, Color tint)
    {
        var owner = ButtonFace.OwnerOf(this);
        var face = ButtonFace.FaceRect(screenRect, ButtonFace.IsSunk(owner));
        var body = owner?.GetComponent<ButtonFace>();
        var cutOut = body is null ? Color.Clear : body.LastTint;
        float side = MathF.Min(face.Width, face.Height) * Scale;
        Draw(new IconBox(renderer, face.Center, side), tint, cutOut);
    }

    protected abstract void Draw(IconBox box, Color ink, Color cutOut);
}
