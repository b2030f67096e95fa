/*
 * Runs the consist editor from opening to leaving. Open and Resume both end in ShowPanel, which
 * cleans the consist, records it for a later Cancel, saves and draws; Pause and Close both go
 * through HidePanel. Edits reach the saved profile as they are made, so leaving without them means
 * restoring and saving once more. Consist.squadChanged links these steps: it decides whether
 * leaving asks for confirmation, and Cancel clears it.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Hud.Tutorial;
using Quorvel;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>
/// The consist editor "ConsistEditor": the yard locomotives, the yard cars and the consist strip. Cards dragged
/// onto a slot couple at that end, cards dragged up off the strip come out; every accepted change is saved at
/// once. Save or Ride respawn the train from the edited consist; Cancel restores the consist as it was shown.
/// </summary>
public sealed partial class UISquadGarage : GaragePanelBase
{
    public const string PanelId = "ConsistEditor";
    public const string EditModeParam = "editMode";
    public const string NotAtStationText = "You have to be at a station or a freight yard to modify the consist";
    public const string MovingText = "You have to stop the train to modify the consist";

    public GarageVehicleItem? GarageVehicleItemTrescPrefab;
    public RectTransform? consistEditorConnectionPopup;

    [NonSerialized]
    public GarageVehicleItem? draggedItem;

    /// <summary>
    /// The slot at the rear end of the strip, taken over in AfterSquad. ShowPanel lets the tutorial
    /// follow it, so the strip must be built before that.
    /// </summary>
    [NonSerialized]
    public RectTransform? endGarageSlot;

    protected override GarageCard? CardTemplate => GarageVehicleItemTrescPrefab;

    /// <summary>
    /// A card reaches its panel only through squadGarage, so without this step its Panel would be
    /// null.
    /// </summary>
    protected override void Adopt(GarageCard card)
    {
        if (card is GarageVehicleItem item) item.squadGarage = this;
    }

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel();
    }

    /// <summary>
    /// Shows the panel again as Open does, but with no parameters, so those of the first opening
    /// are not passed on a second time.
    /// </summary>
    public override void Resume()
    {
        base.Open(null);
        ShowPanel();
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

    /// <summary>
    /// Shared by Pause and Close. It also empties onTopHandler, so that nothing left there shows up
    /// at the next opening.
    /// </summary>
    public void HidePanel()
    {
        RaiseState(GameController.GameState.NotSet);
        GameObject.SetActive(false);
        ClearContainer(onTopHandler, 0);
    }

    public void ShowPanel()
    {
        editMode = true;
        // A cleaning that altered something counts as a change, so leaving then asks for
        // confirmation even if the player has edited nothing.
        if (input.CleanConsist(Profile)) Consist.squadChanged = true;
        // Recorded after the cleaning and before any edit, since this is the state that Cancel
        // goes back to.
        HibernetePlayerSquad();
        SaveProfile();
        OnlyRefresh();
        ScrollStripToRear();
        RaiseState(GameController.GameState.Garage);
        UpdateOverlay();
        ShowMissionSidePanel();
        var page = TutorialManager.GetTutorialData("AddRailcar");
        // The second rectangle is the one redirected to the rear slot, so a page with fewer than
        // two is not shown.
        if (page is not null && page.rects.Count > 1)
        {
            page.rects[1].gameObjectToFollow = endGarageSlot;
            TutorialManager.ShowTutorialPopup(page);
        }
    }

    public void EditClick()
    {
        editMode = true;
        PanelsManager.Instance?.Open(this, new Dictionary<string, object> { [EditModeParam] = true });
    }

    /// <summary>
    /// Null or a card of another kind clears draggedItem, because the cast then yields null.
    /// </summary>
    public override void SelectItem(GarageCard? item) => draggedItem = item as GarageVehicleItem;

    protected override void AfterDialog() => OnlyRefresh();

    protected override void AfterSquad() => endGarageSlot = rearGarageSlot?.Transform as RectTransform;

    protected override void AfterWagons(bool anyCard)
    {
        if (!anyCard) TutorialManager.ShowTutorialPopup("SaveSquad");
    }

    public override void DisconectVehicleItem(GarageCard item)
    {
        if (item.playerVehicle is { } vehicle) TakeOut(vehicle);
    }

    /// <summary>
    /// A failed CheckSquad keeps the editor open. Here the panel goes back before the respawn,
    /// while Ride respawns first and then resumes the game.
    /// </summary>
    public void SaveClick()
    {
        if (!CheckSquad()) return;
        PanelsManager.Instance?.Back();
        if (RespawnIfChanged()) Log.Info("Squad changed = false", this);
    }

    /// <summary>Leaves the garage and drives; also the dealer's and the mission board's way off.</summary>
    public void Ride()
    {
        if (!CheckSquad()) return;
        if (RespawnIfChanged()) Log.Info("Squad changed = false", this);
        RaiseState(GameController.GameState.Game);
        Singleton<GameController>.Instance?.UnpauseGame();
        PanelsManager.Instance?.Close();
    }

    /// <summary>
    /// An untouched consist leaves at once. After a change the player is asked: Yes runs Cancel, No
    /// only redraws the editor.
    /// </summary>
    public void CancelOrBackClick()
    {
        if (!Consist.squadChanged)
        {
            PanelsManager.Instance?.Back();
            return;
        }
        GarageDialog.Show(LeaveText,
            new GarageButton(modalNoButtonPrefab, "Yes", "cancelButton", Cancel),
            new GarageButton(modalButtonPrefab, "No", "noCancel", OnlyRefresh));
    }

    /// <summary>Restores the consist as shown and saves it, so the file never keeps the abandoned edit.</summary>
    public void Cancel()
    {
        // The order matters: the old consist must be back in place before SaveProfile writes it.
        // The flag is cleared so the abandoned edit no longer counts as a change.
        RestorePlayerSquad();
        Consist.squadChanged = false;
        Log.Info("squadChanged = false", this);
        SaveProfile();
        PanelsManager.Instance?.Back();
    }

    /// <summary>
    /// Explains why editing is locked, and stays silent when the train stands still in a station
    /// area. Outside an area the station text is shown even if the train is moving; the moving text
    /// needs a train inside one. The button to disassemble is added only while a mission is chosen.
    /// </summary>
    public void squadEditDisabledClick()
    {
        var inArea = GarageGate.IsTrainOnStationArea();
        if (inArea && GarageGate.IsTrainStopped()) return;
        var text = inArea ? MovingText : NotAtStationText;
        var extra = inArea ? "Disassemble" : "Disassemble squad";
        var ok = new GarageButton(modalButtonPrefab, "Ok", "okButton", OnlyRefresh);
        if (Singleton<GameController>.Instance?.HasAnyMissionChosen() == true)
            GarageDialog.Show(text, new GarageButton(modalNoButtonPrefab, extra, "RemoveButton", ShowDisassembleSquadDialog), ok);
        else
            GarageDialog.Show(text, ok);
    }

    /// <summary>
    /// Acts as a held right button: the strip keeps moving until StopSquadContainer releases it or
    /// the left one takes over.
    /// </summary>
    public void MoveSquadContainer() => squadButtScrollRect?.RightButtonDown();

    public void MoveSquadContainerLeft() => squadButtScrollRect?.LeftButtonDown();

    public void StopSquadContainer() => squadButtScrollRect?.ButtonUp();
}
