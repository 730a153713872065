using Inkroad.Engine.Scenes;

namespace Inkroad.Content.Kit;

/// <summary>Takes its object away a while after it is made: for one-off effects that nothing else keeps track of.</summary>
public sealed class DestroyAfter : Behaviour
{
    public float seconds = 1f;

    protected override void Awake() => Destroy(GameObject, seconds);
}
