using System.Numerics;
using Ferrovane.Engine.Threading;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// The per-frame follow-up of a shown route: the line's near end follows the train, passed points vanish, and a
/// train off the route is re-routed. Also tracks the lane nearest to the train, re-finding it over all lanes on a
/// worker (one at a time) when the train is far from the lane it last matched.
/// </summary>
public sealed partial class QVNavigation
{
    public QVAiLane? mCurrentLane;
    public float mDistFromCurrentLane = float.MaxValue;
    public float mCurrentLaneDist;
    public List<QVAiLane> searchedLanes = new();

    /// <summary>A re-route was requested in this frame.</summary>
    public bool recalculated;

    /// <summary>The lane of the first axle in the previous frame.</summary>
    public QVAiLane? previousUpdateLane;

    /// <summary>The last direction from the vehicle to the next route point.</summary>
    public Vector3 GPSDirection;

    private int lockNavigatorUpdate;
    private BackgroundWork<bool>? laneRefinding;

    /// <summary>The lane re-finding worker runs; it owns the tracked-lane fields until it clears this.</summary>
    public bool LockNavigatorUpdate => Volatile.Read(ref lockNavigatorUpdate) != 0;

    private int refindingsRunning;
    private int mostRefindingsAtOnce;

    /// <summary>Lane re-finding workers started so far.</summary>
    public int LaneRefindings { get; private set; }

    /// <summary>The most re-finding workers that ever ran at the same time.</summary>
    public int MostRefindingsAtOnce => Volatile.Read(ref mostRefindingsAtOnce);

    public static void NavigationUpdate(QVVehicleNavigator? navigator)
    {
        var gps = GetInstance();
        if (gps is null || navigator is null) return;
        gps.FollowUp();
    }

    private void FollowUp()
    {
        vehiclePositionOffset = firstAxle.IsAlive() ? firstAxle!.Transform.Position : Vector3.Zero;
        var v = QVStreamManager.positionOffset + vehiclePositionOffset;
        UpdateCollections();

        if (mIsEnabled && mCurrentMode == NavigationDrawMode.VEHICLE && !isComputing)
        {
            v.Y += trackHeight;
            if (Vector3.Distance(endPos, v) < minDistToTarget && (firstAxleController is null || ReferenceEquals(firstAxleController.info.spline, currentEndLaneReference)))
            {
                SwitchOff();
                return;
            }
            if (mPoints.Count >= 2)
            {
                var c = mPoints.Count;
                mPoints[c - 1] = v;
                Vector3 pointToVeh, nextToPoint;
                if (c == 2)
                {
                    pointToVeh = v - mPoints[1];
                    nextToPoint = mPoints[1] - mPoints[0];
                }
                else
                {
                    pointToVeh = v - mPoints[c - 2];
                    nextToPoint = mPoints[c - 2] - mPoints[c - 3];
                }
                var n = Normalised(nextToPoint);
                var p = Normalised(pointToVeh);
                var offRoute = (pointToVeh - n * Vector3.Dot(n, p)).Length();
                recalculated = false;
                if (offRoute > 50f && !isComputing) ReRoute(v, mPoints[0]);
                if (!recalculated && firstAxleController is { info.spline: { } lane } && !usedLanes.Contains(lane) && mPoints.Count > 0
                    && !isComputing && Vector3.Distance(endPos, v) > minDistToTarget)
                {
                    ReRoute(v, mPoints[0]);
                }
                if (!recalculated)
                {
                    RemovePassedPoints(v);
                    DrawRoute(5);
                }
            }
            if (!isComputing)
            {
                if (mPoints.Count == 1) ReRoute(v, mPoints[0]);
                else if (mPoints.Count == 2 && Vector3.Distance(v, mPoints[0]) > resolution) ReRoute(v, mPoints[0]);
            }
        }

        if (!LockNavigatorUpdate) TrackLane(v);
    }

    private void ReRoute(Vector3 v, Vector3 target)
    {
        Request(v, target, userResolution, NavigationDrawMode.VEHICLE, null, null);
        recalculated = true;
    }

    /// <summary>Drops the lane the train has left from the route.</summary>
    public static void UpdateCollections() => GetInstance()?.DropLeftLanes();

    private void DropLeftLanes()
    {
        if (firstAxleController is not { info.spline: { } lane } controller) return;
        if (!isComputing)
        {
            if (pathEdges.Count > 0 && pathEdges[^1].startNode is LaneNode start)
            {
                start.enterLength = lane.linearSpline.DistanceToTF(controller.info.splinePosition);
            }
            if (previousUpdateLane is not null && !ReferenceEquals(previousUpdateLane, lane))
            {
                usedLanes.Remove(previousUpdateLane);
                for (var i = pathEdges.Count - 1; i >= 0; i--)
                {
                    if (ReferenceEquals(pathEdges[i].startNode?.data, previousUpdateLane)) pathEdges.RemoveAt(i);
                }
                Publish();
            }
        }
        previousUpdateLane = lane;
    }

    /// <summary>Removes the points the train has passed; the target and the train's own point stay.</summary>
    public static void RemovePassedPoints(Vector3 vehPos) => GetInstance()?.RemovePassed(vehPos);

    private void RemovePassed(Vector3 v)
    {
        var removed = false;
        while (points.Count > 2)
        {
            var c = points.Count;
            var point = points[c - 2];
            var a = point - points[c - 3];
            var b = v - point;
            var lengths = a.Length() * b.Length();
            if (lengths < 1e-15f) break;
            var angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / lengths, -1f, 1f)) * 57.29578f;
            if (angle <= 90f) break;
            points.RemoveAt(c - 2);
            distanceRemaining = resolution * (points.Count - 1);
            removed = true;
        }
        if (removed) Publish();
    }

    private void TrackLane(Vector3 v)
    {
        if (mCurrentLane is null || !mCurrentLane.IsAlive())
        {
            mCurrentLane = null;
            if (drawMode == NavigationDrawMode.VEHICLE && firstAxleController is { info.spline: { } axleLane } && axleLane.IsAlive())
            {
                mCurrentLane = axleLane;
            }
            else
            {
                var lanes = new List<QVAiLane>();
                RegisteredLanes()?.CopyTo(lanes);
                mCurrentLane = GetClosestLaneByProjection(v, lanes, out mCurrentLaneDist, true, false);
            }
            if (mCurrentLane is not null) mDistFromCurrentLane = Vector3.Distance(v, mCurrentLane.linearSpline.InterpolateByDistance(mCurrentLaneDist));
            return;
        }

        var spline = mCurrentLane.linearSpline;
        mCurrentLaneDist = spline.GetProjectionLaneDistance(v, 0.5f);
        mDistFromCurrentLane = Vector3.Distance(v, spline.InterpolateByDistance(mCurrentLaneDist));
        searchedLanes.Clear();
        searchedLanes.AddRange(mCurrentLane.navigationConnections);
        if (mCurrentLane.parentRoadway is { } roadway) searchedLanes.AddRange(roadway.lanes);
        if (searchedLanes.Count > 0)
        {
            var c = GetClosestLaneByProjection(v, searchedLanes, out var d, true, false);
            if (c is not null)
            {
                var e = Vector3.Distance(v, c.linearSpline.InterpolateByDistance(d));
                if (e < mDistFromCurrentLane)
                {
                    mDistFromCurrentLane = e;
                    mCurrentLane = c;
                    mCurrentLaneDist = d;
                }
            }
        }
        if (mDistFromCurrentLane > 10f) StartLaneRefinding();
    }

    // At most one re-finding worker at a time: a new one starts only once the last has cleared the flag.
    private void StartLaneRefinding()
    {
        if (Interlocked.CompareExchange(ref lockNavigatorUpdate, 1, 0) != 0) return;
        var position = QVVehicleNavigator.vehiclePosition;
        var lanes = RegisteredLanes();
        LaneRefindings++;
        laneRefinding = BackgroundWork<bool>.Start("The lane re-finding", _ => UpdateLaneGlobal(position, lanes));
    }

    /// <summary>Body of the lane re-finding worker: the nearest of all registered lanes.</summary>
    private bool UpdateLaneGlobal(Vector3 position, NavigationLanes? lanes)
    {
        var running = Interlocked.Increment(ref refindingsRunning);
        if (running > Volatile.Read(ref mostRefindingsAtOnce)) Volatile.Write(ref mostRefindingsAtOnce, running);
        try
        {
            var all = new List<QVAiLane>();
            lanes?.CopyTo(all);
            mCurrentLane = GetClosestLaneByProjection(position, all, out mCurrentLaneDist, true, false);
            mDistFromCurrentLane = mCurrentLane is null ? float.MaxValue : Vector3.Distance(position, mCurrentLane.linearSpline.InterpolateByDistance(mCurrentLaneDist));
            return mCurrentLane is not null;
        }
        finally
        {
            Interlocked.Decrement(ref refindingsRunning);
            Volatile.Write(ref lockNavigatorUpdate, 0);
        }
    }

    private void StopLaneRefinding()
    {
        laneRefinding?.Stop();
        laneRefinding = null;
    }

    /// <summary>The direction from the vehicle to the next route point of the last finished route.</summary>
    public static Vector3 GetDirectionToNextPoint()
    {
        var gps = GetInstance();
        if (gps is null) return Vector3.Zero;
        var p = gps.points;
        if (p.Count > 1)
        {
            var d = p[^2] - p[^1];
            if (d.LengthSquared() > 0.9f) gps.GPSDirection = d;
        }
        return gps.GPSDirection;
    }

    /// <summary>The tracked lane's speed limit times the unit factor, halves to even; 0 while no lane is tracked.</summary>
    public static int GetSpeedLimit(float unitFactor)
    {
        var gps = GetInstance();
        if (gps is null || gps.LockNavigatorUpdate || gps.mCurrentLane is null) return 0;
        return (int)MathF.Round(gps.mCurrentLane.SpeedLimit(gps.mCurrentLaneDist) * unitFactor, MidpointRounding.ToEven);
    }

    internal static Vector3 Normalised(Vector3 v)
    {
        var length = v.Length();
        return length < 1e-5f ? Vector3.Zero : v / length;
    }
}
