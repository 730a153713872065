using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>The silhouettes a backdrop row is made of.</summary>
public enum BackdropShape { Trees, Peaks, Pines, Hills, Windmills }

/// <summary>What drifts across a stage's sky in front of its backdrop rows.</summary>
public enum SkyLayer { None, Snowfall, Clouds }

/// <summary>One parallax row: its silhouettes, how much of the camera's movement it follows, its spacing, its ground height, its colour.</summary>
public readonly record struct BackdropRow(BackdropShape Shape, float Follow, float Spacing, float Ground, Color Colour);

/// <summary>A stage's look: its sky, its backdrop rows, what drifts in the sky, and the colours of its ground and the band on top.</summary>
public sealed record StageTheme(
    Color SkyTop, Color SkyBottom, BackdropRow[] Rows, bool Sun, SkyLayer Sky,
    Color Soil, Color SoilDark, Color Top, Color TopDark);
