using System.Numerics;
using Inkroad.TestScene;

namespace Inkroad.RenderBench;

/// <summary>
/// What both runs draw, in screen pixels (origin bottom-left): 20 wavy ink lines of 300
/// points, 100 rotated stars and 15 buttons, each a rounded face on its edge with a text label.
/// </summary>
internal sealed class BenchLayout
{
    public const int Width = 1280;
    public const int Height = 720;
    public const float LineWidth = 14f;
    public const float StarSize = 48f;
    public const float LabelSize = 28f;
    public const float CornerRadius = 16f;
    public static readonly Vector2 ButtonSize = new(150, 56);
    private const float CameraSize = 5f;
    private const float PixelsPerUnit = Height / (2 * CameraSize);
    private static readonly Vector2 ScreenCentre = new Vector2(Width, Height) / 2;

    public BenchLayout()
    {
        var random = new Random(7);
        for (int l = 0; l < 20; l++)
        {
            var line = new Vector2[300];
            float baseY = 40 + l * 32;
            float phase = (float)random.NextDouble() * 6.28f;
            for (int i = 0; i < line.Length; i++)
            {
                float x = 20 + i * (Width - 40) / (line.Length - 1f);
                line[i] = new Vector2(x, baseY + 22 * MathF.Sin(x * 0.012f + phase) + 8 * MathF.Sin(x * 0.05f + phase * 2));
            }
            Lines.Add(line);
        }
        for (int s = 0; s < 100; s++)
            Stars.Add((new Vector2(random.Next(30, Width - 30), random.Next(30, Height - 30)), random.Next(0, 72) * 5f));
        for (int b = 0; b < 15; b++)
            Buttons.Add((new Vector2(120 + (b % 5) * 260, 140 + (b / 5) * 220), $"Level {b + 1}"));
    }

    public List<Vector2[]> Lines { get; } = new();

    /// <summary>Centre and counter-clockwise rotation in degrees.</summary>
    public List<(Vector2 Centre, float Rotation)> Stars { get; } = new();

    /// <summary>Centre and label.</summary>
    public List<(Vector2 Centre, string Label)> Buttons { get; } = new();

    /// <summary>The same layout for the engine's showcase: world units for the camera, reference pixels that are screen pixels.</summary>
    public ShowcaseLayout ToShowcase() => new()
    {
        CameraSize = CameraSize,
        ReferenceResolution = new Vector2(Width, Height),
        Lines = Lines.Select(line => line.Select(p => new Vector3(ToWorld(p), 0)).ToArray()).ToArray(),
        LineWidth = LineWidth / PixelsPerUnit,
        Stars = Stars.Select(s => (ToWorld(s.Centre), s.Rotation)).ToArray(),
        StarSize = StarSize / PixelsPerUnit,
        Buttons = Buttons.Select(b => (b.Centre - ScreenCentre, b.Label)).ToArray(),
        ButtonSize = ButtonSize,
        ButtonCornerRadius = CornerRadius,
        LabelSize = LabelSize,
    };

    private static Vector2 ToWorld(Vector2 screen) => (screen - ScreenCentre) / PixelsPerUnit;
}
