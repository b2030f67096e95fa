/*
 * Builds a complete WAVE file in memory, a 44-byte header followed by the samples as little-endian
 * 16-bit integers. Encode does all the work and checks its arguments before allocating; Write
 * saves the result, replacing a file already at that path.
 */
using System.Buffers.Binary;

namespace Ferrovane.Engine.Audio;

/// <summary>Writes interleaved float samples as a 16-bit PCM RIFF/WAVE file, so a mix can be listened to.</summary>
public static class WavWriter
{
    public static byte[] Encode(ReadOnlySpan<float> samples, int channels, int rate)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), channels, "A file has one or two channels.");
        if (rate <= 0) throw new ArgumentOutOfRangeException(nameof(rate));
        var dataBytes = samples.Length * 2;
        var file = new byte[44 + dataBytes];
        var s = file.AsSpan();
        "RIFF"u8.CopyTo(s);
        // Counts everything after the first 8 bytes: 8 data bytes make a 52-byte file and a value
        // of 44 here.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataBytes);
        "WAVE"u8.CopyTo(s[8..]);
        "fmt "u8.CopyTo(s[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(s[22..], (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], rate);
        // Bytes per second: 44100 in stereo gives 176400.
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], rate * channels * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(s[32..], (ushort)(channels * 2));
        BinaryPrimitives.WriteUInt16LittleEndian(s[34..], 16);
        "data"u8.CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataBytes);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamped before the cast, since a value outside the range of a short would not
            // convert to the nearest one. NaN and infinities become silence.
            var v = float.IsFinite(samples[i]) ? Math.Clamp(samples[i], -1f, 1f) : 0f;
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], (short)MathF.Round(v * 32767f));
        }
        return file;
    }

    public static void Write(string path, ReadOnlySpan<float> samples, int channels, int rate) =>
        File.WriteAllBytes(path, Encode(samples, channels, rate));
}
