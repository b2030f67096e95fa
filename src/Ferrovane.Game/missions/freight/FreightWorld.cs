using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Navigation;
using Quorvel;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// What the freight jobs read of the running game: the station list, the distance scale and the route length
/// to the navigation target.
/// </summary>
public static class FreightWorld
{
    /// <summary>The world distance to the target along the GPS route; 0 without a route.</summary>
    public static float DistanceToTarget() => QVNavigation.GetPlayerDistanceToTarget();

    /// <summary>The freight stations in catalogue order: the index is the board's station number.</summary>
    public static IReadOnlyList<MissionPointObject> Stations =>
        Controller?.missionPointList ?? (IReadOnlyList<MissionPointObject>)Array.Empty<MissionPointObject>();

    public static float RealUnitsRatio => Controller?.environmentConfiguration.realUnitsRatio ?? 0.012478067f;

    public static int WagonsUnlockSeconds => Controller?.freightWagonsUnlockRealtimeSeconds ?? 120;

    public static GameController? Controller => Singleton<GameController>.Instance;
}
