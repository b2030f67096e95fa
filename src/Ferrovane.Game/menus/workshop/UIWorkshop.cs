using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Menus.Garage;
using Quorvel;

namespace Ferrovane.Game.Menus.Workshop;

/// <summary>
/// The workshop "Workshop": brake and engine repairs and fuel for owned vehicles, per vehicle from a card's badge
/// or per group with the bulk buttons. Opened with parameters it is a twin of the consist editor that takes
/// vehicles out but couples none.
/// </summary>
public sealed partial class UIWorkshop : GaragePanelBase
{
    public const string PanelId = "Workshop";
    public const string NotAtStationText = "You have to be at a station or a freight yard to service your train";
    public const string MovingText = "You have to stop the train to service your train";

    public RectTransform? FreightInfoPanelContent;
    public UIWorkshopVehicleItem? GarageVehicleItemTrescPrefab;

    [NonSerialized]
    public UIWorkshopVehicleItem? draggedItem;

    protected override GarageCard? CardTemplate => GarageVehicleItemTrescPrefab;

    protected override bool StripHasSlots => editMode;

    protected override void Adopt(GarageCard card)
    {
        if (card is UIWorkshopVehicleItem item) item.squadGarage = this;
    }

    protected override bool ShowBadge(PlayerRailVehicle vehicle, GarageList list)
    {
        if (editMode) return false;
        return list == GarageList.Wagons ? !vehicle.IsBrakeOk() : WorkshopPrices.NeedsService(vehicle);
    }

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel(panelParams);
    }

    public override void Resume()
    {
        ShowPanel(null);
        base.Open(null);
    }

    public override void Pause()
    {
        HidePanel();
        base.Close();
    }

    public override void Close()
    {
        HidePanel();
        base.Close();
    }

    public void HidePanel()
    {
        RaiseState(GameController.GameState.NotSet);
        GameObject.SetActive(false);
    }

    public void ShowPanel(Dictionary<string, object>? panelParams)
    {
        editMode = panelParams is not null;
        if (input.CleanConsist(Profile)) Consist.squadChanged = true;
        if (editMode) HibernetePlayerSquad();
        SaveProfile();
        OnlyRefresh();
        ScrollStripToRear();
        RaiseState(GameController.GameState.Garage);
        UpdateOverlay();
        TutorialManager.ShowTutorialPopup("EditSquad");
        TutorialManager.ShowTutorialPopup("BackToMissions");
    }

    public void EditClick()
    {
        editMode = true;
        var editor = PanelsManager.Instance?.GetPanelById(UISquadGarage.PanelId);
        if (editor is not null) PanelsManager.Instance!.Open(editor, new Dictionary<string, object> { [UISquadGarage.EditModeParam] = true });
    }

    public override void SelectItem(GarageCard? item) => draggedItem = item as UIWorkshopVehicleItem;

    // The workshop's dialogs change nothing on "No" and "Ok"; the dragged card comes back with the rebuild.
    protected override void AfterDialog() { }

    public override void DisconectVehicleItem(GarageCard item)
    {
        if (item.playerVehicle is { } vehicle) TakeOut(vehicle);
    }

    // The workshop couples nothing: a card dropped on its slot goes back with the rebuild at the drag's end.
    public override void GarageSlotDrop(PlayerRailVehicle playerRailVehicle, bool begin) { }

    public void SaveClick()
    {
        if (!CheckSquad()) return;
        PanelsManager.Instance?.Back();
    }

    public void Ride()
    {
        if (!CheckSquad()) return;
        Log.Info(RespawnIfChanged() ? "Consist changed, respawn!" : "Consist has not changed!", this);
        RaiseState(GameController.GameState.Game);
        Singleton<GameController>.Instance?.UnpauseGame();
        PanelsManager.Instance?.Close();
    }

    public void CancelOrBackClick()
    {
        if (!Consist.squadChanged)
        {
            PanelsManager.Instance?.Back();
            return;
        }
        GarageDialog.Show(LeaveText,
            new GarageButton(modalNoButtonPrefab, "Cancel", "cancelButton", Cancel),
            new GarageButton(modalButtonPrefab, "No Cancel", "noCancel", null));
    }

    /// <summary>Restores the snapshot of the last edit-mode show (none: the consist stays) and saves it.</summary>
    public void Cancel()
    {
        RestorePlayerSquad();
        Consist.squadChanged = false;
        SaveProfile();
        PanelsManager.Instance?.Back();
    }

    public void squadEditDisabledClick()
    {
        var inArea = GarageGate.IsTrainOnStationArea();
        if (inArea && GarageGate.IsTrainStopped()) return;
        var ok = new GarageButton(modalButtonPrefab, "Ok", "okButton", null);
        if (!inArea) GarageDialog.Show(NotAtStationText, new GarageButton(modalNoButtonPrefab, "Disassemble", "RemoveButton", ShowDisassembleSquadDialog), ok);
        else GarageDialog.Show(MovingText, ok);
    }

    public void MoveSquadContainer() => squadButtScrollRect?.RightButtonDown();

    public void MoveSquadContainerLeft() => squadButtScrollRect?.LeftButtonDown();

    public void StopSquadContainer() => squadButtScrollRect?.ButtonUp();
}
