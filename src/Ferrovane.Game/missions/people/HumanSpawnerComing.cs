/*
 * Door events drive a routine that creates alighting passengers one at a time and hands each
 * HumanUI its first node. Spawn checks the platform and station, picks the side node and starts
 * the routine; StopSpawn halts it. They share respawnCount, which is refilled on enabling and on
 * platform activation.
 */
using System.Numerics;
using System.Collections;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Missions.People;

/// <summary>At a coach door: lets its passengers off, one after another, when the doors open over a platform.</summary>
public sealed class HumanSpawnerComing : Behaviour
{
    public HumanWayPoint? comingWaypointRight;
    public HumanWayPoint? comingWaypointLeft;

    /// <summary>Passengers per door and stop.</summary>
    public int maxRespawnCount = 2;

    /// <summary>
    /// Passengers still to alight; closing the doors keeps it, so with 2 at first and 1 already
    /// out, reopening lets out one more.
    /// </summary>
    public int respawnCount;
    public float minRespawnPeriodTime = 1f;
    public float maxRespawnPeriodTime = 1.4f;

    /// <summary>The side node chosen for this stop.</summary>
    public GameObject? waypoint;

    [NonSerialized]
    private PlatformFloorContact? floor;

    [NonSerialized]
    private Routine? spawning;

    [NonSerialized]
    private TrainEvents.DoorOpenAction? open;

    [NonSerialized]
    private TrainEvents.DoorCloseAction? close;

    [NonSerialized]
    private TrainEvents.ActivatePlatformAction? reset;

    /// <summary>The door is over a platform floor (counted over every floor collider it is inside).</summary>
    public bool insidePlatform => (floor ??= GetComponent<PlatformFloorContact>())?.insidePlatform ?? false;

    protected override void OnEnable()
    {
        // Kept in fields so OnDisable removes the same delegates and enabling again creates none.
        open ??= Spawn;
        close ??= StopSpawn;
        reset ??= ResetSpawner;
        TrainEvents.OnDoorOpen += open;
        TrainEvents.OnDoorClose += close;
        TrainEvents.OnActivatePlatform += reset;
        respawnCount = maxRespawnCount;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnDoorOpen -= open;
        TrainEvents.OnDoorClose -= close;
        TrainEvents.OnActivatePlatform -= reset;
    }

    public void ResetSpawner() => respawnCount = maxRespawnCount;

    /// <summary>The doors opened: nobody gets off away from a platform or at the first station.</summary>
    public void Spawn(bool left, bool right)
    {
        if (!insidePlatform) return;
        var mission = LiveGame.Profile.currentPasMission;
        if (mission is null) return;
        if (mission.IsFirstStation())
        {
            respawnCount = 0;
            return;
        }
        var container = TrainStationPassengersManager.Instance?.ComingPassengerWayPointsContainer;
        var side = comingWaypointRight;
        if (container.IsAlive() && comingWaypointLeft is not null && comingWaypointRight is not null)
        {
            var target = container!.Transform.Position;
            // The node nearer the container wins: left at 3 and right at 6 gives left, and a tie
            // keeps right.
            if (Vector3.Distance(comingWaypointLeft.Transform.Position, target) < Vector3.Distance(comingWaypointRight.Transform.Position, target)) side = comingWaypointLeft;
        }
        // With only one node set, that one is used whatever the distances.
        side ??= comingWaypointLeft;
        if (side is null) return;
        waypoint = side.GameObject;
        // A second opening without a close would otherwise leave two routines drawing on one
        // count.
        spawning?.Stop();
        spawning = StartRoutine(SpawnPassengers());
    }

    public void StopSpawn(bool left, bool right)
    {
        spawning?.Stop();
        spawning = null;
    }

    private IEnumerator SpawnPassengers()
    {
        var parent = TrainStationPassengersManager.Instance?.Transform;
        while (respawnCount > 0)
        {
            // Height is dropped so the person stands upright; a node straight above or below gives
            // no direction, hence the identity rotation.
            var facing = (waypoint!.Transform.Position - Transform.Position) with { Y = 0f };
            var rotation = facing.LengthSquared() < 1e-8f ? Quaternion.Identity : Quat.LookRotation(facing);
            var person = NPCSpawner.Instance?.InstantiateNPC(Transform.Position, rotation, parent);
            var human = person?.GetComponent<HumanUI>();
            if (human is not null)
            {
                // Both are needed before HumanUI.Start, which sets only coming passengers walking,
                // from this node.
                human.passengerType = HumanUI.PassengerType.coming;
                human.waypoint = waypoint;
            }
            // Counts down even when no person was made, so the loop still ends.
            respawnCount -= 1;
            yield return new WaitForSeconds(PeopleRandom.Range(minRespawnPeriodTime, maxRespawnPeriodTime));
        }
        spawning = null;
    }
}
