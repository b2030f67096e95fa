using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Network;

/// <summary>
/// Where the network hands over to other subsystems (the hubs, road traffic, navigation, the player's train),
/// each through the interface it registers. Each hand-over does nothing while its owner has not registered.
/// </summary>
public static class NetworkSeams
{
    public static void SemaforPassing(SemaforState state, bool primarySide) => Runtime.Service<INetworkEvents>()?.SemaforPassing(state, primarySide);

    public static void ProbeFinished(RailwayProbeData data) => Runtime.Service<INetworkEvents>()?.ProbeFinished(data);

    public static void GameSceneLoaded() => Runtime.Service<INetworkEvents>()?.GameSceneLoaded();

    /// <summary>The player's consist as signals see it; null while no train is driven.</summary>
    public static IPlayerConsist? CurrentPlayerConsist() => Runtime.Service<IPlayerConsistSource>()?.Current;

    public static void LogAiLane(QVAiLane lane) => Runtime.Service<ITrafficLanes>()?.Log(lane);

    public static void LogOutAiLane(QVAiLane lane) => Runtime.Service<ITrafficLanes>()?.LogOut(lane);

    /// <summary>The road traffic's clock; 0 while no traffic runs.</summary>
    public static float TrafficTime() => Runtime.Service<ITrafficLanes>()?.GetTime() ?? 0f;

    public static void OfferLaneToSpawnZones(QVAiLane lane) => Runtime.Service<ITrafficLanes>()?.OfferToSpawnZones(lane);

    public static void LogNavigationLane(QVAiLane lane) => Runtime.Service<INavigationLanes>()?.Log(lane);

    public static void LogOutNavigationLane(QVAiLane lane) => Runtime.Service<INavigationLanes>()?.LogOut(lane);
}
