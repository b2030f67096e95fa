/*
 * Supplies simple rail vehicles as resource templates, each a path with a callback that fills an
 * empty root object. RegisterAll ties the loco and wagon rows to Build, which adds the components,
 * copies the dimensions and hangs axles and joints on child objects. RegisterCoaches registers the
 * game's own coach builder under the same wagon path.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;
using RollingStock = Ferrovane.Content.Templates.RollingStock;

namespace Ferrovane.Content.Demos;

/// <summary>Plain stand-in vehicles until the real models exist: one row of dimensions per template.</summary>
public static class TestTrainTemplates
{
    /// <summary>
    /// The lengths must agree: axle distance plus an overhang at each end gives the total, as in 12
    /// + 2 × 3 = 18. Nothing checks this.
    /// </summary>
    public sealed record Shape(string Path, bool Locomotive, float Length, float AxleDistance, float Overhang, float WheelRadius);

    /// <summary>
    /// RegisterCoaches takes the wagon by index 1, so keep the order of the rows.
    /// </summary>
    public static readonly Shape[] Shapes =
    [
        new("Prefabs/Trains/Locos/TestLoco", true, 18f, 12f, 3f, 0.5f),
        new("Prefabs/Trains/Cars/TestWagon", false, 14f, 10f, 2f, 0.45f),
    ];

    // Templates belong to a runtime, so every new runtime registers them again.
    public static void RegisterAll()
    {
        foreach (var shape in Shapes) Resources.RegisterTemplate(shape.Path, root => Build(root, shape));
    }

    /// <summary>The test wagon as a regional coach of the game's own, with the doors the walking people use.</summary>
    public static void RegisterCoaches()
    {
        // First throws if no wagon in the list has this prefab name.
        var coach = RollingStock.RollingStockLooks.Wagons.First(w => w.Prefab == CoachPrefab);
        var builder = new RollingStock.VehicleTemplate();
        Resources.RegisterTemplate(Shapes[1].Path, root => builder.Build(root, coach, ai: false));
    }

    public const string CoachPrefab = "RegionalCoach";

    private static void Build(GameObject root, Shape s)
    {
        RailVehicle vehicle = s.Locomotive ? root.AddComponent<TrainLocomotivePseudoPhysic>() : root.AddComponent<TrainWagonPseudoPhysic>();
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<TrainWagonMissionSlot>();
        // The left side is evaluated first, so TrainFuel is added before the engine it is given.
        if (s.Locomotive) root.AddComponent<TrainFuel>().engine = root.AddComponent<LocoEngineEffort>();
        vehicle.totalLength = s.Length;
        vehicle.totalHeight = 4f;
        vehicle.jointsHeight = 1f;
        vehicle.FrontLength = vehicle.BackLength = s.Overhang;
        vehicle.AxleboxDistance = s.AxleDistance;
        vehicle.FrontAxleboxDistance = vehicle.BackAxleboxDistance = s.AxleDistance / 2f;
        vehicle.FrontAxleboxFactor = vehicle.BackAxleboxFactor = 0.5f;
        vehicle.Body = Child(root.Transform, "Body", Vector3.Zero).GameObject;
        // Axles hang from the root but joints from the body, so whatever moves the body carries
        // the joints and leaves the axles alone.
        vehicle.AxleFront = Axle(root.Transform, "AxleFront", s.WheelRadius);
        vehicle.AxleBack = Axle(root.Transform, "AxleBack", s.WheelRadius);
        // Half the length either way from the middle: 9 and -9 for the 18 m loco.
        vehicle.JointFront = Joint(vehicle.Body.Transform, "JointFront", s.Length / 2f);
        vehicle.JointBack = Joint(vehicle.Body.Transform, "JointBack", -s.Length / 2f);
        // Comes last because the body object must already exist for the cab or wagon shell to be
        // built on it.
        if (s.Locomotive) TestLocoCab.LocoBody(root, vehicle, s.Length);
        else TestLocoCab.WagonBody(vehicle.Body, s.Length);
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static TrainAxleboxPseudoPhysic Axle(Transform parent, string name, float radius)
    {
        var t = Child(parent, name, Vector3.Zero);
        t.GameObject.AddComponent<RailwayLaneController>();
        var axle = t.GameObject.AddComponent<TrainAxleboxPseudoPhysic>();
        axle.wheelRadius = radius;
        return axle;
    }

    private static TrainJoint Joint(Transform body, string name, float z)
    {
        // The height of 1 repeats the jointsHeight set in Build; change them together.
        var t = Child(body, name, new Vector3(0f, 1f, z));
        var box = t.GameObject.AddComponent<BoxCollider>();
        // A trigger only senses overlap, so coupling ends can meet without pushing. The 1 m box
        // reaches 0.5 m past the vehicle's end.
        box.isTrigger = true;
        box.size = new Vector3(1f, 1f, 1f);
        return t.GameObject.AddComponent<TrainJoint>();
    }
}
