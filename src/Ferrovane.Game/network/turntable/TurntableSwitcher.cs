using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Turntable;

/// <summary>
/// The authoring tool of a turntable: gives every lane under it a start and an end junction of its own, each a
/// plain joint with that lane as its only internal side. Nothing calls it while the game runs.
/// </summary>
public sealed class TurntableSwitcher : Behaviour
{
    /// <summary>The road crossroads of the same object; the road-crossroads type is not part of this build.</summary>
    public Component? crossRoad;

    [NonSerialized]
    private Component? cross;

    public QVAiLane[] internalLanes = [];
    public RailwaySwitchConnection[] internalConnections = [];
    public RailwaySwitchConnection[] ExternalConnections = [];

    /// <summary>The crossroads found once and cached; none while the object carries none.</summary>
    public Component? GetCross() => cross ??= crossRoad;

    /// <summary>Lanes 0..N-1 get junctions 0..N-1 at their starts and N..2N-1 at their ends.</summary>
    public void GetInternals()
    {
        internalLanes = GetComponentsInChildren<QVAiLane>(true);
        var n = internalLanes.Length;
        internalConnections = new RailwaySwitchConnection[2 * n];
        for (var i = 0; i < n; i++)
        {
            var lane = internalLanes[i];
            var start = Joint(lane.GameObject.Name + " start", lane, true);
            lane.StartConnection = start;
            internalConnections[i] = start;
            var end = Joint(lane.GameObject.Name + " end", lane, false);
            lane.EndConnection = end;
            internalConnections[n + i] = end;
        }
    }

    public void GetAndConnectInternals() => GetInternals();

    public void ClearInternals()
    {
        internalLanes = [];
        internalConnections = [];
        ExternalConnections = [];
    }

    public void ClearAndDisconnectInternals() => ClearInternals();

    // The turntable's outer links are authored with the track that leads to it.
    public void GetAndConnectExternals() { }

    public void ClearAndDisconnectExternals() { }

    private RailwaySwitchConnection Joint(string name, QVAiLane lane, bool atStart)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(Transform, false);
        var junction = go.AddComponent<RailwaySwitchConnection>();
        junction.curvType = RailwaySwitchConnection.SwitchCurvingType.Turntable;
        junction.internalConnections.Add(new RailwaySwitchConnectionPointInfo(lane, atStart));
        return junction;
    }
}
