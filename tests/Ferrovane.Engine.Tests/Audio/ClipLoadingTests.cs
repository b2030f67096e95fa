/*
 * Checks that sound files load into clips with the right samples, and that a file which cannot be
 * read yields an empty clip and one log line in place of an exception. The tests write byte arrays
 * into a temporary folder, most of them built by the Wav helper, and pass the path to
 * AudioClipLoader. Log capture starts just before the load, so the captured entries belong to that
 * load alone. The last test carries on from loading to playback and plays a silent clip through a
 * source.
 */
using System.Text;
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Tests.Audio;

public sealed class ClipLoadingTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case gets its own
    /// folder and Dispose removes it with its contents.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("ferrovane-audio").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Theory]
    [InlineData(1, 16, 1)]
    [InlineData(3, 32, 1)]
    [InlineData(1, 8, 1)]
    [InlineData(1, 16, 2)]
    [InlineData(3, 32, 2)]
    public void Wav_files_read_as_float_samples(int format, int bits, int channels)
    {
        float[] values = [0f, 0.5f, -0.5f, 0.25f];
        var path = Write("tone.wav", Wav(format, bits, channels, 22050, values));

        var clip = AudioClipLoader.Load(path);

        Assert.Equal("tone", clip.Name);
        Assert.Equal(channels, clip.Channels);
        Assert.Equal(22050, clip.Frequency);
        // Samples counts per channel: the four values make four samples in mono but two in stereo.
        // GetData still fills all four, interleaved.
        Assert.Equal(values.Length / channels, clip.Samples);
        var read = new float[values.Length];
        clip.GetData(read, 0);
        // An 8-bit step is 1/128, about 0.008, so those files are compared to two decimals and the
        // finer formats to four.
        for (var i = 0; i < values.Length; i++) Assert.Equal(values[i], read[i], bits == 8 ? 2 : 4);
    }

    /// <summary>
    /// Each entry breaks loading at a different point. The header-only file is cut at 20 bytes,
    /// just after the size field of the fmt chunk and before its body. The 24-bit and six-channel
    /// files are well formed but outside what the loader accepts, and the last one carries an Ogg
    /// signature followed by bytes that form no valid stream.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles() => new()
    {
        { "garbage", Encoding.ASCII.GetBytes("this is not a sound at all") },
        { "empty", [] },
        { "header only", Wav(1, 16, 1, 22050, [])[..20] },
        { "24-bit", Wav(1, 24, 1, 22050, [0.1f, 0.2f]) },
        { "six channels", Wav(1, 16, 6, 22050, [0f, 0f, 0f, 0f, 0f, 0f]) },
        { "bad ogg", [.. "OggS"u8, 0, 2, 1, 2, 3, 4, 5, 6, 7, 8] },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_gives_silence_and_one_information_line(string what, byte[] bytes)
    {
        var path = Write(what.Replace(' ', '-') + ".wav", bytes);
        using var log = Log.Capture();

        var clip = AudioClipLoader.Load(path);

        Assert.Equal(0, clip.Samples);
        var line = Assert.Single(log.Entries);
        Assert.Equal(LogLevel.Info, line.Level);
        // The reason in the parentheses differs from case to case, so only the fixed text around
        // it is checked. Assert.Single also fails if a load logs a second line.
        Assert.StartsWith("The sound " + path + " cannot be played (", line.Message);
        Assert.EndsWith("); it stays silent.", line.Message);
    }

    [Fact]
    public void A_missing_file_gives_silence_and_one_information_line()
    {
        var path = Path.Combine(folder, "gone.ogg");
        using var log = Log.Capture();

        var clip = AudioClipLoader.Load(path);

        Assert.Equal(0, clip.Samples);
        Assert.Equal(["The sound " + path + " cannot be played (it does not exist); it stays silent."], log.Messages);
    }

    [Fact]
    public void A_silent_clip_plays_and_ends_without_trouble()
    {
        using var host = new HeadlessHost();
        var source = AudioFixtures.Source(AudioClip.Silent("nothing"));

        // A silent clip must finish by itself within two frames and not leave the source reporting
        // that it plays.
        host.RunFrames(2);

        Assert.False(source.isPlaying);
    }

    private string Write(string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }

    /// <summary>
    /// Builds a minimal RIFF/WAVE file with one fmt chunk and one data chunk. The samples are
    /// written first because both size fields depend on the length of the data. Format 1 is integer
    /// PCM and 3 is IEEE float; the caller must pair format 3 with 32 bits, since floats are
    /// written whatever the bits argument says.
    /// </summary>
    private static byte[] Wav(int format, int bits, int channels, int rate, float[] samples)
    {
        var bytesPerSample = bits / 8;
        using var data = new MemoryStream();
        // leaveOpen keeps the stream usable after the writer is disposed; its Length is read
        // further down and would throw on a closed stream.
        using (var w = new BinaryWriter(data, Encoding.ASCII, leaveOpen: true))
        {
            foreach (var s in samples)
            {
                if (format == 3) w.Write(s);
                else if (bits == 8) w.Write((byte)Math.Clamp(128 + (int)MathF.Round(s * 128f), 0, 255));
                else if (bits == 16) w.Write((short)MathF.Round(s * 32767f));
                else w.Write(new byte[bytesPerSample]);
            }
        }
        using var file = new MemoryStream();
        using (var w = new BinaryWriter(file, Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size leaves out its own eight-byte header: 4 for WAVE, 8 + 16 for the fmt
            // chunk, 8 for the data header, then the data. Four 16-bit mono samples give 36 + 8 =
            // 44.
            w.Write((uint)(4 + 8 + 16 + 8 + data.Length));
            w.Write("WAVE"u8);
            w.Write("fmt "u8);
            w.Write(16u);
            w.Write((ushort)format);
            w.Write((ushort)channels);
            w.Write((uint)rate);
            // Bytes per second, then bytes per frame: 16-bit stereo at 22050 Hz gives 88200 and 4.
            w.Write((uint)(rate * channels * bytesPerSample));
            w.Write((ushort)(channels * bytesPerSample));
            w.Write((ushort)bits);
            w.Write("data"u8);
            w.Write((uint)data.Length);
            w.Write(data.ToArray());
        }
        return file.ToArray();
    }
}
