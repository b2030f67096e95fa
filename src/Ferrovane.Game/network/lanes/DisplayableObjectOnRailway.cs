using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>What a train meets on the track and the route strip shows: a signal aspect or an obstacle.</summary>
public abstract class DisplayableObjectOnRailway
{
    public DisplayableInfotOnRailway[] dispInfos = [];

    public abstract string GetText();
    public abstract GameObject? GetGameObject();
    public abstract bool HasSignal();
    public abstract bool HasObstacle();
    public abstract bool TryGetSignal(out SemaforState.Signal outSignal);
    public abstract bool TryGetObstacle(out RailwayObstacle? outObstacle);
    public abstract SemaforState.Signal GetSignal();
    public abstract RailwayObstacle? GetObstacle();
}
