namespace Inkroad.Engine;

/// <summary>The current world's log, for game code. Lines never reach the player.</summary>
public static class Log
{
    public static void Info(string line) => World.Current.Log.Info(line);
    public static void Warning(string line) => World.Current.Log.Warning(line);
    public static void Error(string line) => World.Current.Log.Error(line);
}
