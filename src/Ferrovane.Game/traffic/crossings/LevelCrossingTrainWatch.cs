using System.Numerics;
using Ferrovane.Game.Network.Probe;

namespace Ferrovane.Game.Traffic.Crossings;

/// <summary>
/// Passes of the player's train for a level crossing that has no junction of its own on the line: an end of the
/// train coming toward the crossing within <see cref="approachDistance"/>, or the train over it, counts as a pass
/// at every physics step, as the look-ahead scan does over a junction. Only the player's train is read.
/// </summary>
public sealed class LevelCrossingTrainWatch : Behaviour
{
    /// <summary>An end of the train coming nearer than this closes the crossing (m).</summary>
    public float approachDistance = 250f;

    /// <summary>Half the road's width and a margin: the train is over the crossing (m).</summary>
    public float overDistance = 12f;

    public AiCarCrossroadBlocker? blocker;

    private float lastFirst = float.MaxValue;
    private float lastLast = float.MaxValue;

    protected override void FixedUpdate()
    {
        using var cost = TrafficMainThreadCost.Measure();
        Step();
    }

    public void Step()
    {
        if (blocker is null) return;
        if (Runtime.Service<IHornTrain>() is not { } train || !train.TryGetEnds(out var first, out var last))
        {
            lastFirst = lastLast = float.MaxValue;
            return;
        }
        var here = Transform.Position;
        var dFirst = Vector3.Distance(here, first);
        var dLast = Vector3.Distance(here, last);
        // The first reading has nothing to compare with: only an end seen coming nearer counts.
        var coming = (dFirst < approachDistance && lastFirst < float.MaxValue && dFirst < lastFirst)
            || (dLast < approachDistance && lastLast < float.MaxValue && dLast < lastLast);
        lastFirst = dFirst;
        lastLast = dLast;
        if (coming || DistanceToSegment(here, first, last) < overDistance) blocker.activateColliderGroup();
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        var t = len < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return Vector3.Distance(p, a + ab * t);
    }
}
