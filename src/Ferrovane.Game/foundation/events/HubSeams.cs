using Ferrovane.Game.Network;
using Quorvel;

namespace Ferrovane.Game.Foundation.Events;

/// <summary>Connects the track network's hand-over points to the hubs; called once at start-up.</summary>
public static class HubSeams
{
    public static void Connect()
    {
        NetworkSeams.SemaforPassing = RailwayEvents.SemaforPassing;
        NetworkSeams.ProbeFinished = RailwayEvents.ProbeFinished;
        NetworkSeams.GameSceneLoaded = () => Singleton<GameEvents>.Instance?.GameSceneLoaded();
    }
}
