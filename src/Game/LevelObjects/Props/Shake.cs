using Inkroad.Engine.Templates;
using Inkroad.Engine.Tweens;

namespace Game._Scripts.LevelObjects;

/// <summary>An endless wobble: to 20 degrees, to -20 degrees and back again, each swing lasting <see cref="rotateDuration"/>.</summary>
public sealed class Shake : Behaviour
{
    private const float SWING_DEGREES = 20f;

    [SerializeField] private float rotateDuration = 1f;

    private readonly Action _swingBack;
    private readonly Action _swing;

    public Shake()
    {
        _swingBack = () => Transform.TweenRotation(-SWING_DEGREES, rotateDuration).SetEase(Ease.Linear).OnComplete(_swing!);
        _swing = Swing;
    }

    protected override void Start() => Swing();

    private void Swing() => Transform.TweenRotation(SWING_DEGREES, rotateDuration).SetEase(Ease.Linear).OnComplete(_swingBack);
}
