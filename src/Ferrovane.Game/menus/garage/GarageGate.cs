using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>Where the consist may be changed: standing still near a passenger station or a freight yard.</summary>
public static class GarageGate
{
    public const float StationAreaRadius = 500f;
    public const float StoppedSpeed = 0.1f;

    /// <summary>
    /// Near a station or yard point. Without a player train there is nothing to measure from; the consist then
    /// counts as in the yard, so a consist without a locomotive can always be mended.
    /// </summary>
    public static bool IsTrainOnStationArea()
    {
        var loco = Singleton<GameController>.Instance?.CurrentTrainSquad?.mainLoco;
        if (!loco.IsAlive()) return true;
        var at = loco!.Transform.Position;
        var radiusSq = StationAreaRadius * StationAreaRadius;
        if (TrainStationPassengersManager.Instance is { } passengers)
            foreach (var point in passengers.pasMapMissionPoints)
                if (point.IsAlive() && System.Numerics.Vector3.DistanceSquared(point.Transform.Position, at) < radiusSq) return true;
        if (TracksManager.instance?.freightMissionPoints is { } yards)
            foreach (var point in yards)
                if (point.IsAlive() && System.Numerics.Vector3.DistanceSquared(point.Transform.Position, at) < radiusSq) return true;
        return false;
    }

    /// <summary>No player train, or one slower than 0.1 m/s.</summary>
    public static bool IsTrainStopped()
    {
        var engine = Singleton<GameController>.Instance?.CurrentTrainPP?.GetComponent<Trains.Physics.TrainEngine>();
        return engine is null || MathF.Abs(engine.currentSpeed) < StoppedSpeed;
    }

    /// <summary>The overlay rule: hidden with the developer switch on, else shown unless in a station area and stopped.</summary>
    public static bool EditingAllowed() =>
        Singleton<GameController>.Instance?.cheatsEnabled == true || (IsTrainOnStationArea() && IsTrainStopped());
}
