using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>The wagons a job needs, and its two endings: cancelled with its penalty, or finished after delivery.</summary>
public partial class MissionSlot
{
    /// <summary>Whether the owned wagons (only the empty ones when asked) can carry the whole job.</summary>
    public bool DoesPlayerHaveWagonsForMission(bool onlyFreeWagons)
    {
        if (product is null) return false;
        var wagons = 0;
        var capacity = 0f;
        foreach (var type in product.FindWagonsForProduct())
        {
            var count = onlyFreeWagons ? type.GetFreeWagonCount() : type.GetWagonCount();
            wagons += count;
            capacity += count * type.capacity;
        }
        return onePart ? wagons >= cargoCount : capacity >= cargoMass;
    }

    /// <summary>Owned freight wagons that carry this job's cargo.</summary>
    public int GetMissionWagonsCount()
    {
        var count = 0;
        foreach (var vehicle in LiveGame.Profile.playerWagons)
            if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon() && wagon.mission == this) count++;
        return count;
    }

    /// <summary>True while the live profile holds this job among its taken freight jobs.</summary>
    public bool IsTaken() => LiveGame.Profile.CurrentMissions.Contains(this);

    /// <summary>
    /// Gives the job up: a loaded job costs its penalty, the sidings and wagons let go and the profile is saved.
    /// A job the profile no longer holds is left alone, so a second cancel charges nothing.
    /// </summary>
    public void CancelMission() => CancelMission(GetPenalty());

    /// <summary>Gives the job up, charging the penalty the player was shown when the job is loaded.</summary>
    public void CancelMission(int penalty)
    {
        var profile = LiveGame.Profile;
        if (!IsTaken())
        {
            Log.Info("Cancel freight mission " + id + " skipped: it is not a taken mission");
            return;
        }
        if (missionState == MissionState.TrainLoaded)
            QVPaymentSystem.GetInstance().AddCoins(-penalty, ref profile.profileData.coins);

        var events = Events;
        events?.CancelFreightMission(this);
        events?.DisableGPS();
        events?.DisplayFreightMission(null);
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon wagon && wagon.IsFreightWagon()) wagon.CancelMission(this);
        if (profile.missionNow == this) profile.missionNow = null;
        profile.CurrentMissions.Remove(this);
        if (profile.CurrentMissions.Count > 0) events?.DisplayFreightMission(profile.CurrentMissions[0]);
        Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);
    }

    /// <summary>
    /// Ends a delivered job: its wagons leave the consist locked, the sidings let go, the shorter train is rebuilt
    /// and the profile saved. False, with nothing changed, for a job the profile no longer holds.
    /// </summary>
    public bool Finish()
    {
        var profile = LiveGame.Profile;
        if (!IsTaken())
        {
            Log.Error("Finish freight mission " + id + " skipped: it is not a taken mission");
            return false;
        }
        var consist = profile.playerSquad.playerRailVehicles;
        for (var i = consist.Count - 1; i >= 0; i--)
        {
            if (consist[i] is not PlayerWagon wagon || !wagon.IsFreightWagon() || wagon.mission != this) continue;
            wagon.InstantiatedRailVehicleGO = null;
            consist.RemoveAt(i);
        }
        FreightWorld.Controller?.LockWagonsAfterFreigtMission(this, true);

        var events = Events;
        events?.FreightMissionCompleted(this);
        profile.CurrentMissions.Remove(this);
        events?.DisplayFreightMission(profile.CurrentMissions.Count > 0 ? profile.CurrentMissions[0] : null);
        if (profile.missionNow == this) profile.missionNow = null;
        profile.playerSquad.SpawnTrain();
        Profiles.GetInstance().SaveProfile(profile, Profiles.SaveType.AUTOSAVE);
        return true;
    }

    private static GameEvents? Events => Singleton<GameEvents>.Instance;
}
