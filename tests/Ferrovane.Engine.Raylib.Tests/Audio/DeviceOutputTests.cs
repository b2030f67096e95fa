/*
 * Opens the real sound device, so the outcome depends on the machine and both outcomes pass. An
 * output comes back either way and must take an update; without a device it is silent and exactly
 * one message is logged.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Raylib.Audio;

namespace Ferrovane.Engine.Raylib.Tests.Audio;

[Collection(RuntimeCollection.Name)]
public sealed class DeviceOutputTests
{
    [Fact]
    public void Opening_the_sound_device_gives_an_output_either_way_and_says_so_once_when_there_is_none()
    {
        using var log = Log.Capture();

        var opened = RaylibAudioOutput.TryCreate(out var output);
        using (output)
        {
            output.Update(new List<AudioVoice> { new(AudioClip.Create("constant", Enumerable.Repeat(0.5f, 100).ToArray(), 1, 1000), true) }, 0.02f);
            Assert.Equal(!opened, output.IsSilent);
            Assert.Equal(opened ? [] : ["No audio device: the game runs silent."], log.Messages);
        }
    }
}
