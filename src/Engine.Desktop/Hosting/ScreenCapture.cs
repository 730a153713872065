using Inkroad.Engine.Rendering;
using Raylib_cs;
using EngineTexture = Inkroad.Engine.Rendering.Texture2D;

namespace Inkroad.Engine.Desktop;

/// <summary>Reads what has been drawn this frame and saves it as a PNG.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>Call between drawing and EndDrawing: the frame is still in the back buffer then.</summary>
    public static void SavePng(string path)
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var pixels = new byte[image.Width * image.Height * 4];
            new ReadOnlySpan<byte>(image.Data, pixels.Length).CopyTo(pixels);
            var directory = Path.GetDirectoryName(Path.GetFullPath(path));
            if (directory is not null) Directory.CreateDirectory(directory);
            ImageCodec.SavePng(new EngineTexture(image.Width, image.Height, pixels), path);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
