/*
 * Builds a World with a camera and the requested number of wavy lines, for timing how the frame
 * rate changes with line count. The random seed is fixed and each line draws four numbers in the
 * same order. A world of 10 lines therefore holds the first 10 lines of a world of 50, and
 * repeated runs draw the same strokes.
 */
using Inkroad.TestScene;
using System.Numerics;
using Inkroad.Engine.Core;
using Inkroad.Engine.Rendering;
using Inkroad.Engine.Scenes;

namespace Inkroad.RenderBench;

/// <summary>
/// Finished drawn lines as the game makes them (world-space ink with a lighter core, the line
/// template's width and colours), each a wavy stroke of 150 points across the screen.
/// </summary>
internal static class LineScene
{
    private const float CameraSize = 5f;
    private const int PointsPerLine = 150;
    private static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3A);
    private static readonly Color InkCore = Color.FromBytes(0x3A, 0x44, 0x6A);

    public static World Build(int lines)
    {
        var world = new World();
        world.Clock.TargetFrameRate = 0;
        var camera = new GameObject("Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = CameraSize;
        camera.BackgroundColor = ShowcaseScene.Sky;

        var random = new Random(11);
        float halfWidth = CameraSize * BenchLayout.Width / BenchLayout.Height;
        // One array is refilled for every line, so this relies on SetPositions taking over the
        // values and not keeping the array.
        var points = new Vector3[PointsPerLine];
        for (int l = 0; l < lines; l++)
        {
            float baseY = -CameraSize + 0.4f + (2 * CameraSize - 0.8f) * random.NextSingle();
            float phase = random.NextSingle() * 6.28f;
            // Starts fall between about -8.59 and 0.3 and lengths between 2 and 9.89, so a long
            // line can run past the right edge at 8.89.
            float start = -halfWidth + 0.3f + random.NextSingle() * halfWidth;
            float length = 2f + random.NextSingle() * (halfWidth - 1f);
            for (int i = 0; i < points.Length; i++)
            {
                float x = start + i * length / (points.Length - 1);
                points[i] = new Vector3(x, baseY + 0.6f * MathF.Sin(x * 0.9f + phase) + 0.15f * MathF.Sin(x * 4f + phase), 0);
            }
            var line = new GameObject("Line").AddComponent<LineRenderer>();
            line.Width = 0.2f;
            line.Color = Ink;
            line.CoreColor = InkCore;
            line.SortingOrder = 10;
            line.SetPositions(points);
        }
        return world;
    }
}
