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

    public void Screenshot(string path)
    {
        update();
        Raylib.BeginDrawing();
        draw();
        ScreenCapture.SavePng(path);
        Raylib.EndDrawing();
    }
}
