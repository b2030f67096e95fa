using System.Buffers.Binary;

namespace Ferrovane.Engine.Storage;

/// <summary>
/// The container file: magic "FVSC", format version, total length, entry count, then each entry as its tag and its bytes,
/// and last a CRC-32 of everything before it. The length catches every truncation, the CRC every single-byte change.
/// </summary>
internal static class SaveFileFormat
{
    public const uint Version = 1;

    private static ReadOnlySpan<byte> Magic => "FVSC"u8;

    private const int HeaderSize = 16;
    private const int ChecksumSize = 4;

    public static byte[] Encode(IReadOnlyList<SaveEntry> entries)
    {
        var size = HeaderSize + ChecksumSize;
        foreach (var entry in entries) size += 8 + System.Text.Encoding.UTF8.GetByteCount(entry.Tag) + entry.Data.Length;

        var w = new SaveWriter(size);
        w.WriteRaw(Magic);
        w.WriteInt((int)Version);
        w.WriteInt(size);
        w.WriteInt(entries.Count);
        foreach (var entry in entries)
        {
            w.WriteString(entry.Tag);
            w.WriteInt(entry.Data.Length);
            w.WriteRaw(entry.Data.Span);
        }
        w.WriteInt((int)Crc32.Compute(w.WrittenSpan));
        return w.DetachBuffer();
    }

    /// <summary>Checks and splits a whole file; anything wrong with it raises <see cref="SaveDataDamagedException"/>.</summary>
    public static List<SaveEntry> Decode(byte[] file, string source)
    {
        if (file.Length < HeaderSize + ChecksumSize) throw Damaged(source, "it is too short to be a save file");
        var span = file.AsSpan();
        if (!span[..4].SequenceEqual(Magic)) throw Damaged(source, "it is not a save file");
        var declared = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(8, 4));
        if (declared != (uint)file.Length)
            throw Damaged(source, declared > (uint)file.Length ? "it is truncated" : "its length does not match its header");
        var body = span[..^ChecksumSize];
        if (BinaryPrimitives.ReadUInt32LittleEndian(span[^ChecksumSize..]) != Crc32.Compute(body))
            throw Damaged(source, "its checksum does not match its contents");
        var version = BinaryPrimitives.ReadUInt32LittleEndian(span.Slice(4, 4));
        if (version != Version)
            throw Damaged(source, "its format version " + version.ToString(System.Globalization.CultureInfo.InvariantCulture) + " is not supported");

        var r = new SaveReader(file.AsMemory(12, body.Length - 12), source);
        var count = r.ReadInt();
        if (count < 0) throw Damaged(source, "it has a negative entry count");
        var entries = new List<SaveEntry>(Math.Min(count, r.Remaining));
        for (var i = 0; i < count; i++)
        {
            var tag = r.ReadString() ?? throw Damaged(source, "an entry has no tag");
            if (entries.Exists(e => e.Tag == tag)) throw Damaged(source, "the tag '" + tag + "' appears twice");
            entries.Add(new SaveEntry(tag, r.ReadSlice()));
        }
        if (!r.AtEnd) throw Damaged(source, "it has bytes after its last entry");
        return entries;
    }

    private static SaveDataDamagedException Damaged(string source, string reason) => new(source, reason);
}

/// <summary>One tagged entry of a container file.</summary>
// PERF: entries are slices of the file's bytes; a save re-encodes the untouched ones without copying them first.
internal sealed record SaveEntry(string Tag, ReadOnlyMemory<byte> Data);
