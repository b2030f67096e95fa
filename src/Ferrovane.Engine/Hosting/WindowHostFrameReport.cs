using System.Globalization;

namespace Ferrovane.Engine.Hosting;

/// <summary>
/// Frame times of a window run, per active scene, without the first frames of each scene (streaming and the
/// first uploads settle there), with named parts of the frame (update, draw, present) and counts (draw calls),
/// and how long after process start each scene first showed.
/// </summary>
public sealed class FrameReport
{
    private sealed class SceneFrames(string scene, double firstShown)
    {
        public string Scene { get; } = scene;
        public double FirstShown { get; } = firstShown;
        public int Seen;
        public readonly FrameStats Frame = new();
        public readonly Dictionary<string, FrameStats> Parts = new(StringComparer.Ordinal);
        public readonly List<string> Order = new();
        public readonly HashSet<string> Times = new(StringComparer.Ordinal);
    }

    private readonly List<SceneFrames> scenes = new();
    private SceneFrames? current;

    public FrameReport(int warmUpFrames = 60) => WarmUpFrames = Math.Max(0, warmUpFrames);

    public int WarmUpFrames { get; }

    private readonly List<(string Name, double Value, bool Time, bool Nested)> pending = new();

    /// <summary>
    /// A named part of the frame being drawn, in milliseconds; a nested part is spent inside another part given
    /// here, so it is not taken off the update time again.
    /// </summary>
    public void AddTime(string name, double milliseconds, bool nested = false) => pending.Add((name, milliseconds, true, nested));

    /// <summary>A count for the frame being drawn (draw calls, vertices).</summary>
    public void AddCount(string name, double value) => pending.Add((name, value, false, false));

    /// <summary>
    /// Ends a frame shown in the named scene, secondsSinceStart after process start: frameMs is the whole frame,
    /// start to start; workMs the engine's frame, of which the parts given as times are shown apart and the rest as "update".
    /// </summary>
    public void EndFrame(string scene, double secondsSinceStart, double frameMs, double workMs)
    {
        if (current is null || current.Scene != scene)
        {
            current = scenes.Find(s => s.Scene == scene);
            if (current is null)
            {
                current = new SceneFrames(scene, secondsSinceStart);
                scenes.Add(current);
            }
        }
        current.Seen++;
        if (current.Seen > WarmUpFrames)
        {
            current.Frame.Add(frameMs);
            var parts = 0.0;
            foreach (var p in pending)
                if (p.Time && !p.Nested) parts += p.Value;
            // The frame's own work, without waiting for the target frame rate.
            Add(current, "work", workMs, true);
            Add(current, "update", Math.Max(0, workMs - parts), true);
            foreach (var p in pending) Add(current, p.Name, p.Value, p.Time);
        }
        pending.Clear();
    }

    private static void Add(SceneFrames s, string name, double value, bool time)
    {
        if (!s.Parts.TryGetValue(name, out var stats))
        {
            stats = new FrameStats();
            s.Parts[name] = stats;
            s.Order.Add(name);
        }
        if (time) s.Times.Add(name);
        stats.Add(value);
    }

    /// <summary>Seconds from process start to the first frame of the scene; null when it never showed.</summary>
    public double? FirstShown(string scene) => scenes.Find(s => s.Scene == scene)?.FirstShown;

    /// <summary>The frame statistics of a scene; null when it never showed.</summary>
    public FrameStats? Frames(string scene) => scenes.Find(s => s.Scene == scene)?.Frame;

    public FrameStats? Part(string scene, string name) =>
        scenes.Find(s => s.Scene == scene) is { } s && s.Parts.TryGetValue(name, out var p) ? p : null;

    /// <summary>The report, a line per scene shown plus a start-up line.</summary>
    public IReadOnlyList<string> Lines()
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new List<string>();
        if (scenes.Count > 0)
            lines.Add("Start-up: " + string.Join(", ", scenes.Select(s => "'" + s.Scene + "' first shown at " + s.FirstShown.ToString("0.00", c) + " s")) + " after process start");
        foreach (var s in scenes)
        {
            if (s.Frame.Count == 0)
            {
                lines.Add("Frames in '" + s.Scene + "': " + s.Seen + " shown, none after the " + WarmUpFrames + " warm-up frames");
                continue;
            }
            var line = "Frames in '" + s.Scene + "' (" + s.Frame.Count + " after " + WarmUpFrames + " warm-up): median "
                + Ms(s.Frame.Median) + ", p99 " + Ms(s.Frame.P99) + ", worst " + Ms(s.Frame.Worst);
            if (s.Order.Count > 0)
                line += "; medians: " + string.Join(", ", s.Order.Select(n => n + " " + Value(s, n, s.Parts[n].Median)))
                    + "; p99: " + string.Join(", ", s.Order.Select(n => n + " " + Value(s, n, s.Parts[n].P99)))
                    + "; worst: " + string.Join(", ", s.Order.Select(n => n + " " + Value(s, n, s.Parts[n].Worst)));
            lines.Add(line);
        }
        return lines;

        string Ms(double v) => v.ToString("0.0", c) + " ms";
        string Value(SceneFrames s, string name, double v) => s.Times.Contains(name) ? Ms(v) : v.ToString("0", c);
    }
}
