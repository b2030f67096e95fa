/*
 * Couples a vehicle to one end of the consist. A dropped card enters through GarageSlotDrop, which
 * has TryConnect check the rules and then either opens the popup to choose among similar vehicles
 * or goes straight to SeriousConnect. SeriousConnect changes the consist, saves and redraws, and
 * it checks no rule itself, so TryConnect has to come first.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>Coupling: the rule check with its dialogs, a drop on a slot, the connection itself and the popup.</summary>
public sealed partial class UISquadGarage
{
    public bool TryConnect(PlayerRailVehicle vehicle, bool begin)
    {
        var profile = Profile;
        var refusal = CouplingRules.Check(Consist.playerRailVehicles, vehicle, begin, profile.currentPasMission is not null);
        switch (refusal)
        {
            case CouplingRules.Refusal.None:
                return true;
            case CouplingRules.Refusal.AlreadyCoupled:
                Log.Info("Juz podczepiony", this);
                RefreshSquadContainer();
                return false;
            case CouplingRules.Refusal.PassengerMission:
                // Relies on Check giving this refusal only when told that a passenger mission is
                // running, since the mission is read here without a null check.
                var mission = profile.currentPasMission!;
                MissionDialog(PassengerMissionText, mission.GetPenalty(), () => CancelPasMission(mission));
                return false;
            default:
                GarageDialog.Show(CouplingRules.Text(refusal, vehicle), new GarageButton(modalButtonPrefab, "Ok", "okButton", OnlyRefresh));
                // The slot destroys the dropped card after this call, so the list it came from is
                // redrawn to show the vehicle again.
                if (refusal == CouplingRules.Refusal.Mixing) RefreshWagonsContainer();
                else if (refusal is CouplingRules.Refusal.LocoTypes or CouplingRules.Refusal.MultipleUnit) RefreshLocosContainer();
                else
                {
                    RefreshLocosContainer();
                    RefreshWagonsContainer();
                }
                RefreshSquadContainer();
                return false;
        }
    }

    public override void GarageSlotDrop(PlayerRailVehicle playerRailVehicle, bool begin)
    {
        if (!TryConnect(playerRailVehicle, begin)) return;
        // The dropped vehicle is not coupled yet. A count of 1 leaves nothing to choose and
        // couples directly; 2 or more opens the popup.
        if (playerRailVehicle.GetDisconectedPlayerRailVehiclesCountOfThisType() >= 2)
        {
            DisplayConnectionPopup(playerRailVehicle, begin);
            return;
        }
        consistEditorConnectionPopup?.GameObject.SetActive(false);
        SeriousConnect(playerRailVehicle, begin);
    }

    public void SeriousConnect(PlayerRailVehicle vehicle, bool begin)
    {
        Consist.ConnectOneVehicle(vehicle, begin);
        // Takes the vehicle out of each stored squad, so that none of them still lists it once it
        // is coupled.
        foreach (var squad in Profile.playerSquads) squad.playerRailVehicles.Remove(vehicle);
        SaveProfile();
        OnlyRefresh();
        if (begin) squadButtScrollRect?.LeftButtonDown();
        else squadButtScrollRect?.RightButtonDown();
    }

    public void DisplayConnectionPopup(PlayerRailVehicle vehicle, bool begin)
    {
        if (consistEditorConnectionPopup is null) return;
        consistEditorConnectionPopup.GameObject.SetActive(true);
        consistEditorConnectionPopup.GetComponent<UISquadGarageConnectionPopup>()?.Display(vehicle, begin);
    }
}
