namespace Inkroad.Engine.Rendering;

/// <summary>Something drawn in one colour that tweens and fades can change.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
