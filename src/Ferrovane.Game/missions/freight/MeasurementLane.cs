using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>A track lane as walked while measuring, with the direction it was walked in.</summary>
public sealed class MeasurementLane
{
    public QVAiLane? lane;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public bool forward;

    public MeasurementLane() { }

    public MeasurementLane(QVAiLane lane)
    {
        this.lane = lane;
        startPosition = lane.linearSpline.FirstControlPoint?.position ?? Vector3.Zero;
        endPosition = lane.linearSpline.LastControlPoint?.position ?? Vector3.Zero;
    }

    /// <summary>L1 is walked forwards when its end, not its start, is the end nearer to L2.</summary>
    public static bool getForward(MeasurementLane l1, MeasurementLane l2)
    {
        var fromStart = MathF.Min(Vector3.Distance(l1.startPosition, l2.startPosition), Vector3.Distance(l1.startPosition, l2.endPosition));
        var fromEnd = MathF.Min(Vector3.Distance(l1.endPosition, l2.startPosition), Vector3.Distance(l1.endPosition, l2.endPosition));
        return fromStart > fromEnd;
    }
}
