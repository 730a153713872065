using Inkroad.Engine.Tweens;

namespace Game._Scripts.LevelObjects;

/// <summary>An interface element that shrinks to 80 % and grows back, once a second, for ever.</summary>
public sealed class UIYoyoEffect : Behaviour
{
    private const float SHRINK = 0.8f;
    private const float HALF_PULSE = 0.5f;

    private System.Numerics.Vector3 _originalScale;

    protected override void Start()
    {
        // The element's transform carries its interface rectangle's scale.
        _originalScale = Transform.LocalScale;
        Transform.TweenLocalScale(_originalScale * SHRINK, HALF_PULSE).SetLoops(-1, LoopType.Yoyo);
    }
}
