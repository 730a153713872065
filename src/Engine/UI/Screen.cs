using Inkroad.Engine.Rendering;

namespace Inkroad.Engine.UI;

/// <summary>The current world's screen, for game code: size in pixels and the safe area.</summary>
public static class Screen
{
    public static int Width => (int)World.Current.UI.ScreenSize.X;
    public static int Height => (int)World.Current.UI.ScreenSize.Y;

    public static RectF SafeArea
    {
        get => World.Current.UI.SafeArea;
        set => World.Current.UI.SafeArea = value;
    }
}
