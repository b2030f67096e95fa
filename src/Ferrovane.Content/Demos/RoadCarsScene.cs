/*
 * Builds a static show of road vehicles once, then keeps it moving with two behaviours. Build sets
 * the light and camera, lays the ground, and stands one object per entry of Line side by side
 * along x, with the lorry's trailer placed from the lorry's own position. From then on nothing
 * passes between the parts: RoadCarsCamera places itself from the frame count, and TurningWheels
 * poses its vehicle's wheels from the elapsed time.
 */
using System.Numerics;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Demos;

/// <summary>"road-cars": every road vehicle on a strip of road, the lorry coupled to its trailer, under a circling camera.</summary>
public static class RoadCarsScene
{
    public const string Name = "road-cars";

    private static readonly Color Sky = new(0.66f, 0.76f, 0.86f);

    /// <summary>
    /// Vehicles stand in this order towards positive x. The trailer is left out because its place
    /// comes from the lorry's coupling point, not from the row.
    /// </summary>
    public static readonly RoadVehicleKind[] Line = [RoadVehicleKind.Saloon, RoadVehicleKind.Hatchback, RoadVehicleKind.PoliceCar, RoadVehicleKind.Van, RoadVehicleKind.Lorry];

    public static void Build(Scene scene)
    {
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.52f, 0.56f, 0.62f);
        RenderSettings.AmbientEquatorColor = new Color(0.44f, 0.44f, 0.42f);
        RenderSettings.AmbientGroundColor = new Color(0.26f, 0.24f, 0.2f);
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.color = new Color(1f, 0.96f, 0.88f);
        sun.intensity = 1.1f;
        sun.Transform.Rotation = Quat.Euler(45f, -35f, 0f);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var cam = camera.AddComponent<Camera>();
        cam.backgroundColor = Sky;
        cam.fieldOfView = 40f;
        cam.farClipPlane = 400f;
        camera.AddComponent<RoadCarsCamera>();

        Ground();
        // One material serves the vehicles and the trailer, so a change to it shows on them all.
        var trim = new Material { Name = "Road vehicle trim" };
        var x = -9f;
        foreach (var kind in Line)
        {
            var model = RoadVehicleModels.Build(kind);
            var car = new GameObject(kind.ToString());
            // Between vehicles x holds the next one's near edge, so half the width goes on before
            // placing and half plus a 1.6 gap after. A first vehicle 1.8 wide stands at -8.1 and
            // leaves x at -5.6.
            x += model.BoundsSize.X * 0.5f;
            car.Transform.Position = new Vector3(x, 0f, 0f);
            x += model.BoundsSize.X * 0.5f + 1.6f;
            RoadVehicleObjects.Build(car, model, trim);
            car.AddComponent<TurningWheels>();
            // The named child exists only once RoadVehicleObjects.Build has filled the car, so
            // this must follow it; a missing name would throw here.
            if (kind == RoadVehicleKind.PoliceCar) car.Transform.Find(RoadVehicleObjects.BeaconsName)!.GameObject.SetActive(true);
            if (kind == RoadVehicleKind.Hatchback) car.Transform.Find(RoadVehicleObjects.LeftIndicatorsName)!.GameObject.SetActive(true);
            if (kind == RoadVehicleKind.Lorry) Trailer(car, model, trim);
        }
    }

    /// <summary>The trailer stands with its kingpin over the tractor's fifth wheel.</summary>
    private static void Trailer(GameObject tractor, RoadVehicleModel tractorModel, Material trim)
    {
        var model = RoadVehicleModels.Build(RoadVehicleKind.LorryTrailer);
        var trailer = new GameObject("LorryTrailer");
        // Neither vehicle is turned, so adding one coupling offset and taking away the other
        // brings both points to the same spot. Both models must have a coupling, or Value throws.
        trailer.Transform.Position = tractor.Transform.Position + tractorModel.Coupling!.Value - model.Coupling!.Value;
        RoadVehicleObjects.Build(trailer, model, trim);
    }

    private static void Ground()
    {
        var b = new MeshBuilder();
        b.AddGrid(new Vector3(-60f, 0f, -60f), 10f, 10f, 12, 12, null, (x, z) => (x + z) % 2 == 0 ? new Color(0.42f, 0.5f, 0.31f) : new Color(0.4f, 0.48f, 0.3f));
        // The road's top lies at 0.01 and the markings' at 0.017, small steps that keep the
        // surfaces from flickering through each other.
        b.AddBox(new Vector3(2f, 0.005f, -4f), new Vector3(28f, 0.01f, 30f), new Color(0.3f, 0.3f, 0.32f));
        for (var i = 0; i < 6; i++) b.AddBox(new Vector3(-9.8f + i * 3.7f, 0.012f, 1f), new Vector3(0.12f, 0.01f, 9f), new Color(0.85f, 0.85f, 0.82f));
        var go = new GameObject("Ground");
        go.AddComponent<MeshFilter>().mesh = b.Build("road cars ground");
        go.AddComponent<MeshRenderer>().sharedMaterial = new Material { Name = "Ground" };
    }
}

/// <summary>Circles the line of vehicles, a degree every other frame, looking at its middle.</summary>
public sealed class RoadCarsCamera : Behaviour
{
    public float startDegrees = 35f;
    public float distance = 16f;

    protected override void LateUpdate()
    {
        // Counting frames rather than seconds makes a given frame show the same view at any speed;
        // a full circle takes 720 frames.
        var a = (startDegrees + Time.FrameCount * 0.5f) * MathF.PI / 180f;
        var centre = new Vector3(0f, 1.2f, -2f);
        Transform.Position = centre + new Vector3(MathF.Sin(a) * distance, 7f, MathF.Cos(a) * distance);
        Transform.LookAt(centre);
    }
}

/// <summary>Rolls the tyres and swings the front wheels, to show the wheels are parts of their own.</summary>
public sealed class TurningWheels : Behaviour
{
    protected override void Update()
    {
        var t = Time.TimeSinceStart;
        foreach (var wheel in Transform.Children)
        {
            if (!wheel.GameObject.Name.StartsWith("Wheel ", StringComparison.Ordinal)) continue;
            // Steering turns the pivot and rolling turns the tyre below it, so the roll axis
            // follows the steering. The swing reaches 20 degrees either way, and a tyre turns once
            // in four seconds.
            if (wheel.GameObject.Name.StartsWith("Wheel F", StringComparison.Ordinal)) wheel.LocalRotation = Quat.Euler(0f, 20f * MathF.Sin(t * 0.8f), 0f);
            if (wheel.Find(RoadVehicleObjects.TyreName) is { } tyre) tyre.LocalRotation = Quat.Euler(t * 90f, 0f, 0f);
        }
    }
}
