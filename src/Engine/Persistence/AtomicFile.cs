namespace Inkroad.Engine.Persistence;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents:
/// the new bytes go to a temporary file beside it, reach the disk, and only then take its name.
/// </summary>
internal static class AtomicFile
{
    private const string TempSuffix = ".tmp";

    public static void Replace(string path, ReadOnlySpan<byte> contents)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = Path.Combine(folder, $"{Path.GetFileName(path)}.{Guid.NewGuid():N}{TempSuffix}");
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(contents);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Removes temporary files a killed save left beside the file; they never hold anything the file lacks.</summary>
    public static void DeleteLeftovers(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(path)!;
            if (!Directory.Exists(folder)) return;
            foreach (var leftover in Directory.EnumerateFiles(folder, $"{Path.GetFileName(path)}.*{TempSuffix}")) TryDelete(leftover);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Leftovers only take space; the next save does not need them gone.
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Same as above: a stray temporary file is harmless.
        }
    }
}
