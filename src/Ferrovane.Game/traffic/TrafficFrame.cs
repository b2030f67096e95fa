using System.Numerics;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// What the scheduler reads once per frame for every car: the camera and the player's vehicle in world
/// coordinates, both corrected with the same floating-origin offset, so no car sees the two a frame apart.
/// </summary>
public struct TrafficFrame
{
    public float DeltaTime;

    /// <summary>The floating origin: scene position = world position − this.</summary>
    public Vector3 OriginOffset;

    public bool HasCamera;
    public Vector3 CameraPosition;
    public Vector3 PlayerPosition;
    public Vector3 PlayerVelocity;
}
