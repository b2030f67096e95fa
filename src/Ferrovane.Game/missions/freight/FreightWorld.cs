using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// What the freight jobs read of the running game: the station list, the distance scale and the route length
/// to the navigation target.
/// </summary>
public static class FreightWorld
{
    /// <summary>The world distance to the target of the registered <see cref="IFreightNavigation"/>; 0 without one.</summary>
    public static float DistanceToTarget() => Runtime.Service<IFreightNavigation>()?.DistanceToTarget ?? 0f;

    /// <summary>The freight stations in catalogue order: the index is the board's station number.</summary>
    public static IReadOnlyList<MissionPointObject> Stations =>
        Controller?.missionPointList ?? (IReadOnlyList<MissionPointObject>)Array.Empty<MissionPointObject>();

    public static float RealUnitsRatio => Controller?.environmentConfiguration.realUnitsRatio ?? 0.012478067f;

    public static int WagonsUnlockSeconds => Controller?.freightWagonsUnlockRealtimeSeconds ?? 120;

    public static GameController? Controller => Singleton<GameController>.Instance;
}
