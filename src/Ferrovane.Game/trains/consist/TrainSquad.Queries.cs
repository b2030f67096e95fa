/*
 * Answers questions about the consist from its vehicle lists and end joints, without changing
 * them. The neighbour lookups step through vechicles in order, while the distance lookups measure
 * from mainLoco to the entries of onlyWaggons.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Consist;

public sealed partial class TrainSquad
{
    public RailVehicle? GetNextWagon(RailVehicle? current) => Neighbour(current, +1);

    public RailVehicle? GetPrevWagon(RailVehicle? current) => Neighbour(current, -1);

    private RailVehicle? Neighbour(RailVehicle? current, int step)
    {
        // Null gives firstWagon in both directions, and a vehicle outside the consist comes back
        // unchanged.
        if (current is null) return firstWagon;
        var i = vechicles.IndexOf(current);
        if (i < 0) return current;
        var j = i + step;
        // The ends do not wrap: with 3 vehicles, stepping on from index 2 gives j = 3 and returns
        // the same vehicle, which is how a caller can tell the end.
        return j < 0 || j >= vechicles.Count ? current : vechicles[j];
    }

    public int GetIndexOfWagon(TrainWagonPseudoPhysic wagon) => vechicles.IndexOf(wagon);

    public TrainWagonPseudoPhysic? GetNearestToLocoWagon() => WagonByDistance(nearest: true);

    public TrainWagonPseudoPhysic? GetFurthestToLocoWagon() => WagonByDistance(nearest: false);

    private TrainWagonPseudoPhysic? WagonByDistance(bool nearest)
    {
        if (onlyWaggons.Count == 0)
        {
            Log.Error("Brak wagonow", this);
            return null;
        }
        if (mainLoco is null)
        {
            Log.Error("The consist has no main locomotive to measure its wagons from.", this);
            return null;
        }
        var from = BodyPosition(mainLoco);
        TrainWagonPseudoPhysic? best = null;
        // These bounds let the first real distance win. The comparison is strict, so on a tie the
        // wagon earlier in the list stays.
        var bestDistance = nearest ? float.MaxValue : 0f;
        foreach (var wagon in onlyWaggons)
        {
            var d = Vector3.Distance(from, BodyPosition(wagon));
            if (nearest ? d < bestDistance : d > bestDistance)
            {
                best = wagon;
                bestDistance = d;
            }
        }
        return best;
    }

    private static Vector3 BodyPosition(RailVehicle vehicle) => vehicle.Body?.Transform.Position ?? vehicle.Transform.Position;

    public float GetTrainLenght()
    {
        // A straight line between the end couplers, so on a curve it is shorter than the track the
        // train covers; 0 when either joint is missing.
        var length = firstJoint is null || lastJoint is null ? 0f : Vector3.Distance(firstJoint.Transform.Position, lastJoint.Transform.Position);
        Log.Info("Train length: " + length.ToString(CultureInfo.InvariantCulture), this);
        return length;
    }

    public List<TrainLocomotivePseudoPhysic> getOnlyLocomotives(bool skipSecondaryModul)
    {
        // Skipping the secondary bodies means keeping the ones with a tank of their own.
        var list = new List<TrainLocomotivePseudoPhysic>();
        foreach (var loco in onlyLocomotives)
            if (!skipSecondaryModul || !loco.noFuel) list.Add(loco);
        return list;
    }

    /// <summary>
    /// One locked wagon locks the whole consist, and AddSecondSquad then refuses to couple it.
    /// Wagons without a mission slot or a PlayerWagon record do not count.
    /// </summary>
    public bool IsSquadLockedAfterFreightMission()
    {
        foreach (var wagon in onlyWaggons)
            if (wagon.MissionSlot?.playerVehicle is PlayerWagon own && own.lockedAfterFreightMission) return true;
        return false;
    }
}
