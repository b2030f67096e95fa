using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Streaming;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Traffic.Simple;

public sealed partial class AICar
{
    /// <summary>Moves the probe raySize ahead on the car's way and turns both headlights to look at it.</summary>
    public void RefreshProbe()
    {
        if (!useProbe) return;
        probeInfo.CopySettings(info);
        probeInfo.splinePosition += raySize;
        var lane = probeInfo.spline;
        var beyond = false;
        if (lane is not null && probeInfo.splinePosition > lane.Length)
        {
            if (knowWhereToGoNext && nextLane is not null && nextLane.IsAlive())
            {
                probeInfo.splinePosition -= lane.Length;
                probeInfo.spline = nextLane;
            }
            else
            {
                beyond = true;
            }
        }
        probeInfo.roadPosition = probeInfo.splinePosition;
        if (!beyond) probeInfo.calculatePositionAndRotation();
        probePosition = probeInfo.position + Vec.Up - QVStreamManager.positionOffset;
        var here = Transform.Position;
        if (Vector3.Distance(probePosition, here) < MinProbeDistance) probePosition = here + Transform.Forward * MinProbeDistance;
        LookAtProbe(LightTransformLeft);
        LookAtProbe(LightTransformRight);
    }

    private void LookAtProbe(Transform? light)
    {
        if (light is null) return;
        var direction = probePosition - light.Position;
        if (direction.LengthSquared() > 1e-6f) light.Rotation = Quat.LookRotation(direction, Vec.Up);
    }

    /// <summary>Casts the two straight rays; the nearest hit on anything but the car itself counts.</summary>
    public void CastRays()
    {
        collisionDistanceTotal = 1000f;
        collisionTotal = false;
        rayForwardLeft0 = CreateRayForwardLeft0();
        rayForwardRight0 = CreateRayForwardRight0();
        Cast(rayForwardLeft0, ref hitForwardLeft0);
        Cast(rayForwardRight0, ref hitForwardRight0);
    }

    private void Cast(Ray ray, ref RaycastHit hit)
    {
        if (!Physics.Raycast(ray.Origin, ray.Direction, out hit, raySize, raycastMask, QueryTriggerInteraction.Collide)) return;
        if (ReferenceEquals(hit.collider, myCollider)) return;
        collisionTotal = true;
        collisionDistanceTotal = MathF.Min(collisionDistanceTotal, hit.distance);
    }

    /// <summary>
    /// Whether a lane position is clear of other cars. A car started inside another would not see it (a ray that
    /// starts inside a collider does not hit it), and the two would drive on as one.
    /// </summary>
    public bool IsPlaceFree(TransformInfo at) =>
        !Physics.CheckSphere(at.position + Vec.Up - QVStreamManager.positionOffset, FreePlaceRadius, raycastMask, QueryTriggerInteraction.Collide);

    public Ray CreateRayForwardLeft0() => LightRay(LightTransformLeft, 0f);
    public Ray CreateRayForwardLeft1() => LightRay(LightTransformLeft, -0.2f);
    public Ray CreateRayForwardLeft2() => LightRay(LightTransformLeft, -1f);
    public Ray CreateRayForwardRight0() => LightRay(LightTransformRight, 0f);
    public Ray CreateRayForwardRight1() => LightRay(LightTransformRight, 0.2f);
    public Ray CreateRayForwardRight2() => LightRay(LightTransformRight, 1f);

    // A light's forward turned outward by a share of its right axis; without the light, from the car itself.
    private Ray LightRay(Transform? light, float outward)
    {
        var t = light ?? Transform;
        return new Ray(t.Position, t.Forward + t.Right * outward);
    }
}
