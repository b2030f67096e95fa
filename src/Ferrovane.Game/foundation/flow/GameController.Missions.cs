using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Game.Foundation.Flow;

/// <summary>The profile's missions as the rest of the game asks for them, traffic offences, the wagon lock after a delivery and the map markers.</summary>
public sealed partial class GameController
{
    /// <summary>The map's station markers that registered themselves; read by the map camera.</summary>
    [NonSerialized]
    public List<UIMissionPoint> uiMissionPoints = new();

    private void SubscribeMissionEvents()
    {
        GameEvents.OnTrainReadyForLoadCargo += SetMissionNow;
        GameEvents.OnTrainReadyForUnloadCargo += SetMissionNow;
        GameEvents.OnDisplayFreightMission += SetDisplayFreightMission;
    }

    private void UnsubscribeMissionEvents()
    {
        GameEvents.OnTrainReadyForLoadCargo -= SetMissionNow;
        GameEvents.OnTrainReadyForUnloadCargo -= SetMissionNow;
        GameEvents.OnDisplayFreightMission -= SetDisplayFreightMission;
    }

    /// <summary>The job at whose siding the train stands ready to load or unload.</summary>
    public void SetMissionNow(MissionSlot mission) => currentProfile.missionNow = mission;

    /// <summary>The job the HUD shows; -1 for none.</summary>
    public void SetDisplayFreightMission(MissionSlot? freightMission) => currentProfile.selectedFreightMissionID = freightMission?.id ?? -1;

    /// <summary>The first taken freight job of that id, else null.</summary>
    public static MissionSlot? GetFreightMissionById(int id)
    {
        var controller = Instance;
        if (controller is null) return null;
        foreach (var mission in controller.currentProfile.CurrentMissions)
            if (mission.id == id) return mission;
        return null;
    }

    public MissionSlot? GetSelectedFreightMission() => GetFreightMissionById(currentProfile.selectedFreightMissionID);

    /// <summary>The current passenger job when it has that id; no other passenger job is looked at.</summary>
    public static PasMission? GetPasMissionById(int id)
    {
        var mission = Instance?.currentProfile.currentPasMission;
        return mission is not null && mission.id == id ? mission : null;
    }

    public bool HasAnyMissionChosen() => currentProfile.CurrentMissions.Count > 0 || currentProfile.currentPasMission is not null;

    /// <summary>A traffic offence counts against every running job: the passenger job loses its clean run, each freight job gets a fine.</summary>
    public void LawViolation()
    {
        var profile = currentProfile;
        if (profile.currentPasMission is not null) profile.currentPasMission.speedLimitExcedeed = true;
        foreach (var mission in profile.CurrentMissions)
            if (mission is not null) mission.trafficFines++;
    }

    /// <summary>
    /// Locks or unlocks a job's wagons. A lock ends after <see cref="freightWagonsUnlockRealtimeSeconds"/> of real
    /// time, paused or not; one countdown per delivered job.
    /// </summary>
    public void LockWagonsAfterFreigtMission(MissionSlot freightMission, bool doLock)
    {
        var profile = currentProfile;
        foreach (var vehicle in profile.playerWagons)
        {
            if (vehicle is not PlayerWagon wagon || wagon.mission != freightMission) continue;
            wagon.lockedAfterFreightMission = doLock;
            if (doLock) wagon.unlockTime = profile.profileData.realtimeSeconds + freightWagonsUnlockRealtimeSeconds;
            else wagon.UnlockAfterFreightMission();
        }
        // Without an active controller no countdown can run; the next game start unlocks the wagons.
        if (doLock && IsActiveAndEnabled) StartRoutine(UnlockWagonsLater(freightMission, freightWagonsUnlockRealtimeSeconds));
    }

    private static IEnumerator UnlockWagonsLater(MissionSlot? freightMission, int seconds)
    {
        Log.Info("Start lock wagon coroutine");
        yield return new WaitForSecondsRealtime(seconds);
        if (freightMission is null)
        {
            Log.Error("Unlock freightMission = null!");
            yield break;
        }
        var profile = Instance?.currentProfile;
        if (profile is null) yield break;
        foreach (var vehicle in profile.playerWagons)
        {
            if (vehicle is not PlayerWagon wagon || !wagon.IsFreightWagon() || wagon.mission != freightMission) continue;
            wagon.UnlockAfterFreightMission();
            Log.Info("Unlock wagon, mission: " + (freightMission.product?.productName ?? ""));
        }
    }

    /// <summary>At a game start every wagon still locked after an earlier delivery is unlocked, whatever its time left.</summary>
    public void CheckWagonsForLock()
    {
        foreach (var vehicle in currentProfile.playerWagons)
            if (vehicle is PlayerWagon { lockedAfterFreightMission: true } wagon) wagon.UnlockAfterFreightMission();
    }

    /// <summary>Moves every vehicle of a consist left on the map, except the job's own wagons, onto the end of the player's consist.</summary>
    public void ReconectAfterFreightMission(PlayerSquad? playerSquad, MissionSlot? freightMission)
    {
        if (playerSquad is null || freightMission is null)
        {
            Log.Error("ReconectAfterFreightMission nul error!");
            return;
        }
        var vehicles = playerSquad.playerRailVehicles;
        for (var i = 0; i < vehicles.Count;)
        {
            if (vehicles[i] is PlayerWagon wagon && wagon.mission == freightMission)
            {
                i++;
                continue;
            }
            currentProfile.playerSquad.playerRailVehicles.Add(vehicles[i]);
            vehicles.RemoveAt(i);
        }
    }

    /// <summary>Registers a map marker once.</summary>
    public void LogMissionPoint(UIMissionPoint newPoint)
    {
        uiMissionPoints ??= new List<UIMissionPoint>();
        if (!uiMissionPoints.Contains(newPoint)) uiMissionPoints.Add(newPoint);
    }

    public void LogOutMissionPoint(UIMissionPoint newPoint) => uiMissionPoints?.Remove(newPoint);
}
