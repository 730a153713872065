namespace Inkroad.Engine.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    public string Title { get; init; } = "Inkroad";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Off for measuring: frames then come as fast as they can be drawn.</summary>
    public bool VSync { get; init; } = true;
}
