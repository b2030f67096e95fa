using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Network;

/// <summary>
/// Where the network hands over to subsystems that are not wired in yet (event hubs, road traffic,
/// navigation, the player's train). Each is a no-op until its owner sets it.
/// </summary>
public static class NetworkSeams
{
    /// <summary>Raises the track hub's signal-passing event.</summary>
    public static Action<SemaforState, bool>? SemaforPassing;

    /// <summary>Raises the track hub's look-ahead result event.</summary>
    public static Action<RailwayProbeData>? ProbeFinished;

    /// <summary>Raises the game hub's world-ready event.</summary>
    public static Action? GameSceneLoaded;

    /// <summary>The player's consist as signals see it; null while no train is driven.</summary>
    public static Func<IPlayerConsist?>? CurrentPlayerConsist;

    /// <summary>Takes a lane off the road-AI thread's list.</summary>
    public static Action<QVAiLane>? LogOutAiLane;

    /// <summary>Offers a lane to the road-traffic spawn zones.</summary>
    public static Action<QVAiLane>? OfferLaneToSpawnZones;

    /// <summary>Adds a lane to the route service's lane list.</summary>
    public static Action<QVAiLane>? LogNavigationLane;
}
