using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network;

/// <summary>A vehicle on the lane graph as lanes see it; road cars, trailers and the player's train answer it.</summary>
public interface IRoadVehicle
{
    float GetMaxSpeed();
    float GetSpeed();
    float GetSteer();
    bool IsWaiting();
    void RequestLaneChange();
    Vector3 GetPosition();
    Vector3 GetForward();
    Vector3 GetVelocity();
    bool IsOvertakingVehicle();
    QVAiLane? GetCurrentLane();
    bool GetIsActive();
    bool IsPlayer();
}
