/*
 * Runs the dealer panel from opening to purchase. Open and Resume go through ShowPanel, which
 * picks a tab or restores the last selection; ChangePanel loads that tab's models, and
 * DisplayVehiclesList builds a tile for each and activates one. SelectVehicleItem stores the
 * choice in selectedVehicleSO, which the information block, the preview and both purchase methods
 * work from. PurchaseSuccessful then adds that model to the profile, so the selection has to stay
 * the same while a purchase is under way.
 */
using System.Collections;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Hud.Tutorial;
using Ferrovane.Game.Menus.Garage;
using Quorvel;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>
/// The vehicle dealer "LocoWagonDealer": the catalogue in a car tab and a locomotive tab, the selected model's
/// information and a turning preview seen by the dealer camera. Coins buy a model open to the player; gems unlock
/// one still above the player's level. Every purchase adds the vehicle, is announced and saved.
/// </summary>
public sealed partial class UILocoWagonDealer : Panel
{
    /// <summary>
    /// DealerInit looks the panel up by this id, so the registered panel must carry the same one.
    /// </summary>
    public const string PanelId = "LocoWagonDealer";
    public const string WagonTab = "wagon";
    public const string LocoTab = "loco";

    public UiAnimator? dealerAnimator;
    public UiAnimator? infoPanelAnimator;
    public UiAnimator? dealerVehicleName;
    public UISquadGarage? garagePanel;
    public ToggleGroup? toggleGroup;
    public Text? vehicleNameUI;
    public VehicleItem? vehicleItem;
    public RectTransform? vehiclesListContainer;

    [NonSerialized]
    public List<RailVehicleObject> vehiclesModelsList = new();

    public RectTransform? buyButton;
    public RectTransform? unlockButton;
    public Text? buyPriceUI;
    public Text? unlockPriceUI;
    public Text? requiredLevelUI;
    /// <summary>
    /// Set by ChangePanel along with the animator's "ShowLocomotives" flag; UpdateInfo reads it to
    /// decide on the locomotive rows, so the two should change together.
    /// </summary>
    public bool showLocos = true;

    /// <summary>
    /// Hiding the panel leaves this set, which lets Resume come back to the same model; ChangePanel
    /// clears it.
    /// </summary>
    [NonSerialized]
    public RailVehicleObject? selectedVehicleSO;

    [NonSerialized]
    public VehicleItem? selectedItem;

    public bool infoPanelState;

    [NonSerialized]
    public GameObject? vehicleGO1;

    /// <summary>
    /// Filled only for a locomotive with a B prefab, and null for any other vehicle.
    /// </summary>
    [NonSerialized]
    public GameObject? vehicleGO2;

    /// <summary>Where the preview bodies stand; the dealer camera looks at it.</summary>
    public Transform? previewStage;

    [NonSerialized]
    public readonly List<VehicleItem> tiles = new();

    /// <summary>
    /// Looked up again at each use, so the panel holds no profile of its own that could go stale.
    /// </summary>
    private static Profile Profile => LiveGame.Profile;

    public override void Open(Dictionary<string, object>? panelParams)
    {
        base.Open(panelParams);
        ShowPanel(false);
    }

    public override void Resume()
    {
        // Resume goes through the base class's Open with no parameters, then asks ShowPanel to
        // keep the selection.
        base.Open(null);
        ShowPanel(true);
    }

    public override void Pause() => HidePanel();

    public override void Close() => HidePanel();

    public void ShowPanel(bool resume)
    {
        GameObject.SetActive(true);
        RenderSettings.Fog = false;
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, null);
        Singleton<GameEvents>.Instance?.GameStateChange(GameController.GameState.Dealer);
        string tab;
        if (TutorialManager.AlreadyDisplayed("Dealer"))
        {
            // The list loaded by the last ChangePanel is shown again with the old selection. A
            // null selection falls back to the first tile.
            if (resume)
            {
                DisplayVehiclesList(selectedVehicleSO);
                dealerAnimator?.SetBool("ShowLocomotives", showLocos);
                return;
            }
            // A fresh opening reads the last tab from the animator; with no animator the
            // comparison is false and the wagon tab opens.
            tab = dealerAnimator?.GetBool("ShowLocomotives") == true ? LocoTab : WagonTab;
        }
        else
        {
            // Until the "Dealer" tutorial has been displayed, the panel starts on the wagon tab,
            // even on resume.
            dealerAnimator?.SetBool("ShowLocomotives", false);
            tab = WagonTab;
        }
        ChangePanel(tab);
    }

    public void HidePanel()
    {
        DestroyPreview();
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(false, null);
        Resources.UnloadUnusedAssets();
        GameObject.SetActive(false);
    }

    public void ChangePanel(string panelName)
    {
        // The old selection belongs to the list being replaced, so it is dropped before the new
        // one is shown.
        selectedVehicleSO = null;
        selectedItem = null;
        var controller = Singleton<GameController>.Instance;
        // The models are copied into a new list, so changes to it do not reach the controller's.
        // Without a controller the lists come from LiveGame. Any name other than "wagon" gives
        // locomotives.
        vehiclesModelsList = panelName == WagonTab
            ? new List<RailVehicleObject>(controller?.wagonList ?? (IEnumerable<RailVehicleObject>)LiveGame.WagonList)
            : new List<RailVehicleObject>(controller?.locoList ?? (IEnumerable<RailVehicleObject>)LiveGame.LocoList);
        showLocos = panelName != WagonTab;
        dealerAnimator?.SetBool("ShowLocomotives", showLocos);
        DisplayVehiclesList(null);
    }

    public void DisplayVehiclesList(RailVehicleObject? toggleVehicleSO)
    {
        Widgets.UIUtils.ClearContainer(vehiclesListContainer);
        tiles.Clear();
        VehicleItem? toSelect = null;
        for (var i = 0; i < vehiclesModelsList.Count; i++)
        {
            var model = vehiclesModelsList[i];
            if (vehicleItem is null || vehiclesListContainer is null || model is null) continue;
            var tile = Widgets.UIUtils.InstantiateItem(vehicleItem, vehiclesListContainer);
            if (tile is null) continue;
            tile.GameObject.SetActive(true);
            // The panel, toggle group and model are set before Build and before the tile can be
            // activated below.
            tile.locoWagonDealerPanel = this;
            if (tile.toggle is not null) tile.toggle.group = toggleGroup;
            tile.vehicleSO = model;
            tile.Build();
            tiles.Add(tile);
            // With no model asked for, the tile at index 0 is chosen; otherwise the one whose
            // model matches. A model that is not in the list selects nothing.
            if ((i == 0 && toggleVehicleSO is null) || model == toggleVehicleSO) toSelect = tile;
        }
        if (toSelect is not null)
        {
            selectedItem = toSelect;
            if (toSelect.toggle is { } toggle)
            {
                // Setting isOn on a toggle that is already on changes nothing, so the tile is
                // clicked directly in that case.
                if (toggle.isOn) toSelect.Click();
                else toggle.isOn = true;
            }
            else
            {
                toSelect.Click();
            }
        }
        // This waits one frame end while UpdateInfo's "DealerBuy" waits two, so when both start in
        // the same frame "Dealer" is requested first.
        if (!TutorialManager.AlreadyDisplayed("Dealer")) StartRoutine(ShowTutorialAtFrameEnd("Dealer", 1));
    }

    public void SelectVehicleItem(RailVehicleObject? vehicleSO, VehicleItem? item)
    {
        selectedVehicleSO = vehicleSO;
        selectedItem = item;
        // A null model clears the selection but leaves the texts and preview as they are.
        if (vehicleSO is null) return;
        UpdateInfo(vehicleSO);
        InstatntiateVehicle(vehicleSO);
    }

    public void InfoPanelClick()
    {
        infoPanelState = !infoPanelState;
        infoPanelAnimator?.SetBool("IsOpen", infoPanelState);
    }

    public void RideClick() => garagePanel?.Ride();

    public void BuyVehicleClick()
    {
        // The lock is checked again here, so the purchase does not depend on the button being
        // hidden.
        if (selectedVehicleSO is not { } model || DealerLock.IsLocked(model, Profile)) return;
        QVPaymentSystem.GetInstance().InternalPurchase(model, ref Profile.profileData.coins, GameObject);
    }

    /// <summary>Gems for a model above the player's level; a model without a gem price cannot be unlocked.</summary>
    public void UnlockVehicleClick()
    {
        // The model must be locked and open to gems. At player level 3, an unowned level 5 model
        // with a gem price passes; at level 1 it does not.
        if (selectedVehicleSO is not { } model || !DealerLock.IsLocked(model, Profile) || !DealerLock.CanUnlockWithGems(model, Profile)) return;
        QVPaymentSystem.GetInstance().InternalPurchase(model, ref Profile.profileData.gems, GameObject, 1, model.gemPrice);
    }

    public void PurchaseSuccessful()
    {
        if (selectedVehicleSO is not { } model) return;
        // Diesel models are tested first because they are refuelled before joining the profile;
        // other locomotives are added as constructed.
        if (model is DieselLocoObject diesel)
        {
            var loco = new PlayerDieselLoco(diesel);
            loco.Refuel();
            Profile.playerLocos.Add(loco);
        }
        else if (model is LocoObject other)
        {
            Profile.playerLocos.Add(new PlayerDieselLoco(other));
        }
        else if (model is WagonObject wagon)
        {
            var controller = Singleton<GameController>.Instance;
            if (controller is not null) controller.BuyWagon(wagon);
            else Profile.playerWagons.Add(new PlayerWagon(wagon));
        }
        Singleton<GameEvents>.Instance?.VehicleBought(model);
        // A bought locomotive now counts as owned, so DealerLock no longer locks it from level 2
        // on. The unlocked look is set directly here, without rebuilding the preview as a new
        // selection would.
        requiredLevelUI?.GameObject.SetActive(false);
        dealerVehicleName?.SetBool("IsLocked", false);
        if (buyPriceUI is not null) buyPriceUI.text = model.coinPriceText;
        buyButton?.GameObject.SetActive(true);
        unlockButton?.GameObject.SetActive(false);
        // Saving comes after the vehicle is added, so the saved profile includes it.
        Ferrovane.Game.Foundation.Profiles.Profiles.GetInstance().SaveProfile(Profile, Ferrovane.Game.Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
        TutorialManager.ShowTutorialPopup("SquadEditor");
    }

    /// <summary>
    /// The vehicle is added only in PurchaseSuccessful, so a failed purchase leaves nothing to undo
    /// here.
    /// </summary>
    public void PurchaseFailed() { }

    private IEnumerator ShowTutorialAtFrameEnd(string page, int frames)
    {
        // Each pass waits for one frame end; a count of 0 would request the page without waiting.
        for (var i = 0; i < frames; i++) yield return new WaitForEndOfFrame();
        TutorialManager.ShowTutorialPopup(page);
    }
}
