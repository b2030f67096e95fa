using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Detach;

/// <summary>
/// Where a consist may be split: behind each vehicle whose neighbour is not a locomotive too (a multiple unit stays
/// whole), at the coupler of the vehicle nearer to that neighbour's body.
/// </summary>
public static class SplitPoints
{
    public static void Find(TrainSquad squad, List<GameObject> joints, List<int> splitIndexes)
    {
        joints.Clear();
        splitIndexes.Clear();
        var vehicles = squad.vechicles;
        for (var i = 0; i < vehicles.Count - 1; i++)
        {
            var vehicle = vehicles[i];
            var next = vehicles[i + 1];
            if (vehicle is TrainLocomotivePseudoPhysic && next is TrainLocomotivePseudoPhysic) continue;
            var joint = NearerJoint(vehicle, next);
            if (joint is null) continue;
            joints.Add(joint.GameObject);
            splitIndexes.Add(i);
        }
    }

    /// <summary>The vehicle's front coupler when strictly nearer to the neighbour's body, else its back one.</summary>
    public static TrainJoint? NearerJoint(RailVehicle vehicle, RailVehicle neighbour)
    {
        var body = (neighbour.Body ?? neighbour.GameObject).Transform.Position;
        var front = vehicle.JointFront;
        var back = vehicle.JointBack;
        if (front is null) return back;
        if (back is null) return front;
        return System.Numerics.Vector3.Distance(front.Transform.Position, body) < System.Numerics.Vector3.Distance(back.Transform.Position, body) ? front : back;
    }
}
