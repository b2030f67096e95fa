using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Effects;
using Ferrovane.Game.Trains.Physics;

using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>
/// Builds one vehicle template: the physics component with its dimensions, two axleboxes carrying the bogies and
/// wheelsets, the body with its model, the hull collider the sidings count, two coupler triggers, the mission slot,
/// and on locomotives the cab, lamp, wiper and exhaust anchors. Every rolling-stock template goes through here.
/// Body and bogies turn to their far level beyond <see cref="ModelLevels.RollingStockFar"/>, a far bogie drawing its
/// wheelsets in the same piece; a twin locomotive's body keeps its one mesh, since the joint between the units
/// reshapes it. The running gear also turns
/// far beyond <see cref="ModelLevels.RunningGearEndOnFar"/> while the camera looks along the train from above, and
/// beyond <see cref="ModelLevels.RunningGearSteepEndOnFar"/> while it looks along it from steeply above.
/// </summary>
public sealed class VehicleTemplate
{
    public const float JointsHeight = 1f;

    private readonly RunningGear gear = new();
    private readonly CoachDoorLeaves doorLeaves = new();
    private readonly Material paint = new() { Name = "Rolling stock" };
    private readonly Dictionary<string, (Mesh mesh, Mesh far, BodyPoints points)> bodies = new();

    /// <summary>A player's vehicle (<paramref name="ai"/> false) has a fuel tank and a working cab; an AI one neither.</summary>
    public void Build(GameObject root, VehicleShape s, bool ai)
    {
        RailVehicle vehicle = s.IsLoco ? root.AddComponent<TrainLocomotivePseudoPhysic>() : root.AddComponent<TrainWagonPseudoPhysic>();
        root.AddComponent<Rigidbody>().isKinematic = true;
        root.AddComponent<TrainWagonMissionSlot>();
        if (s.IsLoco && !ai)
        {
            root.AddComponent<TrainFuel>().engine = root.AddComponent<LocoEngineEffort>();
            Audio.LocoSounds.Attach(root);
        }
        var (mesh, farMesh, points) = Body(s);
        vehicle.totalLength = s.Length;
        vehicle.totalHeight = points.Height;
        vehicle.jointsHeight = JointsHeight;
        vehicle.FrontLength = vehicle.BackLength = s.Overhang;
        vehicle.AxleboxDistance = s.BogieCentres;
        vehicle.FrontAxleboxDistance = vehicle.BackAxleboxDistance = s.BogieCentres / 2f;
        vehicle.FrontAxleboxFactor = vehicle.BackAxleboxFactor = 0.5f;
        var body = Child(root.Transform, "Body", Vector3.Zero);
        vehicle.Body = body.GameObject;
        // Levels are judged from the body: the physics moves and turns it (and the axles) along the line, not the root.
        var levels = body.GameObject.AddComponent<MeshLevels>();
        levels.farFrom = ModelLevels.RollingStockFar;
        // The running gear has levels of its own: it also turns far nearer by, where the body hides it.
        var gearLevels = body.GameObject.AddComponent<MeshLevels>();
        gearLevels.farFrom = ModelLevels.RollingStockFar;
        gearLevels.endOnFarFrom = ModelLevels.RunningGearEndOnFar;
        gearLevels.endOnSteepFarFrom = ModelLevels.RunningGearSteepEndOnFar;
        vehicle.AxleFront = Axle(root.Transform, "AxleFront", s, s.BogieCentres / 2f, gearLevels);
        vehicle.AxleBack = Axle(root.Transform, "AxleBack", s, -s.BogieCentres / 2f, gearLevels);
        // A camera inside this box may be looking out of the body, whose faces are drawn from outside only.
        var hull = new Bounds(new Vector3(0f, points.Height * 0.5f, 0f), new Vector3(points.Width * 0.5f, points.Height * 0.5f, s.Length * 0.5f) + new Vector3(0.5f));
        if (points.UnderbodyHalf != Vector3.Zero)
        {
            // The floor over the running gear hides it from above (the driving view looks down on the train).
            var under = body.GameObject.AddComponent<HiddenParts>();
            under.solids.Add(new Bounds(points.UnderbodyCentre, points.UnderbodyHalf));
            under.hull = hull;
            foreach (var axle in new[] { vehicle.AxleFront, vehicle.AxleBack })
                foreach (var part in axle.GetComponentsInChildren<MeshRenderer>(true)) under.Add(part);
        }
        vehicle.JointFront = Joint(body, "JointFront", s.Length / 2f);
        vehicle.JointBack = Joint(body, "JointBack", -s.Length / 2f);

        var model = Child(body, "Model", Vector3.Zero);
        if (s.Reversed) model.LocalRotation = Quat.Euler(0f, 180f, 0f);
        var filter = Draw(model.GameObject, mesh);
        if (!TwinJoint.IsTwin(s)) levels.Add(filter, mesh, farMesh);
        doorLeaves.Add(model, points, TwinJoint.IsTwin(s) ? null : filter, levels, farMesh);
        TwinJoint.Dress(body, model.GameObject, s);
        Hull(body, points, s.Length);
        var flip = s.Reversed ? -1f : 1f;
        Vector3 P(Vector3 v) => new(v.X * flip, v.Y, v.Z * flip);
        Child(body, "LightsFront", P(points.FrontLamps));
        Child(body, "LightsRear", P(points.RearLamps));
        if (s.IsLoco)
        {
            var exhaust = Child(body, "Exhaust", P(points.Exhaust));
            if (ai) AiExhaust(exhaust);
            vehicle.camHandle = Child(body, "CamHandle", new Vector3(0f, points.Height + 1.5f, 0f));
            if (!ai) Cab(body, points, flip, hull);
        }
        // Only the player's coaches carry passengers on foot: an AI train's doors never open.
        if (!ai && s.Wagon is { Style: WagonStyle.Coach }) CoachDoors.Add(body, points);
        if (s.Wagon is { } w && w.Style != WagonStyle.Coach)
        {
            var cargo = Child(body, "Cargo", points.LoadFloor);
            root.AddComponent<WagonCargos>().cargoParentGO = cargo.GameObject;
        }
    }

    /// <summary>An AI locomotive's exhaust, which its controller switches off under a tunnel roof.</summary>
    private static void AiExhaust(Transform exhaust)
    {
        exhaust.LocalRotation = Quat.Euler(-90f, 0f, 0f);
        var smoke = exhaust.GameObject.AddComponent<ParticleSystem>();
        smoke.startSize = 0.6f;
        smoke.endSizeMultiplier = 4f;
        smoke.startLifetime = 2f;
        smoke.shapeAngle = 12f;
        smoke.emissionRate = 6f;
        smoke.maxParticles = 40;
        smoke.endColor = new Color(0.25f, 0.25f, 0.25f, 0f);
        exhaust.GameObject.AddComponent<TrainAiSmokeController>().smokeParticleSystem = smoke;
    }

    private (Mesh, Mesh, BodyPoints) Body(VehicleShape s)
    {
        var key = s.Loco?.ToString() ?? s.Wagon!.ToString();
        if (bodies.TryGetValue(key, out var made)) return made;
        var points = new BodyPoints();
        var farPoints = new BodyPoints();
        var mesh = s.Loco is { } loco ? LocoModels.Body(loco, points) : WagonModels.Body(s.Wagon!, points);
        var far = s.Loco is { } l ? LocoModels.Body(l, farPoints, far: true) : WagonModels.Body(s.Wagon!, farPoints, far: true);
        mesh.Name = s.Prefab;
        far.Name = s.Prefab + " far";
        return bodies[key] = (mesh, far, points);
    }

    private MeshFilter Draw(GameObject go, Mesh mesh)
    {
        var filter = go.AddComponent<MeshFilter>();
        filter.mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = paint;
        return filter;
    }

    /// <summary>The vehicle's one collider on the vehicle layer, so a siding counts each vehicle once.</summary>
    private static void Hull(Transform body, BodyPoints points, float length)
    {
        var hull = Child(body, "Hull", Vector3.Zero);
        hull.GameObject.Layer = VehicleLayers.Vehicle;
        var box = hull.GameObject.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, (points.Height + 0.6f) * 0.5f, 0f);
        box.size = new Vector3(points.Width, points.Height - 0.6f, length - 1.2f);
    }

    /// <summary>Driver's seat, desk with throttle and brake levers and the speed needle, wiper blades on the windscreen.</summary>
    private void Cab(Transform body, BodyPoints points, float flip, Bounds hull)
    {
        Vector3 P(Vector3 v) => new(v.X * flip, v.Y, v.Z * flip);
        var eye = P(points.DriverEye);
        var screen = P(points.Windscreen);
        var screenHalf = points.WindscreenHalfWidth;
        var cab = Child(body, "Cab", Vector3.Zero);
        var seat = Child(cab, "DriverCamHandleFront", eye);
        seat.LocalRotation = flip < 0 ? Quat.Euler(0f, 180f, 0f) : Quaternion.Identity;
        // The camera switch finds the cab view's seat through this.
        body.GameObject.AddComponent<LocoCamHandles>().driverCamHandleFront = seat.GameObject;
        var interior = new ModelKit();
        var desk = eye + new Vector3(0f, -0.9f, flip * 0.7f);
        interior.Box(desk.X, desk.Y, desk.Z, 0.9f, 0.35f, 0.5f, ModelColors.Interior);
        interior.Box(eye.X, eye.Y - 1.2f, eye.Z - flip * 0.2f, 0.55f, 0.5f, 0.55f, ModelColors.Black);
        interior.Box(eye.X, eye.Y - 0.7f, eye.Z - flip * 0.5f, 0.55f, 0.7f, 0.1f, ModelColors.Black);
        // The closed body hides the cab's inside from every camera but one in the cab: it is drawn only near the seat.
        var inside = cab.GameObject.AddComponent<MeshLevels>();
        inside.farFrom = eye.Length() + ModelLevels.CabInsideReach;
        Inside(inside, Draw(Child(cab, "CabInterior", Vector3.Zero).GameObject, interior.Build("cab interior")));
        Inside(inside, Lever(cab, "ThrottleLever", desk + new Vector3(-0.25f, 0.2f, 0f)));
        Inside(inside, Lever(cab, "BrakeLever", desk + new Vector3(0.25f, 0.2f, 0f)));
        Child(cab, "SpeedNeedle", desk + new Vector3(0f, 0.25f, flip * 0.2f));
        var wipers = Child(body, "Wipers", Vector3.Zero);
        // The blades lie on the cab's front wall: from behind the cab (the driving view) it hides them.
        var front = points.CabShellHalf == Vector3.Zero ? null : wipers.GameObject.AddComponent<HiddenParts>();
        if (front is not null)
        {
            front.solids.Add(new Bounds(P(points.CabShellCentre), points.CabShellHalf));
            front.hull = hull;
        }
        foreach (var x in new[] { -screenHalf * 0.5f, screenHalf * 0.5f })
        {
            var blade = Child(wipers, "Wiper", screen + new Vector3(x, -0.3f, flip * 0.04f));
            var k = new ModelKit();
            k.Box(0f, 0.3f, 0f, 0.03f, 0.6f, 0.03f, ModelColors.Black);
            Draw(blade.GameObject, k.Build("wiper"));
            front?.Add(blade.GameObject.GetComponent<MeshRenderer>()!);
        }
    }

    private static void Inside(MeshLevels levels, MeshFilter filter) => levels.Add(filter, filter.mesh!, null);

    private MeshFilter Lever(Transform parent, string name, Vector3 at)
    {
        var lever = Child(parent, name, at);
        var k = new ModelKit();
        k.Box(0f, 0.12f, 0f, 0.04f, 0.24f, 0.04f, ModelColors.Steel);
        k.Box(0f, 0.25f, 0f, 0.12f, 0.05f, 0.05f, ModelColors.Black);
        return Draw(lever.GameObject, k.Build("lever"));
    }

    private TrainAxleboxPseudoPhysic Axle(Transform parent, string name, VehicleShape s, float z, MeshLevels levels)
    {
        var t = Child(parent, name, new Vector3(0f, 0f, z));
        t.GameObject.AddComponent<RailwayLaneController>();
        var axle = t.GameObject.AddComponent<TrainAxleboxPseudoPhysic>();
        axle.wheelRadius = s.WheelRadius;
        var bogiePaint = s.Loco?.Livery.Underframe ?? s.Wagon!.Livery.Underframe;
        var bogie = gear.Bogie(s.Axles, s.AxleSpacing, s.WheelRadius, bogiePaint);
        // Far, the bogie draws its wheelsets too, in one piece, and the wheelsets draw nothing of their own.
        levels.Add(Draw(Child(t, "Bogie", Vector3.Zero).GameObject, bogie), bogie, gear.FarGear(s.Axles, s.AxleSpacing, s.WheelRadius, bogiePaint));
        var wheels = new Transform[s.Axles];
        for (var i = 0; i < s.Axles; i++)
        {
            var (at, turn) = RunningGear.WheelsetPlace(i, s.Axles, s.AxleSpacing, s.WheelRadius);
            var wheelset = Child(t, "Wheelset" + i, at);
            // The axle runs along the wheelset's own forward, which the axlebox turns about.
            wheelset.LocalRotation = turn;
            levels.Add(Draw(wheelset.GameObject, gear.Wheelset(s.WheelRadius)), gear.Wheelset(s.WheelRadius), null);
            wheels[i] = wheelset;
        }
        axle.wheels = wheels;
        return axle;
    }

    private static Transform Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go.Transform;
    }

    private static TrainJoint Joint(Transform body, string name, float z)
    {
        var t = Child(body, name, new Vector3(0f, JointsHeight, z));
        var box = t.GameObject.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 1f, 1f);
        return t.GameObject.AddComponent<TrainJoint>();
    }
}
