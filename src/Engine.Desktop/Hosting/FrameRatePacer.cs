using Inkroad.Engine.Logging;
using Raylib_cs;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// Makes the game's target frame rate the window's. With vsync every frame waits for the display,
/// so a target above its refresh rate would never be reached: vsync is on only while the target
/// fits the display (or the display's rate is unknown), and raylib's frame cap does the rest.
/// </summary>
internal sealed class FrameRatePacer(bool vsyncWanted, Logger log)
{
    private int _applied = -1;

    /// <summary>Applies the target when it changed; 0 or less is uncapped.</summary>
    public void Follow(int target)
    {
        int wanted = Math.Max(0, target);
        if (wanted == _applied) return;
        _applied = wanted;

        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        bool vsync = vsyncWanted && wanted > 0 && (refresh <= 0 || wanted <= refresh);
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(wanted);
        log.Info($"Frame rate {(wanted > 0 ? wanted + " per second" : "uncapped")}; display at {(refresh > 0 ? refresh + " Hz" : "an unknown rate")}; vsync {(vsync ? "on" : "off")}.");
    }
}
