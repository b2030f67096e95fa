/*
 * Turns a WAVE file held in memory into interleaved floats. TryRead walks the chunks after the
 * 12-byte header, keeps the format fields and passes the first data chunk to Decode, which checks
 * them and converts the samples. The format chunk must come before the data, and chunks of other
 * kinds are skipped. Bad content is answered with false and a phrase in the problem text; the
 * samples are then empty, but channels and rate may already hold what the file said.
 */
using System.Buffers.Binary;

namespace Ferrovane.Engine.Audio;

/// <summary>Reads RIFF/WAVE files: PCM 8-bit and 16-bit, and 32-bit float, mono or stereo.</summary>
internal static class WavReader
{
    private const ushort FormatPcm = 1;
    private const ushort FormatFloat = 3;
    private const ushort FormatExtensible = 0xFFFE;

    /// <summary>The samples as floats, or false with what is wrong with the file.</summary>
    public static bool TryRead(ReadOnlySpan<byte> file, out float[] samples, out int channels, out int rate, out string problem)
    {
        samples = [];
        channels = 0;
        rate = 0;
        if (file.Length < 12 || !file[..4].SequenceEqual("RIFF"u8) || !file.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            problem = "not a WAVE file";
            return false;
        }
        ushort format = 0, bits = 0, blockAlign = 0;
        var haveFormat = false;
        var offset = 12;
        while (offset + 8 <= file.Length)
        {
            var id = file.Slice(offset, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(file.Slice(offset + 4, 4));
            var body = offset + 8;
            // A data chunk cut short (an interrupted write) still plays what is there.
            var available = (int)Math.Min(size, (uint)(file.Length - body));
            var chunk = file.Slice(body, available);
            if (id.SequenceEqual("fmt "u8))
            {
                if (chunk.Length < 16)
                {
                    problem = "its format chunk is too short";
                    return false;
                }
                format = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
                channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
                // Capped so that a huge unsigned rate can't turn negative in the cast; Decode then
                // refuses it as too high.
                rate = (int)Math.Min(BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]), int.MaxValue);
                blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
                bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
                // The extensible format keeps the real code in the first two bytes of its
                // sub-format field, at offset 24. A chunk too short for that keeps 0xFFFE, which
                // Decode refuses.
                if (format == FormatExtensible && chunk.Length >= 26) format = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
                haveFormat = true;
            }
            else if (id.SequenceEqual("data"u8))
            {
                if (!haveFormat)
                {
                    problem = "its sound data comes before its format";
                    return false;
                }
                return Decode(chunk, format, channels, rate, bits, blockAlign, out samples, out problem);
            }
            // Chunks are padded to an even length, which their size leaves out: a size of 5 moves
            // on by 6.
            offset = body + (int)Math.Min(size + (size & 1), (uint)(file.Length - body));
            // A size of 0xFFFFFFFF plus its pad byte wraps to 0 and leaves the offset at this
            // chunk's body; without the break its contents would be read as chunk headers.
            if (size > (uint)(file.Length - body)) break;
        }
        problem = haveFormat ? "it has no sound data" : "it has no format chunk";
        return false;
    }

    private static bool Decode(ReadOnlySpan<byte> data, ushort format, int channels, int rate, ushort bits, ushort blockAlign, out float[] samples, out string problem)
    {
        samples = [];
        if (channels is < 1 or > 2)
        {
            problem = channels + " channels (only mono and stereo play)";
            return false;
        }
        if (rate is < 1000 or > 384000)
        {
            problem = "a sample rate of " + rate.ToString(System.Globalization.CultureInfo.InvariantCulture);
            return false;
        }
        var bytesPerSample = bits / 8;
        var supported = (format == FormatPcm && bits is 8 or 16) || (format == FormatFloat && bits == 32);
        // The block size must match exactly, which also rules out a zero divisor below.
        if (!supported || blockAlign != bytesPerSample * channels)
        {
            problem = "an unsupported encoding (format " + format.ToString(System.Globalization.CultureInfo.InvariantCulture) + ", " + bits.ToString(System.Globalization.CultureInfo.InvariantCulture) + " bits)";
            return false;
        }
        // Whole frames only: 10 bytes of 16-bit stereo make 2 frames, so 4 samples, and the last 2
        // bytes are dropped.
        var count = data.Length / blockAlign * channels;
        samples = new float[count];
        for (var i = 0; i < count; i++)
        {
            var at = data.Slice(i * bytesPerSample, bytesPerSample);
            // 8-bit samples are unsigned with silence at 128, so 0 gives −1; 16-bit ones are
            // signed, so −32768 gives −1. Floats pass unchanged and may lie outside −1..1.
            samples[i] = bits switch
            {
                8 => (at[0] - 128) / 128f,
                16 => BinaryPrimitives.ReadInt16LittleEndian(at) / 32768f,
                _ => BinaryPrimitives.ReadSingleLittleEndian(at),
            };
        }
        problem = "";
        return true;
    }
}
