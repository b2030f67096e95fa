using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.World.Cameras;
using Quorvel;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>Taking a vehicle out of the consist, the mission dialogs it may raise, and breaking the train up.</summary>
public abstract partial class GaragePanelBase
{
    public const string PassengerMissionText = "You can't modify the consist with an active Passenger mission.\nDo You want to cancel the mission?";
    public const string LoadedCarText = "This car is loaded, removing it will cancel the mission for its cargo. Continue?";
    public const string DisassembleText = "Do you realy want to disassemble your whole train and cancel all your missions?";
    public const string EmptyConsistText = "You can't save an empty consist";
    public const string NoLocoText = "You need to have at least one locomotive in your consist";
    public const string LeaveText = "This will abandon any changes made to the consist. Continue?";

    /// <summary>What a dialog's "No" or "Ok" does after it closed: the editor rebuilds its lists, the workshop nothing.</summary>
    protected abstract void AfterDialog();

    /// <summary>Takes the vehicle out, or answers with the dialog that explains why not.</summary>
    protected void TakeOut(PlayerRailVehicle vehicle)
    {
        var profile = Profile;
        if (vehicle is PlayerWagon { mission: { } mission } wagon && wagon.IsFreightWagon())
        {
            MissionDialog(LoadedCarText, mission.GetPenalty(), () => CancelFreightMission(mission));
            return;
        }
        if ((vehicle.IsPasWagon() || vehicle.IsLoco()) && profile.currentPasMission is { } pasMission)
        {
            MissionDialog(PassengerMissionText, pasMission.GetPenalty(), () => CancelPasMission(pasMission));
            return;
        }
        if (vehicle.IsAbandoned())
        {
            foreach (var squad in profile.playerSquads) squad.playerRailVehicles.Remove(vehicle);
            SaveProfile();
            return;
        }
        Consist.DisconnectOneVehicle(vehicle);
        if (vehicle is PlayerWagon car)
        {
            car.mission = null;
            car.pasMission = null;
        }
        Consist.squadChanged = true;
        // The camera may hang on a vehicle that the respawn will destroy.
        CameraManager.Instance?.mainCamera?.Transform.SetParent(null, true);
        SaveProfile();
    }

    /// <summary>The passenger-mission or loaded-car dialog: "No" keeps everything, "Yes" cancels the mission.</summary>
    protected void MissionDialog(string text, int penalty, Action cancel)
    {
        var yes = penalty > 0
            ? new GarageButton(modalButtonWithPricePrefab, "Yes", "YesButton", () => { cancel(); AfterDialog(); }, penalty)
            : new GarageButton(modalButtonPrefab, "Yes", "YesButton", () => { cancel(); AfterDialog(); });
        GarageDialog.Show(text, new GarageButton(modalNoButtonPrefab, "No", "NoButton", AfterDialog), yes);
    }

    public void CancelFreightMission(MissionSlot mission)
    {
        mission.CancelMission();
        RefreshSquadContainer();
        RefreshWagonsContainer();
    }

    public void CancelPasMission(PasMission pasMission)
    {
        pasMission.CancelMission();
        RefreshSquadContainer();
        RefreshWagonsContainer();
    }

    public void ShowDisassembleSquadDialog() =>
        GarageDialog.Show(DisassembleText,
            new GarageButton(modalNoButtonWithPricePrefab, "Yes", "RemoveButton", DisassembleSquad, Consist.GetDisassembleCost()),
            new GarageButton(modalButtonPrefab, "No", "okButton", AfterDialog));

    public void DisassembleSquad()
    {
        Consist.Disassemble();
        OnlyRefresh();
    }

    /// <summary>The consist can leave the garage: not empty and with a locomotive; otherwise the dialog says why.</summary>
    public bool CheckSquad()
    {
        var consist = Consist.playerRailVehicles;
        if (consist is not { Count: > 0 })
        {
            GarageDialog.Show(EmptyConsistText, new GarageButton(modalButtonPrefab, "Ok", "okButton", AfterDialog));
            return false;
        }
        if (!Consist.ContainsLoco())
        {
            GarageDialog.Show(NoLocoText, new GarageButton(modalButtonPrefab, "Ok", "okButton", AfterDialog));
            return false;
        }
        return true;
    }

    /// <summary>Destroys the running train when the consist changed, and spawns it anew when changed or missing.</summary>
    protected bool RespawnIfChanged()
    {
        var controller = Singleton<GameController>.Instance;
        var running = controller?.CurrentTrainSquad;
        var exists = running.IsAlive();
        if (exists && Consist.squadChanged) Destroy(running!.GameObject);
        if (!Consist.squadChanged && exists) return false;
        controller?.SpawnTrain(Consist, null, true, null);
        Consist.squadChanged = false;
        return true;
    }
}
