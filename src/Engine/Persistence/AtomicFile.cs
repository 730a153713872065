using Microsoft.Win32.SafeHandles;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old or the new contents:
/// the new bytes go to a temporary file beside it, reach the disk, and only then take its name.
/// The paths are worked out once, so a save that runs in a frame makes no strings.
/// </summary>
public sealed class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private readonly string _path;
    private readonly string _folder;
    // One name per writer: no other writer shares it, and leftovers of a killed save match the pattern below.
    private readonly string _temp;

    public AtomicFile(string path)
    {
        _path = Path.GetFullPath(path);
        _folder = Path.GetDirectoryName(_path)!;
        _temp = Path.Combine(_folder, $"{Path.GetFileName(_path)}.{Guid.NewGuid():N}{TempSuffix}");
    }

    public static void Replace(string path, ReadOnlySpan<byte> contents) => new AtomicFile(path).Replace(contents);

    public void Replace(ReadOnlySpan<byte> contents)
    {
        if (!Directory.Exists(_folder)) Directory.CreateDirectory(_folder);
        try
        {
            using (SafeFileHandle handle = File.OpenHandle(_temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                RandomAccess.Write(handle, contents, fileOffset: 0);
                RandomAccess.FlushToDisk(handle);
            }
            File.Move(_temp, _path, overwrite: true);
        }
        catch
        {
            TryDelete(_temp);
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
