using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    /// <summary>
    /// The fan of rays in front of the car (main thread): finds the vehicle ahead on the car's path, or an
    /// obstacle. The rays are cast in the scene, which sits at the world position minus the floating origin.
    /// </summary>
    public void CheckRaycasts()
    {
        if (CurrentLane is null) return;
        var rotation = bodyRotation;
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var offset = frame.OriginOffset;
        var position = bodyPosition;
        var angle = mainOutput.HasInput ? mainOutput.RaycastAngle : minRaycastAngle;
        var turn = mainOutput.HasInput ? mainOutput.RaycastOffset : 0f;
        var length = mainOutput.HasInput ? mainOutput.RaycastDistance : minRaycastDistance;
        var hitSomething = false;
        IRoadVehicle? preceding = null;
        var hitDistance = mainHitDistance;
        var obstacleDistance = 0f;
        var hitBody = Vector3.Zero;
        var count = Math.Max(1, raycastCount);
        for (var i = 0; i < count; i++)
        {
            var degrees = count == 1 ? turn : turn + i * angle / (count - 1) - angle / 2f;
            var direction = Vector3.Transform(forward, Quaternion.CreateFromAxisAngle(up, degrees * MathF.PI / 180f));
            var origin = position + right * raycastArcCenter.X + up * raycastArcCenter.Y + forward * raycastArcCenter.Z + direction * raycastArcRadius;
            if (!Physics.Raycast(origin - offset, direction, out var hit, length, raycastLayerMask, QueryTriggerInteraction.Collide)
                || hit.collider.Transform.Parent is null)
            {
                hitSomething = false;
                continue;
            }
            hitSomething = true;
            preceding = hit.collider.Transform.Parent.GameObject.GetComponent<IRoadVehicle>();
            if (ReferenceEquals(preceding, this) || (preceding is QVAiTrailer t && ReferenceEquals(t.ConnectedTruck, this)))
            {
                // The car's own body or trailer is not in its way.
                hitSomething = false;
                preceding = null;
                continue;
            }
            if (preceding is null)
            {
                obstacleDistance = hit.distance;
                break;
            }
            var point = hit.point + offset;
            hitDistance = Vector3.Distance(position, point);
            hitBody = hit.collider.Transform.Parent.Position + offset;
            if (DistanceFromPath(point, position) > 2.5f)
            {
                hitSomething = false;
                preceding = null;
                continue;
            }
            break;
        }

        if (hitSomething)
        {
            if (preceding is null)
            {
                hitDistance = obstacleDistance;
            }
            else if (CurrentLane.parentRoadway is not { bidirectional: true })
            {
                // Measured to the body the ray hit: a trailer answers with its lorry's position, which lies a
                // trailer's length beyond the hit and would make every trailer read as an obstacle.
                var r = hitBody - position;
                var a = Vector3.Dot(r, forward);
                if (a < 0f || a > 1.5f * hitDistance || MathF.Abs(Vector3.Dot(r, right)) > 5f) preceding = null;
                else if (r.Length() > 3f * hitDistance) preceding = null;
            }
        }
        else
        {
            preceding = null;
        }
        mainRaycastHit = hitSomething;
        mainPreceding = preceding;
        mainHitDistance = hitDistance;
    }

    /// <summary>How far a point lies from the car's path, the curve through its position and its two waypoints.</summary>
    public float DistanceFromPath(Vector3 hit, Vector3 p0)
    {
        var p1 = mainOutput.Waypoint;
        var p2 = mainOutput.NextWaypoint;
        var chord = p2 - p0;
        var chordLength = chord.Length();
        var t = chordLength < 1e-6f ? 0f : Math.Clamp(Vector3.Dot(hit - p0, chord / chordLength) / chordLength, 0f, 1f);
        var u = 1f - t;
        var b = u * u * p0 + 2f * t * u * p1 + t * t * p2;
        var tangent = 2f * u * (p1 - p0) + 2f * t * (p2 - p1);
        var tl = tangent.Length();
        tangent = tl < 1e-5f ? Vector3.Zero : tangent / tl;
        var d = hit - b;
        return (d - tangent * Vector3.Dot(d, tangent)).Length();
    }
}
