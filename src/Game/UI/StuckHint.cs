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
    public GameObject? hint;
    public Button? replayButton;

    private readonly StuckWatch _watch = new();
    private readonly ButtonPulse _pulse = new();
    private CarController? _car;
    private Transform? _goal;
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
        if (_shown) _pulse.Advance(replayButton?.Transform, Time.DeltaTime);
    }

    private void Show(bool shown)
    {
        if (hint != null && hint.ActiveSelf != shown)
        {
            hint.SetActive(shown);
            // Worded for the device in use as it appears.
            var label = hint.GetComponentInChildren<Text>();
            if (shown && label != null) label.Content = Prompts.Stuck;
        }
        if (!shown) _pulse.Stop();
        _shown = shown;
    }
}
