using Inkroad.Engine.Tweens;

namespace Game._Scripts.LevelObjects;

/// <summary>A star's wiggle: left, right, a smaller left and right, upright, then a pause; 2.2 seconds a loop, for ever.</summary>
public sealed class StarAnim : Behaviour
{
    private static readonly (float Degrees, float Seconds)[] Steps = [(-30f, 0.2f), (30f, 0.4f), (-15f, 0.2f), (15f, 0.2f), (0f, 0.2f)];
    private const float PAUSE = 1f;

    protected override void Start()
    {
        var sequence = World.Tweens.Sequence(Transform);
        foreach (var (degrees, seconds) in Steps) sequence.Append(Transform.TweenRotation(degrees, seconds));
        sequence.AppendInterval(PAUSE).SetLoops(-1, LoopType.Restart);
    }
}
