/*
 * Renders a whole tune into one stereo clip. Render first counts the chords to size a buffer for
 * each side, then walks the sections while the instruments add each note into both buffers at its
 * own start time, so notes may overlap freely. Room then reverberates each side on its own, and
 * only after that are the sides interleaved, normalised and faded. The instruments share one noise
 * generator, so changing the order of their calls changes the rendered samples.
 */
using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Audio.Synthesis;

namespace Ferrovane.Content.Audio;

/// <summary>
/// Plays a score through the band into a stereo clip: pad chords, a plucked arpeggio, bass, the melody and light
/// drums, with a little room around them.
/// </summary>
internal static class MenuMusic
{
    /// <summary>Music is rendered at half the effects' rate: plenty for it, and half the memory.</summary>
    public const int Rate = 22050;

    private const int BeatsPerBar = 4;

    // Arpeggio in eighths, as steps through the chord's tones (0 root, 1 third, 2 fifth, 3 the root an octave up, ...):
    // up through the chord and back.
    private static readonly int[] Arpeggio = [0, 2, 3, 4, 5, 4, 3, 2];

    public static AudioClip Render(MusicScore score)
    {
        var beat = 60f / score.Tempo;
        var bar = beat * BeatsPerBar;
        var bars = 0;
        // One chord fills one bar, so the chords alone set the length: 44 bars at tempo 100 make
        // 44 × 2.4 = 105.6 s, plus 3 s in which the last notes and the room die away. The split
        // must match the one in the loop below, or the notes outgrow the buffers.
        foreach (var section in score.Sections) bars += section.Chords.Split(' ').Length;
        var seconds = bars * bar + 3f;
        var frames = (int)(seconds * Rate);
        var left = new float[frames];
        var right = new float[frames];
        var band = new MusicInstruments(Rate);
        var time = 0f;
        foreach (var section in score.Sections)
        {
            var chords = section.Chords.Split(' ');
            for (var b = 0; b < chords.Length; b++)
            {
                var at = time + b * bar;
                var chord = MusicScore.Chord(chords[b]);
                foreach (var note in chord) band.Pad(left, right, at, bar, note, 0.07f);
                for (var e = 0; e < 8; e++)
                {
                    var step = Arpeggio[e];
                    // Steps from 3 up wrap into the next octave: on C (60, 64, 67) step 2 gives 67
                    // - 12 = 55 and step 4 gives 64 - 12 + 12 = 64.
                    var pitch = chord[step % 3] - 12 + 12 * (step / 3);
                    band.Pluck(left, right, at + e * beat / 2f, beat * 0.9f, pitch, e % 2 == 0 ? 0.3f : 0.22f, e % 4 < 2 ? -0.35f : 0.35f);
                }
                Bassline(band, left, right, at, beat, chord[0] - 24, chord[2] - 24);
                Drums(band, left, right, at, beat, section.Drums);
            }
            var melody = MusicScore.Notes(section.Melody);
            foreach (var (start, length, pitch) in melody)
            {
                // Notes has already counted the rest's beats, so skipping it leaves later starts
                // in place.
                if (pitch == 0) continue;
                var noteStart = time + start * beat;
                var noteLength = length * beat * 0.92f;
                if (score.Lead == MusicScore.Voice.Whistle) band.Whistle(left, right, noteStart, noteLength, pitch, 0.16f);
                else band.Bell(left, right, noteStart, noteLength, pitch, 0.2f);
            }
            // Moves on by the chords, not the melody, so a melody with more beats than its bars
            // would sound into the next section.
            time += chords.Length * bar;
        }
        Room(left, right);
        var stereo = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            stereo[i * 2] = left[i];
            stereo[i * 2 + 1] = right[i];
        }
        SynthBuffer.Normalize(stereo, 0.8f);
        // The fade is counted in interleaved values, two a frame for 3 s, to cover the tail added
        // to the length above.
        SynthBuffer.FadeEnds(stereo, 0, Rate * 2 * 3);
        return AudioClip.Create(score.Name, stereo, 2, Rate);
    }

    private static void Bassline(MusicInstruments band, float[] left, float[] right, float at, float beat, int root, int fifth)
    {
        band.Bass(left, right, at, beat * 1.4f, root, 0.32f);
        band.Bass(left, right, at + beat * 1.5f, beat * 0.45f, root, 0.24f);
        band.Bass(left, right, at + beat * 2f, beat * 1.4f, fifth, 0.28f);
        band.Bass(left, right, at + beat * 3.5f, beat * 0.45f, root + 12, 0.2f);
    }

    private static void Drums(MusicInstruments band, float[] left, float[] right, float at, float beat, int drums)
    {
        if (drums == 0) return;
        band.Kick(left, right, at, 0.5f);
        band.Kick(left, right, at + beat * 2f, 0.42f);
        band.Brush(left, right, at + beat, 0.14f * drums);
        band.Brush(left, right, at + beat * 3f, 0.14f * drums);
        if (drums < 2) return;
        band.Kick(left, right, at + beat * 2.5f, 0.25f);
        for (var e = 0; e < 8; e++) band.Shaker(left, right, at + e * beat / 2f, e % 2 == 1 ? 0.09f : 0.05f);
    }

    /// <summary>A small room: a few feedback echoes a side (comb filters) smoothed by all-passes, mixed in lightly.</summary>
    private static void Room(float[] left, float[] right)
    {
        // Each right-hand comb is 23 longer than its left-hand partner before halving, so the
        // echoes of the two sides do not coincide.
        Reverb(left, [1116, 1188, 1277, 1356], 0.12f);
        Reverb(right, [1139, 1211, 1300, 1379], 0.12f);
    }

    private static void Reverb(float[] data, int[] combLengths, float wet)
    {
        // The classic lengths are for 44.1 kHz; at half the rate they are halved.
        var combs = new float[combLengths.Length][];
        var index = new int[combLengths.Length];
        var damp = new float[combLengths.Length];
        for (var c = 0; c < combs.Length; c++) combs[c] = new float[combLengths[c] / 2];
        var allpass = new[] { new float[278], new float[111] };
        var apIndex = new int[2];
        for (var i = 0; i < data.Length; i++)
        {
            var x = data[i];
            var sum = 0f;
            for (var c = 0; c < combs.Length; c++)
            {
                var buffer = combs[c];
                // The oldest value is read before it is overwritten, so the delay equals the
                // buffer's length: 1116 / 2 = 558 samples, about 25 ms. The damping passes steady
                // tones at full strength and the feedback is 0.8, so echoes die away; at 1 they
                // would not.
                var y = buffer[index[c]];
                damp[c] = y * 0.6f + damp[c] * 0.4f;
                buffer[index[c]] = x + damp[c] * 0.8f;
                if (++index[c] == buffer.Length) index[c] = 0;
                sum += y;
            }
            for (var a = 0; a < allpass.Length; a++)
            {
                var buffer = allpass[a];
                var b = buffer[apIndex[a]];
                var y = -sum + b;
                buffer[apIndex[a]] = sum + b * 0.5f;
                if (++apIndex[a] == buffer.Length) apIndex[a] = 0;
                sum = y;
            }
            data[i] = x + sum * wet;
        }
    }
}
