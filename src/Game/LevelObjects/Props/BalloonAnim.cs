using System.Numerics;
using Inkroad.Engine.Templates;
using Inkroad.Engine.Tweens;

namespace Game._Scripts.LevelObjects;

/// <summary>
/// A balloon that pops in when shown (grows and rises to its place in half a second) and bursts
/// when hidden, going back to the size and place it was made with so the next showing pops it in again.
/// </summary>
public sealed class BalloonAnim : Behaviour
{
    private const float POP_DURATION = 0.5f;

    private readonly Vector3 _targetLocalScale = new(0.5f, 0.5f, 0.5f);
    private readonly Vector3 _targetLocalPosition = new(-0.3f, 1f, 0f);
    private Vector3 _onStartLocalPos;
    private Vector3 _onStartLocalScale;
    [SerializeField] private ObjectTemplate? boomPrefab = null;

    protected override void Awake()
    {
        _onStartLocalPos = Transform.LocalPosition;
        _onStartLocalScale = Transform.LocalScale;
    }

    protected override void OnEnable()
    {
        Transform.TweenLocalScale(_targetLocalScale, POP_DURATION);
        Transform.TweenLocalPosition(_targetLocalPosition, POP_DURATION);
    }

    protected override void OnDisable()
    {
        // A scene being unloaded takes everything with it; a burst made now would outlive it.
        if (World.Scenes.IsUnloading) return;
        if (boomPrefab is not null) World.Instantiate(boomPrefab, Transform.Position, 0f);
        Transform.LocalPosition = _onStartLocalPos;
        Transform.LocalScale = _onStartLocalScale;
    }
}
