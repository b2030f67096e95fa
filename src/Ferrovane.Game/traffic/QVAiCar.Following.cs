using System.Numerics;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    /// <summary>Bumper gap a car keeps to what stands ahead of it on its path.</summary>
    public const float StandingGap = 2f;

    private const float GapMargin = 0.3f;

    /// <summary>The vehicle the car waits behind, so two cars waiting for each other can tell.</summary>
    [NonSerialized] public QVAiCar? gapBlocker;

    [NonSerialized] public float gapAhead = float.MaxValue;

    private readonly Vector3[] path = new Vector3[4];

    /// <summary>
    /// Keeps the gap to the vehicle ahead on the car's path (other cars, their trailers, the player's train): it
    /// coasts when the gap shrinks toward its stopping distance plus <see cref="StandingGap"/> and brakes inside it,
    /// so cars never drive into each other far from the camera, where there are no contacts.
    /// </summary>
    private void KeepGap()
    {
        gapBlocker = null;
        gapAhead = float.MaxValue;
        var world = neighbours;
        if (world is null) return;
        var decel = MathF.Max(1f, mKinematicController?.maxSpeedForward ?? 10f);
        var stopping = StandingGap + mSpeed * mSpeed / (2f * decel);
        var reach = stopping + mSpeed + halfLength + 6f;
        var points = BuildPath(reach);

        var cars = world.Cars;
        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (ReferenceEquals(other, this) || !other.mIsActive || other.faulted) continue;
            if (ReferenceEquals(other.gapBlocker, this) && other.InstanceId > InstanceId) continue;
            ConsiderBody(other, other.mPosition, other.mForward, other.halfLength, other.halfWidth, points, reach);
            var trailer = other.mCurrentTrailer;
            if (trailer is not null && other.HasTrailer) ConsiderBody(other, trailer.mPosition, trailer.mForward, trailer.halfLength, trailer.halfWidth, points, reach);
        }
        for (var i = 0; i < world.TrainCount; i++)
        {
            var body = world.Train[i];
            var along = AlongPathToSegment(points, body.Front, body.Back, body.HalfWidth + halfWidth + GapMargin, reach);
            if (along < float.MaxValue) gapAhead = MathF.Min(gapAhead, along - halfLength);
        }

        if (gapAhead < stopping)
        {
            mThrottleInput = 0f;
            mBrakeInput = 1f;
        }
        else if (gapAhead < stopping + mSpeed)
        {
            mThrottleInput = 0f;
        }
    }

    private void ConsiderBody(QVAiCar owner, Vector3 position, Vector3 forward, float otherHalfLength, float otherHalfWidth, int points, float reach)
    {
        if (!ProjectOnPath(position, points, out var along, out var lateral, out var direction)) return;
        if (along <= 0f || along > reach + otherHalfLength) return;
        var parallel = MathF.Abs(Vector3.Dot(forward, direction));
        var reachAcross = otherHalfWidth + (otherHalfLength - otherHalfWidth) * (1f - parallel);
        if (lateral > halfWidth + reachAcross + GapMargin) return;
        var depth = otherHalfWidth + (otherHalfLength - otherHalfWidth) * parallel;
        var gap = along - halfLength - depth;
        if (gap < gapAhead)
        {
            gapAhead = gap;
            gapBlocker = owner;
        }
    }

    /// <summary>The car's path as a polyline: its position, its waypoints ahead, then straight on.</summary>
    private int BuildPath(float reach)
    {
        var n = 0;
        path[n++] = mPosition;
        var last = mPosition;
        var heading = mForward;
        if (!mIsWaypointReached && Vector3.Dot(mWaypointPosition - mPosition, mForward) > 0.1f)
        {
            heading = Vector3.Normalize(mWaypointPosition - last);
            last = mWaypointPosition;
            path[n++] = last;
            if (mHasNextWaypoint && (mNextWaypointPosition - last).LengthSquared() > 0.01f)
            {
                heading = Vector3.Normalize(mNextWaypointPosition - last);
                last = mNextWaypointPosition;
                path[n++] = last;
            }
        }
        path[n++] = last + heading * reach;
        return n;
    }

    private bool ProjectOnPath(Vector3 point, int points, out float along, out float lateral, out Vector3 direction)
    {
        along = 0f;
        lateral = float.MaxValue;
        direction = mForward;
        var walked = 0f;
        var found = false;
        for (var i = 0; i + 1 < points; i++)
        {
            var a = path[i];
            var seg = path[i + 1] - a;
            seg.Y = 0f;
            var len = seg.Length();
            if (len < 1e-4f) continue;
            var dir = seg / len;
            var rel = point - a;
            rel.Y = 0f;
            var t = Math.Clamp(Vector3.Dot(rel, dir), 0f, len);
            var off = (rel - dir * t).Length();
            if (off < lateral)
            {
                lateral = off;
                along = walked + t;
                direction = dir;
                found = true;
            }
            walked += len;
        }
        return found;
    }

    private float AlongPathToSegment(int points, Vector3 front, Vector3 back, float clearance, float reach)
    {
        var walked = 0f;
        for (var i = 0; i + 1 < points; i++)
        {
            var a = path[i];
            var seg = path[i + 1] - a;
            seg.Y = 0f;
            var len = seg.Length();
            if (len < 1e-4f) continue;
            var dir = seg / len;
            for (var t = 0f; t <= len && walked + t <= reach; t += 1f)
            {
                var probe = a + dir * t;
                if (DistanceToSegment(probe, front, back) < clearance) return walked + t;
            }
            walked += len;
        }
        return float.MaxValue;
    }

    private static float DistanceToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        ab.Y = 0f;
        var ap = p - a;
        ap.Y = 0f;
        var l2 = ab.LengthSquared();
        var t = l2 < 1e-8f ? 0f : Math.Clamp(Vector3.Dot(ap, ab) / l2, 0f, 1f);
        return (ap - ab * t).Length();
    }
}
