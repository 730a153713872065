using Inkroad.Engine.Hosting;

namespace Inkroad.Engine.Desktop;

/// <summary>How a desktop run goes: the window, where F12 saves, and the automatic stops tests and tools use.</summary>
public sealed record DesktopHostOptions
{
    public WindowSettings Window { get; init; } = new();

    /// <summary>Where F12 screenshots go.</summary>
    public required string ScreenshotFolder { get; init; }

    /// <summary>With <see cref="ScreenshotPath"/>: saves that frame there and quits.</summary>
    public int? ScreenshotAfterFrame { get; init; }

    public string? ScreenshotPath { get; init; }

    /// <summary>Quits after this many frames.</summary>
    public int? MaxFrames { get; init; }

    /// <summary>Gets the window's phases and is logged once the first frame is drawn.</summary>
    public StartupTimeline? Startup { get; init; }
}
