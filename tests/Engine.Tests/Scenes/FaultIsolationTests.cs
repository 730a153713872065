/*
 * Checks that an exception thrown by game code stays with the component it belongs to, for
 * lifecycle calls, routines, click listeners and tween callbacks. The first test drives a Thrower
 * through its life once per row of Faults and compares the calls it lists with those expected. The
 * other two take a UI or tween fixture, attach a log through Capture and run a failing callback
 * beside a working one. All three read the log to see that each fault is reported once.
 */
using System.Collections;
using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Logging;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Tests.Support;
using Inkroad.Engine.Tests.UI;
using Inkroad.Engine.Tests.Tweens;
using Inkroad.Engine.UI;

namespace Inkroad.Engine.Tests.Scenes;

/// <summary>
/// A behaviour that throws in one of its calls is a fault of that behaviour: one error line names
/// the object, the component and the call, the behaviour is disabled, and the frame and the rest
/// of the scene go on. Each row takes "thrower" through its whole life (activate, a frame, a body
/// entering its trigger area, pause, quit, disable, destroy) and lists every call it got.
/// </summary>
public class FaultIsolationTests
{
    /// <summary>
    /// Each key names the call that throws, and the list ends as the component is disabled and
    /// destroyed. A fault in Awake brings no OnDisable, because the component was never enabled; a
    /// fault in OnEnable does. The routine fails before a second Update, so its row equals that of
    /// FixedUpdate. The last two rows are equal because their faults come after the other calls
    /// have been made.
    /// </summary>
    public static TheoryData<string, string[]> Faults => new()
    {
        { "Awake",              ["Awake", "OnDestroy"] },
        { "OnEnable",           ["Awake", "OnEnable", "OnDisable", "OnDestroy"] },
        { "Start",              ["Awake", "OnEnable", "Start", "OnDisable", "OnDestroy"] },
        { "Update",             ["Awake", "OnEnable", "Start", "Update", "OnDisable", "OnDestroy"] },
        { "FixedUpdate",        ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "OnDisable", "OnDestroy"] },
        { "a routine",          ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "OnDisable", "OnDestroy"] },
        { "OnTriggerEnter2D",   ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "Update", "FixedUpdate", "Trigger(b)", "OnDisable", "OnDestroy"] },
        { "OnApplicationPause", ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "Update", "FixedUpdate", "Trigger(b)", "Pause(True)", "OnDisable", "OnDestroy"] },
        { "OnApplicationQuit",  ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "Update", "FixedUpdate", "Trigger(b)", "Pause(True)", "Quit", "OnDisable", "OnDestroy"] },
        { "OnDisable",          ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "Update", "FixedUpdate", "Trigger(b)", "Pause(True)", "Quit", "OnDisable", "OnDestroy"] },
        { "OnDestroy",          ["Awake", "OnEnable", "Start", "Update", "FixedUpdate", "Update", "FixedUpdate", "Trigger(b)", "Pause(True)", "Quit", "OnDisable", "OnDestroy"] },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ThrowingCall_Should_BeLoggedOnce_DisableItsComponent_AndLeaveTheFrameRunning(string call, string[] calls)
    {
        var log = new CapturingLogSink();
        var logger = new Logger();
        logger.Attach(log);
        using var world = new World(logger);
        var host = new HeadlessHost(world, 0.02f);
        var journal = Recorder.StartJournal();
        var bystander = new GameObject("bystander").AddComponent<Recorder>();
        var parent = new GameObject("level");
        var go = new GameObject("thrower");
        // The parent is there to give the log a path: the error must name "level/thrower", not
        // just the object.
        go.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2f, 2f);
        area.IsTrigger = true;
        // Inactive while Thrower is added, so that ThrowIn is set before Awake can run; otherwise
        // the "Awake" row would not throw.
        go.SetActive(false);
        go.AddComponent<Thrower>().ThrowIn = call;

        go.SetActive(true);
        host.RunFrame();
        // The body is made after the first frame, so the trigger call comes in the second. It
        // starts at the origin, inside the 2 by 2 area.
        var body = new GameObject("b").AddComponent<Rigidbody2D>();
        body.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
        host.RunFrame();
        world.ApplicationPause(true);
        world.ApplicationQuit();
        // In most rows the fault has already disabled the component, and this must not bring a
        // second OnDisable.
        go.GetComponent<Thrower>()!.Enabled = false;
        world.Destroy(go);
        host.RunFrame();
        // Only the frame after the destruction is kept, to show that the bystander still gets its
        // normal calls.
        journal.Clear();
        host.RunFrame();

        Assert.Equal(calls, Thrower.Calls);
        var error = Assert.Single(log.Lines, l => l.Level == LogLevel.Error);
        Assert.StartsWith($"Thrower on \"level/thrower\" failed in {call} and is disabled: System.InvalidOperationException: thrown in {call}", error.Text);
        Assert.Equal(["bystander.Update", "bystander.FixedUpdate"], journal);
        Assert.True(bystander.IsActiveAndEnabled);
    }

    /// <summary>
    /// Attaches a sink to a world that a fixture has already built; lines logged before this are
    /// not captured.
    /// </summary>
    private static CapturingLogSink Capture(World world)
    {
        var log = new CapturingLogSink();
        world.Log.Attach(log);
        return log;
    }

    [Fact]
    public void ThrowingClickListener_Should_DisableItsButton_AndLeaveOtherButtonsWorking()
    {
        using var ui = new UiFixture(1920, 1080);
        var log = Capture(ui.World);
        var broken = ui.Button("broken", new RectF(100, 100, 200, 100));
        var working = ui.Button("working", new RectF(500, 100, 200, 100));
        int brokenCalls = 0, workingCalls = 0;
        broken.OnClick.AddListener(() => { brokenCalls++; throw new InvalidOperationException("listener"); });
        working.OnClick.AddListener(() => workingCalls++);

        // The broken button is clicked a second time after its fault, and its count must stay at
        // 1. Running the interface after each click lets it be handled before the next.
        foreach (var button in new[] { broken, working, broken })
        {
            ui.Host.Input.Click(button.GetComponent<RectTransform>()!.GetWorldRect().Center);
            ui.Run();
        }

        Assert.Equal((1, 1), (brokenCalls, workingCalls));
        Assert.False(broken.Enabled);
        var error = Assert.Single(log.Lines);
        Assert.StartsWith("Button on \"canvas/broken\" failed in OnPointerClick and is disabled: System.InvalidOperationException: listener", error.Text);
    }

    private sealed class Owner : Behaviour;

    [Fact]
    public void ThrowingTweenCallback_Should_StopItsTween_DisableItsOwner_AndLeaveOtherTweensPlaying()
    {
        using var f = new TweenFixture();
        var log = Capture(f.World);
        var owner = new GameObject("owner").AddComponent<Owner>();
        // Throws on completion, half a second in. Having an owner, the fault must disable that
        // component as well as end the tween.
        var owned = f.World.Tweens.To(() => 0f, _ => { }, 1f, 0.5f, owner: owner).OnComplete(() => throw new InvalidOperationException("completed"));
        int updates = 0;
        // Throws at its first update and has no owner to disable, so the tween alone is stopped; a
        // count of 1 shows it is not updated again.
        var unowned = f.World.Tweens.To(() => 0f, _ => { }, 1f, 0.5f).OnUpdate(() => { updates++; throw new InvalidOperationException("updated"); });
        var other = f.World.Tweens.To(() => f.Value, f.Write, 1f, 1f);

        f.Host.RunFrames(90);

        Assert.False(owned.IsActive);
        Assert.False(unowned.IsActive);
        Assert.Equal(1, updates);
        Assert.Equal(1f, f.Value);
        Assert.Equal(2, log.Lines.Count);
        Assert.False(owner.Enabled);
        // The update fault is logged first although its tween was made second, because the other
        // throws only on completing.
        Assert.StartsWith("A tween's callback failed and the tween is stopped: System.InvalidOperationException: updated", log.Lines[0].Text);
        Assert.StartsWith("Owner on \"owner\" failed in a tween's callback and is disabled: System.InvalidOperationException: completed", log.Lines[1].Text);
    }

    /// <summary>Writes its calls to its own list and throws in the one named.</summary>
    private sealed class Thrower : Behaviour
    {
        /// <summary>
        /// One list per thread, so tests running side by side do not mix their calls. Being static,
        /// it can still be read after the component is destroyed.
        /// </summary>
        [ThreadStatic] private static List<string>? _calls;

        public static List<string> Calls => _calls ??= new List<string>();

        public string ThrowIn = "";

        /// <summary>
        /// The first argument is what gets listed, the second is what is compared with ThrowIn.
        /// They differ where the entry carries a detail, as with "Trigger(b)" and
        /// "OnTriggerEnter2D".
        /// </summary>
        private void Call(string name, string call)
        {
            // Awake is the first call of a life, so a new list here keeps one row's calls out of
            // the next.
            if (name == "Awake") _calls = new List<string>();
            // Listed before the throw, so the failing call itself appears in the expected lists.
            Calls.Add(name);
            if (call == ThrowIn) throw new InvalidOperationException("thrown in " + call);
        }

        protected internal override void Awake() => Call("Awake", "Awake");
        protected internal override void OnEnable() => Call("OnEnable", "OnEnable");
        protected internal override void Start()
        {
            StartRoutine(FailingRoutine());
            Call("Start", "Start");
        }
        protected internal override void Update() => Call("Update", "Update");
        protected internal override void FixedUpdate() => Call("FixedUpdate", "FixedUpdate");
        protected internal override void OnTriggerEnter2D(Collider2D other) => Call($"Trigger({other.Name})", "OnTriggerEnter2D");
        protected internal override void OnApplicationPause(bool paused) => Call($"Pause({paused})", "OnApplicationPause");
        protected internal override void OnApplicationQuit() => Call("Quit", "OnApplicationQuit");
        protected internal override void OnDisable() => Call("OnDisable", "OnDisable");
        protected internal override void OnDestroy() => Call("OnDestroy", "OnDestroy");

        private IEnumerator FailingRoutine()
        {
            // A start runs the body up to its first yield, so without this the exception would
            // come inside Start, before that call is listed.
            yield return null;
            if (ThrowIn == "a routine") throw new InvalidOperationException("thrown in a routine");
        }
    }
}
