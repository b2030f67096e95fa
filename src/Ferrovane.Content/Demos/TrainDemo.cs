using System.Globalization;
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>A locomotive and three wagons on a 3 km test line under a scripted throttle and brake.</summary>
public static class TrainDemo
{
    public const string NetworkScene = "TrainDemoNetwork";

    public static void Build(Scene scene)
    {
        if (!DemoLine.Load(NetworkScene)) return;
        DemoLine.AddHubs();
        // The controller answers which consist is the player's (the cab, the lights and the needle ask it).
        new GameObject("GameController").AddComponent<GameController>();
        Scenery();
        new GameObject("Driver").AddComponent<TrainDemoDriver>();
    }

    // A camera on the line side by the cab, the sun, a ground and a stretch of rails; the floating origin keeps
    // the train here while the rails stand still.
    private static void Scenery()
    {
        var sky = new Color(0.55f, 0.68f, 0.8f);
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.45f, 0.5f, 0.58f);
        RenderSettings.AmbientEquatorColor = new Color(0.38f, 0.38f, 0.36f);
        RenderSettings.AmbientGroundColor = new Color(0.22f, 0.2f, 0.16f);
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = sky;
        cam.nearClipPlane = 0.1f;
        camera.Transform.Position = new Vector3(-7f, 4.6f, 11f);
        camera.Transform.Forward = new Vector3(7f, -1.9f, -5f);
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.85f);
        sun.Transform.Rotation = Quat.Euler(50f, 30f, 0f);
        Place("Ground", MeshBuilder.Plane(400f, 400f), new Material { Name = "Demo ground", Color = new Color(0.35f, 0.42f, 0.25f) }, new Vector3(0f, -0.05f, 0f));
        var steel = new Material { Name = "Demo rail", Color = new Color(0.5f, 0.5f, 0.52f) };
        Place("Rail left", MeshBuilder.Box(new Vector3(0.1f, 0.15f, 400f)), steel, new Vector3(-0.75f, 0.08f, 0f));
        Place("Rail right", MeshBuilder.Box(new Vector3(0.1f, 0.15f, 400f)), steel, new Vector3(0.75f, 0.08f, 0f));
    }

    private static void Place(string name, Mesh mesh, Material material, Vector3 at)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        go.Transform.Position = at;
    }
}

/// <summary>Builds the demo consist once the track is there, drives it by a script and prints its state.</summary>
public sealed class TrainDemoDriver : Behaviour
{
    private TrainSquad? squad;
    private TrainEngine? engine;
    private float clock;
    private float minuteClock;
    private int phase = -1;

    protected override void Update()
    {
        if (squad is null && !TrySpawn()) return;
        clock += Time.DeltaTime;
        minuteClock += Time.DeltaTime;
        if (minuteClock >= 0.5f)
        {
            minuteClock -= 0.5f;
            Singleton<GameEvents>.Instance?.TimeChanged();
        }
        Script();
        Show();
    }

    private bool TrySpawn()
    {
        var s = DemoLine.TrySpawn("Demo train");
        if (s is null) return false;
        squad = s;
        engine = s.GetComponent<TrainEngine>();
        // Head-lights to the full set, wipers on.
        var hud = Singleton<HUDEvents>.Instance;
        hud?.LightsSwitch();
        hud?.LightsSwitch();
        hud?.WipersSwitch();
        Log.Info("Demo train on the line: " + s.vechicles.Count.ToString(CultureInfo.InvariantCulture) + " vehicles");
        return true;
    }

    // Full throttle for 40 s, coast for 10 s, full service brake to a stand, then again.
    private void Script()
    {
        var next = clock < 40f ? 0 : clock < 50f ? 1 : clock < 90f ? 2 : -2;
        if (next == -2)
        {
            clock = 0f;
            next = 0;
        }
        if (next == phase) return;
        phase = next;
        var hud = Singleton<HUDEvents>.Instance;
        hud?.ThrottleValueChange(phase == 0 ? 1f : 0f);
        hud?.ThrottleLeverMove(phase == 0 ? 1f : 0f);
        hud?.BrakeServiceValueChange(phase == 2 ? 1f : 0f);
        hud?.BrakeServiceLeverMove(phase == 2 ? 1f : 0f);
    }

    private void Show()
    {
        if (squad is null || engine is null) return;
        var c = CultureInfo.InvariantCulture;
        var limit = engine.speedLimit?.CurrentSpeedLimit ?? 0f;
        var brakes = GetComponentFrom<BrakesOverheat>()?.brakesOverheatProgress ?? 0f;
        var heat = GetComponentFrom<EngineOverheat>()?.enginesOverheatProgress ?? 0f;
        var fuel = squad.mainLoco?.GetPlayerDieselLoco?.currentFuel ?? 0f;
        var line = "speed " + (engine.currentSpeed * 3.6f).ToString("0.0", c) + " km/h  limit " + (limit * 3.6f).ToString("0", c)
            + " km/h  fuel " + fuel.ToString("0.00", c) + "  brakes " + brakes.ToString("0.000", c) + "  engine " + heat.ToString("0.000", c);
        DebugOverlay.SetLine("train", line);
        if (Time.FrameCount % 60 == 0) Log.Info(line);
    }

    private T? GetComponentFrom<T>() where T : Component => squad!.GetComponent<T>();
}
