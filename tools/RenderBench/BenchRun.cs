using Inkroad.Engine.Desktop;
using Raylib_cs;

namespace Inkroad.RenderBench;

/// <summary>One kind of frame to measure: what runs before drawing, and the drawing.</summary>
internal sealed class BenchRun(string name, Action update, Action draw)
{
    public string Name { get; } = name;

    public void Frame()
    {
        update();
        Raylib.BeginDrawing();
        draw();
        Raylib.EndDrawing();
    }

    /// <summary>Saves a frame drawn after a few others, so what the renderer keeps between frames is in use.</summary>
    public void Screenshot(string path)
    {
        for (int i = 0; i < 5; i++) Frame();
        update();
        Raylib.BeginDrawing();
        draw();
        ScreenCapture.SavePng(path);
        Raylib.EndDrawing();
    }
}
