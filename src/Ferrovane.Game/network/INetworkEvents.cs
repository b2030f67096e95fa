using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Network;

/// <summary>The hub events the network raises; the hubs register it at start-up. Nothing registered: nothing is raised.</summary>
public interface INetworkEvents
{
    /// <summary>The track hub's signal-passing event.</summary>
    void SemaforPassing(SemaforState state, bool primarySide);

    /// <summary>The track hub's look-ahead result event.</summary>
    void ProbeFinished(RailwayProbeData data);

    /// <summary>The game hub's world-ready event.</summary>
    void GameSceneLoaded();
}
