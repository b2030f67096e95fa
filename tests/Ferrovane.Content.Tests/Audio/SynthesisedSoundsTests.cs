/*
 * Checks the synthesised clips by measurement instead of by ear. Theory rows carry clip names,
 * which are looked up by reflection on the shared GameSounds set; each clip then goes through
 * SoundMeasure.Mono, and its level, its loop seam or its share of power in a frequency band is
 * compared with limits. The menu music is awaited separately and measured track by track. The last
 * test renders nothing: it parses the score text and counts bars and beats.
 */
using Ferrovane.Content.Audio;
using Ferrovane.Engine.Audio;

namespace Ferrovane.Content.Tests.Audio;

/// <summary>Every synthesised sound measured as a listener would judge it: heard, not clipped, seamless, and in the right part of the spectrum.</summary>
public sealed class SynthesisedSoundsTests
{
    private static GameSounds.Set Sounds => GameSounds.All;

    /// <summary>
    /// Each entry must be the exact name of a property on GameSounds.Set, because Named resolves it
    /// by reflection. One-shot sounds such as Clank and Click are left out, since the seam test
    /// only makes sense for a clip whose end leads back to its start.
    /// </summary>
    public static TheoryData<string> Loops => new() { "Engine", "Turbo", "Horn", "Ride", "BrakeSqueal", "Birds", "Town", "Wind", "Rain" };

    public static TheoryData<string> All => new()
    {
        "Engine", "Turbo", "Horn", "Ride", "BrakeSqueal", "Clank", "DoorsOpen", "DoorsClose", "Birds", "Town", "Wind", "Rain", "Click", "Coins", "Notice",
    };

    /// <summary>
    /// A name that matches no property makes GetProperty return null, so a misspelt row fails with
    /// a null reference and not with an assertion message.
    /// </summary>
    private static AudioClip Named(string name) => (AudioClip)typeof(GameSounds.Set).GetProperty(name)!.GetValue(Sounds)!;

    [Theory]
    [MemberData(nameof(All))]
    public void Every_sound_is_heard_and_never_clips(string name)
    {
        var s = SoundMeasure.Mono(Named(name));
        Assert.True(s.Length > 0, name + " is empty");
        Assert.InRange(SoundMeasure.Peak(s), 0.3f, 0.95f);
        Assert.True(SoundMeasure.Rms(s) > 0.02f, name + " is too quiet: " + SoundMeasure.Rms(s));
        Assert.Equal(0f, SoundMeasure.ClippedShare(s));
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Loops_run_from_their_end_into_their_start_without_a_click(string name)
    {
        var s = SoundMeasure.Mono(Named(name));
        // The step over the seam is no bigger than the steps the sound takes anyway.
        var steps = new List<float>();
        // Collects only the steps inside the clip, one fewer than its samples; the step from the
        // last sample to the first is kept out so that it can be judged against them.
        for (var i = 1; i < s.Length; i++) steps.Add(MathF.Abs(s[i] - s[i - 1]));
        steps.Sort();
        // With 1000 sorted steps this picks index 990, leaving nine larger ones, so a few extreme
        // jumps cannot raise the limit for the seam.
        var typicalLarge = steps[(int)(steps.Count * 0.99)];
        Assert.True(MathF.Abs(s[0] - s[^1]) <= typicalLarge, name + " jumps " + MathF.Abs(s[0] - s[^1]) + " at its seam (99th percentile step " + typicalLarge + ")");
    }

    [Fact]
    public void The_engine_thumps_at_its_firing_rate_and_sits_low()
    {
        var s = SoundMeasure.Mono(Sounds.Engine);
        var spectrum = SoundMeasure.Spectrum(s);
        // The rate is searched for between 20 and 60 Hz and may miss the engine's declared firing
        // rate by five percent either way.
        Assert.InRange(SoundMeasure.RepetitionRate(s, 44100, 20f, 60f), DieselEngineSound.FiringRate * 0.95, DieselEngineSound.FiringRate * 1.05);
        Assert.True(SoundMeasure.BandShare(spectrum, 44100, 20f, 500f) > 0.6, "an engine's power is in its low thumps");
    }

    [Fact]
    public void The_horn_sounds_its_two_notes_together()
    {
        var spectrum = SoundMeasure.Spectrum(SoundMeasure.Mono(Sounds.Horn));
        // The two search bands, 280 to 340 and 345 to 400 Hz, do not overlap, so one loud note
        // cannot satisfy both checks.
        Assert.InRange(SoundMeasure.StrongestBetween(spectrum, 44100, 280f, 340f), HornSound.Low - 6, HornSound.Low + 6);
        Assert.InRange(SoundMeasure.StrongestBetween(spectrum, 44100, 345f, 400f), HornSound.High - 6, HornSound.High + 6);
        // A reed, not a sine: a good part of its power lies in the harmonics.
        Assert.True(SoundMeasure.BandShare(spectrum, 44100, 600f, 6000f) > 0.3);
    }

    /// <summary>
    /// A row gives the clip name, the band's lower and upper edge in Hz and the smallest share of
    /// power it must hold: Turbo needs at least 60 percent between 1000 and 5000 Hz.
    /// </summary>
    [Theory]
    [InlineData("BrakeSqueal", 2500f, 6000f, 0.5)]
    [InlineData("Turbo", 1000f, 5000f, 0.6)]
    [InlineData("Birds", 2500f, 7000f, 0.5)]
    [InlineData("Wind", 20f, 2000f, 0.8)]
    [InlineData("Town", 20f, 2000f, 0.7)]
    [InlineData("Ride", 20f, 600f, 0.6)]
    [InlineData("Rain", 1500f, 12000f, 0.4)]
    public void Each_sound_sits_where_its_real_counterpart_does(string name, float low, float high, double share)
    {
        var spectrum = SoundMeasure.Spectrum(SoundMeasure.Mono(Named(name)));
        var found = SoundMeasure.BandShare(spectrum, 44100, low, high);
        Assert.True(found >= share, name + " has " + found.ToString("0.00") + " of its power between " + low + " and " + high + " Hz");
    }

    [Fact]
    public async Task The_menu_music_is_a_few_minutes_of_two_tunes()
    {
        var music = await GameSounds.Music;
        Assert.Equal(2, music.Length);
        var total = 0f;
        foreach (var track in music)
        {
            Assert.Equal(2, track.Channels);
            Assert.True(track.Length > 90f, track.Name + " lasts " + track.Length + " s");
            var s = SoundMeasure.Mono(track);
            Assert.InRange(SoundMeasure.Peak(s), 0.4f, 0.95f);
            total += track.Length;
        }
        Assert.True(total > 180f);
    }

    [Fact]
    public void Every_melody_bar_fills_the_bar_its_chord_holds()
    {
        foreach (var score in new[] { MusicScore.Morning(), MusicScore.Evening() })
            foreach (var section in score.Sections)
            {
                // A section without a melody has to be skipped, because splitting an empty string
                // still yields one bar, which would hold 0 beats.
                if (section.Melody.Length == 0) continue;
                var bars = section.Melody.Split('|');
                // Chords are parted by single spaces and bars by '|', one chord to a bar. Four
                // chords therefore need three bar lines, and a trailing '|' would add an empty bar
                // and fail.
                Assert.Equal(section.Chords.Split(' ').Length, bars.Length);
                foreach (var bar in bars)
                {
                    var beats = MusicScore.Notes(bar).Sum(n => n.Beats);
                    // Exact comparison works for halves, quarters and other binary fractions,
                    // whose sums are exact in a float.
                    Assert.True(beats == 4f, score.Name + ": \"" + bar.Trim() + "\" holds " + beats + " beats");
                }
            }
    }
}
