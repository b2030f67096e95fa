using System.Numerics;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic.Simple;

namespace Ferrovane.Content.World;

/// <summary>
/// The simple traffic of the game scene: its manager under the floating origin with a pool of cars made from the
/// road vehicle models, and, once the network has loaded, its spawn points and crowd points generated from the
/// two-way roads (the country roads beside the lines).
/// </summary>
public static class SimpleTraffic
{
    public const string RootName = "Simple traffic";
    public const int CarCount = 16;

    /// <summary>Rays as long as the probe is far, and braking twice as hard within half of it (m).</summary>
    public const float RaySize = 20f;

    public const float RayDistance = 20f;

    private static readonly RoadVehicleKind[] Mix = [RoadVehicleKind.Saloon, RoadVehicleKind.Hatchback, RoadVehicleKind.Van, RoadVehicleKind.Saloon, RoadVehicleKind.Hatchback, RoadVehicleKind.Lorry];

    private static readonly Color[] Paints =
    [
        new(0.62f, 0.1f, 0.1f), new(0.1f, 0.42f, 0.46f), new(0.85f, 0.85f, 0.82f), new(0.16f, 0.2f, 0.42f),
        new(0.2f, 0.36f, 0.18f), new(0.55f, 0.55f, 0.58f), new(0.78f, 0.6f, 0.16f), new(0.12f, 0.12f, 0.13f),
    ];

    private static readonly Dictionary<RoadVehicleKind, RoadVehicleModel> models = new();

    public static AICarManager Place()
    {
        var root = new GameObject(RootName);
        root.AddComponent<FollowFloatingOrigin>();
        var manager = root.AddComponent<AICarManager>();
        var trim = new Material { Name = "Simple traffic trim" };
        for (var i = 0; i < CarCount; i++) Car(root.Transform, Mix[i % Mix.Length], i, trim);
        root.AddComponent<SimpleTrafficGeneration>();
        return manager;
    }

    /// <summary>A hidden car with its model, a collider for the other cars' rays and two headlight points the rays start from.</summary>
    public static AICar Car(Transform parent, RoadVehicleKind kind, int index, Material trim)
    {
        if (!models.TryGetValue(kind, out var model)) models[kind] = model = RoadVehicleModels.Build(kind);
        var go = new GameObject("Simple " + kind + " " + index);
        go.Transform.SetParent(parent, false);
        go.SetActive(false);
        RoadVehicleObjects.Build(go, model, trim);
        if (go.Transform.Find(RoadVehicleObjects.PaintName)?.GameObject.GetComponent<MeshRenderer>() is { sharedMaterial: { } paint })
            paint.Color = Paints[index % Paints.Length];
        go.Layer = LevelCrossings.RoadCarLayer;
        var body = go.AddComponent<BoxCollider>();
        body.center = model.BoundsCentre;
        body.size = model.BoundsSize;
        body.isTrigger = true;
        var car = go.AddComponent<AICar>();
        car.myCollider = body;
        car.raycastMask = 1 << LevelCrossings.RoadCarLayer;
        car.raySize = RaySize;
        car.rayDistance = RayDistance;
        // Just ahead of the body, so the rays start outside the car's own collider.
        var front = model.BoundsCentre.Z + model.BoundsSize.Z / 2f + 0.3f;
        var side = model.BoundsSize.X / 2f - 0.35f;
        car.LightTransformLeft = Light(go, "Light Left", new Vector3(-side, car.rayHeight.Y, front));
        car.LightTransformRight = Light(go, "Light Right", new Vector3(side, car.rayHeight.Y, front));
        return car;
    }

    private static Transform Light(GameObject car, string name, Vector3 at)
    {
        var light = new GameObject(name);
        light.Transform.SetParent(car.Transform, false);
        light.Transform.LocalPosition = at;
        return light.Transform;
    }
}

/// <summary>Runs the simple traffic's generation once the network has loaded: the cars, its spawn points and crowd points.</summary>
public sealed class SimpleTrafficGeneration : Behaviour
{
    public bool Generated { get; private set; }

    private int framesToNextTry;

    protected override void Update()
    {
        if (Generated || framesToNextTry-- > 0) return;
        framesToNextTry = 15;
        var registry = FindFirstObjectByType<QVRoadManager>();
        var manager = GetComponent<AICarManager>();
        if (registry is null || registry.allAvailableLanes.Count == 0 || manager is null) return;
        // The points are placed where the world is shown now; the root must already stand under this frame's origin.
        Transform.Position = -QVStreamManager.positionOffset;
        manager.MakeAll();
        Generated = true;
    }
}
