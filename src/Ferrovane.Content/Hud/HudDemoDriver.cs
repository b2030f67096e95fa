/*
 * Assembles a test train in code, a locomotive followed by three wagons, and then logs its state
 * at intervals. Update calls TrySpawn each frame until a lane exists; the squad field stays null
 * until that succeeds, and so holds back both the clock and the report. TrySpawn fills an inactive
 * root through Add, places it on the first lane, activates it and then stores the squad, because
 * CabHandle and Report find the locomotive through that field.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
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
    /// <summary>
    /// One shared asset, also used by TrySpawn to fill the tank from maxFuel. Add appends
    /// prefabName to a folder, giving "Prefabs/Trains/Locos/TestLoco", so the name must match a
    /// prefab there.
    /// </summary>
    private static readonly DieselLocoObject Loco = new()
    {
        Name = "Demo loco", prefabName = "TestLoco", mass = 120f, power = 3000, tractiveEffortStart = 300, BrakeForce = 120f,
        maxSpeed = 100, fuelCutSpeed = 110, maxFuel = 2000f, rollingDrag = 2f, airDragSide = 0.02f, FrictionDrag = 0.5f,
    };

    private static readonly WagonObject Wagon = new() { Name = "Demo wagon", prefabName = "TestWagon", mass = 40f, BrakeForce = 60f, rollingDrag = 1f, airDragSide = 0.01f };

    /// <summary>
    /// Null means not spawned yet; a non-null value stops further spawn attempts.
    /// </summary>
    private TrainSquad? squad;
    private float minuteClock;

    protected override void Update()
    {
        if (squad is null && !TrySpawn()) return;
        minuteClock += Time.DeltaTime;
        if (minuteClock >= 1f)
        {
            // Subtracting keeps the remainder: 0.99 plus a frame of 0.03 gives 1.02, so 0.02
            // counts towards the next event. At most one event is raised per frame.
            minuteClock -= 1f;
            Singleton<GameEvents>.Instance?.TimeChanged();
        }
        if (Time.FrameCount % 30 == 0) Report();
    }

    private bool TrySpawn()
    {
        var lanes = QVRoadManager.GetInstance().allAvailableLanes;
        // Nothing has been created or changed before this test, so a failed attempt can be
        // repeated next frame without leaving objects behind.
        if (lanes is null || lanes.Count == 0) return false;
        // No game scene load unlocks the engine here.
        if (Singleton<GameController>.Instance is { } controller) controller.TrainEngineUnlocked = true;
        var profile = new Profile();
        LiveGame.Profile = profile;
        var root = new GameObject("Hud demo train");
        // The root stays inactive until its components, vehicles and lane position are set, so
        // activation finds them filled in.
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
        // Works from the spline and roadPosition just assigned, so it has to follow them and
        // precede the copy made for the record.
        s.transformInfo.SplinePositionFromRoadPosition();
        record.transformInfo = new TransformInfo(s.transformInfo);
        root.SetActive(true);
        // Must come before CabHandle, which reads this field and returns early while it is null.
        squad = s;
        CabHandle();
        Singleton<TrainEvents>.Instance?.PlayerTrainSpawn(s);
        Log.Info("Hud demo train on the line: " + s.vechicles.Count.ToString(CultureInfo.InvariantCulture) + " vehicles");
        return true;
    }

    // The test locomotive's cab has no seat anchor: the cab view sits behind its desk, and the camera switch
    // gets the cab's windscreen as the glass it swaps.
    private void CabHandle()
    {
        var loco = squad?.mainLoco;
        if (loco is null) return;
        var body = loco.Body?.Transform ?? loco.Transform;
        var cab = body.Find("Cab") ?? body;
        var seat = new GameObject("DriverCam");
        seat.Transform.SetParent(cab, worldPositionStays: false);
        seat.Transform.LocalPosition = new Vector3(0f, 0.85f, -1.1f);
        var handles = loco.GameObject.AddComponent<LocoCamHandles>();
        handles.driverCamHandleFront = seat;
        var glass = cab.Find("Windscreen")?.GameObject.GetComponent<MeshRenderer>()?.sharedMaterial;
        if (glass is not null && Camera.Main?.GetComponent<CamSwitch>() is { } camSwitch) camSwitch.glassMat = glass;
    }

    private static void Add(GameObject root, RailVehicleObject asset, PlayerRailVehicle own, PlayerSquad record, List<PlayerRailVehicle> owned)
    {
        var folder = asset is DieselLocoObject ? "Prefabs/Trains/Locos/" : "Prefabs/Trains/Cars/";
        var template = Resources.Load<GameObject>(folder + asset.prefabName);
        // Leaves before either list is touched, so a vehicle without a prefab is in neither the
        // profile nor the squad record.
        if (template is null) return;
        var copy = Instantiate(template, root.Transform);
        copy.GetComponent<TrainWagonMissionSlot>()!.playerVehicle = own;
        // The component found on the prefab decides the cast, so a prefab with locomotive physics
        // must be paired with a DieselLocoObject, and one with wagon physics with a WagonObject.
        if (copy.GetComponent<TrainLocomotivePseudoPhysic>() is { } loco) loco.data = (DieselLocoObject)asset;
        if (copy.GetComponent<TrainWagonPseudoPhysic>() is { } wagon) wagon.data = (WagonObject)asset;
        own.InstantiatedRailVehicleGO = copy;
        owned.Add(own);
        record.playerRailVehicles.Add(own);
    }

    private void Report()
    {
        var body = squad?.mainLoco?.Body?.Transform;
        var speedText = FindFirstObjectByType<SpeedDisplay>()?.label?.text ?? "";
        var throttle = TrainDashboard.Instance?.ThrottleSlider;
        var c = CultureInfo.InvariantCulture;
        // Missing parts are logged as empty text or 0.00. The stream offset is added to the body's
        // z: a body at 40 with an offset of 1000 logs 1040.00.
        Log.Info("hud-demo frame " + Time.FrameCount.ToString(c) + " speed text " + speedText
            + " throttle in " + (throttle?.inValue ?? 0f).ToString("0.00", c) + " out " + (throttle?.outValue ?? 0f).ToString("0.00", c)
            + " loco world z " + ((body?.Position.Z ?? 0f) + QVStreamManager.positionOffset.Z).ToString("0.00", c));
    }
}
