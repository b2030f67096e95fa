using System.Numerics;

namespace Ferrovane.Engine.Rendering;

/// <summary>
/// Developer lines in world space, each shown for a while; the tools and helpers draw with it, and a backend may
/// show them. A line of duration 0 lasts one frame.
/// </summary>
public static class DebugLines
{
    public static void Line(Vector3 start, Vector3 end, Color color, float duration = 0f, bool depthTest = true) =>
        Runtime.Current.System<DebugLineList>().Add(start, end, color, duration, depthTest);

    public static void Ray(Vector3 start, Vector3 direction, Color color, float duration = 0f, bool depthTest = true) =>
        Line(start, start + direction, color, duration, depthTest);

    /// <summary>The lines shown now.</summary>
    public static IReadOnlyList<DebugLine> Shown => Runtime.Current.System<DebugLineList>().Lines;
}

public readonly record struct DebugLine(Vector3 Start, Vector3 End, Color Color, double Until, bool DepthTest);

/// <summary>The per-runtime store behind <see cref="DebugLines"/>; lines run out on real time.</summary>
public sealed class DebugLineList : IEngineSystem
{
    private readonly List<DebugLine> lines = new();

    public IReadOnlyList<DebugLine> Lines => lines;

    public void Add(Vector3 start, Vector3 end, Color color, float duration, bool depthTest)
    {
        if (!float.IsFinite(duration) || duration < 0f) duration = 0f;
        lines.Add(new DebugLine(start, end, color, Time.RealtimeSinceStartupAsDouble + duration, depthTest));
    }

    public void FrameStart()
    {
        var now = Time.RealtimeSinceStartupAsDouble;
        lines.RemoveAll(l => l.Until < now);
    }
}
