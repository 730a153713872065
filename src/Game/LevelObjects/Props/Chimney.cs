using Inkroad.Engine.Rendering;

namespace Game._Scripts.LevelObjects;

/// <summary>On the smoke puff's template: the cloud pictures whose transparency the chimney animates.</summary>
public sealed class Chimney : Component
{
    public List<SpriteRenderer> cloudList = new();
}
