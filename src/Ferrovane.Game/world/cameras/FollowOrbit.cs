using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.World.Cameras;

/// <summary>The orbit, obstruction and roof checks the follow camera and the dealer camera share.</summary>
internal static class FollowOrbit
{
    /// <summary>How far something between the target and the camera pulls the camera in; 0 when the view is clear.</summary>
    public static float BlockedOffset(Vector3 targetPosition, Vector3 cameraPosition, float distance, int layerMask)
    {
        var toCam = cameraPosition - targetPosition;
        if (layerMask != 0 && toCam.LengthSquared() > 1e-8f && Physics.Raycast(targetPosition, Vector3.Normalize(toCam), out var hit, distance + 1f, layerMask))
            return Math.Clamp(distance - hit.distance, 0f, distance);
        return 0f;
    }

    /// <summary>Whether a roof of the tunnel layer stands anywhere above the transform.</summary>
    public static bool UnderRoof(Transform transform, int tunnelLayer) =>
        Physics.Raycast(transform.Position, transform.Up, float.PositiveInfinity, tunnelLayer);

    /// <summary>Whether the roof ends beside the camera, one full orbit out at the target's height.</summary>
    public static bool ClearBeside(Transform camera, Transform target, float maxDistance, int tunnelLayer)
    {
        var from = new Vector3(camera.Position.X + maxDistance, target.Position.Y, camera.Position.Z);
        return !Physics.Raycast(from, camera.Up, float.PositiveInfinity, tunnelLayer);
    }

    /// <summary>The orbit distance damped toward the wanted one and kept within the limits.</summary>
    public static float DampDistance(float orbitDistance, float wanted, float damping, float minDistance, float maxDistance, float dt)
    {
        orbitDistance = Mathf.Lerp(orbitDistance, wanted, Mathf.Clamp01(damping * dt));
        return Math.Clamp(orbitDistance, minDistance, maxDistance);
    }

    /// <summary>The camera's yaw damped toward the target's heading plus the orbit and the travel turn.</summary>
    public static float DampYaw(Transform camera, Transform target, float orbitX, float targetAngle, float damping, float dt)
    {
        var wanted = target.EulerAngles.Y + orbitX + targetAngle;
        return Mathf.LerpAngle(camera.EulerAngles.Y, wanted, Mathf.Clamp01(damping * dt));
    }

    /// <summary>
    /// Turns the view round when the target backs up, and back when it runs forward again; returns the target's
    /// level velocity over the frame.
    /// </summary>
    public static Vector3 TravelDirection(Transform target, float dt, bool followVelocity, ref Vector3 lastPos,
        ref float targetAngle, ref float orbitX, ref bool goingForward, ref bool goingBack)
    {
        var p = target.Position + QVStreamManager.positionOffset;
        var v = dt > 0f ? (p - lastPos) / dt : Vector3.Zero;
        v.Y = 0f;
        lastPos = p;
        if (!followVelocity)
        {
            targetAngle = 0f;
            return v;
        }
        if (v.LengthSquared() <= 0.1f) return v;
        var forward = Vector3.Dot(v, target.Forward) > 0f;
        if (forward && !goingForward)
        {
            targetAngle = 0f;
            orbitX = 0f;
            goingForward = true;
            goingBack = false;
        }
        else if (!forward && !goingBack)
        {
            orbitX = 0f;
            goingBack = true;
            goingForward = false;
            targetAngle = targetAngle < 0f ? -180f : 180f;
        }
        return v;
    }
}
