using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>One axle of a rail vehicle: its position on the track and its wheels.</summary>
public sealed class TrainAxleboxPseudoPhysic : Behaviour
{
    /// <summary>Degrees per radian as the wheels have always turned (a little more than 180/π).</summary>
    public const float WheelDegreesPerRadian = 57.32484f;

    private RailwayLaneController? _laneController;
    public float wheelRadius = 0.5f;
    public Transform[] wheels = [];

    public RailwayLaneController Controller => _laneController ??= GetComponent<RailwayLaneController>()!;

    public bool TryMove(float deltaPosition, float deltaRotation, bool callsRailwayEvents)
    {
        RotateWheels(deltaRotation);
        return Controller.SetPosition(Controller.info.roadPosition + deltaPosition, true, callsRailwayEvents);
    }

    public void Reset(float deltaPosition, float deltaRotation)
    {
        RotateWheels(deltaRotation);
        Controller.SetPosition(Controller.info.roadPosition + deltaPosition, false, false);
    }

    public void RotateWheels(float deltaPosition)
    {
        // A wheel without a radius cannot turn; skipping it keeps the rotation finite.
        if (deltaPosition == 0f || wheels.Length == 0 || !(wheelRadius > 0f)) return;
        var turn = Quat.AngleAxis(deltaPosition * WheelDegreesPerRadian / wheelRadius, Vec.Forward);
        for (var i = 0; i < wheels.Length; i++)
        {
            var wheel = wheels[i];
            if (wheel is null) continue;
            wheel.LocalRotation = wheel.LocalRotation * turn;
        }
    }
}
