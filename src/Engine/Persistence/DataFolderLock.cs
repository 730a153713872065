namespace Inkroad.Engine.Persistence;

/// <summary>
/// One game per data folder: an exclusive lock on a file in the folder, held for the life of the
/// process and let go by the system when the process ends, however it ends. A second copy on the
/// same folder would save over the first one's progress with what it read at its own start.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    /// <summary>The lock's file in the data folder; it holds nothing and is never deleted (a new file would take a second lock).</summary>
    public const string FileName = "inkroad.lock";


    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, string? problem)
    {
        _file = file;
        Problem = problem;
    }

    /// <summary>Null while the lock is held; else why the folder could not be locked (a folder that cannot take the lock's file, as a read-only one).</summary>
    public string? Problem { get; }

    /// <summary>The lock, or null when another process (or another lock in this one) holds it.</summary>
    public static DataFolderLock? TryTake(string folder)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            // FileShare.None takes an exclusive lock on the open file, which the system drops with the process.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), problem: null);
        }
        catch (IOException e) when (HeldElsewhere(e))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new DataFolderLock(file: null, $"{path} cannot be opened: {e.Message}");
        }
    }

    // What the system reports for a file whose lock another open holds: a sharing violation on
    // Windows, flock's EWOULDBLOCK elsewhere.
    private static bool HeldElsewhere(IOException e) =>
        e.HResult == unchecked((int)0x80070020) || (OperatingSystem.IsLinux() && e.HResult == 11) || (OperatingSystem.IsMacOS() && e.HResult == 35);

    /// <summary>The line a second copy prints before it exits.</summary>
    public static string AlreadyRunning(string folder) =>
        $"Inkroad is already running with the data folder {folder}; close it first, or pass --data-dir";

    public void Dispose() => _file?.Dispose();
}
