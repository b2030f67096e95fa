using System.Buffers.Binary;
using System.Text;

namespace Ferrovane.Engine.Storage;

/// <summary>
/// Encodes the values of one tagged entry: little-endian numbers, UTF-8 texts and byte arrays after an int32 length
/// (-1 for a null text), lists as an int32 count followed by their elements.
/// </summary>
public sealed class SaveWriter
{
    internal const int NullLength = -1;

    private byte[] buffer;
    private int length;

    public SaveWriter(int capacity = 256)
    {
        buffer = new byte[Math.Max(16, capacity)];
    }

    /// <summary>Bytes written so far.</summary>
    public int Length => length;

    public byte[] ToArray() => buffer.AsSpan(0, length).ToArray();

    internal ReadOnlySpan<byte> WrittenSpan => buffer.AsSpan(0, length);

    internal ReadOnlyMemory<byte> WrittenMemory => buffer.AsMemory(0, length);

    /// <summary>The written bytes; when the capacity was exact this is the buffer itself, so the writer must not be used again.</summary>
    internal byte[] DetachBuffer() => length == buffer.Length ? buffer : ToArray();

    public void WriteInt(int value) => BinaryPrimitives.WriteInt32LittleEndian(Reserve(4), value);

    public void WriteLong(long value) => BinaryPrimitives.WriteInt64LittleEndian(Reserve(8), value);

    public void WriteFloat(float value) => BinaryPrimitives.WriteSingleLittleEndian(Reserve(4), value);

    public void WriteDouble(double value) => BinaryPrimitives.WriteDoubleLittleEndian(Reserve(8), value);

    public void WriteBool(bool value) => Reserve(1)[0] = value ? (byte)1 : (byte)0;

    /// <summary>Writes a text; null is kept apart from the empty text.</summary>
    public void WriteString(string? value)
    {
        if (value is null)
        {
            WriteInt(NullLength);
            return;
        }
        var count = Encoding.UTF8.GetByteCount(value);
        WriteInt(count);
        Encoding.UTF8.GetBytes(value, Reserve(count));
    }

    public void WriteBytes(byte[] value)
    {
        ArgumentNullException.ThrowIfNull(value);
        WriteInt(value.Length);
        value.CopyTo(Reserve(value.Length));
    }

    /// <summary>Writes a list, each element by <paramref name="writeItem"/>.</summary>
    public void WriteList<T>(IReadOnlyList<T> items, Action<SaveWriter, T> writeItem)
    {
        ArgumentNullException.ThrowIfNull(items);
        ArgumentNullException.ThrowIfNull(writeItem);
        WriteInt(items.Count);
        for (var i = 0; i < items.Count; i++) writeItem(this, items[i]);
    }

    /// <summary>Writes a list, each element by the codec registered for <typeparamref name="T"/>.</summary>
    public void WriteList<T>(IReadOnlyList<T> items)
    {
        var codec = SaveCodecs.Get<T>();
        WriteList(items, (w, item) => codec.Write(w, Required(item)));
    }

    /// <summary>Writes a nested record with the codec registered for <typeparamref name="T"/>; a null record cannot be written.</summary>
    public void Write<T>(T value) => SaveCodecs.Get<T>().Write(this, Required(value));

    internal void WriteRaw(ReadOnlySpan<byte> bytes) => bytes.CopyTo(Reserve(bytes.Length));

    internal void PatchUInt(int offset, uint value) => BinaryPrimitives.WriteUInt32LittleEndian(buffer.AsSpan(offset, 4), value);

    private static T Required<T>(T value) =>
        value is null ? throw new ArgumentNullException(nameof(value), "A null " + typeof(T).Name + " cannot be saved.") : value;

    private Span<byte> Reserve(int count)
    {
        if (length + count > buffer.Length)
        {
            var grown = new byte[Math.Max(buffer.Length * 2, length + count)];
            buffer.AsSpan(0, length).CopyTo(grown);
            buffer = grown;
        }
        var span = buffer.AsSpan(length, count);
        length += count;
        return span;
    }
}
