using System.Numerics;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>The waypoints a lane hands its road cars, and the list of the cars driving on it.</summary>
public partial class QVAiLane
{
    /// <summary>Cars given a waypoint here that have not left at the end or been deactivated; locked on both threads.</summary>
    private readonly List<RoadLaneCar> mCarsOnLane = new();

    /// <summary>The cars on the lane now, copied under the list's lock (the road-AI thread reads it while the main thread may remove).</summary>
    public void CopyCarsOnLane(List<RoadLaneCar> into)
    {
        into.Clear();
        lock (mCarsOnLane) into.AddRange(mCarsOnLane);
    }

    public int CarsOnLaneCount
    {
        get
        {
            lock (mCarsOnLane) return mCarsOnLane.Count;
        }
    }

    public bool HasCarOnLane(RoadLaneCar car)
    {
        lock (mCarsOnLane) return mCarsOnLane.Contains(car);
    }

    /// <summary>Takes a deactivated car off the lane.</summary>
    public void LogOutCar(RoadLaneCar aiCar)
    {
        lock (mCarsOnLane) mCarsOnLane.Remove(aiCar);
    }

    private void LogInCar(RoadLaneCar aiCar)
    {
        lock (mCarsOnLane)
        {
            if (!mCarsOnLane.Contains(aiCar)) mCarsOnLane.Add(aiCar);
        }
    }

    /// <summary>
    /// Gives a car that reached its waypoint the next one: how far it may go now, whether it is inside the
    /// crossing stretch, which lane it takes at the end, the sideways shift while it overtakes, and the move onto
    /// the next lane once its look-ahead passes the end. Runs on the road-AI thread.
    /// </summary>
    public virtual void SetNextPoint(RoadLaneCar aiCar, float deltaTime)
    {
        if (linearSpline.mControlPoints.Count < 2) return;
        var length = Length;
        var L = aiCar.CurrentLaneDistance;
        var s = aiCar.mSpeed;
        var passing = aiCar.mIsOvertaking || aiCar.mIsEndingOvertake;
        var d = MathF.Max(aiCar.minWaypointDistance, passing ? MathF.Max(1.5f * s, 14f) : 0.5f * s);
        var b = passing || !aiCar.mIsKinematic ? d : 4f;
        var D = L + b;
        var tf = linearSpline.DistanceToTF(D);

        aiCar.CurrentSpeedLimit = SpeedLimit(D);

        if (IsInCrossingStretch(tf))
        {
            AddVehicleToCrossroad(aiCar);
        }
        else
        {
            RemoveVehicleFromCrossroad(aiCar);
            if (tf > minTfToUnlock && ReferenceEquals(mBypassingCar, aiCar)) mBypassingCar = null;
        }

        UpdateAccessLength();

        if (D < length) HandOutWaypoint(aiCar, L, D, d, tf);
        else PassLaneEnd(aiCar, L, D, length);
    }

    private void HandOutWaypoint(RoadLaneCar car, float L, float D, float d, float tf)
    {
        var access = mAccessLength;
        var P = linearSpline.Interpolate(access);
        var pastAccess = Vector3.Dot(car.mPosition - P, car.mForward) > car.minWaypointDistance;
        if (tf <= access || pastAccess || mBypassLock || ReferenceEquals(mBypassingCar, car))
        {
            if (mBypassLock)
            {
                mBypassingCar = car;
                mBypassLock = false;
            }
            var W = linearSpline.InterpolateByDistance(D);
            var N = D + d;
            Vector3 next;
            bool hasNext;
            if (N < Length)
            {
                next = linearSpline.InterpolateByDistance(N);
                hasNext = true;
            }
            else if (connectedLanes.Count == 0)
            {
                next = Vector3.Zero;
                hasNext = false;
            }
            else
            {
                var successor = ChooseNextLane(NetworkSeams.TrafficTime(), car.HasTrailer, out nextLaneIndex);
                if (successor is not null && successor.linearSpline.mControlPoints.Count >= 2)
                {
                    var o = N - Length;
                    next = successor.linearSpline.InterpolateByDistance(o);
                    hasNext = true;
                    var otf = successor.linearSpline.DistanceToTF(o);
                    if (otf > successor.minTfToBlock && otf < successor.minTfToUnlock) AddVehicleToCrossroad(car);
                }
                else
                {
                    next = Vector3.Zero;
                    hasNext = false;
                }
            }

            if (car.mIsOvertaking)
            {
                if (parentRoadway is not null)
                {
                    var sep = parentRoadway.laneSeparation;
                    var toLeft = !IsLeft;
                    W += Side(linearSpline.GetTangent(tf), car.mUp, toLeft) * sep;
                    next += Side(linearSpline.GetTangentByDistance(N), car.mUp, toLeft) * sep;
                }
                else
                {
                    car.mIsOvertaking = false;
                }
            }

            car.mPrevPos = car.mWaypointPosition;
            car.mWaypointPosition = W;
            car.mNextWaypointPosition = next;
            car.mIsWaypointReached = false;
            car.mHasNextWaypoint = hasNext;
            car.mIsEndingOvertake = false;
            if (car.mIsLaneAccessDenied) car.mStartTimerOn = true;
            car.PreviousLaneDist = L;
            car.CurrentLaneDistance = D;
        }
        else
        {
            var stop = linearSpline.Interpolate(access);
            if (Vector3.Distance(car.mPosition, stop) > 1.5f)
            {
                car.mPrevPos = car.mWaypointPosition;
                car.mWaypointPosition = stop;
                car.mNextWaypointPosition = Vector3.Zero;
                car.mHasNextWaypoint = false;
                car.mIsWaypointReached = false;
                car.mIsEndingOvertake = false;
            }
            else
            {
                car.mStartTimer = 0f;
                car.mIsLaneAccessDenied = true;
                car.mStartTimerOn = false;
            }
            car.PreviousLaneDist = L;
            car.CurrentLaneDistance = linearSpline.TFToDistance(access);
        }
        LogInCar(car);
    }

    private void PassLaneEnd(RoadLaneCar car, float L, float D, float length)
    {
        car.CurrentLane?.RemoveVehicleFromCrossroad(car);
        if (connectedLanes.Count == 0)
        {
            car.PreviousLaneDist = L;
            car.CurrentLaneDistance = D;
            return;
        }

        var distance = D;
        if (nextLaneIndex >= 0)
        {
            // A stored choice that no longer fits (or no longer exists) leaves the car here; the next call chooses again.
            var stored = nextLaneIndex < connectedLanes.Count ? connectedLanes[nextLaneIndex] : null;
            if (stored is not null && stored.IsAlive()) car.CurrentLane = stored;
            else distance = L;
            nextLaneIndex = -1;
        }
        else
        {
            var chosen = ChooseNextLane(NetworkSeams.TrafficTime(), car.hasTrailer, out _);
            // No usable successor: the car waits at the lane end and asks again.
            if (chosen is not null) car.CurrentLane = chosen;
            else distance = L;
        }

        if (!ReferenceEquals(car.CurrentLane, this))
        {
            var now = car.CurrentLane!;
            if (now.hasThroughputLimit) now.mTimeStamp = NetworkSeams.TrafficTime();
            distance = D - length;
            if (ReferenceEquals(mBypassingCar, car)) mBypassingCar = null;
            // Inside the next lane's crossing at once, so no car on a lane with less priority slips in meanwhile.
            if (now.IsInCrossingStretch(now.linearSpline.DistanceToTF(distance))) now.AddVehicleToCrossroad(car);
            LogOutCar(car);
        }
        car.PreviousLaneDist = L;
        car.CurrentLaneDistance = distance;
    }

    private static Vector3 Side(Vector3 tangent, Vector3 up, bool toLeft)
    {
        var left = Vector3.Cross(tangent, up);
        var n = left.Length();
        if (n < 1e-6f) return Vector3.Zero;
        left /= n;
        return toLeft ? left : -left;
    }
}
