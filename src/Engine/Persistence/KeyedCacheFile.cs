using System.Text;

namespace Inkroad.Engine.Persistence;

/// <summary>
/// Things made in code, kept in one file so later starts only read them: the file names what it
/// holds and carries a key (the version of the code that made them). A file of another kind or
/// key, one that cannot be read whole, one with bytes past its last entry or one that is not a
/// regular file gives nothing (and is made again). Written atomically.
/// </summary>
internal static class KeyedCacheFile
{
    /// <summary>The entries by name, or null; an entry reader gives null for an entry that is not one to use.</summary>
    public static IReadOnlyDictionary<string, T>? TryRead<T>(string path, string kind, string key, long maxBytes, Func<BinaryReader, string, T?> readEntry)
        where T : class
    {
        try
        {
            using var reader = new BinaryReader(RegularFile.OpenRead(path), Encoding.UTF8);
            if (reader.BaseStream.Length > maxBytes) return null;
            if (reader.ReadString() != kind || reader.ReadString() != key) return null;
            int count = reader.ReadInt32();
            if (count < 0) return null;
            var entries = new Dictionary<string, T>(StringComparer.Ordinal);
            for (int i = 0; i < count; i++)
            {
                string name = reader.ReadString();
                if (readEntry(reader, name) is not { } entry) return null;
                entries[name] = entry;
            }
            return reader.BaseStream.Position == reader.BaseStream.Length ? entries : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or FormatException)
        {
            // EndOfStreamException is an IOException; a value an entry refuses an ArgumentException.
            return null;
        }
    }

    /// <summary>Bytes left to read, so an entry's length can be checked before anything is made for it.</summary>
    public static long Left(BinaryReader reader) => reader.BaseStream.Length - reader.BaseStream.Position;

    public static void Write<T>(string path, string kind, string key, IReadOnlyList<(string Name, T Entry)> entries, Action<BinaryWriter, T> writeEntry)
    {
        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, Encoding.UTF8, leaveOpen: true))
        {
            writer.Write(kind);
            writer.Write(key);
            writer.Write(entries.Count);
            foreach (var (name, entry) in entries)
            {
                writer.Write(name);
                writeEntry(writer, entry);
            }
        }
        // A write cut off by the process ending leaves only a temporary file, cleared here.
        AtomicFile.DeleteLeftovers(path);
        AtomicFile.Replace(path, buffer.GetBuffer().AsSpan(0, (int)buffer.Length));
    }
}
