/*
 * Runs the rain sound through a headless host: it places the audio setup, the weather world and a
 * main camera, starts a rain effect, and watches the manager's audio source fade in, reach full
 * volume and stop after the effect ends. Time moves only when the host is stepped, so the checks
 * depend on the seconds run before them.
 */
using Ferrovane.Content.Audio;
using Ferrovane.Content.World.Weather;

namespace Ferrovane.Content.Tests.Audio;

public sealed class WeatherSoundsTests
{
    [Fact]
    public void Rain_is_heard_while_it_falls_with_the_ambience_and_fades_in_and_out()
    {
        using var host = new HeadlessHost();
        var audio = AudioSetup.Place();
        host.Frame();
        var world = WeatherFile.Read(materials: WeatherScene.NamedMaterial);
        // The fixed seed makes the random choices drawn from it the same on each run.
        var manager = WeatherScene.Place(world, new Random(5));
        new GameObject("Main Camera") { Tag = Engine.Rendering.Camera.MainCameraTag }.AddComponent<Engine.Rendering.Camera>();
        host.Frame();

        var source = manager.audioSource!;
        Assert.Same(audio.masterMixer!.FindGroup(WeatherSounds.AmbientGroup), source.outputAudioMixerGroup);
        var rain = world.Particles.Where(p => p.Value == WeatherFile.Rain).Select(p => p.Key).ToList();
        Assert.NotEmpty(rain);
        foreach (var (effect, kind) in world.Particles)
            Assert.Equal(kind == WeatherFile.Rain ? GameSounds.All.Rain : null, effect.soundToLoop);

        manager.StartNewWeatherEffect(rain[0], skipBegining: true);
        host.Frame();
        Assert.True(source.isPlaying);
        Assert.Same(GameSounds.All.Rain, source.clip);
        // The weather's fades run through the audio manager: five seconds in.
        host.RunSeconds(2.5);
        // Half of a five-second fade gives a volume near 0.5; the margin of 0.15 allows for frame
        // steps.
        Assert.InRange(source.volume, 0.35f, 0.65f);
        host.RunSeconds(3);
        // By now 5.5 seconds have run, half a second more than the fade needs, so the volume must
        // be exactly 1.
        Assert.Equal(1f, source.volume);
        rain[0].EndIterating();
        host.RunSeconds(5.5);
        Assert.False(source.isPlaying);
        host.SwitchOffAll();
    }
}
