using System.Numerics;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>The road side of a lane: how far cars may drive, who is inside its crossing, its neighbours and limits.</summary>
public partial class QVAiLane
{
    /// <summary>Cars stop this far before a lane end that leads nowhere.</summary>
    public const float DeadEndStop = 20f;

    /// <summary>A lane closed this long looks for a circle of lanes waiting for one another.</summary>
    public const float DeadlockDelay = 6f;

    private const float KmhToMs = 0.2777778f;
    private const int DeadlockDepth = 8;

    public float minTfToBlock = 0.25f;
    public float minTfToUnlock = 0.75f;
    public float stoppingPointTf;
    public float minTimeBetweenCars = 8f;
    public float mTimeStamp = float.MinValue;
    public int nextLaneIndex = -1;
    public bool mBypassLock;
    public float mDeadlockTimer;

    /// <summary>The car let through a closed access point to break a deadlock; road traffic sets and clears it.</summary>
    public object? mBypassingCar;

    /// <summary>Vehicles whose look-ahead lies inside the crossing stretch; changed only under its own lock.</summary>
    public readonly List<IRoadVehicle> mVehOnCrossroad = new();

    private volatile bool lockedByLights;
    private bool mIsStateDetermined;
    private bool mIsLeft;
    private QVAiLane? mLeftLane;
    private QVAiLane? mRightLane;

    /// <summary>Up to which tf cars may drive; below 1 the lane is ticked by the road-AI thread.</summary>
    public float AccessLength
    {
        get => mAccessLength;
        set
        {
            mAccessLength = value;
            if (value < 1f) NetworkSeams.LogAiLane(this);
            else if (!IsCarOnCrossroad) NetworkSeams.LogOutAiLane(this);
        }
    }

    /// <summary>Closed by a traffic light: cars are held at the stopping point.</summary>
    public bool LockedByLights
    {
        get => lockedByLights;
        set => lockedByLights = value;
    }

    public bool IsCarOnCrossroad
    {
        get
        {
            lock (mVehOnCrossroad) return mVehOnCrossroad.Count > 0 && !LockedByLights;
        }
    }

    /// <summary>Whether a look-ahead at this tf is inside the crossing stretch (both ends excluded).</summary>
    public bool IsInCrossingStretch(float tf) => tf > minTfToBlock && tf < minTfToUnlock;

    /// <summary>
    /// Works out how far cars may drive now: the whole lane, 20 m short of a dead end, and back to the stopping
    /// point while a light holds the lane or a lane with priority has traffic in its crossing.
    /// </summary>
    public void UpdateAccessLength()
    {
        AccessLength = HasValidConnections() ? 1f : linearSpline.DistanceToTF(Length - DeadEndStop);
        if (LockedByLights) AccessLength = stoppingPointTf;
        foreach (var primary in primaryLanes)
        {
            if (primary is null || !primary.IsCarOnCrossroad || primary.LockedByLights) continue;
            AccessLength = stoppingPointTf;
            break;
        }
    }

    public void AddVehicleToCrossroad(IRoadVehicle vehicle)
    {
        lock (mVehOnCrossroad)
        {
            if (mVehOnCrossroad.Contains(vehicle)) return;
            mVehOnCrossroad.Add(vehicle);
            NetworkSeams.LogAiLane(this);
        }
    }

    public void RemoveVehicleFromCrossroad(IRoadVehicle vehicle)
    {
        lock (mVehOnCrossroad) mVehOnCrossroad.Remove(vehicle);
        if (!IsCarOnCrossroad) NetworkSeams.LogOutAiLane(this);
    }

    /// <summary>The road-AI thread's tick: times a closed lane for deadlocks and prunes the crossing list.</summary>
    public void ManagedUpdate(float deltaTime)
    {
        if (mAccessLength < 1f)
        {
            mDeadlockTimer += deltaTime;
            if (mDeadlockTimer > DeadlockDelay) CheckAndResolveDeadlock(this, 0);
        }
        else
        {
            mDeadlockTimer = 0f;
        }
        // The worker holds the lane list here; a busy crossing list is pruned on a later pass.
        if (!Monitor.TryEnter(mVehOnCrossroad)) return;
        try
        {
            for (var i = mVehOnCrossroad.Count - 1; i >= 0; i--)
            {
                var vehicle = mVehOnCrossroad[i];
                if (vehicle is null || !ReferenceEquals(vehicle.GetCurrentLane(), this) || !vehicle.GetIsActive()) mVehOnCrossroad.RemoveAt(i);
            }
        }
        finally
        {
            Monitor.Exit(mVehOnCrossroad);
        }
    }

    /// <summary>In a circle of closed lanes each waiting for the next, the lane that waits for the caller gets the bypass.</summary>
    public void CheckAndResolveDeadlock(QVAiLane callingLane, int recurrencyDepth)
    {
        mDeadlockTimer = 0f;
        if (recurrencyDepth > DeadlockDepth || mBypassLock || mAccessLength >= 1f || LockedByLights) return;
        foreach (var primary in primaryLanes)
        {
            if (primary is null) continue;
            if (ReferenceEquals(primary, callingLane))
            {
                mBypassLock = true;
                return;
            }
            if (primary.mAccessLength < 1f) primary.CheckAndResolveDeadlock(callingLane, recurrencyDepth + 1);
        }
    }

    /// <summary>True when no lane of the roadway lies to this lane's left.</summary>
    public bool IsLeft
    {
        get
        {
            if (!mIsStateDetermined) DetermineState();
            return mIsLeft;
        }
    }

    public QVAiLane? LeftLane
    {
        get
        {
            if (!mIsStateDetermined) DetermineState();
            return mLeftLane;
        }
    }

    public QVAiLane? RightLane
    {
        get
        {
            if (!mIsStateDetermined) DetermineState();
            return mRightLane;
        }
    }

    /// <summary>Finds the nearest lanes of the roadway on either side, measured across this lane at its middle.</summary>
    public void DetermineState()
    {
        mIsStateDetermined = true;
        mIsLeft = false;
        mLeftLane = null;
        mRightLane = null;
        var lanes = parentRoadway?.lanes;
        if (lanes is null || lanes.Count < 2 || linearSpline.mControlPoints.Count < 2) return;
        var tangent = linearSpline.GetTangent(0.5f);
        var right = new Vector3(tangent.Z, 0f, -tangent.X);
        var middle = linearSpline.Interpolate(0.5f);
        mIsLeft = true;
        var nearestLeft = float.NegativeInfinity;
        var nearestRight = float.PositiveInfinity;
        foreach (var other in lanes)
        {
            if (other is null || ReferenceEquals(other, this) || other.laneIndex == laneIndex || other.linearSpline.mControlPoints.Count < 2) continue;
            var c = Vector3.Dot(right, other.linearSpline.Interpolate(0.5f) - middle);
            if (c < 0f)
            {
                mIsLeft = false;
                if (c > nearestLeft) { nearestLeft = c; mLeftLane = other; }
            }
            else if (c < nearestRight)
            {
                nearestRight = c;
                mRightLane = other;
            }
        }
    }

    /// <summary>The road speed limit at a tf, in m/s: the first override strictly around it, else the lane's.</summary>
    public float SpeedLimitByTF(float tf)
    {
        foreach (var o in speedLimitOverrides)
        {
            if (o is not null && o.startTF < tf && tf < o.endTF) return o.speedLimit * KmhToMs;
        }
        return speedLimit * KmhToMs;
    }

    public float SpeedLimit(float distance) => SpeedLimitByTF(linearSpline.DistanceToTF(distance));

    /// <summary>
    /// The successor a car takes at the lane end, starting at the whole seconds of the traffic clock and looking at
    /// up to 11 entries; a throughput-limited lane is taken only once the spacing since its last car has passed.
    /// A towing car prefers one-way roadways; where none leads on (a crossroad's lanes have no roadway) it takes
    /// what a car without a trailer would, rather than wait for ever. With no usable successor the answer is none
    /// and the car waits at the lane end.
    /// </summary>
    public QVAiLane? ChooseNextLane(float time, bool tows, out int index)
    {
        var chosen = Choose(time, tows, out index);
        return chosen is null && tows ? Choose(time, false, out index) : chosen;
    }

    private QVAiLane? Choose(float time, bool tows, out int index)
    {
        index = -1;
        var n = connectedLanes.Count;
        if (n == 0) return null;
        var i = (int)(MathF.Floor(time) % n);
        if (i < 0) i += n;
        for (var moves = 0; moves <= 10; moves++)
        {
            var c = connectedLanes[i];
            if (IsUsableSuccessor(c, tows) && (!c!.hasThroughputLimit || time - c.mTimeStamp >= minTimeBetweenCars))
            {
                index = i;
                return c;
            }
            i = (i + 1) % n;
        }
        return null;
    }

    private static bool IsUsableSuccessor(QVAiLane? c, bool tows) =>
        c is not null && c.IsAlive() && c.isAiEnabled && c.HasValidConnections() && (!tows || c.parentRoadway is { bidirectional: false });

    /// <summary>A successor for the simpler car system; a left turn gives way to the next entry.</summary>
    public QVAiLane? GetRandomConnectedLane(Random? random = null)
    {
        if (connectedLanes is null || connectedLanes.Count == 0) return null;
        var n = connectedLanes.Count;
        var i = (random ?? Random.Shared).Next(n);
        if (connectedLanes[i]?.crossroadDirection == CrossroadDirection.left) i = (i + 1) % n;
        return connectedLanes[i];
    }
}
