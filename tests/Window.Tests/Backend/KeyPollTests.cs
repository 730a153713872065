using Inkroad.Engine.Core;
using Inkroad.Engine.Desktop;
using Inkroad.Engine.Hosting;
using Inkroad.Engine.Inputs;

namespace Inkroad.Window.Tests.Backend;

/// <summary>
/// Keys as the window reports them, poll by poll, through the desktop's rule into the engine's
/// input: a Ctrl chord sent all at once must reach the game as Ctrl held while Z goes down,
/// however its four events fall across the polls.
/// </summary>
public class KeyPollTests
{
    /// <summary>The window's view of the keyboard: what is down at the end of a poll, what was pressed during it.</summary>
    private sealed class Window(string[] polls) : IInputSource
    {
        private readonly HashSet<Key> _down = new();
        private int _poll;

        public RuntimePlatform Platform => RuntimePlatform.LinuxPlayer;

        public void Poll(InputFrame frame)
        {
            var wasDown = new HashSet<Key>(_down);
            var pressed = new HashSet<Key>();
            string events = _poll < polls.Length ? polls[_poll] : "";
            _poll++;
            foreach (var e in events.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var key = e[0] == 'C' ? Key.LeftControl : Key.Z;
                if (e[1] == '+') { _down.Add(key); pressed.Add(key); }
                else _down.Remove(key);
            }
            foreach (var key in new[] { Key.LeftControl, Key.Z })
            {
                bool released = wasDown.Contains(key) && !_down.Contains(key);
                if (KeyPoll.HeldThisFrame(_down.Contains(key), pressed.Contains(key), released)) frame.KeysHeld.Add(key);
                else frame.KeysHeld.Remove(key);
            }
        }
    }

    // Each string is one poll's events in order: C+ Ctrl down, C- Ctrl up, Z+ and Z- the same for Z.
    [Theory]
    [InlineData(new[] { "C+ Z+ Z- C-" }, 1)]
    [InlineData(new[] { "C+", "Z+ Z- C-" }, 1)]
    [InlineData(new[] { "C+ Z+", "Z- C-" }, 1)]
    [InlineData(new[] { "C+ Z+ Z-", "C-" }, 1)]
    [InlineData(new[] { "C+", "", "Z+", "Z-", "C-" }, 1)]
    [InlineData(new[] { "C+ C-", "Z+ Z-" }, 0)]
    [InlineData(new[] { "C+", "C-", "Z+ Z-" }, 0)]
    [InlineData(new[] { "Z+ Z-" }, 0)]
    public void ControlZ_Should_ReachTheGameOnce_OnlyWhenCtrlIsHeldAsZGoesDown(string[] polls, int chords)
    {
        using var world = new World();
        var host = new HeadlessHost(world);
        world.Input.Source = new Window(polls);
        int seen = 0;
        for (int frame = 0; frame < polls.Length + 2; frame++)
        {
            host.RunFrame();
            if (world.Input.GetKeyDown(Key.Z) && world.Input.GetKey(Key.LeftControl)) seen++;
        }
        Assert.Equal(chords, seen);
    }
}
