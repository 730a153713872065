/*
 * Supplies the colours, corner radius and star picture from which EngineScene.Build makes its
 * scene.
 */
using System.Numerics;
using Inkroad.Engine.Rendering;

namespace Inkroad.RenderBench;

/// <summary>The colours and the one texture both runs share.</summary>
internal static class BenchArt
{
    public static readonly Color Sky = Color.FromBytes(0x8C, 0xCF, 0xF0);
    public static readonly Color Ink = Color.FromBytes(0x1C, 0x22, 0x3F);
    public static readonly Color Face = Color.FromBytes(0x3C, 0xB8, 0x4E);
    public const float CornerRadius = 16f;

    /// <summary>
    /// Each call paints a new canvas, so a caller wanting one shared texture calls this once and
    /// keeps the result.
    /// </summary>
    public static Texture2D Star()
    {
        var canvas = new PixelCanvas(128, 128);
        canvas.FillStar(new Vector2(64, 64), 62, 27, Color.FromBytes(0xFF, 0xB8, 0x1C));
        return canvas.Texture;
    }
}
