/*
 * Finds symbol values by walking the section headers to each symbol table, then looking up every
 * entry's name in the string table that section links to. GlfwButtonHook takes one symbol's value
 * from its loaded address and adds another's to reach a function that is not exported, so both
 * values must describe the library actually loaded. A file of another format gives an empty
 * dictionary, which the caller notices by its count.
 */
using System.Buffers.Binary;

namespace Ferrovane.Engine.Raylib;

/// <summary>Reads the values of named symbols from the full symbol table of a 64-bit little-endian ELF file.</summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;

    /// <summary>The names found, each with its value (its offset in the loaded image); missing names are left out.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        var data = File.ReadAllBytes(path);
        // An ELF64 header is 64 bytes, so this length check covers the fixed offsets read below;
        // byte 4 is 2 for 64-bit and byte 5 is 1 for little-endian.
        if (data.Length < 64 || data[0] != 0x7F || data[1] != (byte)'E' || data[2] != (byte)'L' || data[3] != (byte)'F'
            || data[4] != 2 || data[5] != 1) return found;
        var span = data.AsSpan();
        var sectionsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        if (sectionSize < 64 || sectionsAt <= 0 || sectionsAt + (long)sectionSize * sectionCount > data.Length) return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (var s = 0; s < sectionCount; s++)
        {
            var header = span.Slice((int)(sectionsAt + (long)s * sectionSize), 64);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTable) continue;
            var at = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]);
            var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]);
            // For a symbol table, the link field is the index of the section holding its names.
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var entry = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[56..]);
            if (entry < 24 || link >= sectionCount || at + size > data.Length) continue;
            var strings = span.Slice((int)(sectionsAt + (long)link * sectionSize), 64);
            var stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[24..]);
            var stringsSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[32..]);
            if (stringsAt + stringsSize > data.Length) continue;
            var table = span.Slice((int)stringsAt, (int)stringsSize);
            // Steps by the file's own entry size: 48 bytes at 24 each give two symbols, and a
            // partial last entry is not read.
            for (var e = at; e + entry <= at + size; e += entry)
            {
                var symbol = span.Slice((int)e, 24);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt <= 0 || nameAt >= table.Length) continue;
                var end = table[nameAt..].IndexOf((byte)0);
                if (end <= 0) continue;
                var name = System.Text.Encoding.ASCII.GetString(table.Slice(nameAt, end));
                if (!wanted.Contains(name) || found.ContainsKey(name)) continue;
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Undefined symbols have value 0; skipping them lets a later entry of the same
                // name supply it.
                if (value != 0) found[name] = value;
            }
        }
        return found;
    }
}
