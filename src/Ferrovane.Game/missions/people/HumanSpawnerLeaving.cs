using System.Numerics;
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// On a platform: when the stop trigger ahead switches on, places the people who will board at the spawn points
/// alongside where the coaches will stand. Its children are the spawn points.
/// </summary>
public sealed class HumanSpawnerLeaving : Behaviour
{
    public const float SpawnDelaySeconds = 0.2f;
    public const float Spare = 25f;
    public const string SpawnLog = "Spawnowanie pasazerow wsiadajacych";

    /// <summary>The node each boarding passenger holds while it waits.</summary>
    public GameObject? LeavingPassengerWayPointsContainer;

    public List<GameObject> passengerModels = new();

    [NonSerialized]
    public List<GameObject> spawnPoints = new();

    public PassengerStationPlatform? platform;

    [NonSerialized]
    private GameEvents.LocoTriggerActivatedAction? triggerActivated;

    [NonSerialized]
    private bool listening;

    private static readonly WaitForSeconds SpawnDelay = new(SpawnDelaySeconds);

    protected override void OnEnable()
    {
        platform ??= GetComponentInParent<PassengerStationPlatform>();
        // The spawn points are markers for whoever lays them out, not for the player.
        foreach (var marker in GetComponentsInChildren<MeshRenderer>(true)) marker.Enabled = false;
        if (LiveGame.Profile.currentPasMission?.IsLastStation() ?? false) return;
        spawnPoints.Clear();
        for (var i = 0; i < Transform.ChildCount; i++) spawnPoints.Add(Transform.GetChild(i).GameObject);
        triggerActivated ??= SpawnLeavingPassengers;
        GameEvents.OnLocoTriggerActivated += triggerActivated;
        listening = true;
    }

    protected override void OnDisable()
    {
        if (!listening) return;
        GameEvents.OnLocoTriggerActivated -= triggerActivated;
        listening = false;
    }

    public void SpawnLeavingPassengers(bool reconfigure)
    {
        if (!reconfigure) return;
        StartRoutine(SpawnPassengers());
        Log.Info(SpawnLog, this);
    }

    private IEnumerator SpawnPassengers()
    {
        yield return SpawnDelay;
        for (var i = 0; i < spawnPoints.Count; i++)
        {
            TrySpawn(spawnPoints[i]);
            yield return null;
        }
    }

    /// <summary>
    /// A point <paramref name="c"/> from the stop trigger lies alongside where the coaches will stand, 25 to spare at
    /// either end, given the nearest and furthest coach's distances from the locomotive.
    /// </summary>
    public static bool Alongside(float c, float near, float far) => near - Spare < c && c < far + Spare;

    /// <summary>Places a boarding passenger at the point when it lies alongside where the coaches will stand.</summary>
    public bool TrySpawn(GameObject point)
    {
        if (!point.IsAlive() || LiveGame.Profile.currentPasMission is null) return false;
        var trigger = platform?.GetActiveLocoTrigger();
        var squad = GameSeam.CurrentTrainSquad;
        // Without coaches there is nowhere to measure from (and the consist would log its complaint for every point).
        if (squad is null || squad.onlyWaggons.Count == 0 || squad.mainLoco is null) return false;
        var loco = squad.mainLoco.Body;
        var nearestWagon = squad.GetNearestToLocoWagon()?.Body;
        var furthestWagon = squad.GetFurthestToLocoWagon()?.Body;
        if (trigger is null || !loco.IsAlive() || !nearestWagon.IsAlive() || !furthestWagon.IsAlive()) return false;
        var c = Vector3.Distance(trigger.Transform.Position, point.Transform.Position);
        var near = Vector3.Distance(loco!.Transform.Position, nearestWagon!.Transform.Position);
        var far = Vector3.Distance(loco.Transform.Position, furthestWagon!.Transform.Position);
        if (!Alongside(c, near, far)) return false;
        var person = NPCSpawner.Instance?.InstantiateNPC(point.Transform.Position, point.Transform.Rotation, Transform.Parent);
        var human = person?.GetComponent<HumanUI>();
        if (human is null) return false;
        human.passengerType = HumanUI.PassengerType.leaving;
        human.waypoint = LeavingPassengerWayPointsContainer;
        TrainStationPassengersManager.Instance?.RegisterLeavingPassenger();
        return true;
    }
}
