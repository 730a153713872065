/*
 * Checks each row of a table of state, event and expected calls in a world of its own. The test
 * method builds an object with a trigger area, Bring takes its Recorder to the state, the journal
 * is cleared, Happen causes the event, and the journal must then match the row. The state and
 * event words are the keys of the switches in those two helpers, so a new word in the table needs
 * handling there as well.
 */
using System.Numerics;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Physics;
using Inkroad.Engine.Tests.Support;

namespace Inkroad.Engine.Tests.Scenes;

/// <summary>
/// The whole lifecycle as one table: a behaviour "a" on a trigger area is brought into a state,
/// the journal is cleared, one thing happens, and exactly these calls follow. A frame is one
/// physics step.
/// </summary>
public class LifecycleTransitionTests
{
    /// <summary>
    /// Calls are listed without the "a." prefix, which the test adds. An event that runs a frame
    /// also shows that frame's calls: destroying in "started" gives Update and FixedUpdate before
    /// OnDisable and OnDestroy, and destroying in "enabled" puts Start in front, as no frame has
    /// run yet.
    /// </summary>
    public static TheoryData<string, string, string[]> Transitions => new()
    {
        // state                  what happens       the calls it makes
        { "on an inactive object", "activate",       ["Awake", "OnEnable"] },
        { "on an inactive object", "frame",          [] },
        { "on an inactive object", "destroy",        [] },                  // never woke: no destroy call
        { "on an inactive object", "pause",          [] },
        { "woken, disabled",       "enable",         ["OnEnable"] },
        { "woken, disabled",       "frame",          [] },
        { "enabled",               "frame",          ["Start", "Update", "FixedUpdate"] },
        { "enabled",               "destroy",        ["Start", "Update", "FixedUpdate", "OnDisable", "OnDestroy"] },
        { "started",               "frame",          ["Update", "FixedUpdate"] },
        { "started",               "body enters",    ["Update", "FixedUpdate", "Trigger(b)"] },
        { "started",               "disable",        ["OnDisable"] },
        { "started",               "deactivate",     ["OnDisable"] },
        { "started",               "destroy",        ["Update", "FixedUpdate", "OnDisable", "OnDestroy"] },
        { "started",               "pause",          ["Pause(True)"] },
        { "started",               "resume",         ["Pause(False)"] },
        { "started",               "quit",           ["Quit"] },
        { "disabled",              "enable",         ["OnEnable"] },         // started once: no second Start
        { "disabled",              "frame",          [] },
        { "disabled",              "body enters",    [] },
        { "disabled",              "quit",           [] },
        { "disabled",              "destroy",        ["OnDestroy"] },
        { "deactivated",           "activate",       ["OnEnable"] },         // woke once: no second Awake
        { "deactivated",           "frame",          [] },
        { "deactivated",           "destroy",        ["OnDestroy"] },
        { "destroyed",             "frame",          [] },
        { "destroyed",             "pause",          [] },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void Transition_Should_MakeExactlyTheseCalls(string state, string happens, string[] calls)
    {
        using var world = new World();
        var host = new HeadlessHost(world, 0.02f);
        var journal = Recorder.StartJournal();
        var go = new GameObject("a");
        // Only the "body enters" rows need this area. Neither object is moved, so the 0.5 wide
        // body starts inside the 2 by 2 trigger and a single physics step reports it.
        var area = go.AddComponent<BoxCollider2D>();
        area.Size = new Vector2(2f, 2f);
        area.IsTrigger = true;
        var recorder = Bring(state, world, host, go);
        // Bring has already caused calls, for "started" Awake, OnEnable, Start, Update and
        // FixedUpdate, and these must not count towards the row.
        journal.Clear();

        Happen(happens, world, host, go, recorder);

        Assert.Equal(calls.Select(c => "a." + c), journal);
    }

    private static Recorder Bring(string state, World world, HeadlessHost host, GameObject go)
    {
        // Has to come before AddComponent, which would otherwise wake and enable the recorder at
        // once.
        if (state == "on an inactive object") go.SetActive(false);
        var recorder = go.AddComponent<Recorder>();
        // "on an inactive object" is dealt with above, and "enabled" needs no step, being what
        // AddComponent leaves on an active object. Any other word without a case ends up as
        // "enabled" too.
        switch (state)
        {
            case "woken, disabled":
                recorder.Enabled = false;
                break;
            case "started":
                host.RunFrame();
                break;
            case "disabled":
                host.RunFrame();
                recorder.Enabled = false;
                break;
            case "deactivated":
                host.RunFrame();
                go.SetActive(false);
                break;
            case "destroyed":
                // The first frame starts the recorder. Destroy takes effect only while a frame
                // runs, so a second one is needed to finish it.
                host.RunFrame();
                world.Destroy(go);
                host.RunFrame();
                break;
        }
        return recorder;
    }

    private static void Happen(string happens, World world, HeadlessHost host, GameObject go, Recorder recorder)
    {
        switch (happens)
        {
            case "activate": go.SetActive(true); break;
            case "deactivate": go.SetActive(false); break;
            case "enable": recorder.Enabled = true; break;
            case "disable": recorder.Enabled = false; break;
            case "frame": host.RunFrame(); break;
            case "pause": world.ApplicationPause(true); break;
            case "resume": world.ApplicationPause(false); break;
            case "quit": world.ApplicationQuit(); break;
            case "destroy":
                world.Destroy(go);
                // Without this frame the destroy calls would not have happened when the journal is
                // compared.
                host.RunFrame();
                break;
            case "body enters":
                // The name "b" shows up in the expected "Trigger(b)", since Recorder writes the
                // name of the other collider.
                var body = new GameObject("b").AddComponent<Rigidbody2D>();
                body.GameObject.AddComponent<BoxCollider2D>().Size = new Vector2(0.5f, 0.5f);
                host.RunFrame();
                break;
            // Makes a misspelt event fail its row; otherwise a row that expects no calls would
            // pass without testing anything.
            default: throw new ArgumentOutOfRangeException(nameof(happens), happens, null);
        }
    }
}
