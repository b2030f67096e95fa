using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>
/// What the freight jobs read of the running game: the station list, the distance scale and the route length
/// to the navigation target. The navigation is not in the game yet, so its distance is a hand-over point.
/// </summary>
public static class FreightWorld
{
    /// <summary>The world distance to the navigation target; 0 without a route.</summary>
    public static Func<float> DistanceToTarget { get; set; } = () => 0f;

    /// <summary>The freight stations in catalogue order: the index is the board's station number.</summary>
    public static IReadOnlyList<MissionPointObject> Stations =>
        Controller?.missionPointList ?? (IReadOnlyList<MissionPointObject>)Array.Empty<MissionPointObject>();

    public static float RealUnitsRatio => Controller?.environmentConfiguration.realUnitsRatio ?? 0.012478067f;

    public static int WagonsUnlockSeconds => Controller?.freightWagonsUnlockRealtimeSeconds ?? 120;

    public static GameController? Controller => Runtime.HasCurrent ? Singleton<GameController>.Instance : null;
}
