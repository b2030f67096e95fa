/*
 * Keeps keyed lines of debug text and draws them as a block over a dark backing. The static
 * methods forward to the current runtime's DebugOverlayLayer, which adds itself to the screen
 * layers on the first SetLine and stays there even when its lines are removed.
 */
namespace Ferrovane.Engine.Rendering;

/// <summary>Lines of debug text at the window's top-left (frame rate, positions), set by key.</summary>
public static class DebugOverlay
{
    public static void SetLine(string key, string text) => Runtime.Current.System<DebugOverlayLayer>().SetLine(key, text);

    public static void RemoveLine(string key) => Runtime.Current.System<DebugOverlayLayer>().RemoveLine(key);
}

/// <summary>The screen layer behind <see cref="DebugOverlay"/>; drawn above everything else.</summary>
public sealed class DebugOverlayLayer : IEngineSystem, IScreenLayer
{
    private const float FontSize = 16f;
    private const float Margin = 6f;
    private readonly List<(string Key, string Text)> lines = new();
    private bool registered;

    public int SortOrder => 100_000;

    public IReadOnlyList<(string Key, string Text)> Lines => lines;

    public void SetLine(string key, string text)
    {
        // A known key keeps its row and only its text changes, so lines don't jump about when
        // updated each frame.
        var i = lines.FindIndex(l => l.Key == key);
        if (i >= 0) lines[i] = (key, text);
        else lines.Add((key, text));
        if (!registered)
        {
            ScreenLayers.Current.Add(this);
            registered = true;
        }
    }

    public void RemoveLine(string key) => lines.RemoveAll(l => l.Key == key);

    public void BuildDrawList(ScreenDrawList list, int screenWidth, int screenHeight)
    {
        // The layer stays registered with no lines left, so this avoids drawing an empty backing.
        if (lines.Count == 0) return;
        var measurer = TextMetrics.Current;
        var lineHeight = measurer.LineHeight(FontSize);
        var width = 0f;
        foreach (var line in lines) width = Math.Max(width, measurer.Measure(line.Text, FontSize).X);
        var height = lineHeight * lines.Count;
        // Y runs upwards, so rows are placed by subtracting from the top: with a height of 720 and
        // rows of 20, the first starts at 694 and the second at 674.
        var top = screenHeight - Margin;
        list.Quad(new Rect(Margin - 4, top - height - 4, width + 8, height + 8), new Color(0f, 0f, 0f, 0.45f));
        for (var i = 0; i < lines.Count; i++)
            list.Text(lines[i].Text, new Rect(Margin, top - (i + 1) * lineHeight, width, lineHeight), FontSize, Color.White);
    }
}
