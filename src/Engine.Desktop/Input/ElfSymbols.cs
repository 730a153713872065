/*
 * Walks an ELF file read whole into memory: section headers lead to symbol tables, and each
 * table's entries lead to names in its linked string table. GlfwButtonHook uses the differences
 * between the returned values to get from an exported function's address to an unexported one's.
 */
using System.Buffers.Binary;
using System.Text;

namespace Inkroad.Engine.Desktop;

/// <summary>Reads the addresses of named symbols from a 64-bit ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    /// <summary>
    /// Section type of the full symbol table, which also lists local symbols; the dynamic table has
    /// another type and is skipped.
    /// </summary>
    private const uint SymbolTable = 2;

    /// <summary>The symbols' values by name; names the table lacks are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        // Too short for the 64-byte header, no ELF magic or not 64-bit (class 2): the result is
        // empty, so the hook's count check fails.
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2) return found;

        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3A));
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        for (int s = 0; s < sectionCount; s++)
        {
            var header = file.AsSpan((int)sectionsAt + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            int symbolsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            int symbolsSize = (int)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            // A symbol table's link field is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var stringsHeader = file.AsSpan((int)sectionsAt + link * sectionSize, sectionSize);
            int stringsAt = (int)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[24..]);

            // Entries are 24 bytes, name offset at 0 and value at 8; a partial last entry is not
            // read.
            for (int at = symbolsAt; at + 24 <= symbolsAt + symbolsSize; at += 24)
            {
                int nameAt = stringsAt + (int)BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));
                int end = Array.IndexOf(file, (byte)0, nameAt);
                var name = Encoding.ASCII.GetString(file, nameAt, end - nameAt);
                // A name met again overwrites the earlier value.
                if (names.Contains(name)) found[name] = BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at + 8));
            }
        }
        return found;
    }
}
