/*
 * Places the follow camera each frame and moves its target along the consist. LateUpdate advances
 * any glide, limits the orbit angles, damps distance and yaw through FollowOrbit, and then writes
 * position and rotation. ChangeTarget jumps to an end of the consist, while SmoothChangeTarget
 * steps to a neighbour through GlideTo, which makes a temporary marker the target until Glide
 * brings it to the new anchor.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.World.Cameras;

public sealed partial class SmoothFollow
{
    public const float GlideNearSpeed = 20f;

    protected override void LateUpdate()
    {
        // Runs before the target is read, so the view is built on the marker's position for this
        // frame.
        Glide();
        if (target is null || camSwitch is null) return;
        var dt = Time.UnscaledDeltaTime;
        if (!isGarageCam) TravelDirection(dt);
        // Wraps the yaw into one turn: 370 becomes 10 and -10 becomes 350.
        m_orbitX = Mathf.Repeat(m_orbitX, 360f);
        m_orbitY = targetUnderTunnel
            ? Math.Clamp(m_orbitY, t_minHorizontalAngle, t_maxHorizontalAngle)
            : Math.Clamp(m_orbitY, minHorizontalAngle, maxHorizontalAngle);
        // The station view keeps the distance that SetStationMode gave it; the wheel has no effect
        // there.
        if (camSwitch.camMode != CamSwitch.CamMode.STATION)
        {
            // With the default values, one notch up gives a Zoom of -20, which in a frame of 0.02
            // s brings the view 3 units nearer.
            distance += Zoom() * (ScreenDpi / ScreenDpi) * distancePerInch * distanceSpeed * 0.25f * dt;
            distance = Math.Clamp(distance, minDistance, maxDistance);
        }
        m_orbitDistance = FollowOrbit.DampDistance(m_orbitDistance, distance - distanceOffset, distanceDamping, minDistance, maxDistance, dt);

        var yaw = FollowOrbit.DampYaw(Transform, target, m_orbitX, m_smoothTargetAngle, rotationDamping, dt);
        var q = Quat.Euler(m_orbitY, yaw, 0f);
        var position = target.Position + q.Rotate(new Vector3(0f, 0f, -m_orbitDistance));
        var toWanted = position - target.Position;
        // The length test keeps a zero vector from being normalised. On a hit, the default
        // blockedOffset of -0.5 puts the view half a unit forward of the hit point, along last
        // frame's direction.
        if (layerMask != 0 && toWanted.LengthSquared() > 1e-8f
            && Ferrovane.Engine.Physics.Physics.Raycast(target.Position, Vector3.Normalize(toWanted), out var hit, distance, layerMask))
            position = hit.point - Transform.Forward * blockedOffset;
        Transform.Position = position;
        Transform.Rotation = q;
    }

    // Turns the view round when the train backs up, and back when it runs forward again.
    private void TravelDirection(float dt) =>
        FollowOrbit.TravelDirection(target!, dt, followVelocity, ref m_smoothLastPos,
            ref m_smoothTargetAngle, ref m_orbitX, ref goingForward, ref goingBack);

    public void ChangeTarget(HUDEvents.CamMoveType type)
    {
        var squad = Squad;
        if (squad is null) return;
        // Ends a running glide, which would otherwise set the target back to its own anchor on
        // arrival.
        StopGlide();
        targetWagon = type == HUDEvents.CamMoveType.LAST ? squad.lastVechicle : squad.firstVechicle;
        target = Anchor(targetWagon);
        rotationDamping = rotDamp;
    }

    public void SmoothChangeTarget(HUDEvents.CamMoveType type)
    {
        var squad = Squad;
        if (squad is null)
        {
            Log.Error("GameController.Instance.CurrentTrainSquad = null !", this);
            return;
        }
        // Gives the step a vehicle to start from: with none chosen, this picks the main
        // locomotive.
        if (targetWagon is null) ChangeTargetToLoco();
        targetWagon = type == HUDEvents.CamMoveType.PREV ? squad.GetPrevWagon(targetWagon) : squad.GetNextWagon(targetWagon);
        StopGlide();
        GlideTo(Anchor(targetWagon));
        rotationDamping = rotDamp;
    }

    private void GlideTo(Transform? anchor)
    {
        if (anchor is null) return;
        followVelocity = false;
        var marker = new GameObject("CameraGlide");
        marker.Transform.Position = target?.Position ?? anchor.Position;
        marker.Transform.Rotation = anchor.Rotation;
        // As a child of the anchor the marker rides along with the moving vehicle, so the glide
        // has only the remaining gap to close.
        marker.Transform.SetParent(anchor, worldPositionStays: true);
        c = marker;
        glideAnchor = anchor;
        target = marker.Transform;
    }

    private void StopGlide()
    {
        if (c.IsAlive()) Destroy(c!);
        c = null;
        glideAnchor = null;
    }

    public bool IsGliding => c.IsAlive();

    private void Glide()
    {
        if (!c.IsAlive() || glideAnchor is null) return;
        var from = c!.Transform.Position;
        var to = glideAnchor.Position;
        var d = Vector3.Distance(from, to);
        if (d * d >= 1e-10f)
        {
            // At 50 units the speed is 100, at 5 it is 50. Below 2 it stays at 20, so the marker
            // arrives instead of slowing down without end.
            var speed = d < 2f ? GlideNearSpeed : 10f * MathF.Min(d, 10f);
            var step = speed * Time.DeltaTime;
            c.Transform.Position = step >= d ? to : from + (to - from) / d * step;
            return;
        }
        // Must come before StopGlide, which clears glideAnchor.
        target = glideAnchor;
        StopGlide();
    }
}
