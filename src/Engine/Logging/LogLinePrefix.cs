namespace Inkroad.Engine.Logging;

/// <summary>The level tag that starts a written line, shared so the console and the file read alike.</summary>
internal static class LogLinePrefix
{
    public static string For(LogLevel level) => level switch
    {
        LogLevel.Warning => "[warn] ",
        LogLevel.Error => "[error] ",
        _ => "[info] ",
    };
}
