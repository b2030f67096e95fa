namespace Ferrovane.Content.Audio;

/// <summary>
/// The menu tunes, written out: per section its chords (one a bar) and its melody, as "pitch:beats" with MIDI
/// pitches (60 is middle C) and "-" for a rest.
/// </summary>
internal sealed class MusicScore
{
    public required string Name { get; init; }
    public required float Tempo { get; init; }
    public required Voice Lead { get; init; }
    public required Section[] Sections { get; init; }

    public enum Voice
    {
        Whistle,
        Bell,
    }

    /// <summary>One part of the tune; <paramref name="Drums"/> 0 none, 1 light, 2 full.</summary>
    internal sealed record Section(string Chords, string Melody, int Drums);

    /// <summary>A bright morning tune in C major: the departure.</summary>
    public static MusicScore Morning() => new()
    {
        Name = "Morning departure",
        Tempo = 100f,
        Lead = Voice.Whistle,
        Sections =
        [
            new("C Am F G", "", 0),
            new("C G Am Em F C Dm G",
                "76:1 79:1 76:1 72:1 | 74:3 71:1 | 72:1 76:1 81:1 79:1 | 79:2 76:2 | 77:1 81:1 84:1 81:1 | 79:3 76:1 | 77:1 76:1 74:1 72:1 | 71:1 74:3", 1),
            new("F G Em Am Dm G C C",
                "81:0.5 79:0.5 77:1 72:1 77:1 | 79:1.5 77:0.5 74:2 | 76:0.5 77:0.5 79:1 83:1 79:1 | 81:3 -:1 | 77:1 81:1 79:1 77:1 | 76:1 74:1 71:1 74:1 | 72:2 76:2 | 72:4", 2),
            new("Am F C G", "", 1),
            new("C G Am Em F C Dm G",
                "76:1 79:1 76:1 72:1 | 74:3 71:1 | 72:1 76:1 81:1 79:1 | 79:2 76:2 | 77:1 81:1 84:1 81:1 | 79:3 76:1 | 77:1 76:1 74:1 72:1 | 74:1 76:1 77:1 79:1", 2),
            new("F G Em Am Dm G C C",
                "81:0.5 79:0.5 77:1 72:1 77:1 | 79:1.5 77:0.5 74:2 | 76:0.5 77:0.5 79:1 83:1 79:1 | 81:3 -:1 | 77:1 81:1 79:1 77:1 | 76:1 74:1 71:1 74:1 | 76:2 79:2 | 84:4", 2),
            new("F G C C", "-:4 | -:4 | 72:2 76:2 | 72:4", 1),
        ],
    };

    /// <summary>A slower evening tune in A minor: the last train home.</summary>
    public static MusicScore Evening() => new()
    {
        Name = "Evening line",
        Tempo = 84f,
        Lead = Voice.Bell,
        Sections =
        [
            new("Am F Dm E", "", 0),
            new("Am Dm G C F Dm E E",
                "76:1.5 74:0.5 72:1 69:1 | 74:2 77:1 76:1 | 74:1.5 71:0.5 67:2 | 72:1 76:1 79:2 | 77:1.5 76:0.5 74:1 72:1 | 74:1 77:1 81:2 | 80:2 76:1 74:1 | 76:4", 1),
            new("Am Dm G C F Dm E E",
                "76:1.5 74:0.5 72:1 69:1 | 74:2 77:1 76:1 | 74:1.5 71:0.5 67:2 | 72:1 76:1 79:2 | 77:1.5 76:0.5 74:1 72:1 | 74:1 77:1 81:2 | 80:2 76:1 74:1 | 71:1 74:1 76:2", 2),
            new("F G C Am Dm E Am Am",
                "81:2 79:1 77:1 | 79:2 74:2 | 76:1 79:1 84:2 | 81:4 | 77:1 76:1 74:1 77:1 | 76:2 80:2 | 81:2 76:2 | 69:4", 2),
            new("Am Dm G C F Dm E E",
                "76:1.5 74:0.5 72:1 69:1 | 74:2 77:1 76:1 | 74:1.5 71:0.5 67:2 | 72:1 76:1 79:2 | 77:1.5 76:0.5 74:1 72:1 | 74:1 77:1 81:2 | 80:2 76:1 74:1 | 76:4", 1),
            new("Am F E Am", "-:4 | -:4 | 76:2 80:2 | 81:4", 0),
        ],
    };

    /// <summary>The chord's notes as MIDI pitches around middle C: root, third, fifth.</summary>
    public static int[] Chord(string symbol)
    {
        var minor = symbol.EndsWith('m');
        var root = symbol.TrimEnd('m') switch
        {
            "C" => 60,
            "D" => 62,
            "E" => 64,
            "F" => 65,
            "G" => 67,
            "A" => 69,
            "B" => 71,
            _ => throw new FormatException("Unknown chord " + symbol),
        };
        // Keep every chord within the same octave span, so the pad moves smoothly.
        if (root > 65) root -= 12;
        return [root, root + (minor ? 3 : 4), root + 7];
    }

    /// <summary>The melody's notes of one section: start beat, length in beats, pitch (0 for a rest).</summary>
    public static List<(float Beat, float Beats, int Pitch)> Notes(string melody)
    {
        var notes = new List<(float, float, int)>();
        var beat = 0f;
        foreach (var token in melody.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var parts = token.Split(':');
            var beats = float.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture);
            var pitch = parts[0] == "-" ? 0 : int.Parse(parts[0], System.Globalization.CultureInfo.InvariantCulture);
            notes.Add((beat, beats, pitch));
            beat += beats;
        }
        return notes;
    }
}
