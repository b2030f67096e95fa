/*
 * Feeds hand-made bytes straight to SaveReader, without a container around them, to check that
 * values which cannot be right raise SaveDataDamagedException with the source name given to the
 * constructor. A second test writes with SaveWriter and reads back in the same order.
 */
using Ferrovane.Engine.Storage;

namespace Ferrovane.Engine.Tests.Storage;

/// <summary>Bytes that passed the checksum but still make no sense (a bug or a hand-made file) are damage too.</summary>
public sealed class SaveReaderTests
{
    /// <summary>
    /// Lengths are four-byte little-endian ints: [5, 0, 0, 0] promises 5 bytes where one follows,
    /// 0xFE 0xFF 0xFF 0xFF is -2, and 0xFF 0xFF 0xFF 0x7F is int.MaxValue. In the UTF-8 case 0xC3
    /// opens a two-byte character, but 0x28 cannot continue it.
    /// </summary>
    public static TheoryData<string, byte[], Func<SaveReader, object?>> ImpossibleValues() => new()
    {
        { "int cut short", [1, 2, 3], r => r.ReadInt() },
        { "long cut short", [1, 2, 3, 4, 5, 6, 7], r => r.ReadLong() },
        { "double cut short", [1, 2, 3, 4], r => r.ReadDouble() },
        { "bool other than 0 or 1", [2], r => r.ReadBool() },
        { "text longer than the data", [5, 0, 0, 0, (byte)'a'], r => r.ReadString() },
        { "text of negative length", [0xFE, 0xFF, 0xFF, 0xFF], r => r.ReadString() },
        { "text of huge length", [0xFF, 0xFF, 0xFF, 0x7F], r => r.ReadString() },
        { "text not utf-8", [2, 0, 0, 0, 0xC3, 0x28], r => r.ReadString() },
        { "bytes of negative length", [0xFF, 0xFF, 0xFF, 0xFF], r => r.ReadBytes() },
        { "list of negative count", [0xFF, 0xFF, 0xFF, 0xFF], r => r.ReadList(x => x.ReadInt()) },
        { "list count beyond its elements", [0xFF, 0xFF, 0xFF, 0x7F, 1, 0, 0, 0], r => r.ReadList(x => x.ReadInt()) },
    };

    [Theory]
    [MemberData(nameof(ImpossibleValues))]
    public void An_impossible_value_is_damage_naming_the_source(string caseName, byte[] data, Func<SaveReader, object?> read)
    {
        var reader = new SaveReader(data, "some/file");
        var damaged = Assert.Throws<SaveDataDamagedException>(() => read(reader));
        Assert.Equal("some/file", damaged.FilePath);
        Assert.Contains("some/file", damaged.Message, StringComparison.Ordinal);
        // The name only labels the case in the test output.
        Assert.NotEmpty(caseName);
    }

    [Fact]
    public void Null_and_empty_texts_stay_apart()
    {
        var w = new SaveWriter();
        w.WriteString(null);
        w.WriteString("");
        w.WriteString("x");
        var r = new SaveReader(w.ToArray(), "memory");

        Assert.Null(r.ReadString());
        Assert.Equal("", r.ReadString());
        Assert.Equal("x", r.ReadString());
        // Shows that the three reads consumed exactly the bytes the three writes produced.
        Assert.True(r.AtEnd);
    }
}
