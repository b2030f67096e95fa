/*
 * Turns a text file of numbered steps into mouse, key, scroll and text input that drives a run.
 * TryLoad reads the file and hands its lines to TryParse, which converts them through TryParseLine
 * and sorts the result by frame. The caller then calls Apply with rising frame numbers, each time
 * before that frame runs. Apply moves a cursor through the sorted list, so a script object plays
 * once and a second run needs a freshly parsed one.
 */
using System.Globalization;
using System.Numerics;

namespace Ferrovane;

/// <summary>
/// Scripted input for smoke runs, one step a line, applied just before the numbered frame runs:
/// <c>frame 30 mouse 640 360</c> (pixels from the bottom-left), <c>frame 31 down 0</c> / <c>frame 33 up 0</c>
/// (mouse buttons 0 to 2), <c>frame 40 key Space down</c> / <c>up</c>, <c>frame 50 scroll 0 -1</c>,
/// <c>frame 60 text hello</c>. Blank lines and lines starting with # are skipped.
/// </summary>
internal sealed class InputScript
{
    public enum StepKind
    {
        Mouse,
        Button,
        Key,
        Scroll,
        Text,
    }

    /// <summary>
    /// Position holds the pointer position for Mouse and the scroll amount for Scroll; fields a
    /// kind does not use keep their defaults. "down" and "up" lines both become Button, told apart
    /// by Down.
    /// </summary>
    public readonly record struct Step(int Frame, StepKind Kind, Vector2 Position = default, int Button = 0, Key Key = Key.None, bool Down = false, string Text = "");

    private readonly List<Step> steps;
    /// <summary>
    /// Index of the first step not yet applied. It only moves forward, which relies on the steps
    /// being sorted by frame.
    /// </summary>
    private int next;

    private InputScript(List<Step> steps) => this.steps = steps;

    public IReadOnlyList<Step> Steps => steps;

    public static bool TryLoad(string path, out InputScript script, out string error)
    {
        // The out parameter needs a value on the read-failure path too, so it starts as a script
        // without steps.
        script = new InputScript(new List<Step>());
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = "The input script " + path + " cannot be read: " + e.Message;
            return false;
        }
        if (!TryParse(lines, out script, out error))
        {
            error = "The input script " + path + " " + error;
            return false;
        }
        return true;
    }

    /// <summary>Parses the lines; on a bad line answers false with an error naming the line.</summary>
    public static bool TryParse(IEnumerable<string> lines, out InputScript script, out string error)
    {
        var steps = new List<Step>();
        script = new InputScript(steps);
        error = "";
        var number = 0;
        foreach (var raw in lines)
        {
            // Counted before blank and comment lines are skipped, so the number matches the line
            // in the file.
            number++;
            var line = raw.Trim();
            if (line.Length == 0 || line.StartsWith('#')) continue;
            if (!TryParseLine(line, out var step, out var why))
            {
                error = "has a bad line " + number + " (\"" + line + "\"): " + why;
                return false;
            }
            steps.Add(step);
        }
        // Stable: steps of one frame keep their written order.
        var ordered = steps.Select((s, i) => (s, i)).OrderBy(p => p.s.Frame).ThenBy(p => p.i).Select(p => p.s).ToList();
        script = new InputScript(ordered);
        return true;
    }

    /// <summary>Writes the steps of this frame (and any skipped earlier ones) into the input state.</summary>
    public void Apply(int frame, InputState state)
    {
        // Less-or-equal picks up frames that were jumped over: Apply(4) straight after Apply(1)
        // runs the steps of frames 2, 3 and 4, in that order.
        while (next < steps.Count && steps[next].Frame <= frame)
        {
            var s = steps[next++];
            switch (s.Kind)
            {
                case StepKind.Mouse: state.SetMousePosition(s.Position); break;
                case StepKind.Button: state.SetMouseButton(s.Button, s.Down); break;
                case StepKind.Key: state.SetKey(s.Key, s.Down); break;
                case StepKind.Scroll: state.AddScroll(s.Position); break;
                case StepKind.Text: state.AddText(s.Text); break;
            }
        }
    }

    private static bool TryParseLine(string line, out Step step, out string why)
    {
        step = default;
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length < 3 || parts[0] != "frame")
        {
            why = "a step reads \"frame N what ...\".";
            return false;
        }
        // NumberStyles.None admits digits only, so "x", "-1" and "1.5" fail here, as does a number
        // too large for an int.
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var frame) || frame < 1)
        {
            why = "the frame must be a whole number, 1 or more.";
            return false;
        }
        why = "";
        switch (parts[2])
        {
            case "mouse" when parts.Length == 5 && Number(parts[3], out var x) && Number(parts[4], out var y):
                step = new Step(frame, StepKind.Mouse, Position: new Vector2(x, y));
                return true;
            // Only the upper bound is tested, because a minus sign already fails to parse.
            case "down" or "up" when parts.Length == 4 && int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out var button) && button <= 2:
                step = new Step(frame, StepKind.Button, Button: button, Down: parts[2] == "down");
                return true;
            case "key" when parts.Length == 5 && KeyName(parts[3], out var key) && parts[4] is "down" or "up":
                step = new Step(frame, StepKind.Key, Key: key, Down: parts[4] == "down");
                return true;
            // A single number is the vertical amount: "scroll -1" gives (0, -1). With two numbers
            // the horizontal one comes first.
            case "scroll" when parts.Length == 4 && Number(parts[3], out var dy):
                step = new Step(frame, StepKind.Scroll, Position: new Vector2(0, dy));
                return true;
            case "scroll" when parts.Length == 5 && Number(parts[3], out var sx) && Number(parts[4], out var sy):
                step = new Step(frame, StepKind.Scroll, Position: new Vector2(sx, sy));
                return true;
            case "text" when parts.Length >= 4:
                // Cut from the line and not joined from parts, which would lose repeated spaces
                // between words. In "frame 60 text hello world" the match is at 8, so the text
                // starts at 14.
                step = new Step(frame, StepKind.Text, Text: line[(line.IndexOf(" text ", StringComparison.Ordinal) + 6)..]);
                return true;
            // A known word with the wrong number of parts or a bad value fails its when clause and
            // lands here as well, so the message lists each form.
            default:
                why = "expected mouse X Y, down B, up B (B 0 to 2), key NAME down|up, scroll [DX] DY or text WORDS.";
                return false;
        }
    }

    /// <summary>
    /// The invariant culture keeps the point as decimal sign on every machine, and "1,5" is
    /// refused. "NaN" does parse as a float, hence the finite test.
    /// </summary>
    private static bool Number(string s, out float value) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && float.IsFinite(value);

    /// <summary>
    /// Enum.TryParse also takes numbers, so "5" could pass as whichever key has that value; the
    /// first-character tests stop that. Case is ignored: "leftshift" gives LeftShift.
    /// </summary>
    private static bool KeyName(string s, out Key key) =>
        Enum.TryParse(s, ignoreCase: true, out key) && !char.IsDigit(s[0]) && s[0] != '-' && Enum.IsDefined(key) && key != Key.None;
}
