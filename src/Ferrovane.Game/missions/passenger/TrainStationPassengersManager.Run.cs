/*
 * Runs the current passenger job and builds the offers it is picked from. SelectPasMission stores
 * the job on the profile and starts two repeating calls, StationCheck and Clock, which look the
 * job up again on each tick. Movement and trigger events lead to StationModeCheck; after that
 * OpenDoors reports the arrival and CloseDoors moves the job on. The door events start and stop a
 * timer that frees a stuck boarding count, and FixedUpdate lowers comfort from the last stored
 * brake value.
 */
using System.Collections;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Taking a job, its clock and approach check, station mode, the doors and comfort.</summary>
public sealed partial class TrainStationPassengersManager
{
    public const float StationCheckSeconds = 3f;
    public const float ClockSeconds = 1f;
    public const float ClockProtectionSeconds = 20f;
    public const float StationModeOffSeconds = 1.5f;
    public const float HardBrake = 0.7f;
    public const float ComfortSpeed = 2.4f;
    public const float ComfortBrakeEfficiency = 0.6f;
    public const string FirstStationPage = "FirstStation";

    [NonSerialized]
    private ScheduledCall? stationCheck;

    [NonSerialized]
    private ScheduledCall? clock;

    [NonSerialized]
    private Routine? clockProtection;

    private static PasMission? Current => LiveGame.Profile.currentPasMission;

    /// <summary>Makes the job current; a new one starts from the consist's full comfort, a resumed one keeps its own.</summary>
    public void SelectPasMission(PasMission mission, bool newMission)
    {
        var profile = LiveGame.Profile;
        profile.currentPasMission = mission;
        Singleton<GameEvents>.Instance?.PasMissionElementChange(mission);
        // Only passenger cars are tied to the job; other vehicles in the consist are passed over.
        foreach (var vehicle in profile.playerSquad.playerRailVehicles)
            if (vehicle is PlayerWagon wagon && wagon.IsPasWagon()) wagon.pasMission = mission;
        if (newMission) mission.comfort = profile.playerSquad.GetMaxPasSquadComfort();
        mission.SelectPlatform();
        // The calls of an earlier job are cancelled first. Two clocks running together would add 2
        // to timeFromBegin each second.
        stationCheck?.Cancel();
        clock?.Cancel();
        stationCheck = InvokeRepeating(StationCheck, 0f, StationCheckSeconds);
        clock = InvokeRepeating(Clock, ClockSeconds, ClockSeconds);
        // Saving comes last, so the autosave holds the job with its cars and starting comfort
        // already set.
        Foundation.Profiles.Profiles.GetInstance().SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
    }

    /// <summary>
    /// Cancels its own repetition once the job is gone; SelectPasMission starts it again.
    /// </summary>
    public void StationCheck()
    {
        var mission = Current;
        if (mission is null)
        {
            stationCheck?.Cancel();
            stationCheck = null;
            return;
        }
        mission.PlatformActivator();
    }

    public void Clock()
    {
        var mission = Current;
        // Time counts only after the first station. Each tick adds 1, which equals a second only
        // while ClockSeconds is 1.
        if (mission is not null && !mission.IsFirstStation()) mission.timeFromBegin += 1;
    }

    /// <summary>Stores the train-brake value for the comfort check.</summary>
    public void DecreaseComfort(float value) => brakeValue = value;

    protected override void FixedUpdate()
    {
        if (brakeValue <= HardBrake) return;
        var mission = Current;
        if (mission is null || mission.IsFirstStation() || trainPseudoPhysic is null || !trainPseudoPhysic.IsAlive()) return;
        if (MathF.Abs(trainPseudoPhysic.Speed) < ComfortSpeed) return;
        // The engine is looked up once and kept; PlayerTrainSpawn clears it so that a new train's
        // engine is found. A train without one brakes at full efficiency, 1.
        trainEngine ??= trainPseudoPhysic.GetComponent<TrainEngine>();
        var efficiency = trainEngine?.DamageBrakesEfficiency ?? 1f;
        if (efficiency < ComfortBrakeEfficiency) return;
        var perk = PerksManager.Current?.GetComfortFactor() ?? PerksManager.NoBonus;
        // Runs on each physics step while the brake stays above 0.7. With brake 0.8, efficiency 1
        // and a perk factor of 1 the step costs 0.08, so 10 becomes 9.92; the result stops at 0.
        mission.comfort = MathF.Max(0f, mission.comfort + efficiency * (brakeValue * -0.1f) * perk);
        Singleton<TrainEvents>.Instance?.ComfortChanged(mission.comfort);
    }

    /// <summary>
    /// All four movement and trigger handlers call this, so stopping and entering the trigger may
    /// come in either order. Setting off or leaving the trigger ends at the first test.
    /// </summary>
    private void StationModeCheck()
    {
        if (locoIsMoving || !locoInTrigger) return;
        TutorialManager.ShowTutorialPopup(FirstStationPage);
        Singleton<TrainEvents>.Instance?.StationModeEnable();
    }

    public void OpenDoors()
    {
        var mission = Current;
        if (mission is null)
        {
            Log.Info("Doors stay shut: there is no passenger job.");
            return;
        }
        if (doorOpened) Log.Error("Doors already opened!!!");
        doorOpened = true;
        // Exactly one side is passed as true: doorSideLeft true gives (true, false).
        Singleton<TrainEvents>.Instance?.DoorOpen(doorSideLeft, !doorSideLeft);
        mission.TrainArrived();
    }

    public void CloseDoors()
    {
        var mission = Current;
        if (mission is null)
        {
            Log.Info("Doors stay as they are: there is no passenger job.");
            return;
        }
        if (!doorOpened)
        {
            Log.Error("Doors already closed!!!");
            return;
        }
        // The flag drops before the event, so listeners already see the doors as closed. They also
        // run before NextMissionElement, while the job still stands at this stop.
        doorOpened = false;
        Singleton<TrainEvents>.Instance?.DoorClose(doorSideLeft, !doorSideLeft);
        mission.NextMissionElement();
        StartRoutine(StationModeOff());
    }

    // Real time: the settlement pauses the game at the last stop and station mode must still end.
    private IEnumerator StationModeOff()
    {
        yield return new WaitForSecondsRealtime(StationModeOffSeconds);
        Singleton<TrainEvents>.Instance?.StationModeDisable();
    }

    private void StartClockProtection(bool left, bool right)
    {
        // Only one timer may run; an older one left going would clear the count too early.
        clockProtection?.Stop();
        clockProtection = StartRoutine(ClockProtection());
    }

    private void StopClockProtection(bool left, bool right)
    {
        // Closing ends the hold, or it could run out at a later stop and wipe that station's
        // boarding count.
        clockProtection?.Stop();
        clockProtection = null;
    }

    // Boarding passengers who cannot reach the train hold the doors for 20 s of game time at most.
    private IEnumerator ClockProtection()
    {
        yield return new WaitForSeconds(ClockProtectionSeconds);
        // Zero is the count at which the doors may close.
        leavingPassengersCounter = 0;
        clockProtection = null;
    }

    /// <summary>The offers: the first route alone during the introduction, else one job per route, rebuilt when dropped.</summary>
    public void CreatePasMissions()
    {
        var profile = LiveGame.Profile;
        var flag = FirstPasMission.Value;
        if (flag == FirstPasMission.NewProfile)
        {
            // The introduction rebuilds its single offer on each call; without a route the list
            // stays empty, not null.
            var route = firstPasRoute ?? FirstRoute();
            profile.pasMissions = new List<PasMission>();
            if (route is null)
            {
                Log.Error("There is no first passenger route to offer.", this);
                return;
            }
            var job = new PasMission(route);
            job.Init();
            profile.pasMissions.Add(job);
            return;
        }
        // An existing list is kept, so its job objects survive repeated calls. A missing list or
        // the Ended flag leads to a rebuild from the routes.
        if (profile.pasMissions is not null && flag != FirstPasMission.Ended) return;
        profile.pasMissions = new List<PasMission>();
        foreach (var route in Resources.LoadAll<PasRouteObject>(RoutesFolder))
        {
            var job = new PasMission(route);
            job.Init();
            profile.pasMissions.Add(job);
        }
        // Leaving Ended here makes the next call keep this list instead of building it again.
        FirstPasMission.Value = FirstPasMission.Normal;
        Log.Info("FirstPasMission = 0");
    }

    public const string RoutesFolder = "SO/PasRoutes";

    // An unset introduction route falls back to the first route there is, so a new player still gets one.
    private static PasRouteObject? FirstRoute()
    {
        var routes = Resources.LoadAll<PasRouteObject>(RoutesFolder);
        if (routes.Length == 0) return null;
        Log.Warning("firstPasRoute is not set; the first route is offered: " + routes[0].Name);
        return routes[0];
    }
}
