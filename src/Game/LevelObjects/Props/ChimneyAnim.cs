/*
 * Chains tweens through completion callbacks instead of updating each frame. Enabling the object
 * starts a height and a width tween together; the height chain ends after its squash, while the
 * width chain puffs the smoke, widens and starts the next cycle. With the default duration of 0.5
 * a cycle takes about one second.
 */
using System.Numerics;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Templates;
using Inkroad.Engine.Tweens;

namespace Game._Scripts.LevelObjects;

/// <summary>
/// A chimney that stretches tall and narrow, puffs smoke at the middle of each cycle and squashes
/// low and wide. One smoke object is made at the first puff and reused by every later one.
/// </summary>
public sealed class ChimneyAnim : Behaviour
{
    [SerializeField] private float maxYScale = 1.05f;
    [SerializeField] private float minYScale = 0.95f;
    [SerializeField] private float maxXScale = 1.2f;
    [SerializeField] private float minXScale = 0.8f;
    [SerializeField] private float animationDuration = 0.5f;
    [SerializeField] private ObjectTemplate? smokePrefab = null;
    [SerializeField] private Vector2 smokeRiseVelocity = new(0.2f, 1f);

    private GameObject? _smokeInstance;
    private Vector3 _initialSmokePosition;

    private readonly Action _squash;
    private readonly Action _widen;
    private readonly Action _loop;

    public ChimneyAnim()
    {
        // The lambda reads the fields when it runs, so values set after construction still count.
        _squash = () => Transform.TweenLocalScaleY(minYScale, animationDuration).SetEase(Ease.InOutSine);
        _widen = Widen;
        _loop = LoopScaleAnimation;
    }

    protected override void OnEnable() => LoopScaleAnimation();

    private void LoopScaleAnimation()
    {
        Transform.TweenLocalScaleY(maxYScale, animationDuration).SetEase(Ease.InOutSine).OnComplete(_squash);
        Transform.TweenLocalScaleX(minXScale, animationDuration).SetEase(Ease.InOutSine).OnComplete(_widen);
    }

    private void Widen()
    {
        SpawnSmoke();
        Transform.TweenLocalScaleX(maxXScale, animationDuration).SetEase(Ease.InOutSine).OnComplete(_loop);
    }

    private void SpawnSmoke()
    {
        if (smokePrefab is null) return;
        // A destroyed object is still a non-null reference, so both tests are needed before reuse.
        if (_smokeInstance is null || _smokeInstance.IsDestroyed)
        {
            _smokeInstance = World.Instantiate(smokePrefab, Transform.Position + new Vector3(0, 0.5f, 0), 0f);
            // Later puffs restart from this stored point, since the body has carried the smoke
            // away.
            _initialSmokePosition = _smokeInstance.Transform.Position;
        }
        else _smokeInstance.Transform.Position = _initialSmokePosition;

        var clouds = _smokeInstance.GetComponent<Chimney>()?.cloudList;
        if (clouds is null) return;
        foreach (var cloud in clouds)
        {
            // The last fade runs for a whole cycle and may not have ended; left alive, it would
            // pull the restored alpha down again.
            World.Tweens.Kill(cloud);
            cloud.Color = cloud.Color.WithAlpha(1f);
        }
        // The default (0.2, 1) gives a velocity of (0.6, 3).
        if (_smokeInstance.GetComponent<Rigidbody2D>() is { } body) body.Velocity = smokeRiseVelocity * 3f;
        foreach (var cloud in clouds) cloud.TweenAlpha(0f, 2f * animationDuration);
    }
}
