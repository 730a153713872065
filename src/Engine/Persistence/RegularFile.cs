using System.Runtime.InteropServices;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// Opens the files the game keeps in its data folder only when they are regular files: a pipe in
/// a file's place would hang the game on its first read or write, and a device such as /dev/zero
/// never ends. Reads are capped as they go, since a file that is not regular reports no true length.
/// </summary>
public static class RegularFile
{
    /// <summary>Opens an existing file for reading; throws <see cref="NotRegularFileException"/> for anything but a regular file.</summary>
    public static FileStream OpenRead(string path)
    {
        Check(path);
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
    }

    /// <summary>Opens the file for appending, made when missing; throws <see cref="NotRegularFileException"/> for anything but a regular file.</summary>
    public static FileStream OpenAppend(string path)
    {
        Check(path);
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    }

    /// <summary>The whole file; throws <see cref="FileTooLargeException"/> once more than <paramref name="maxBytes"/> have been read.</summary>
    public static byte[] ReadAll(string path, int maxBytes)
    {
        using var file = OpenRead(path);
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(file.Length + 1, 4096))];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > maxBytes) throw new FileTooLargeException(maxBytes);
                Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
            }
            int read = file.Read(buffer, filled, buffer.Length - filled);
            if (read == 0) break;
            filled += read;
        }
        if (filled > maxBytes) throw new FileTooLargeException(maxBytes);
        return filled == buffer.Length ? buffer : buffer[..filled];
    }

    private static void Check(string path)
    {
        if (IsOtherThanRegular(path)) throw new NotRegularFileException();
    }

    /// <summary>True for a pipe, a device or a socket, also behind a link; false for a regular file, a folder or nothing there.</summary>
    public static bool IsOtherThanRegular(string path)
    {
        if (!OperatingSystem.IsLinux()) return false;
        var status = new byte[StatxSize];
        if (statx(AtFdCwd, path, 0, StatxType, status) != 0) return false;
        int type = BitConverter.ToUInt16(status, StatxModeOffset) & FileTypeMask;
        return type is not (RegularType or DirectoryType);
    }

    // statx(2): its record has the same layout on every Linux architecture, unlike stat's.
    private const int AtFdCwd = -100;
    private const uint StatxType = 0x1;
    private const int StatxSize = 256;
    private const int StatxModeOffset = 28;
    private const int FileTypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int DirectoryType = 0x4000;

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int directory, string path, int flags, uint mask, byte[] status);
}

/// <summary>A pipe, a device or a socket where the game keeps a file.</summary>
public sealed class NotRegularFileException() : IOException("it is not a regular file (a pipe, a device or a socket)");

/// <summary>A file longer than the game ever writes there.</summary>
public sealed class FileTooLargeException(int maxBytes) : IOException($"it is larger than {Describe(maxBytes)}")
{
    private static string Describe(int bytes) => bytes % (1024 * 1024) == 0 ? $"{bytes / (1024 * 1024)} MB" : $"{bytes} bytes";
}
