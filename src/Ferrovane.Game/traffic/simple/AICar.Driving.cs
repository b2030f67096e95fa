using System.Numerics;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic.Simple;

public sealed partial class AICar
{
    /// <summary>Drives a distance along the lane, onto the chosen next lane past its end, or back into the pool where none goes on.</summary>
    public void Move(float distance)
    {
        var lane = info.spline;
        if (lane is null)
        {
            Available = true;
            return;
        }
        info.splinePosition += distance;
        info.roadPosition = info.splinePosition;
        var length = lane.Length;
        if (!knowWhereToGoNext && info.splinePosition >= length - ChooseNextBefore)
        {
            nextLane = lane.GetRandomConnectedLane(Manager?.Random);
            knowWhereToGoNext = true;
        }
        if (info.splinePosition > length)
        {
            if (nextLane is null || !nextLane.IsAlive())
            {
                Available = true;
                return;
            }
            info.splinePosition -= length;
            info.roadPosition = info.splinePosition;
            info.spline = nextLane;
            knowWhereToGoNext = false;
        }
        PlaceMe(false);
    }

    /// <summary>
    /// Puts the car at its lane position under the floating origin; beyond the spawn distance it goes back to the
    /// pool. Turning toward the lane is limited to 90° a second at 20 m/s unless immediate.
    /// </summary>
    public void PlaceMe(bool immediate)
    {
        info.calculatePositionAndRotation();
        var position = info.position - QVStreamManager.positionOffset;
        Transform.Position = position;
        var far = Manager?.spawnDistanceMax ?? AICarManager.DefaultSpawnDistanceMax;
        if (position.Length() > far)
        {
            Available = true;
            return;
        }
        if (immediate)
        {
            Transform.Rotation = info.rotation;
            return;
        }
        var rotation = Transform.Rotation;
        currentAngleToDo = Quat.Angle(rotation, info.rotation);
        var step = Time.DeltaTime * TurnRate * currentSpeed / TurnRateSpeed;
        Transform.Rotation = currentAngleToDo <= step ? info.rotation : Quaternion.Slerp(rotation, info.rotation, step / currentAngleToDo);
    }
}
