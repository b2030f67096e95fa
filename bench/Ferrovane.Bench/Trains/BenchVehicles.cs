using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Bench.Trains;

/// <summary>The body, axles and measures of a rail vehicle made in code for the frame benchmarks.</summary>
internal static class BenchVehicles
{
    /// <summary>Gives the vehicle a body and two axles, with its overhang at each end and its axle spacing.</summary>
    public static void Shape(RailVehicle vehicle, float length, float overhang)
    {
        var go = vehicle.GameObject;
        var axleDistance = length - 2f * overhang;
        vehicle.totalLength = length;
        vehicle.jointsHeight = 1f;
        vehicle.FrontLength = vehicle.BackLength = overhang;
        vehicle.AxleboxDistance = axleDistance;
        vehicle.FrontAxleboxDistance = vehicle.BackAxleboxDistance = axleDistance / 2f;
        vehicle.FrontAxleboxFactor = vehicle.BackAxleboxFactor = 0.5f;
        vehicle.Body = new GameObject("Body");
        vehicle.Body.Transform.SetParent(go.Transform, false);
        vehicle.AxleFront = Axle(go);
        vehicle.AxleBack = Axle(go);
    }

    private static TrainAxleboxPseudoPhysic Axle(GameObject parent)
    {
        var go = new GameObject("Axle");
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<RailwayLaneController>();
        return go.AddComponent<TrainAxleboxPseudoPhysic>();
    }
}
