/*
 * Keeps the broken lines and the drawn font size of one text, and redoes them when an input of
 * Update differs from the last call. Update stores the inputs, picks the size (by search when best
 * fit is on) and refills one list through Break. The static Widest, CountWrapped and Break keep no
 * state, so preferred sizes can be measured without disturbing the cached lines.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Graphics;

/// <summary>A text broken into lines for a width, kept until its inputs change.</summary>
internal sealed class TextLines
{
    private readonly List<string> lines = new();
    private string? text;
    private float fontSize;
    private Vector2 box;
    private bool wrap;
    private bool bestFit;
    private int minSize;
    private int maxSize;
    private float spacing;
    /// <summary>
    /// Part of the cache key by reference: swapping the current measurer forces a new break even
    /// when the text and box stay the same.
    /// </summary>
    private ITextMeasurer? measurer;

    /// <summary>
    /// A live view of the one list, so its contents change under a holder at the next Update that
    /// breaks again.
    /// </summary>
    public IReadOnlyList<string> Lines => lines;

    public float FontSize { get; private set; }

    public void Update(string newText, float size, Vector2 newBox, bool newWrap, bool newBestFit, int newMin, int newMax, float newSpacing)
    {
        var current = TextMetrics.Current;
        // PERF: the same inputs give the same lines; nothing is measured or allocated on a steady frame.
        if (string.Equals(newText, text, StringComparison.Ordinal) && size == fontSize && newBox == box && newWrap == wrap && newBestFit == bestFit
            && newMin == minSize && newMax == maxSize && newSpacing == spacing && ReferenceEquals(current, measurer)) return;
        // The inputs are stored before the size is picked, because Fits reads the box and the
        // spacing from these fields.
        text = newText;
        fontSize = size;
        box = newBox;
        wrap = newWrap;
        bestFit = newBestFit;
        minSize = newMin;
        maxSize = newMax;
        spacing = newSpacing;
        measurer = current;

        var width = wrap ? box.X : float.PositiveInfinity;
        FontSize = bestFit ? BestFit(newText, width) : size;
        lines.Clear();
        Break(newText, FontSize, width, lines);
    }

    /// <summary>
    /// Binary search over whole sizes, relying on a smaller size fitting wherever a larger one
    /// does. With 10 to 12, 11 is tried first; if it fits and 12 does not, the answer is 11. When
    /// nothing fits, the lower bound is returned.
    /// </summary>
    private float BestFit(string s, float width)
    {
        // Bounds given the wrong way round collapse to one size: min 20 and max 10 search only 10.
        // The lower bound is at least 1.
        var lo = Math.Max(1, Math.Min(minSize, maxSize));
        var hi = Math.Max(lo, maxSize);
        var best = lo;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            if (Fits(s, mid, width)) { best = mid; lo = mid + 1; }
            else hi = mid - 1;
        }
        return best;
    }

    private bool Fits(string s, float size, float width)
    {
        var m = TextMetrics.Current;
        var count = CountWrapped(s, size, width);
        // The first line takes its full height and each further one a spaced step, as in the
        // drawing of the text: 3 lines of height 20 at spacing 1.5 need 20 + 2 * 30 = 80.
        var height = m.LineHeight(size) * (1f + spacing * (count - 1));
        if (height > box.Y + 0.01f) return false;
        // Wrapped text already passes the width by being broken, so the test is whether a single
        // word is too wide; such a size is refused rather than splitting the word by letters.
        return float.IsPositiveInfinity(width) ? Widest(s, size) <= box.X + 0.01f : !AnyWordWiderThan(s, size, width);
    }

    private static bool AnyWordWiderThan(string s, float size, float width)
    {
        var m = TextMetrics.Current;
        foreach (var word in s.Split([' ', '\n'], StringSplitOptions.RemoveEmptyEntries))
            if (m.Measure(word, size).X > width + 0.01f) return true;
        return false;
    }

    public static float Widest(string s, float size)
    {
        if (s.Length == 0) return 0f;
        var m = TextMetrics.Current;
        // PERF: one line (the usual label) is measured as it is, without splitting.
        if (!s.Contains('\n')) return m.Measure(s, size).X;
        var widest = 0f;
        foreach (var line in s.Split('\n')) widest = MathF.Max(widest, m.Measure(line, size).X);
        return widest;
    }

    /// <summary>
    /// Must count as Break would break: the first test is the same shortcut, and the rest runs
    /// Break itself into a throwaway list.
    /// </summary>
    public static int CountWrapped(string s, float size, float width)
    {
        if (s.Length == 0) return 0;
        if (!s.Contains('\n') && (float.IsPositiveInfinity(width) || TextMetrics.Current.Measure(s, size).X <= width)) return 1;
        var list = new List<string>();
        Break(s, size, width, list);
        return list.Count;
    }

    /// <summary>Breaks at new lines, then at spaces where a line would pass the width; a lone long word breaks by letters.</summary>
    public static void Break(string s, float size, float width, List<string> into)
    {
        if (s.Length == 0) return;
        var m = TextMetrics.Current;
        if (!s.Contains('\n') && (float.IsPositiveInfinity(width) || m.Measure(s, size).X <= width))
        {
            into.Add(s);
            return;
        }
        foreach (var paragraph in s.Split('\n'))
        {
            // Text with Windows line ends would otherwise carry a carriage return into the
            // measured and drawn line.
            var para = paragraph.TrimEnd('\r');
            if (float.IsPositiveInfinity(width) || m.Measure(para, size).X <= width)
            {
                into.Add(para);
                continue;
            }
            var line = "";
            // Splitting at single spaces gives empty words for repeated spaces: inside a line they
            // are kept, at the start of a wrapped paragraph they vanish.
            foreach (var word in para.Split(' '))
            {
                var candidate = line.Length == 0 ? word : line + " " + word;
                if (m.Measure(candidate, size).X <= width || line.Length == 0 && word.Length <= 1)
                {
                    line = candidate;
                    continue;
                }
                if (line.Length > 0) into.Add(line);
                line = word;
                // Cuts off the longest prefix that fits, but at least one letter, so the loop ends
                // even at zero width. At 10 units a letter and width 30, "abcdefgh" gives "abc"
                // and "def", and "gh" stays open for the next word to join.
                while (line.Length > 1 && m.Measure(line, size).X > width)
                {
                    var cut = line.Length - 1;
                    while (cut > 1 && m.Measure(line[..cut], size).X > width) cut--;
                    into.Add(line[..cut]);
                    line = line[cut..];
                }
            }
            into.Add(line);
        }
    }
}
