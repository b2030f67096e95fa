using System.Diagnostics;
using System.Globalization;

namespace Ferrovane.WorldTool;

/// <summary>
/// Splits a headless frame's main-thread time by marks that run first and last in each of the engine's system
/// phases, and adds the collector's pause and the code compiled on it: the stream timing report names what made a slow frame slow.
/// </summary>
internal sealed class FramePhases
{
    private readonly Stopwatch watch = new();
    private readonly List<(string Phase, double At)> marks = new();
    private double pauseAtStart;
    private double jitAtStart;
    private bool stepped;

    public FramePhases(Runtime runtime)
    {
        runtime.AddSystem(new First(this));
        runtime.AddSystem(new Last(this));
    }

    /// <summary>Collector pause inside the last frame, ms.</summary>
    public double Pause { get; private set; }

    /// <summary>Time the main thread spent compiling code inside the last frame, ms.</summary>
    public double Jit { get; private set; }

    public void Begin()
    {
        marks.Clear();
        stepped = false;
        pauseAtStart = GC.GetTotalPauseDuration().TotalMilliseconds;
        jitAtStart = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds;
        watch.Restart();
    }

    public void End()
    {
        Mark("render, end of frame and destroys");
        Pause = GC.GetTotalPauseDuration().TotalMilliseconds - pauseAtStart;
        Jit = System.Runtime.JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds - jitAtStart;
    }

    /// <summary>The last frame's phases that took half a millisecond or more, longest first, and the collector's pause.</summary>
    public string Describe()
    {
        var c = CultureInfo.InvariantCulture;
        var spans = new Dictionary<string, double>();
        var previous = 0.0;
        foreach (var (phase, at) in marks)
        {
            spans[phase] = spans.GetValueOrDefault(phase) + at - previous;
            previous = at;
        }
        var parts = spans.Where(s => s.Value >= 0.5).OrderByDescending(s => s.Value).Select(s => s.Key + " " + s.Value.ToString("0.0", c));
        return string.Join(", ", parts.Append("collector pause " + Pause.ToString("0.0", c)).Append("compiling " + Jit.ToString("0.0", c)));
    }

    private void Mark(string phase) => marks.Add((phase, watch.Elapsed.TotalMilliseconds));

    private sealed class First(FramePhases phases) : IEngineSystem
    {
        public int Order => int.MinValue;

        public void FixedStep()
        {
            phases.Mark(phases.stepped ? "fixed update" : "scenes, starts and fixed update");
            phases.stepped = true;
        }

        public void Update() => phases.Mark(phases.stepped ? "update" : "scenes, starts and update");
        public void LateUpdate() => phases.Mark("routines, invokes and late update");
    }

    private sealed class Last(FramePhases phases) : IEngineSystem
    {
        public int Order => int.MaxValue;
        public void FrameStart() => phases.Mark("frame start");
        public void FixedStep() => phases.Mark("physics and other fixed steps");
        public void Update() => phases.Mark("systems' update");
        public void LateUpdate() => phases.Mark("systems' late update");
    }
}
