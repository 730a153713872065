using Inkroad.Engine.Rendering;

namespace Inkroad.Content.Art;

/// <summary>The silhouettes a stage's backdrop rows are made of.</summary>
public enum BackdropShape { Trees, Peaks, Hills }

/// <summary>One parallax row: how much of the camera's movement it follows, its spacing, its ground height, its colour.</summary>
public readonly record struct BackdropRow(float Follow, float Spacing, float Ground, Color Colour);

/// <summary>A stage's look: its sky, its backdrop rows, and the colours of its ground and the band on top.</summary>
public sealed record StageTheme(
    Color SkyTop, Color SkyBottom, BackdropShape Shape, BackdropRow[] Rows, bool Sun,
    Color Soil, Color SoilDark, Color Top, Color TopDark);
