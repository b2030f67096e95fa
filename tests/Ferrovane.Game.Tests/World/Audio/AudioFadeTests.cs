/*
 * Checks that volume fades on separate sources run independently, and that a new fade on a source
 * replaces the one it had. The tests start looping sources under the manager's object, call the
 * static AudioManager fades and step the headless host through time before reading volumes.
 * Building the fixture also sets off the menu music's own one-second fade, so a test that counts
 * fades must let that end first or allow for it.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Game.World.Audio;

namespace Ferrovane.Game.Tests.World.Audio;

public sealed class AudioFadeTests
{
    /// <summary>
    /// The clip loops, so it can't run out during a test: a source found stopped was stopped by a
    /// fade.
    /// </summary>
    private static AudioSource Playing(AudioFixture fx, string name, float volume)
    {
        var source = AudioFixture.Source(fx.Manager.GameObject, name, null, AudioFixture.Tune, loop: true);
        source.volume = volume;
        source.Play();
        return source;
    }

    [Theory]
    // Source A fades in to 1 over 1 s, then after `later` s B starts a fade of its own: A goes on to its end.
    [InlineData(0.2)]
    [InlineData(0.5)]
    [InlineData(0.9)]
    public void A_fade_on_another_source_leaves_a_running_fade_alone(double later)
    {
        using var fx = new AudioFixture();
        fx.Host.RunSeconds(1.1);
        var a = Playing(fx, "A", 0f);
        var b = Playing(fx, "B", 1f);
        AudioManager.FadeIn(a, 1f, 1f);
        fx.Host.RunSeconds(later);
        AudioManager.FadeOut(b, 0.5f);
        fx.Host.RunSeconds(1.2 - later);
        Assert.Equal(1f, a.volume);
        // B needs this extra time. With `later` at 0.9, B has faded for just 0.3 s of its 0.5 s by
        // now; the added 0.9 s brings it to 1.2 s in every case.
        fx.Host.RunSeconds(later);
        Assert.True(a.isPlaying);
        Assert.Equal(0f, b.volume);
        Assert.False(b.isPlaying);
    }

    [Fact]
    public void The_menu_music_is_never_left_at_a_partial_volume_by_another_fade()
    {
        using var fx = new AudioFixture();
        var music = fx.Manager.menuAudioSource!;
        fx.Host.RunSeconds(0.3);
        // A weather loop fading in while the menu music is still rising.
        var rain = Playing(fx, "Rain", 0f);
        AudioManager.FadeIn(rain, 1f, 5f);
        fx.Host.RunSeconds(1f);
        Assert.Equal(1f, music.volume);
        Assert.InRange(rain.volume, 0.15f, 0.25f);
    }

    [Theory]
    // A new fade on the same source replaces its own: from where it stands to the new target.
    [InlineData(0.5, 0f, 0.5f)]
    [InlineData(0.5, 1f, 0.5f)]
    [InlineData(0.25, 0.3f, 0.25f)]
    public void A_new_fade_on_the_same_source_takes_over_from_where_it_stands(double after, float target, float seconds)
    {
        using var fx = new AudioFixture();
        fx.Host.RunSeconds(1.1);
        var a = Playing(fx, "A", 0f);
        var other = Playing(fx, "Other", 0f);
        AudioManager.FadeIn(a, 1f, 1f);
        AudioManager.FadeIn(other, 1f, 2f);
        fx.Host.RunSeconds(after);
        var reached = a.volume;
        AudioManager.FadeIn(a, target, seconds);
        // Two entries are expected, the replaced fade of A and the one on Other; a fade added
        // beside the old one would make three. Had A stood exactly on the target, its fade would
        // end at once and leave one entry, which the -1 allows for.
        Assert.Equal(2, fx.Manager.Fades.Count - (reached == target ? -1 : 0));
        fx.Host.RunSeconds(seconds / 2f);
        Assert.InRange(a.volume, MathF.Min(reached, target) - 0.05f, MathF.Max(reached, target) + 0.05f);
        fx.Host.RunSeconds(seconds / 2f + 0.1f);
        Assert.Equal(target, a.volume);
        Assert.True(other.isPlaying);
        // Other has run for `after` + `seconds` + 0.1 s of its 2 s: 1.1 s gives about 0.55 and 0.6
        // s gives about 0.3.
        Assert.InRange(other.volume, 0.2f, 0.9f);
    }

    [Fact]
    public void Fades_run_on_real_time_while_the_game_is_paused()
    {
        using var fx = new AudioFixture();
        var a = Playing(fx, "A", 1f);
        Time.TimeScale = 0f;
        AudioManager.FadeOut(a, 0.5f);
        fx.Host.RunSeconds(0.6);
        Assert.False(a.isPlaying);
        // The time scale is static and not held by the fixture, so the test puts it back itself.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_source_already_at_its_target_ends_at_once_and_a_fade_out_stops_it()
    {
        using var fx = new AudioFixture();
        var a = Playing(fx, "A", 0f);
        // The menu music may still be fading in here, so the count is compared with itself and not
        // with zero.
        var before = fx.Manager.Fades.Count;
        AudioManager.FadeOut(a, 1f);
        Assert.Equal(before, fx.Manager.Fades.Count);
        Assert.False(a.isPlaying);
        var b = AudioFixture.Source(fx.Manager.GameObject, "B", null, AudioFixture.Tune, loop: true);
        // B was not started beforehand, so FadeIn has to start it; with a length of zero the
        // volume must be there without a frame being run.
        AudioManager.FadeIn(b, 0.7f, 0f);
        Assert.True(b.isPlaying);
        Assert.Equal(0.7f, b.volume);
    }
}
