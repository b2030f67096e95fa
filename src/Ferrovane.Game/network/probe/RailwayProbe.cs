using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Network.Lanes;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Probe;

/// <summary>Scans the track ahead of the player's train every physics step.</summary>
public sealed class RailwayProbe : Behaviour
{
    private static SceneCache<RailwayProbe> _instance;

    // PERF: created once, so sorting a scan result allocates nothing.
    private static readonly Comparison<DisplayableInfotOnRailway> ByDistance = (a, b) => a.tempDistance.CompareTo(b.tempDistance);

    public float ADistanceFactor = 200f;
    public float BDistanceFactor = 20f;
    public TransformInfo info = new();
    public TransformInfo mySourceInfo = new();
    public RailwayProbeData? probeData;

    public static RailwayProbe? Instance
    {
        get
        {
            return _instance.Get();
        }
    }

    /// <summary>The per-step scan: forward from the first axle or backward from the last, 200 m plus 20 m per m/s.</summary>
    public void ProbeTheProbe(IProbedTrain engine)
    {
        var v = engine.currentSpeed;
        var forward = MathF.Abs(v) > 0.01f ? v > 0f : engine.ReverseSwitchState;
        var start = forward ? engine.FirstAxleInfo : engine.LastAxleInfo;
        var distance = (forward ? 1f : -1f) * (ADistanceFactor + MathF.Abs(v) * BDistanceFactor);
        if (start?.spline is null) return;
        ProbeTheProbeByDistance(start, distance, false, true);
    }

    public void ProbeTheProbeByDistance(TransformInfo sourceInfo, float maxDistance, bool alwaysStraight, bool displayScanResult)
    {
        mySourceInfo.CopySettings(sourceInfo);
        info.CopySettings(sourceInfo);
        probeData ??= new RailwayProbeData();
        probeData.Clear();
        var start = info.roadPosition;
        RailwayLaneController.TryScanToPosition(info, start + maxDistance, alwaysStraight, probeData, start, maxDistance >= 0f);
        if (!displayScanResult) return;
        probeData.displayables.Sort(ByDistance);
        NetworkSeams.ProbeFinished(probeData);
    }
}
