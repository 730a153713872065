using System.Numerics;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Game._Scripts.Vehicle.Skills;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Physics;
using Inkroad.Game.Tests.Support;
using static Game._Scripts.Managers.InGame.GameManager;

namespace Inkroad.Game.Tests.Skills;

/// <summary>
/// Level 1-1's car in the race, lifted into open air with gravity off. Nothing outside the car
/// pushes it then (its joints only move its parts against each other), so the change of its
/// total momentum over a physics step is exactly the skill's force times the step. The body's
/// rotation is locked and its motors hold the wheels still, so its facing, and with it the
/// boost's direction, stays as set: a push at the body's centre, off the whole car's, would turn it.
/// </summary>
internal sealed class FloatingCar : IDisposable
{
    private readonly Rigidbody2D[] _bodies;

    private FloatingCar(GameFixture game, HeadlessHost host)
    {
        Game = game;
        Host = host;
        Car = CarController.Instance;
        _bodies = Car.GetComponentsInChildren<Rigidbody2D>();
        Steps = Car.GameObject.AddComponent<StepCounter>();
    }

    public GameFixture Game { get; }
    public HeadlessHost Host { get; }
    public CarController Car { get; }
    public StepCounter Steps { get; }
    public SkillButton Button { get; } = SkillButton.Create();

    /// <summary>Opened at time 0, before any frame, with a host of the given frame rate.</summary>
    public static FloatingCar Open(float rotation = 0f, int framesPerSecond = 50)
    {
        var game = new GameFixture();
        game.OpenLevel(1, 1);
        game.World.Physics.Gravity = Vector2.Zero;
        GameManager.Instance.ChangeGameState(GameState.InRace);
        CarController.Instance.motorSpeed = 0f;
        CarController.Instance.rb!.Constraints |= RigidbodyConstraints2D.FreezeRotation;
        var car = CarController.Instance.Transform;
        car.Position = new Vector3(-10f, 5f, 0f);
        car.Rotation = rotation;
        return new FloatingCar(game, new HeadlessHost(game.World, 1f / framesPerSecond));
    }

    public Vector2 Momentum
    {
        get
        {
            var sum = Vector2.Zero;
            foreach (var body in _bodies) sum += body.Mass * body.Velocity;
            return sum;
        }
    }

    public T Skill<T>() where T : SkillBase => Car.GetComponent<T>()!;

    public SkillBase Skill(string name) => name == nameof(NitroBoostSkill) ? Skill<NitroBoostSkill>() : Skill<BalloonSkill>();

    /// <summary>The effect object that content gives each skill.</summary>
    public GameObject Effect(string skillName) =>
        Car.Transform.Find(skillName == nameof(NitroBoostSkill) ? "Nitro Flame" : "Balloon")!.GameObject;

    public void Press(SkillBase skill) => ((ISkill)skill).OnSkillUsed(Button.Fill, Button.Button);

    /// <summary>Momentum gained over the next frame (one physics step at 50 frames a second).</summary>
    public Vector2 MomentumGainOverFrame()
    {
        var before = Momentum;
        Host.RunFrame();
        return Momentum - before;
    }

    public void Dispose() => Game.Dispose();
}

/// <summary>Counts physics steps and notes the game time of the last one.</summary>
internal sealed class StepCounter : Behaviour
{
    public int Count { get; private set; }
    public double LastStepTime { get; private set; }

    protected override void FixedUpdate()
    {
        Count++;
        LastStepTime = Time.TimeSinceStart;
    }
}
