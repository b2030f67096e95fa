using System.Numerics;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Demos;

/// <summary>Road cars for the traffic demo, made from the road vehicle models: body, sensing collider, indicators, paint and trailer.</summary>
public static class TrafficDemoCars
{
    /// <summary>The layer of the cars' sensing colliders, which the other cars' rays look for.</summary>
    public const int CarLayer = 21;

    /// <summary>The kinds of car in turn: a lorry in four, slow enough for the others to overtake on open roads.</summary>
    public static readonly RoadVehicleKind[] Mix =
        [RoadVehicleKind.Saloon, RoadVehicleKind.Hatchback, RoadVehicleKind.Lorry, RoadVehicleKind.Van, RoadVehicleKind.Saloon, RoadVehicleKind.Lorry, RoadVehicleKind.Hatchback, RoadVehicleKind.PoliceCar];

    private static readonly Dictionary<RoadVehicleKind, RoadVehicleModel> models = new();

    private static RoadVehicleModel Model(RoadVehicleKind kind)
    {
        if (!models.TryGetValue(kind, out var model)) models[kind] = model = RoadVehicleModels.Build(kind);
        return model;
    }

    /// <summary>An inactive car of a kind under the pool; a lorry gets a trailer template it may tow on one-way roads.</summary>
    public static QVAiCar Make(Transform pool, RoadVehicleKind kind, int index, Material trim)
    {
        var model = Model(kind);
        var go = new GameObject(kind + " " + index);
        go.Transform.SetParent(pool, false);
        go.SetActive(false);
        RoadVehicleObjects.Build(go, model, trim);
        QVAiCar car = kind == RoadVehicleKind.PoliceCar ? go.AddComponent<QVPoliceCar>() : go.AddComponent<QVAiCar>();
        car.halfLength = model.BoundsSize.Z / 2f;
        car.halfWidth = model.BoundsSize.X / 2f;
        car.mass = model.Mass;
        car.raycastLayerMask = 1 << CarLayer;
        car.raycastArcCenter = new Vector3(0f, 0.7f, model.BoundsCentre.Z + car.halfLength - 0.6f);
        car.raycastArcRadius = 0.8f;
        // Lorries are slow and cars faster, so on a road of two lanes each way the cars overtake them; in town
        // the street limit keeps every car below 50 km/h.
        car.lowestMaxSpeed = kind == RoadVehicleKind.Lorry ? 7f : 10f;
        car.highestMaxSpeed = kind == RoadVehicleKind.Lorry ? 9f : 16f;
        car.leftIndicators = go.Transform.Find(RoadVehicleObjects.LeftIndicatorsName)?.GameObject;
        car.rightIndicators = go.Transform.Find(RoadVehicleObjects.RightIndicatorsName)?.GameObject;
        if (kind != RoadVehicleKind.PoliceCar && go.Transform.Find(RoadVehicleObjects.PaintName)?.GameObject.GetComponent<MeshRenderer>() is { } paint)
        {
            car.hasRandomColor = true;
            car.randomColorRenderers.Add(paint);
        }
        if (kind == RoadVehicleKind.PoliceCar) go.Transform.Find(RoadVehicleObjects.BeaconsName)?.GameObject.SetActive(true);
        car.engineSound = CarEngineHum.Clip;
        go.AddComponent<TrafficDemoWheels>().wheelRadius = model.WheelRadius;
        var mover = go.AddComponent<QVKinematicCarController>();
        mover.maxSpeedForward = kind == RoadVehicleKind.Lorry ? 12f : 17f;
        Sensing(go, model.BoundsCentre, model.BoundsSize);
        if (kind == RoadVehicleKind.Lorry && model.Coupling is not null)
        {
            car.hasTrailer = true;
            car.trailerProbability = 1f;
            car.trailerConnectionPoint = go.Transform.Find(RoadVehicleObjects.CouplingName) ?? go.Transform;
            car.availableTrailers.Add(Trailer(pool, trim));
        }
        return car;
    }

    private static QVAiTrailer Trailer(Transform pool, Material trim)
    {
        var model = Model(RoadVehicleKind.LorryTrailer);
        var go = new GameObject("Trailer template");
        go.Transform.SetParent(pool, false);
        go.SetActive(false);
        RoadVehicleObjects.Build(go, model, trim);
        var trailer = go.AddComponent<QVAiTrailer>();
        go.AddComponent<TrafficDemoWheels>().wheelRadius = model.WheelRadius;
        trailer.truckConnector = model.Coupling ?? new Vector3(0f, 1f, model.BoundsSize.Z / 2f);
        trailer.halfLength = model.BoundsSize.Z / 2f;
        trailer.halfWidth = model.BoundsSize.X / 2f;
        Sensing(go, model.BoundsCentre, model.BoundsSize);
        return trailer;
    }

    /// <summary>How high above the road a vehicle's sensing volume begins, whatever its body: the other cars' rays run below a trailer's floor.</summary>
    public const float SensingFloor = 0.3f;

    // The rays find a car through a collider on a child object: the parent answers for the vehicle.
    private static void Sensing(GameObject vehicle, Vector3 centre, Vector3 size)
    {
        var body = new GameObject("Sensing");
        body.Transform.SetParent(vehicle.Transform, false);
        body.Layer = CarLayer;
        var box = body.AddComponent<BoxCollider>();
        var top = centre.Y + size.Y / 2f;
        var bottom = MathF.Min(centre.Y - size.Y / 2f, SensingFloor);
        box.center = centre with { Y = (top + bottom) / 2f };
        box.size = size with { Y = top - bottom };
        box.isTrigger = true;
    }
}
