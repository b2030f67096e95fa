using System.Numerics;
using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// A trailer towed by a road car. It hangs on the car's connection point and swings in behind it like a drawbar
/// trailer (its axle follows the hitch), and answers for its towing car when other vehicles look at it.
/// </summary>
public sealed class QVAiTrailer : Behaviour, IRoadVehicle
{
    /// <summary>The trailer's point that meets the car's connection point, in the trailer's own coordinates.</summary>
    public Vector3 truckConnector = new(0f, 0.6f, 4f);
    public float halfLength = 3.5f;
    public float halfWidth = 1.1f;
    public bool updateWheels;

    [NonSerialized] public Vector3 mPosition;
    [NonSerialized] public Vector3 mForward = Vector3.UnitZ;

    public QVAiCar? ConnectedTruck { get; set; }

    /// <summary>Puts the trailer straight behind its car, as when it is hitched.</summary>
    public void PlaceBehind()
    {
        var car = ConnectedTruck;
        if (car is null) return;
        var rotation = car.Transform.LocalRotation;
        var hitch = Hitch(car);
        Transform.SetLocalPositionAndRotation(hitch - Vector3.Transform(truckConnector, rotation), rotation);
    }

    /// <summary>Swings the trailer in behind the hitch after the car has moved.</summary>
    public void Follow()
    {
        var car = ConnectedTruck;
        if (car is null) return;
        if (!car.GameObject.ActiveSelf)
        {
            GameObject.SetActive(false);
            return;
        }
        var hitch = Hitch(car);
        var axle = Transform.LocalPosition;
        var towards = hitch - axle;
        towards.Y = 0f;
        if (towards.LengthSquared() < 1e-6f) return;
        var heading = Vector3.Normalize(towards);
        var rotation = Quat.LookRotation(heading);
        var position = hitch - Vector3.Transform(truckConnector, rotation);
        Transform.SetLocalPositionAndRotation(position, rotation);
    }

    private static Vector3 Hitch(QVAiCar car)
    {
        var t = car.Transform;
        var local = car.trailerConnectionPoint is not null ? car.trailerConnectionPoint.LocalPosition : new Vector3(0f, 0.6f, -car.halfLength);
        return t.LocalPosition + Vector3.Transform(local, t.LocalRotation);
    }

    public float GetMaxSpeed() => ConnectedTruck?.GetMaxSpeed() ?? 0f;
    public float GetSpeed() => ConnectedTruck?.GetSpeed() ?? 0f;
    public float GetSteer() => ConnectedTruck?.GetSteer() ?? 0f;
    public bool IsWaiting() => ConnectedTruck?.IsWaiting() ?? false;
    public void RequestLaneChange() { }
    public Vector3 GetPosition() => ConnectedTruck?.GetPosition() ?? mPosition;
    public Vector3 GetForward() => ConnectedTruck?.GetForward() ?? mForward;
    public Vector3 GetVelocity() => ConnectedTruck?.GetVelocity() ?? Vector3.Zero;
    public bool IsOvertakingVehicle() => ConnectedTruck?.IsOvertakingVehicle() ?? false;
    public QVAiLane? GetCurrentLane() => ConnectedTruck?.GetCurrentLane();
    public bool GetIsActive() => ConnectedTruck?.GetIsActive() ?? false;
    public bool IsPlayer() => false;
}
