using Inkroad.Engine.Hosting;
using Raylib_cs;

namespace Inkroad.StartBench;

/// <summary>What a raylib program does at the least: the game's window flags and size, one cleared frame, then close.</summary>
internal static class BareWindow
{
    public static int Run()
    {
        var startup = new StartupTimeline();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(1280, 720, "bare raylib");
        if (!Raylib.IsWindowReady()) return 1;
        startup.Mark("window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.SkyBlue);
        Raylib.EndDrawing();
        startup.Mark("first frame");
        Console.WriteLine(startup.Summary());
        Raylib.CloseWindow();
        return 0;
    }
}
