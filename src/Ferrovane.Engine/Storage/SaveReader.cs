using System.Buffers.Binary;
using System.Text;

namespace Ferrovane.Engine.Storage;

/// <summary>Decodes what <see cref="SaveWriter"/> wrote; reading past the end or an impossible value raises <see cref="SaveDataDamagedException"/>.</summary>
public sealed class SaveReader
{
    private static readonly UTF8Encoding strictUtf8 = new(false, throwOnInvalidBytes: true);

    private readonly ReadOnlyMemory<byte> data;
    private int position;

    /// <param name="source">The file the bytes come from, named in every error.</param>
    public SaveReader(ReadOnlyMemory<byte> data, string source)
    {
        this.data = data;
        Source = source;
    }

    public string Source { get; }

    public int Remaining => data.Length - position;

    public bool AtEnd => position == data.Length;

    public int ReadInt() => BinaryPrimitives.ReadInt32LittleEndian(Take(4, "int"));

    public long ReadLong() => BinaryPrimitives.ReadInt64LittleEndian(Take(8, "long"));

    public float ReadFloat() => BinaryPrimitives.ReadSingleLittleEndian(Take(4, "float"));

    public double ReadDouble() => BinaryPrimitives.ReadDoubleLittleEndian(Take(8, "double"));

    public bool ReadBool() => Take(1, "bool")[0] switch
    {
        0 => false,
        1 => true,
        var b => throw Damaged("a bool holds " + b.ToString(System.Globalization.CultureInfo.InvariantCulture)),
    };

    public string? ReadString()
    {
        var count = ReadInt();
        if (count == SaveWriter.NullLength) return null;
        var bytes = Take(Length(count, "text"), "text");
        try
        {
            return strictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException e)
        {
            throw Damaged("a text is not valid UTF-8", e);
        }
    }

    public byte[] ReadBytes() => Take(Length(ReadInt(), "byte array"), "byte array").ToArray();

    public List<T> ReadList<T>(Func<SaveReader, T> readItem)
    {
        ArgumentNullException.ThrowIfNull(readItem);
        var count = ReadInt();
        if (count < 0) throw Damaged("a list has a negative count");
        // A damaged count must not allocate gigabytes before the reads run out of data.
        var items = new List<T>(Math.Min(count, Remaining));
        for (var i = 0; i < count; i++) items.Add(readItem(this));
        return items;
    }

    public List<T> ReadList<T>()
    {
        var codec = SaveCodecs.Get<T>();
        return ReadList(r => codec.Read(r));
    }

    /// <summary>Reads a nested record with the codec registered for <typeparamref name="T"/>.</summary>
    public T Read<T>() => SaveCodecs.Get<T>().Read(this);

    /// <summary>A length-prefixed byte block as a slice of the data, without copying it.</summary>
    internal ReadOnlyMemory<byte> ReadSlice()
    {
        var count = Length(ReadInt(), "byte array");
        var slice = data.Slice(position, count);
        position += count;
        return slice;
    }

    internal SaveDataDamagedException Damaged(string reason, Exception? inner = null) => new(Source, reason, inner);

    private int Length(int count, string what)
    {
        if (count < 0) throw Damaged("a " + what + " has a negative length");
        if (count > Remaining) throw Damaged("a " + what + " runs past the end of its entry");
        return count;
    }

    private ReadOnlySpan<byte> Take(int count, string what)
    {
        if (count > Remaining) throw Damaged("a " + what + " runs past the end of its entry");
        var span = data.Span.Slice(position, count);
        position += count;
        return span;
    }
}
