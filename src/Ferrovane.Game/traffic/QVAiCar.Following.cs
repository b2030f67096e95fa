using System.Numerics;

namespace Ferrovane.Game.Traffic;

public partial class QVAiCar
{
    /// <summary>Bumper gap a car keeps to what stands ahead of it on its path.</summary>
    public const float StandingGap = 2f;

    /// <summary>Extra width each side when the car's outline is swept along its path.</summary>
    private const float SideMargin = 0.3f;

    private const float SweepStep = 0.5f;

    /// <summary>The vehicle the car waits behind, for inspection.</summary>
    [NonSerialized] public QVAiCar? gapBlocker;

    /// <summary>Free distance along the path before the car's outline would touch what is ahead.</summary>
    [NonSerialized] public float gapAhead = float.MaxValue;

    private readonly Vector3[] path = new Vector3[4];
    private readonly float[] pathLength = new float[4];
    private int pathCount;

    /// <summary>
    /// Keeps the gap to whatever the car's outline would run into if it drove on along its path (other cars, their
    /// trailers, the player's train): it coasts when that gap shrinks toward its stopping distance plus
    /// <see cref="StandingGap"/> and brakes inside it, so cars never drive into each other, even far from the
    /// camera where nothing collides.
    /// </summary>
    private void KeepGap()
    {
        gapBlocker = null;
        gapAhead = float.MaxValue;
        var world = neighbours;
        if (world is null) return;
        var stopping = StoppingDistance();
        var reach = stopping + mSpeed + 2f;
        BuildPath(reach);

        var cars = world.Cars;
        var near = reach + halfLength + 8f;
        var nearSq = near * near;
        for (var i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (ReferenceEquals(other, this) || !other.mIsActive || other.faulted) continue;
            if (Vector3.DistanceSquared(other.mPosition, mPosition) > nearSq) continue;
            Sweep(other, other.mPosition, other.mForward, other.halfLength, other.halfWidth, reach);
            var trailer = other.mCurrentTrailer;
            if (trailer is not null && other.HasTrailer) Sweep(other, trailer.mPosition, trailer.mForward, trailer.halfLength, trailer.halfWidth, reach);
        }
        for (var i = 0; i < world.TrainCount; i++)
        {
            var body = world.Train[i];
            var centre = (body.Front + body.Back) / 2f;
            var axis = body.Front - body.Back;
            var half = axis.Length() / 2f;
            if (half < 0.1f || Vector3.Distance(centre, mPosition) > near + half) continue;
            Sweep(null, centre, axis / (2f * half), half, body.HalfWidth, reach);
        }

        HoldAtCrossroad(world, stopping);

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

    /// <summary>Where the car stops short of what stands ahead: its braking distance and the standing gap.</summary>
    private float StoppingDistance()
    {
        var decel = MathF.Max(1f, mKinematicController?.maxSpeedForward ?? 10f);
        // The sweep finds the touch up to one step late, so the car keeps one step more.
        return StandingGap + SweepStep + mSpeed * mSpeed / (2f * decel);
    }

    /// <summary>How far back the car holds itself behind a vehicle ahead: inside this it coasts or brakes.</summary>
    internal float HoldBackDistance() => StoppingDistance() + mSpeed;

    /// <summary>The crossroad this car holds, from the moment it takes it until its body has left it.</summary>
    [NonSerialized] internal TrafficCrossroad? heldCrossroad;

    /// <summary>
    /// Before a crossroad that lets one way in at a time, a car takes it as soon as it would have to start braking
    /// for it; while another way in holds it, or while the car's own turn is closed to it, the car stops a metre
    /// before the lane's end. A car found already inside counts as holding it.
    /// </summary>
    private void HoldAtCrossroad(TrafficNeighbours world, float stopping)
    {
        var lane = CurrentLane;
        var held = heldCrossroad;
        if (held is not null)
        {
            var onIt = lane is not null && held.WayIn.ContainsKey(lane);
            if (!onIt && held.IsClear(mPosition, halfLength)) ReleaseCrossroad();
        }
        if (lane is null || !world.CrossroadAt.TryGetValue(lane, out var zone)) return;
        // The look-ahead may already be on the turn while the body is still on the lane coming in.
        var wayIn = zone.WayIn[lane];
        var end = wayIn.End - mPosition;
        end.Y = 0f;
        var toLine = Vector3.Dot(end, mForward) >= 0f ? end.Length() - halfLength - 1f : -end.Length();
        var onTurn = !ReferenceEquals(lane, wayIn);
        // Holding the crossroad while waiting for traffic with priority would keep that very traffic out.
        var closed = onTurn && toLine > 0f && IsClosedToCar(lane);
        if (ReferenceEquals(heldCrossroad, zone))
        {
            if (!closed) return;
            ReleaseCrossroad();
        }
        else if (heldCrossroad is null && onTurn && toLine < 0f)
        {
            // Already past the line on a turn: waiting would leave it standing in the way of those it let in.
            zone.Join(this, wayIn);
            heldCrossroad = zone;
            return;
        }
        if (toLine > stopping + mSpeed + 2f) return;
        // Off the last crossroad's lanes and at the next one: the last lets go, or a short street between the two
        // would hold the car before the next for ever while its tail is still in the last.
        if (heldCrossroad is not null && !heldCrossroad.WayIn.ContainsKey(lane)) ReleaseCrossroad();
        if (heldCrossroad is null && !closed && zone.TryTake(this, wayIn))
        {
            heldCrossroad = zone;
            return;
        }
        if (toLine < gapAhead)
        {
            gapAhead = toLine;
            gapBlocker = null;
        }
    }

    /// <summary>A turn held by its lights, or one whose lanes with priority have a car in their crossing stretch.</summary>
    private static bool IsClosedToCar(Network.Lanes.QVAiLane turn)
    {
        if (turn.LockedByLights) return true;
        foreach (var primary in turn.primaryLanes)
        {
            if (primary is not null && primary.IsCarOnCrossroad && !primary.LockedByLights) return true;
        }
        return false;
    }

    internal void ReleaseCrossroad()
    {
        heldCrossroad?.Release(this);
        heldCrossroad = null;
    }

    /// <summary>Moves the car's outline along its path in small steps until it would touch the other outline.</summary>
    private void Sweep(QVAiCar? owner, Vector3 position, Vector3 forward, float otherHalfLength, float otherHalfWidth, float reach)
    {
        var other2 = new Vector2(position.X, position.Z);
        var of = Flat(forward);
        var reachOther = MathF.Sqrt(otherHalfLength * otherHalfLength + otherHalfWidth * otherHalfWidth);
        var reachSelf = MathF.Sqrt(halfLength * halfLength + (halfWidth + SideMargin) * (halfWidth + SideMargin));
        var limit = MathF.Min(reach, gapAhead);
        for (var s = 0f; s <= limit; s += SweepStep)
        {
            PathPose(s, out var at, out var dir);
            if (Vector2.DistanceSquared(at, other2) > (reachOther + reachSelf) * (reachOther + reachSelf)) continue;
            if (!BoxesOverlap(at, dir, halfLength, halfWidth + SideMargin, other2, of, otherHalfLength, otherHalfWidth)) continue;
            // At s = 0 the outlines already touch (a car squeezed in beside): only one ahead of the car counts.
            if (s == 0f && Vector2.Dot(other2 - at, dir) <= 0f) return;
            if (s < gapAhead)
            {
                gapAhead = s;
                gapBlocker = owner;
            }
            return;
        }
    }

    private static Vector2 Flat(Vector3 v)
    {
        var f = new Vector2(v.X, v.Z);
        return f.LengthSquared() > 1e-10f ? Vector2.Normalize(f) : Vector2.UnitY;
    }

    /// <summary>The car's path: its position, the waypoints still ahead of it, then straight on.</summary>
    private void BuildPath(float reach)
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
            if (mHasNextWaypoint && Vector3.Dot(mNextWaypointPosition - last, heading) > 0.1f)
            {
                heading = Vector3.Normalize(mNextWaypointPosition - last);
                last = mNextWaypointPosition;
                path[n++] = last;
            }
        }
        path[n++] = last + heading * (reach + 1f);
        pathCount = n;
        pathLength[0] = 0f;
        for (var i = 1; i < n; i++)
        {
            var d = path[i] - path[i - 1];
            pathLength[i] = pathLength[i - 1] + new Vector2(d.X, d.Z).Length();
        }
    }

    /// <summary>Where the car's centre would be after s metres along its path, with its heading there.</summary>
    private void PathPose(float s, out Vector2 at, out Vector2 dir)
    {
        for (var i = 1; i < pathCount; i++)
        {
            if (s > pathLength[i] && i < pathCount - 1) continue;
            var a = new Vector2(path[i - 1].X, path[i - 1].Z);
            var b = new Vector2(path[i].X, path[i].Z);
            var len = pathLength[i] - pathLength[i - 1];
            if (len < 1e-4f)
            {
                at = a;
                dir = Flat(mForward);
                return;
            }
            dir = (b - a) / len;
            at = a + dir * (s - pathLength[i - 1]);
            // Turning along the path, the outline heads between this leg and the one before it.
            if (i == 1 && s < 1f) dir = Vector2.Normalize(Flat(mForward) * (1f - s) + dir * s + new Vector2(1e-6f, 0f));
            return;
        }
        at = new Vector2(mPosition.X, mPosition.Z);
        dir = Flat(mForward);
    }

    /// <summary>Separating-axis test of two rectangles on the ground.</summary>
    private static bool BoxesOverlap(Vector2 ca, Vector2 fa, float la, float wa, Vector2 cb, Vector2 fb, float lb, float wb)
    {
        var ra = new Vector2(fa.Y, -fa.X);
        var rb = new Vector2(fb.Y, -fb.X);
        var d = cb - ca;
        return OverlapOn(fa, d, fa, ra, la, wa, fb, rb, lb, wb) && OverlapOn(ra, d, fa, ra, la, wa, fb, rb, lb, wb)
            && OverlapOn(fb, d, fa, ra, la, wa, fb, rb, lb, wb) && OverlapOn(rb, d, fa, ra, la, wa, fb, rb, lb, wb);
    }

    // True when the projections on the axis overlap: the axis does not separate the two.
    private static bool OverlapOn(Vector2 axis, Vector2 d, Vector2 fa, Vector2 ra, float la, float wa, Vector2 fb, Vector2 rb, float lb, float wb)
    {
        var ea = MathF.Abs(Vector2.Dot(fa, axis)) * la + MathF.Abs(Vector2.Dot(ra, axis)) * wa;
        var eb = MathF.Abs(Vector2.Dot(fb, axis)) * lb + MathF.Abs(Vector2.Dot(rb, axis)) * wb;
        return MathF.Abs(Vector2.Dot(d, axis)) < ea + eb;
    }
}
