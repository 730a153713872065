namespace Inkroad.Engine.Persistence;

/// <summary>Moves a file that could not be read out of the way, keeping it for a bug report.</summary>
internal static class BadFileAside
{
    /// <summary>
    /// Renames the file to "name.corrupt-yyyyMMddTHHmmssZ", adding "-2", "-3"... when an earlier
    /// one already has that name, and returns the new path. Throws if the file cannot be moved.
    /// </summary>
    public static string Keep(string path, DateTimeOffset now)
    {
        var stem = $"{path}.corrupt-{now.UtcDateTime:yyyyMMdd'T'HHmmss'Z'}";
        for (var attempt = 1; ; attempt++)
        {
            var aside = attempt == 1 ? stem : $"{stem}-{attempt}";
            if (Exists(aside)) continue;
            try
            {
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (Exists(aside))
            {
                // Someone took the name between the check and the move; try the next one.
            }
        }
    }

    private static bool Exists(string path) => File.Exists(path) || Directory.Exists(path);
}
