using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Traffic.Simple;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Tests.Traffic.Simple;

/// <summary>
/// The simple traffic on the headless host with its fake clock: a manager with a seeded generator, cars made in
/// code (a body collider and two headlight points just ahead of it) and obstacles on the cars' ray layer.
/// </summary>
internal sealed class SimpleTrafficFixture : IDisposable
{
    public const int RayLayer = 21;
    public const float HalfLength = 2f;

    /// <summary>How far ahead of the car's centre its rays start.</summary>
    public const float LightsAhead = HalfLength + 0.3f;

    public readonly HeadlessHost Host;
    public readonly AICarManager Manager;
    private int carCount;

    public SimpleTrafficFixture(float frameSeconds = 0.05f, int seed = 1)
    {
        QVStreamManager.positionOffset = Vector3.Zero;
        Host = new HeadlessHost(frameSeconds);
        Manager = new GameObject("Simple traffic").AddComponent<AICarManager>();
        Manager.random = new Random(seed);
        // The manager's start pools every car it holds: let it pass before the tests start cars.
        Host.Frame();
    }

    /// <summary>A pooled car under the manager; lightsBehind puts both headlights behind its own body.</summary>
    public AICar Car(bool lightsBehind = false)
    {
        var go = new GameObject("Simple car " + ++carCount);
        go.Transform.SetParent(Manager.Transform, false);
        go.Layer = RayLayer;
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 0.75f, 0f);
        box.size = new Vector3(1.8f, 1.5f, 2f * HalfLength);
        box.isTrigger = true;
        var car = go.AddComponent<AICar>();
        car.myCollider = box;
        car.raycastMask = 1 << RayLayer;
        car.manager = Manager;
        var z = lightsBehind ? -HalfLength - 1f : LightsAhead;
        car.LightTransformLeft = Light(go, new Vector3(-0.6f, 0.7f, z));
        car.LightTransformRight = Light(go, new Vector3(0.6f, 0.7f, z));
        Manager.AICars.Add(car);
        car.Available = true;
        return car;
    }

    /// <summary>A car out of the pool, driving a lane from a distance at a speed.</summary>
    public AICar Driving(QVAiLane lane, float distance, float speed, bool lightsBehind = false)
    {
        var car = Car(lightsBehind);
        car.TurnOn(speed, At(lane, distance));
        return car;
    }

    public static TransformInfo At(QVAiLane lane, float distance)
    {
        var info = new TransformInfo { spline = lane, splinePosition = distance, roadPosition = distance };
        info.calculatePositionAndRotation();
        return info;
    }

    /// <summary>A box across the lane whose near face is at a distance along it (on the lane's straight start).</summary>
    public static GameObject Obstacle(QVAiLane lane, float nearFace, bool trigger = false)
    {
        var go = new GameObject("Obstacle") { Layer = RayLayer };
        var at = lane.linearSpline.InterpolateByDistance(nearFace + 0.5f);
        go.Transform.SetPositionAndRotation(at, Quat.LookRotation(lane.linearSpline.GetTangentByDistance(nearFace), Vec.Up));
        var box = go.AddComponent<BoxCollider>();
        box.center = new Vector3(0f, 1f, 0f);
        box.size = new Vector3(4f, 2f, 1f);
        box.isTrigger = trigger;
        return go;
    }

    /// <summary>A road lane straight north along x from z0 to z1.</summary>
    public static QVAiLane Straight(string name, float x, float z0, float z1) => TrafficFixture.Straight(name, x, z0, z1);

    private static Transform Light(GameObject car, Vector3 at)
    {
        var light = new GameObject("Light");
        light.Transform.SetParent(car.Transform, false);
        light.Transform.LocalPosition = at;
        return light.Transform;
    }

    public void Dispose()
    {
        QVStreamManager.positionOffset = Vector3.Zero;
        Host.SwitchOffAll();
        Host.Dispose();
    }
}
