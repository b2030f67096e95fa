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
    public static void SemaforPassing(SemaforState state, bool primarySide) => Service<INetworkEvents>()?.SemaforPassing(state, primarySide);

    public static void ProbeFinished(RailwayProbeData data) => Service<INetworkEvents>()?.ProbeFinished(data);

    public static void GameSceneLoaded() => Service<INetworkEvents>()?.GameSceneLoaded();

    /// <summary>The player's consist as signals see it; null while no train is driven.</summary>
    public static IPlayerConsist? CurrentPlayerConsist() => Service<IPlayerConsistSource>()?.Current;

    public static void LogOutAiLane(QVAiLane lane) => Service<ITrafficLanes>()?.LogOut(lane);

    public static void OfferLaneToSpawnZones(QVAiLane lane) => Service<ITrafficLanes>()?.OfferToSpawnZones(lane);

    public static void LogNavigationLane(QVAiLane lane) => Service<INavigationLanes>()?.Log(lane);

    private static T? Service<T>() where T : class => Runtime.HasCurrent ? Runtime.Current.Services.Get<T>() : null;
}
