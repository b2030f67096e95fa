/*
 * Registers a private forwarder as the network's INetworkEvents service, so a signal passage or
 * probe result is raised on RailwayEvents and a loaded game scene on the GameEvents singleton;
 * while that singleton is null, the scene call does nothing.
 */
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;
using Quorvel;

namespace Ferrovane.Game.Foundation.Events;

/// <summary>Connects the track network's hand-over points to the hubs; called once per game at start-up.</summary>
public static class HubSeams
{
    public static void Connect() => Runtime.Current.Services.Register<INetworkEvents>(Hubs.Instance);

    private sealed class Hubs : INetworkEvents
    {
        public static readonly Hubs Instance = new();

        public void SemaforPassing(SemaforState state, bool primarySide) => RailwayEvents.SemaforPassing(state, primarySide);

        public void ProbeFinished(RailwayProbeData data) => RailwayEvents.ProbeFinished(data);

        public void GameSceneLoaded() => Singleton<GameEvents>.Instance?.GameSceneLoaded();
    }
}
