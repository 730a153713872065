using System.Numerics;
using Game._Scripts.LevelObjects;
using Game._Scripts.Managers.InGame;
using Game._Scripts.Vehicle;
using Inkroad.Engine.UI;

namespace Game._Scripts.UI;

/// <summary>
/// While the race runs, watches the car; once it is stuck the replay button pulses and a short
/// line tells the player to replay. The state stays as it is: this is a hint only.
/// </summary>
public sealed class StuckHint : Behaviour
{
    public const string Message = "Stuck? Press replay (R) to try again";
    private const float PulsesPerSecond = 1.5f;
    private const float PulseGrowth = 0.12f;

    public GameObject? hint;
    public Button? replayButton;

    private readonly StuckWatch _watch = new();
    private CarController? _car;
    private Transform? _goal;
    private float _pulseSeconds;
    private bool _shown;

    public bool IsShown => _shown;

    protected override void Start() => Show(false);

    protected override void Update()
    {
        var state = GameManager.Instance.GetGameState();
        if (state == GameManager.GameState.Pause) return;
        if (state != GameManager.GameState.InRace)
        {
            _watch.Reset();
            _car = null;
            Show(false);
            return;
        }
        if (_car == null)
        {
            _car = World.FindFirst<CarController>();
            _goal = World.FindFirst<FinishPoint>()?.Transform;
        }
        if (_car?.rb is not { } body) return;

        var at = body.Transform.Position;
        // Without a finish, progress is distance driven to the right.
        float distance = _goal is not null ? Vector2.Distance(new(at.X, at.Y), new(_goal.Position.X, _goal.Position.Y)) : -at.X;
        _watch.Observe(Time.DeltaTime, distance, body.Transform.Rotation);
        Show(_watch.IsStuck);
        if (_shown) Pulse(Time.DeltaTime);
    }

    private void Pulse(float seconds)
    {
        if (replayButton == null) return;
        _pulseSeconds += seconds;
        float growth = PulseGrowth * 0.5f * (1f - MathF.Cos(_pulseSeconds * PulsesPerSecond * MathF.Tau));
        replayButton.Transform.LocalScale = new Vector3(1f + growth, 1f + growth, 1f);
    }

    private void Show(bool shown)
    {
        if (hint != null && hint.ActiveSelf != shown) hint.SetActive(shown);
        if (_shown && !shown && replayButton != null) replayButton.Transform.LocalScale = Vector3.One;
        if (!shown) _pulseSeconds = 0f;
        _shown = shown;
    }
}
