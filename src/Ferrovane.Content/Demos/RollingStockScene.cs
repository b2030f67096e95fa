/*
 * Lays out a depot of parallel tracks and fills it from a text table. Build registers the
 * templates, sets light, fog and camera, has Depot make the ground, track and shed meshes, then
 * calls Line once for each row of Tracks. Line reads each entry, places a copy of its template
 * behind the one before, and hands any named load to Fill. Depot and Line share the spacing and
 * rail height constants, so vehicles and rails stay aligned. DepotCamera then moves by frame count
 * alone.
 */
using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Demos;

/// <summary>Every locomotive and wagon type on parallel depot tracks, loads aboard, under a slowly passing camera.</summary>
public static class RollingStockScene
{
    public const string Name = "rolling-stock";
    public const float TrackSpacing = 5.5f;
    /// <summary>
    /// Height of the rails' upper face, and also the height at which Line puts each vehicle's
    /// origin; changing it moves both together.
    /// </summary>
    public const float RailTop = 0.62f;
    /// <summary>
    /// Tracks run from z -20 to 180. DepotCamera derives its travel from this length too.
    /// </summary>
    public const float TrackLength = 200f;

    private static readonly Color Sky = new(0.64f, 0.74f, 0.84f);

    /// <summary>What stands on each track, front first; a load name after a colon fills the wagon (percent after a second colon).</summary>
    public static readonly string[][] Tracks =
    [
        ["Wren", "Badger", "Merrow", "Kestrel", "Ironback", "Granite"],
        ["Swift", "Vole", "LumenA", "LumenB", "RidgelineA", "RidgelineB"],
        ["BoxVan", "HighCubeVan", "ContainerFlat:Containers", "CoveredHopper", "FoodTank", "FuelTank", "LogFlat:TimberLogs", "HeavyFlat:FarmMachinery"],
        ["Gondola:Coal", "OpenHopper:Gravel", "Gondola:SteelCoils", "OpenHopper:Sand:30", "ContainerFlat:ReeferContainers", "Gondola", "HeavyFlat:SteelCoils"],
        ["CommuterCoach", "RegionalCoach", "ExpressCoach", "DoubleDeckCoach"],
    ];

    public static void Build(Scene scene)
    {
        // Must come before Line, which loads the templates by path and leaves out a vehicle whose
        // template isn't found.
        RollingStockTemplates.RegisterAll();
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        // Fog takes the same colour as the camera's background and is complete at 400, short of
        // the 600 far plane, so distant ground fades into the sky instead of ending at a cut.
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 80f;
        RenderSettings.FogEndDistance = 400f;
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.5f, 0.54f, 0.6f);
        RenderSettings.AmbientEquatorColor = new Color(0.42f, 0.42f, 0.4f);
        RenderSettings.AmbientGroundColor = new Color(0.24f, 0.22f, 0.18f);

        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.1f;
        sun.Transform.Rotation = Quat.Euler(42f, -50f, 0f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = Sky;
        cam.fieldOfView = 45f;
        cam.farClipPlane = 600f;
        camera.AddComponent<DepotCamera>();

        Depot();
        for (var t = 0; t < Tracks.Length; t++) Line(t * TrackSpacing, Tracks[t]);
    }

    private static void Depot()
    {
        var lit = new Material { Name = "Depot" };
        var ground = new MeshBuilder();
        ground.AddGrid(new Vector3(-120f, 0f, -160f), 10f, 10f, 26, 40, null,
            (x, z) => (x * 7 + z * 3) % 5 == 0 ? new Color(0.45f, 0.52f, 0.33f) : new Color(0.42f, 0.5f, 0.31f));
        Place("Ground", ground.Build("ground"), lit);
        // Tracks, shed and lamp posts gather in one kit and become a single mesh, told apart only
        // by the colours given to each shape, so one object and one material draw them.
        var k = new ModelKit();
        var ballast = new Color(0.5f, 0.48f, 0.45f);
        var sleeper = new Color(0.3f, 0.24f, 0.19f);
        var rail = new Color(0.55f, 0.55f, 0.57f);
        for (var t = 0; t < Tracks.Length; t++)
        {
            var x = t * TrackSpacing;
            k.Box(x, 0.15f, TrackLength * 0.5f - 20f, 3.6f, 0.3f, TrackLength, ballast);
            for (var z = -20f; z < TrackLength - 20f; z += 0.65f) k.Box(x, 0.36f, z, 2.5f, 0.14f, 0.24f, sleeper);
            foreach (var s in new[] { -1f, 1f })
            {
                // The box is 0.16 high and centred 0.08 below RailTop, which brings its upper face
                // exactly to RailTop.
                k.Box(x + s * (RunningGear.HalfGauge - 0.035f + 0.035f), RailTop - 0.08f, TrackLength * 0.5f - 20f, 0.07f, 0.16f, TrackLength, rail);
            }
        }
        // A shed wall and a lamp post row behind the tracks, to give the depot a sense of scale.
        var wall = new Color(0.62f, 0.42f, 0.34f);
        // With five tracks this is 31.5, which is 9.5 beyond the last track at 22. It follows the
        // table, so another row pushes the shed back.
        var far = Tracks.Length * TrackSpacing + 4f;
        k.Box(far, 4f, 80f, 0.5f, 8f, 200f, wall);
        k.Box(far, 8.2f, 80f, 1.0f, 0.4f, 200f, new Color(0.3f, 0.3f, 0.32f));
        for (var z = -10f; z < 180f; z += 6f) k.Box(far - 0.3f, 4.5f, z, 0.2f, 3.5f, 3.6f, new Color(0.2f, 0.25f, 0.3f));
        for (var z = 0f; z < 180f; z += 30f)
        {
            k.CylinderY(far - 2.2f, 4f, z, 0.12f, 8f, rail, 8);
            k.Box(far - 2.9f, 8f, z, 1.6f, 0.2f, 0.4f, ModelColors.Black);
        }
        Place("Tracks", k.Build("depot"), lit);
    }

    private static void Line(float x, string[] entries)
    {
        // One parent per track, as a consist is one, so a twin unit's joint finds its rear body.
        var track = new GameObject("Track " + x.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Vehicles fill the track from here towards lower z, starting 10 inside its end at 180.
        // Nothing checks that a row fits, so a long one would run past the other end.
        var z = 170f;
        for (var i = 0; i < entries.Length; i++)
        {
            // "OpenHopper:Sand:30" gives the prefab, the product and 30 percent; "Gondola:Coal"
            // has no third part and gets 100; "Gondola" alone stays empty.
            var parts = entries[i].Split(':');
            // A prefab name in neither list throws here, whereas a listed one without a template
            // is passed over below before z moves, so it leaves no gap.
            var shape = RollingStockLooks.Locos.Concat(RollingStockLooks.Wagons).First(s => s.Prefab == parts[0]);
            var folder = shape.IsLoco ? RollingStockTemplates.Locos : RollingStockTemplates.Cars;
            if (Resources.Load<GameObject>(folder + shape.Prefab) is not { } template) continue;
            // Twin units stand coupled; other vehicles a little apart.
            var coupled = parts[0].EndsWith('B');
            // z holds the rear of the vehicle ahead. A first vehicle 15 long is centred at 161 and
            // leaves z at 153.5. A name ending in B gets no gap, so a new prefab with such a name
            // would close up to its neighbour too.
            z -= shape.Length * 0.5f + (coupled ? 0f : 1.5f);
            var copy = EngineObject.Instantiate(template, track.Transform);
            copy.Transform.Position = new Vector3(x, RailTop, z);
            z -= shape.Length * 0.5f;
            if (parts.Length > 1) Fill(copy, parts[0], parts[1], parts.Length > 2 ? int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture) : 100);
        }
    }

    /// <summary>
    /// Leaves the wagon empty when either its data or the product can't be loaded. The data goes to
    /// the physics component before the cargo is loaded; a wagon without one of the components just
    /// misses that step.
    /// </summary>
    private static void Fill(GameObject wagon, string prefab, string product, int percent)
    {
        var data = Resources.Load<WagonObject>("SO/Wagons/" + prefab);
        var goods = Resources.Load<ProductObject>("SO/Products/" + product);
        if (data is null || goods is null) return;
        if (wagon.GetComponent<TrainWagonPseudoPhysic>() is { } physic) physic.data = data;
        wagon.GetComponent<WagonCargos>()?.LoadCargo(goods, percent);
    }

    private static void Place(string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
    }
}

/// <summary>Drifts along the depot one step a frame, so runs of different lengths show different vehicles.</summary>
public sealed class DepotCamera : Behaviour
{
    public float startZ = 178f;
    public float step = 0.9f;

    protected override void LateUpdate()
    {
        // The camera travels 160 and then jumps back to its start. Frame 100 puts it at z 88; at
        // frame 178 it has gone 160.2, which wraps to 0.2 and gives 177.8.
        var span = RollingStockScene.TrackLength - 40f;
        var z = startZ - (Time.FrameCount * step) % span;
        Transform.Position = new Vector3(-16f, 11f, z);
        Transform.Forward = new Vector3(16f, -7.5f, -14f);
    }
}
