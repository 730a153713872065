using System.Numerics;
using Inkroad.Engine.Templates;
using Inkroad.Engine.Tweens;

namespace Game._Scripts.LevelObjects;

/// <summary>
/// A platform that shuttles for ever between two world points: wait, go, wait, return. Children
/// ride along; on a kinematic body the engine moves it by velocity, so what stands on it is carried.
/// </summary>
public sealed class MovableObjectSystem : Behaviour
{
    private const float ZERO_SQUARED_LENGTH = 1e-10f;

    [SerializeField] private float waitTimeBetweenTwoPos = 0f;
    [SerializeField] private float moveDuration = 0f;
    [SerializeField] private Ease moveEase = Ease.InOutQuint;
    public Vector3 targetPos;
    public Vector3 startPos;

    // Made once, so each leg's completion call costs no new delegate.
    private readonly Action _moveBack;
    private readonly Action _moveWithLoop;

    public MovableObjectSystem()
    {
        _moveBack = MoveBack;
        _moveWithLoop = MoveWithLoop;
    }

    protected override void Awake()
    {
        if (startPos.LengthSquared() < ZERO_SQUARED_LENGTH || targetPos.LengthSquared() < ZERO_SQUARED_LENGTH)
            Log.Info(Name + " --> START POS OR TARGET POS IS NULL");
        Transform.Position = startPos;
        MoveWithLoop();
    }

    private void MoveWithLoop() => Leg(targetPos).OnComplete(_moveBack);

    private void MoveBack() => Leg(startPos).OnComplete(_moveWithLoop);

    private Tween Leg(Vector3 to) =>
        Transform.TweenPosition(to, moveDuration).SetDelay(waitTimeBetweenTwoPos).SetEase(moveEase);

    public void SetTargetPos() { }

    public void SetStartPos() { }
}
