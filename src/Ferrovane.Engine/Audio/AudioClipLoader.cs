using Ferrovane.Engine.Logging;
using NVorbis;

namespace Ferrovane.Engine.Audio;

/// <summary>
/// Loads WAV (PCM 8/16-bit, float) and Ogg Vorbis files into clips. A file that is missing or cannot
/// be read logs one information line and gives a silent clip, so the game goes on without that sound.
/// </summary>
public static class AudioClipLoader
{
    public static AudioClip Load(string path)
    {
        var name = Path.GetFileNameWithoutExtension(path);
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return Silent(path, name, File.Exists(path) ? "it cannot be opened" : "it does not exist");
        }
        return Load(bytes, name, path);
    }

    /// <summary>A clip from a file's bytes; <paramref name="source"/> names it in the log line.</summary>
    public static AudioClip Load(byte[] bytes, string name, string source)
    {
        if (bytes.AsSpan().StartsWith("OggS"u8)) return LoadVorbis(bytes, name, source);
        if (!WavReader.TryRead(bytes, out var samples, out var channels, out var rate, out var problem))
            return Silent(source, name, problem);
        return AudioClip.Create(name, samples, channels, rate);
    }

    private static AudioClip LoadVorbis(byte[] bytes, string name, string source)
    {
        try
        {
            using var reader = new VorbisReader(new MemoryStream(bytes, writable: false), closeOnDispose: true);
            if (reader.Channels is < 1 or > 2) return Silent(source, name, reader.Channels + " channels (only mono and stereo play)");
            var samples = new List<float>(reader.TotalSamples > 0 ? (int)Math.Min(reader.TotalSamples * reader.Channels, 100_000_000) : 0);
            var buffer = new float[4096 * reader.Channels];
            int read;
            while ((read = reader.ReadSamples(buffer, 0, buffer.Length)) > 0) samples.AddRange(buffer.AsSpan(0, read));
            return AudioClip.Create(name, System.Runtime.InteropServices.CollectionsMarshal.AsSpan(samples), reader.Channels, reader.SampleRate);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The decoder throws several kinds on damaged data; all of them mean the same here.
            return Silent(source, name, "its Ogg Vorbis data is damaged");
        }
    }

    private static AudioClip Silent(string source, string name, string problem)
    {
        Log.Info("The sound " + source + " cannot be played (" + problem + "); it stays silent.");
        return AudioClip.Silent(name);
    }
}
