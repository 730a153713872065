using System.Numerics;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;
using Inkroad.Engine.UI;

namespace Inkroad.ScreenTour;

/// <summary>
/// A tour of steps, each waiting until it is ready, then a delay, then acting; the pointer can be
/// held along a queued stroke and the wheel turned, as a player's mouse would. Times are unscaled,
/// since the pause stops game time.
/// </summary>
internal abstract class ScriptedTour : Behaviour
{
    protected const double Settle = 0.5;
    private readonly Queue<(Func<bool> Ready, double Delay, Action Act)> _steps = new();
    private readonly Queue<(Vector2 At, bool Held)> _stroke = new();
    private DesktopHost? _host;
    private string _output = "";
    private PointerOverride? _pointer;
    private double _readySince = -1;
    private float _scroll;

    public bool Finished { get; private set; }

    protected DesktopHost Host => _host!;

    public void Begin(DesktopHost host, string output)
    {
        _host = host;
        _output = output;
        Plan();
        Step(() => true, 0.2, () => { Finished = true; _host!.RequestStop(); });
    }

    /// <summary>Queues the tour's steps.</summary>
    protected abstract void Plan();

    protected bool StrokeDone => _stroke.Count == 0;

    protected override void Update()
    {
        if (_pointer is null) World.Input.Source = _pointer = new PointerOverride(World.Input.Source);
        EveryFrame();
        if (_stroke.TryDequeue(out var next)) (_pointer.At, _pointer.Held) = (next.At, next.Held);
        else _pointer.At = null;
        _pointer.Scroll = _scroll;
        _scroll = 0f;
        if (_steps.Count == 0) return;

        var (ready, delay, act) = _steps.Peek();
        double now = World.Clock.UnscaledTime;
        if (_readySince < 0)
        {
            if (!ready()) return;
            _readySince = now;
        }
        if (now - _readySince < delay) return;
        _steps.Dequeue();
        _readySince = -1;
        act();
    }

    protected void Step(Func<bool> ready, double delay, Action act) => _steps.Enqueue((ready, delay, act));

    /// <summary>Runs first in every frame of the tour, before the pointer moves and the steps go on.</summary>
    protected virtual void EveryFrame() { }

    protected virtual void Shot(string name) => _host!.RequestScreenshot(Path.Combine(_output, name + ".png"));

    /// <summary>Holds the pointer through these screen points, one a frame, then lets go at the last.</summary>
    protected void QueueStroke(IEnumerable<Vector2> screenPoints)
    {
        Vector2? last = null;
        foreach (var p in screenPoints)
        {
            _stroke.Enqueue((p, true));
            last = p;
        }
        if (last is { } end) _stroke.Enqueue((end, false));
    }

    /// <summary>A stroke through world points, mapped to the screen with the camera as it is now.</summary>
    protected void QueueWorldStroke(IEnumerable<Vector2> worldPoints)
    {
        var camera = Camera.Main!;
        QueueStroke(worldPoints.Select(p =>
        {
            var screen = camera.WorldToScreenPoint(new Vector3(p, 0));
            return new Vector2(screen.X, screen.Y);
        }));
    }

    /// <summary>A press and release on the button's centre, through the pointer.</summary>
    protected void Click(Button button)
    {
        var centre = button.GetComponent<RectTransform>()!.GetWorldRect().Center;
        QueueStroke([centre]);
    }

    /// <summary>Turns the wheel in the next frame.</summary>
    protected void Wheel(float amount) => _scroll = amount;
}
