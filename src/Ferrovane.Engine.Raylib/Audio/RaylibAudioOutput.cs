using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Logging;
using Raylib_cs;

namespace Ferrovane.Engine.Raylib.Audio;

/// <summary>
/// Plays the voices through the sound device: our mixer fills one raylib stream of 32-bit float
/// stereo, refilled from the main loop whenever the device has played a buffer.
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput
{
    // About 46 ms a buffer: long enough to ride out a slow frame, short enough for a horn to feel immediate.
    private const int BufferFrames = 2048;

    private readonly SoftwareMixer mixer = new();
    private readonly float[] buffer = new float[BufferFrames * SoftwareMixer.Channels];
    private AudioStream stream;
    private bool open;

    private RaylibAudioOutput(AudioStream stream)
    {
        this.stream = stream;
        open = true;
    }

    public bool IsSilent => false;

    /// <summary>
    /// Opens the sound device. Without one, logs one information line and answers false with a
    /// silent output in <paramref name="output"/>, so the caller can use it either way.
    /// </summary>
    public static bool TryCreate(out IAudioOutput output)
    {
        try
        {
            Raylib_cs.Raylib.InitAudioDevice();
            if (Raylib_cs.Raylib.IsAudioDeviceReady())
            {
                Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(BufferFrames);
                var stream = Raylib_cs.Raylib.LoadAudioStream((uint)SoundDefaults.SampleRate, 32, SoftwareMixer.Channels);
                if (Raylib_cs.Raylib.IsAudioStreamValid(stream))
                {
                    Raylib_cs.Raylib.PlayAudioStream(stream);
                    output = new RaylibAudioOutput(stream);
                    return true;
                }
                Raylib_cs.Raylib.CloseAudioDevice();
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            // No native sound library on this machine: the same as no device.
        }
        Log.Info("No audio device: the game runs silent.");
        output = new SilentAudioOutput();
        return false;
    }

    public unsafe void Update(IReadOnlyList<AudioVoice> voices, float realSeconds)
    {
        if (!open) return;
        // Raylib double-buffers: at most two halves can be waiting.
        for (var i = 0; i < 2 && Raylib_cs.Raylib.IsAudioStreamProcessed(stream); i++)
        {
            mixer.Mix(voices, buffer);
            fixed (float* samples = buffer) Raylib_cs.Raylib.UpdateAudioStream(stream, samples, BufferFrames);
        }
    }

    public void Dispose()
    {
        if (!open) return;
        open = false;
        Raylib_cs.Raylib.StopAudioStream(stream);
        Raylib_cs.Raylib.UnloadAudioStream(stream);
        Raylib_cs.Raylib.CloseAudioDevice();
        stream = default;
    }
}
