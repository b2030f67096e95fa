using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// A node of the walking graph of a station or a coach: where people walk next, a choice among next nodes, a gate
/// that lets them through one at a time, or the end of their path.
/// </summary>
public sealed class HumanWayPoint : Behaviour
{
    public enum WayPointType
    {
        Regular = 0,
        RandomContainer = 1,
        NearestContainer = 2,
        Sequencer = 3,
        Spawner = 4,
        End = 5,
    }

    public enum Register
    {
        None = 0,
        AsFirstLevingWaypoint = 1,
        AsComingWaypointsContainer = 2,
        AsFirstComingWaypoint = 3,
    }

    public WayPointType wayPointType;
    public Register register;
    public List<GameObject> passengers = new();
    public List<GameObject> nextWayPoints = new();
    public bool sequenceIsSet;

    /// <summary>Seconds between two people let through a gate.</summary>
    public float seqTime = 1.9f;

    public float lastPermitTime = 7f;

    [NonSerialized]
    public StopWatch stopWatch = new();

    [NonSerialized]
    private TrainEvents.DoorOpenAction? doorOpen;

    protected override void Start()
    {
        var service = TrainStationPassengersManager.Instance;
        if (service is null) return;
        if (register == Register.AsComingWaypointsContainer) service.RegisterComingPassengerWayPointsContainer(GameObject);
        else if (register == Register.AsFirstLevingWaypoint) service.RegisterLeavingPassengerWayPoints(GameObject);
    }

    protected override void OnEnable()
    {
        // Each time its platform is switched on, not only the first: otherwise a station visited again would send
        // its alighting people (and the doors' side test) to whichever platform was switched on before it.
        if (register == Register.AsComingWaypointsContainer) TrainStationPassengersManager.Instance?.RegisterComingPassengerWayPointsContainer(GameObject);
        doorOpen ??= (_, _) => DoorOpened();
        TrainEvents.OnDoorOpen += doorOpen;
    }

    protected override void OnDisable() => TrainEvents.OnDoorOpen -= doorOpen;

    protected override void OnDestroy()
    {
        var container = TrainStationPassengersManager.Instance?.LeavingPassengerWayPointsContainer;
        if (container.IsAlive()) container!.GetComponent<HumanWayPoint>()?.RemoveWayPoint(GameObject);
    }

    private void DoorOpened()
    {
        if (register == Register.AsFirstComingWaypoint) TrainStationPassengersManager.Instance?.RegisterComingPassengerFirstWaypoint(GameObject);
    }

    /// <summary>The first next node; none when there is none.</summary>
    public GameObject? GetNextWayPoint() => nextWayPoints.Count > 0 ? nextWayPoints[0] : null;

    /// <summary>A next node drawn with even odds; none when there is none.</summary>
    public GameObject? GetNextRandomWayPoint() => nextWayPoints.Count > 0 ? nextWayPoints[PeopleRandom.Range(0, nextWayPoints.Count)] : null;

    /// <summary>The next node nearest to the object in the horizontal plane, the first of equal ones winning.</summary>
    public GameObject? GetNearestWayPoint(GameObject? from)
    {
        if (!from.IsAlive())
        {
            Log.Error("GetNearestWayPoint: there is no object to measure from.", this);
            return null;
        }
        var at = GetPos(from!.Transform);
        GameObject? nearest = null;
        var best = float.MaxValue;
        for (var i = 0; i < nextWayPoints.Count; i++)
        {
            var node = nextWayPoints[i];
            if (!node.IsAlive())
            {
                Log.Error("nextWayPoints [" + i + "] == null", this);
                continue;
            }
            var d = Vector3.Distance(GetPos(node.Transform), at);
            if (d < best)
            {
                best = d;
                nearest = node;
            }
        }
        if (nearest is null) Log.Error("wayPoint = null!", this);
        return nearest;
    }

    /// <summary>Seconds a person at this gate waits before going on: people pass one every <see cref="seqTime"/>.</summary>
    public float GetSequenceTime()
    {
        var now = stopWatch.GetStopWatchSecond();
        if (lastPermitTime + seqTime < now)
        {
            lastPermitTime = now + seqTime;
            return 0f;
        }
        lastPermitTime += seqTime;
        return lastPermitTime - now;
    }

    public void AddWayPoint(GameObject wayPoint)
    {
        DropDestroyed();
        nextWayPoints.Add(wayPoint);
    }

    public void RemoveWayPoint(GameObject wayPoint)
    {
        DropDestroyed();
        nextWayPoints.Remove(wayPoint);
    }

    public void ClearWayPoints() => nextWayPoints.Clear();

    public void AddPassenger(GameObject passenger) => passengers.Add(passenger);

    /// <summary>The position on the ground plane.</summary>
    public static Vector3 GetPos(Transform trans) => trans.Position with { Y = 0f };

    private void DropDestroyed() => nextWayPoints.RemoveAll(node => !node.IsAlive());
}
