/*
 * Builds the fuel gauges when a player train spawns and runs the refuel dialog when the fuel-end
 * event arrives. That event passes through canShowNotification, which is closed while an offer is
 * pending, and opening the dialog also starts a coroutine that later checks the tanks and offers
 * again. The refuel button charges the price stored at opening, and the purchase callback then
 * fills the tanks, raises the refuel event, saves the profile and reopens the gate. Train data is
 * looked up afresh through the GameController each time, so a missing controller or squad has to
 * be handled as null.
 */
using System.Collections;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Hud.Alerts;

/// <summary>
/// One fuel gauge per locomotive, and the "No fuel" dialog with an emergency refuel when every locomotive has run
/// dry, offered again 5 s of game time after each cancel while the train stays dry.
/// </summary>
public sealed class FuelEndUI : DialogAlert, IPointerDownHandler
{
    public const string Description = "No fuel";
    public const float ReofferSeconds = 5f;

    public bool canShowNotification = true;
    public RectTransform? cancelButton;
    public RectTransform? refuelButton;
    public RectTransform? fuelItemTemplate;
    public RectTransform? mainCanvas;
    public Inapp? emergencyRefuelTrain;
    public PlayerDieselLoco? mainLoco;
    public Button? OnOffPanelBtn;
    public bool showPanel = true;

    // What the open dialog shows; the refuel charges exactly this.
    private int shownPrice;

    // Waits for the dialog's own pause: the fuel alert alone does not stop time until a panel has closed once.
    public FuelEndUI() => modifyTime = false;

    protected override void Start() => mainCanvas?.GameObject.SetActive(showPanel);

    protected override void OnEnable()
    {
        base.OnEnable();
        TrainEvents.OnFuelEnd += TrySwowRefuelWindow;
        TrainEvents.OnPlayerTrainSpawn += SpawnTrain;
    }

    /// <summary>
    /// The train events are static, so a handler left attached would still be called on a disabled
    /// alert; the base call also releases any pause held.
    /// </summary>
    protected override void OnDisable()
    {
        base.OnDisable();
        TrainEvents.OnFuelEnd -= TrySwowRefuelWindow;
        TrainEvents.OnPlayerTrainSpawn -= SpawnTrain;
    }

    private static TrainSquad? CurrentSquad => Singleton<GameController>.Instance?.CurrentTrainSquad;

    public void SpawnTrain(TrainSquad squad)
    {
        if (mainCanvas is null) return;
        // Walks from the last child down, so a removal cannot shift the indices still to be
        // visited; children without a TrainFuelItem stay.
        for (var i = mainCanvas.ChildCount - 1; i >= 0; i--)
        {
            var child = mainCanvas.GetChild(i).GameObject;
            if (child.GetComponent<TrainFuelItem>() is not null) Destroy(child);
        }
        var locos = squad.onlyLocomotives;
        if (fuelItemTemplate is not null)
        {
            var spacing = mainCanvas.GetComponent<HorizontalLayoutGroup>()?.spacing ?? 0f;
            // Every locomotive gets one slot of item width plus spacing: with spacing 10, width 50
            // and 3 locomotives the canvas becomes 180 wide, its height unchanged.
            mainCanvas.sizeDelta = new System.Numerics.Vector2((spacing + fuelItemTemplate.rect.Width) * locos.Count, mainCanvas.sizeDelta.Y);
        }
        var fuelled = 0;
        foreach (var loco in locos)
        {
            if (loco.noFuel) continue;
            fuelled++;
            if (fuelItemTemplate is null) continue;
            var copy = Instantiate(fuelItemTemplate.GameObject, mainCanvas);
            copy.SetActive(true);
            if (copy.GetComponent<TrainFuelItem>() is { } item)
            {
                // The gauge needs its tank assigned before FuelUpdate, which is called at once
                // rather than waiting for a later update.
                item.train = loco.GetComponent<TrainFuel>();
                item.FuelUpdate();
            }
        }
        // One gauge or none hides the panel. With more, showPanel keeps its earlier value, so a
        // panel the player closed stays closed for the next train.
        if (fuelled <= 1) showPanel = false;
        mainCanvas.GameObject.SetActive(showPanel);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Same threshold as in SpawnTrain: with fewer than two fuelled locomotives a tap must not
        // bring the hidden panel back.
        if (FuelledLocomotives(CurrentSquad) <= 1) return;
        showPanel = !showPanel;
        mainCanvas?.GameObject.SetActive(showPanel);
    }

    private static int FuelledLocomotives(TrainSquad? squad)
    {
        if (squad is null) return 0;
        var count = 0;
        foreach (var loco in squad.onlyLocomotives)
            if (!loco.noFuel) count++;
        return count;
    }

    public void TrySwowRefuelWindow()
    {
        if (!canShowNotification) return;
        // Closed before the dialog opens, so repeated fuel-end events cannot stack up dialogs and
        // coroutines; Reoffer or a completed refuel opens it again.
        canShowNotification = false;
        ShowRefuelWindow();
    }

    public void ShowRefuelWindow()
    {
        // Started before the dialog lookup, so the gate reopens even in a scene without a dialog.
        // The wait counts from this opening, in game time, and so stands still while the game is
        // paused.
        StartRoutine(Reoffer());
        var window = Dialog(Description);
        if (window is null) return;
        shownPrice = GetRefuelPrice();
        // Cancel needs no action of its own, because the coroutine already running makes the next
        // offer.
        AddButton(window, cancelButton, "cancel", "", null);
        AddButton(window, refuelButton, "refuel", "refuelBtn", RefuelTrain, shownPrice);
        window.Show();
    }

    /// <summary>What refilling every tank of the consist costs: each locomotive's own price, summed.</summary>
    public int GetRefuelPrice()
    {
        var squad = CurrentSquad;
        if (squad is null || emergencyRefuelTrain is null) return 0;
        var price = 0;
        // Locomotives without a PlayerDieselLoco record add nothing to the price.
        foreach (var loco in squad.onlyLocomotives)
            if (loco.GetPlayerDieselLoco is { } record) price += record.GetRefuelPrice(emergencyRefuelTrain);
        return price;
    }

    public int GetRefuelQuantity()
    {
        var squad = CurrentSquad;
        if (squad is null) return 0;
        var quantity = 0;
        foreach (var loco in squad.onlyLocomotives)
            if (loco.GetPlayerDieselLoco is { } record) quantity += record.GetRefuelQuantity();
        return quantity;
    }

    /// <summary>The refuel cannot be refused: the balance may go below zero. It charges the price the dialog showed.</summary>
    public void RefuelTrain()
    {
        if (emergencyRefuelTrain is null) return;
        // A shown price of 120 buys one unit at 120; a price of 0 passes quantity 0, the same rule
        // as QuickFixDamage in EngineOverheatUI.
        var quantity = shownPrice > 0 ? 1 : 0;
        QVPaymentSystem.GetInstance().InternalPurchaseDebet<object?>(emergencyRefuelTrain, ref LiveGame.Profile.profileData.coins, _ => PurchaseSuccessful(), null, quantity, shownPrice);
    }

    public void PurchaseSuccessful()
    {
        // Tanks are filled before the save so that the stored profile contains the fuel just paid
        // for. A Reoffer still waiting then finds fuel and ends without a dialog.
        foreach (var vehicle in LiveGame.Profile.playerSquad.playerRailVehicles)
            if (vehicle is not null && vehicle.IsLoco()) vehicle.Refuel();
        Singleton<TrainEvents>.Instance?.RefuelTrain();
        Profiles.GetInstance().SaveProfile(LiveGame.Profile, Profiles.SaveType.AUTOSAVE);
        canShowNotification = true;
    }

    private IEnumerator Reoffer()
    {
        yield return new WaitForSeconds(ReofferSeconds);
        // Opened before the check, so that if fuel is back and the routine ends here, the next
        // fuel-end event can show the dialog. If the train is still dry, it is closed again, since
        // ShowRefuelWindow does not touch the gate itself.
        canShowNotification = true;
        if (!StillLackOfFuel()) yield break;
        canShowNotification = false;
        ShowRefuelWindow();
    }

    /// <summary>No locomotive with a profile record has fuel left; also true without a consist.</summary>
    public static bool StillLackOfFuel()
    {
        var squad = CurrentSquad;
        if (squad is null) return true;
        foreach (var loco in squad.onlyLocomotives)
            if (loco.GetPlayerDieselLoco is { } record && record.GetCurrentFuelAmount() > 0f) return false;
        return true;
    }
}
