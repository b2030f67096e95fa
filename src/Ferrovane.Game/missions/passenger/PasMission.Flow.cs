using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>The run of a job: platform activation on the approach, moving on at each door close, finishing and cancelling.</summary>
public partial class PasMission
{
    public const string SettlementPanel = "MissionCompleted";
    public const string FreightParameter = "misjaTowarowa";
    public const string PassengerParameter = "misjaPasazerska";

    /// <summary>Every 3 s: switches the next station's platform on once within reach, and re-evaluates it after leaving reach and coming back.</summary>
    public void PlatformActivator()
    {
        if (LiveGame.Profile.currentPasMission != this) return;
        var element = currentMissionElement;
        // An unbound station was reported when the stops were bound; it cannot be measured, so its platform stays off.
        if (element?.stationGO is null || !element.stationGO.IsAlive()) return;

        var train = PassengerWorld.TrainPosition();
        var station = element.stationGO.Transform.Position;
        var d = Vector2.Distance(new Vector2(train.X, train.Z), new Vector2(station.X, station.Z));

        if (element.locoTriggersSet && d > platformActivateDistance) element.locoTriggersSet = false;
        if (!element.locoTriggersSet && d <= platformActivateDistance && element.platformActivated)
        {
            element.ReconfigureLocoTriggers();
            element.locoTriggersSet = true;
        }
        if (!element.done && !element.platformActivated && !element.passengerSpawned && d <= platformActivateDistance)
        {
            element.ActivatePlatform(GetPrevPasMissionElement(), GetNextPasMissionElement());
            element.passengerSpawned = element.platformActivated = element.locoTriggersSet = true;
            Singleton<TrainEvents>.Instance?.ActivatePlatform();
        }
    }

    public void SelectPlatform() =>
        currentMissionElement?.SelectPlatform(GetPrevPasMissionElement(), GetNextPasMissionElement());

    public void DeselectPlatform() => currentMissionElement?.DeselectPlatform();

    /// <summary>The doors closed: on to the next stop and save, or finish at the last one.</summary>
    public void NextMissionElement()
    {
        Log.Info("Next mission element!");
        if (currentMissionElement is not null) currentMissionElement.done = true;
        var i = currentMissionElement is null ? -1 : missionElements.IndexOf(currentMissionElement);
        if (i >= 0 && i < missionElements.Count - 1)
        {
            missionElements[i].DeselectPlatform();
            currentMissionElementIndex = i + 1;
            currentMissionElement = missionElements[i + 1];
            SelectPlatform();
            Singleton<GameEvents>.Instance?.PasMissionElementChange(this);
            Save();
            return;
        }
        Finish();
    }

    /// <summary>The doors closed at the last stop: the settlement opens and the profile lets go of the job.</summary>
    public void Finish()
    {
        // Nothing is taken from a finished job; the settlement reads the penalty after this.
        finished = true;
        Singleton<GameEvents>.Instance?.PasMissionCompleted(this);
        DeselectPlatform();
        OpenSettlement();
        var profile = LiveGame.Profile;
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon wagon && wagon.pasMission == this) wagon.pasMission = null;
        profile.currentPasMission = null;
        profile.pasMissions = null;
        Singleton<GameEvents>.Instance?.PasMissionElementChange(null);
        EndIntroduction();
        Singleton<GameEvents>.Instance?.DisableGPS();
        Save();
    }

    /// <summary>Ends the job at once; after the departure it costs a fifth of the profit, which may take the coins below zero.</summary>
    public void CancelMission() => CancelMission(GetPenalty());

    /// <summary>
    /// Ends the job, charging the penalty the player was shown (nothing at the first station). A job that is no
    /// longer the current one is left alone, so a second cancel charges nothing.
    /// </summary>
    public void CancelMission(int penalty)
    {
        var profile = LiveGame.Profile;
        if (profile.currentPasMission != this)
        {
            Log.Info("Cancel passenger mission " + id + " skipped: it is not the current mission");
            return;
        }
        var firstStation = IsFirstStation();
        foreach (var vehicle in profile.playerWagons)
            if (vehicle is PlayerWagon wagon) wagon.pasMission = null;
        profile.currentPasMission = null;
        profile.pasMissions = null;
        Singleton<GameEvents>.Instance?.PasMissionElementChange(null);
        if (!firstStation && penalty != 0) QVPaymentSystem.GetInstance().AddCoins(-penalty, ref profile.profileData.coins);
        Singleton<GameEvents>.Instance?.CancelPasMission(this);
        EndIntroduction();
        DeselectPlatform();
        Singleton<GameEvents>.Instance?.DisableGPS();
        Save();
    }

    private void OpenSettlement()
    {
        var manager = PanelsManager.Instance;
        var panel = manager?.GetPanelById(SettlementPanel);
        if (panel is null)
        {
            Log.Error("The panel \"" + SettlementPanel + "\" is not in this scene's panel manager.");
            return;
        }
        // The freight job's key is there with no value: a passenger job is being settled.
        manager!.Open(panel, new Dictionary<string, object> { [PassengerParameter] = this });
    }

    private static void EndIntroduction()
    {
        if (FirstPasMission.Value != FirstPasMission.Running) return;
        FirstPasMission.Value = FirstPasMission.Ended;
        Log.Info("FirstPasMission = " + FirstPasMission.Ended.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static void Save() => Foundation.Profiles.Profiles.GetInstance().SaveProfile(LiveGame.Profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
}
