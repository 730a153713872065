using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Content.Kit;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Scenes;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.LevelChecks;

/// <summary>
/// Rides on the car through one race and looks at it after every physics step: how far each
/// wheel is from its axle, how much the body's speed rose in one step, whether a wheel's centre is
/// inside a piece of solid ground, and whether the car left the level's limits while the attempt
/// went on.
/// </summary>
public sealed class RaceWatch : Behaviour
{
    /// <summary>Steps an attempt may run on once the car is off the level: the loss is asked for in the step after.</summary>
    public const int OffLevelGraceSteps = 3;

    private WheelJoint2D[] _wheels = [];
    private TerrainShape[] _ground = [];
    private readonly List<Vector2> _outline = new();
    private Rigidbody2D? _body;
    private LevelBounds? _bounds;
    private float _lastSpeed = float.NaN;
    private int _offLevelSteps;

    /// <summary>The farthest a wheel's centre was from its axle point on the body.</summary>
    public float WorstAxleGap { get; private set; }
    /// <summary>The farthest a wheel's centre was off the line its suspension slides along.</summary>
    public float WorstSideGap { get; private set; }
    public float WorstSpeedJump { get; private set; }
    /// <summary>The longest run of steps with a wheel's centre inside solid ground.</summary>
    public int LongestInGround { get; private set; }
    private int _inGround;
    /// <summary>Steps the attempt went on with the car off the level, beyond the grace.</summary>
    public int OffLevelUnendedSteps { get; private set; }
    public bool WentOffLevel { get; private set; }

    protected override void Start()
    {
        _body = GetComponent<Rigidbody2D>();
        _wheels = GameObject.GetComponents<WheelJoint2D>();
        _ground = World.FindAll<TerrainShape>();
        _bounds = LevelBounds.Find(World, OffLevelWatch.MARGIN);
    }

    protected override void FixedUpdate()
    {
        if (_body == null || GameManager.Instance.GetGameState() != GameState.InRace)
        {
            _lastSpeed = float.NaN;
            return;
        }
        float speed = _body.Velocity.Length();
        if (!float.IsNaN(_lastSpeed)) WorstSpeedJump = MathF.Max(WorstSpeedJump, speed - _lastSpeed);
        _lastSpeed = speed;

        bool inGround = false;
        foreach (var joint in _wheels)
        {
            var wheel = joint.ConnectedBody;
            if (wheel == null) continue;
            var axle = Transform.TransformPoint(joint.Anchor);
            var gap = wheel.Position - axle;
            WorstAxleGap = MathF.Max(WorstAxleGap, gap.Length());
            float angle = (joint.Suspension.Angle + Transform.Rotation) * MathF.PI / 180f;
            var side = new Vector2(-MathF.Sin(angle), MathF.Cos(angle));
            WorstSideGap = MathF.Max(WorstSideGap, MathF.Abs(Vector2.Dot(gap, side)));
            inGround |= InsideGround(wheel.Position);
        }
        _inGround = inGround ? _inGround + 1 : 0;
        LongestInGround = Math.Max(LongestInGround, _inGround);

        var at = _body.Position;
        bool off = _bounds is { } bounds && !bounds.Contains(at);
        WentOffLevel |= off;
        _offLevelSteps = off ? _offLevelSteps + 1 : 0;
        if (_offLevelSteps > OffLevelGraceSteps) OffLevelUnendedSteps++;
    }

    private bool InsideGround(Vector2 point)
    {
        foreach (var shape in _ground)
        {
            if (!shape.Enabled || shape.points.Length < 3) continue;
            var toWorld = shape.Transform.LocalToWorld;
            _outline.Clear();
            foreach (var p in shape.points) _outline.Add(Vector2.Transform(p, toWorld));
            if (Contains(_outline, point)) return true;
        }
        return false;
    }

    /// <summary>Even-odd rule: a ray to the right crosses the outline an odd number of times.</summary>
    private static bool Contains(List<Vector2> outline, Vector2 p)
    {
        bool inside = false;
        for (int i = 0, j = outline.Count - 1; i < outline.Count; j = i++)
        {
            var a = outline[i];
            var b = outline[j];
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
