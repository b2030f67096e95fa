using System.Globalization;
using System.Numerics;
using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.World.Cameras;
using Quorvel;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Content.Hud;

/// <summary>Puts the test consist on the line once the track is there and reports what the driver sees.</summary>
public sealed class HudDemoDriver : Behaviour
{
    private static readonly DieselLocoObject Loco = new()
    {
        Name = "Demo loco", prefabName = "TestLoco", mass = 120f, power = 3000, tractiveEffortStart = 300, BrakeForce = 120f,
        maxSpeed = 100, fuelCutSpeed = 110, maxFuel = 2000f, rollingDrag = 2f, airDragSide = 0.02f, FrictionDrag = 0.5f,
    };

    private static readonly WagonObject Wagon = new() { Name = "Demo wagon", prefabName = "TestWagon", mass = 40f, BrakeForce = 60f, rollingDrag = 1f, airDragSide = 0.01f };

    private TrainSquad? squad;
    private float minuteClock;

    protected override void Update()
    {
        if (squad is null && !TrySpawn()) return;
        minuteClock += Time.DeltaTime;
        if (minuteClock >= 1f)
        {
            minuteClock -= 1f;
            Singleton<GameEvents>.Instance?.TimeChanged();
        }
        if (Time.FrameCount % 30 == 0) Report();
    }

    private bool TrySpawn()
    {
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        if (lanes is null || lanes.Count == 0) return false;
        var profile = new Profile();
        LiveGame.Profile = profile;
        var root = new GameObject("Hud demo train");
        root.SetActive(false);
        var s = root.AddComponent<TrainSquad>();
        s.state = TrainSquad.SquadState.Controlled;
        root.AddComponent<TrainEngine>();
        root.AddComponent<TrainPseudoPhysic>();
        root.AddComponent<BrakesOverheat>();
        root.AddComponent<EngineOverheat>();
        var record = profile.playerSquad;
        Add(root, Loco, new PlayerDieselLoco(Loco) { currentFuel = Loco.maxFuel }, record, profile.playerLocos);
        for (var i = 0; i < 3; i++) Add(root, Wagon, new PlayerWagon(Wagon), record, profile.playerWagons);
        s.playerSquad = record;
        s.transformInfo = new TransformInfo { spline = lanes[0], roadPosition = 100f };
        s.transformInfo.SplinePositionFromRoadPosition();
        record.transformInfo = new TransformInfo(s.transformInfo);
        root.SetActive(true);
        squad = s;
        CabHandle();
        Singleton<TrainEvents>.Instance?.PlayerTrainSpawn(s);
        Log.Info("Hud demo train on the line: " + s.vechicles.Count.ToString(CultureInfo.InvariantCulture) + " vehicles");
        return true;
    }

    // The test locomotive has no cab of its own: a seat above its front end, a desk, pillars and the glass,
    // shown in the cab view while the box that stands for the body is hidden.
    private void CabHandle()
    {
        var loco = squad?.mainLoco;
        if (loco is null) return;
        var body = loco.Body?.Transform ?? loco.Transform;
        var seat = new GameObject("DriverCam");
        seat.Transform.SetParent(body, worldPositionStays: false);
        seat.Transform.LocalPosition = new Vector3(0f, 3.05f, 6.4f);
        var handles = loco.GameObject.AddComponent<LocoCamHandles>();
        handles.driverCamHandleFront = seat;

        var frame = new Color(0.16f, 0.17f, 0.19f);
        var interior = new List<GameObject>
        {
            Part(body, "Desk", new Vector3(2.7f, 0.55f, 0.9f), new Vector3(0f, 2.2f, 7.7f), new Color(0.24f, 0.25f, 0.27f)),
            Part(body, "Roof", new Vector3(3f, 0.12f, 3.2f), new Vector3(0f, 3.76f, 7f), frame),
            Part(body, "Pillar L", new Vector3(0.16f, 1.3f, 0.16f), new Vector3(-1.38f, 3.1f, 8.4f), frame),
            Part(body, "Pillar R", new Vector3(0.16f, 1.3f, 0.16f), new Vector3(1.38f, 3.1f, 8.4f), frame),
            Part(body, "Pillar C", new Vector3(0.1f, 1.3f, 0.1f), new Vector3(0f, 3.1f, 8.4f), frame),
            Part(body, "Wall L", new Vector3(0.1f, 1.5f, 3.2f), new Vector3(-1.45f, 1.95f, 7f), frame),
            Part(body, "Wall R", new Vector3(0.1f, 1.5f, 3.2f), new Vector3(1.45f, 1.95f, 7f), frame),
            Part(body, "Cab glass", new Vector3(2.6f, 1.2f, 0.03f), new Vector3(0f, 3.1f, 8.45f), Color.White, cabGlass),
        };
        var cab = loco.GameObject.AddComponent<LocoCamIntExt>();
        cab.interior.AddRange(interior);
        if (body.Find("Model") is { } model) cab.exterior.Add(model.GameObject);
        cab.Switch();
    }

    /// <summary>The glass of the demo cab, handed to the camera switch so the cab view sees through it.</summary>
    public Material? cabGlass;

    private static GameObject Part(Transform body, string name, Vector3 size, Vector3 at, Color colour, Material? material = null)
    {
        var part = new GameObject(name);
        part.Transform.SetParent(body, worldPositionStays: false);
        part.Transform.LocalPosition = at;
        part.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(size, colour);
        part.AddComponent<MeshRenderer>().sharedMaterial = material ?? new Material { Name = "Hud demo cab" };
        return part;
    }

    private static void Add(GameObject root, RailVehicleObject asset, PlayerRailVehicle own, PlayerSquad record, List<PlayerRailVehicle> owned)
    {
        var folder = asset is DieselLocoObject ? "Prefabs/Trains/Locos/" : "Prefabs/Trains/Cars/";
        var template = Resources.Load<GameObject>(folder + asset.prefabName);
        if (template is null) return;
        var copy = Instantiate(template, root.Transform);
        copy.GetComponent<TrainWagonMissionSlot>()!.playerVehicle = own;
        if (copy.GetComponent<TrainLocomotivePseudoPhysic>() is { } loco) loco.data = (DieselLocoObject)asset;
        if (copy.GetComponent<TrainWagonPseudoPhysic>() is { } wagon) wagon.data = (WagonObject)asset;
        Visible(copy, asset is DieselLocoObject);
        own.InstantiatedRailVehicleGO = copy;
        owned.Add(own);
        record.playerRailVehicles.Add(own);
    }

    // The test templates carry no models; a plain box per body makes the consist visible.
    private static void Visible(GameObject vehicle, bool loco)
    {
        var body = vehicle.GetComponent<RailVehicle>()?.Body;
        if (body is null) return;
        var box = new GameObject("Model");
        box.Transform.SetParent(body.Transform, worldPositionStays: false);
        box.Transform.LocalPosition = new Vector3(0f, 2f, 0f);
        var size = loco ? new Vector3(3f, 3.6f, 17f) : new Vector3(2.9f, 3f, 13f);
        var colour = loco ? new Color(0.85f, 0.45f, 0.12f) : new Color(0.35f, 0.4f, 0.48f);
        box.AddComponent<MeshFilter>().mesh = MeshBuilder.Box(size, colour);
        box.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Hud demo vehicle" };
    }

    private void Report()
    {
        var body = squad?.mainLoco?.Body?.Transform;
        var speedText = FindFirstObjectByType<SpeedDisplay>()?.label?.text ?? "";
        var throttle = TrainDashboard.Instance?.ThrottleSlider;
        var c = CultureInfo.InvariantCulture;
        Log.Info("hud-demo frame " + Time.FrameCount.ToString(c) + " speed text " + speedText
            + " throttle in " + (throttle?.inValue ?? 0f).ToString("0.00", c) + " out " + (throttle?.outValue ?? 0f).ToString("0.00", c)
            + " loco world z " + ((body?.Position.Z ?? 0f) + QVStreamManager.positionOffset.Z).ToString("0.00", c));
    }
}
