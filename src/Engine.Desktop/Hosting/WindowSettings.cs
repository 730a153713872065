namespace Inkroad.Engine.Desktop;

/// <summary>How the window opens.</summary>
public sealed record WindowSettings
{
    /// <summary>Below this the HUD's corners and the cards run into each other.</summary>
    public const int MinimumWidth = 800;
    public const int MinimumHeight = 450;

    public string Title { get; init; } = "Inkroad";
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;
    public bool Fullscreen { get; init; }
    /// <summary>Off for measuring: frames then come as fast as they can be drawn.</summary>
    public bool VSync { get; init; } = true;
}
