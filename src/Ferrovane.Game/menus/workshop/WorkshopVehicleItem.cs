/*
 * Shows one vehicle's brake, engine and fuel state and buys the service whose button is clicked.
 * The popup sets the vehicle and then calls Build, which fills the texts and hides the buttons of
 * services not needed. A click notes its service in currentFix and starts the purchase;
 * PurchaseSuccessful reads that field to decide what to apply, then redraws the popup and the
 * panel and saves the profile.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Workshop;

/// <summary>One vehicle's service row: brake, engine and fuel state, each with its price and button.</summary>
public sealed class WorkshopVehicleItem : Behaviour
{
    public enum CurrentFix { none = 0, fuel = 1, brakes = 2, engine = 3 }

    public Inapp? FixBrakesPerPercentInapp;
    public Inapp? FixEnginePerPercentInapp;
    public Inapp? RefuelPer10GallonsInapp;
    public RectTransform? brakeContainer;
    public RectTransform? engineContainer;
    public RectTransform? refuelContainer;
    public Button? fixBrakeButton;
    public Button? fixEngineButton;
    public Button? refuelButton;
    public Text? brakePriceValueUI;
    public Text? enginePriceValueUI;
    public Text? fuelPriceValueUI;
    public Text? brakeStateValueUI;
    public Text? engineStateValueUI;
    public Text? fuelStateValueUI;

    [NonSerialized]
    public UIWorkshopPopup? workshopPopup;

    [NonSerialized]
    public PlayerRailVehicle? playerRailVehicle;

    /// <summary>
    /// The service of the latest click. It is the link between a click and PurchaseSuccessful,
    /// which is not told what was bought, and it keeps its value until the next click.
    /// </summary>
    public CurrentFix currentFix;

    protected override void Awake()
    {
        fixBrakeButton?.onClick.AddListener(FixBrakeClick);
        fixEngineButton?.onClick.AddListener(FixEngineClick);
        refuelButton?.onClick.AddListener(RefuelClick);
    }

    /// <summary>
    /// Needs playerRailVehicle set beforehand. State and price are written even when the service is
    /// not needed; only the button is hidden then.
    /// </summary>
    public void Build()
    {
        var vehicle = playerRailVehicle;
        if (vehicle is null)
        {
            Log.Error("playerRailVehicle = null", this);
            return;
        }
        var loco = vehicle.IsLoco();
        engineContainer?.GameObject.SetActive(loco);
        refuelContainer?.GameObject.SetActive(loco);
        fixBrakeButton?.GameObject.SetActive(!vehicle.IsBrakeOk());
        Set(brakeStateValueUI, vehicle.GetFormattedBrakeState().ToString(InvariantCulture) + "%");
        Set(brakePriceValueUI, WorkshopPrices.BrakeRepair(vehicle, FixBrakesPerPercentInapp).ToString(InvariantCulture));
        // A car stops here: its engine and fuel containers are already hidden, so their texts need
        // no values.
        if (!loco) return;
        refuelButton?.GameObject.SetActive(!vehicle.IsFuelOk());
        Set(fuelPriceValueUI, WorkshopPrices.Refuel(vehicle, RefuelPer10GallonsInapp).ToString(InvariantCulture));
        // Both amounts are cut to whole numbers, not rounded: 512.9 of 1000 reads "512/1000".
        if (vehicle is PlayerDieselLoco diesel)
            Set(fuelStateValueUI, ((int)diesel.GetCurrentFuelAmount()).ToString(InvariantCulture) + "/" + ((int)diesel.maxFuel).ToString(InvariantCulture));
        fixEngineButton?.GameObject.SetActive(!vehicle.IsEngineOk());
        Set(engineStateValueUI, vehicle.GetFormattedEngineState().ToString(InvariantCulture) + "%");
        Set(enginePriceValueUI, WorkshopPrices.EngineRepair(vehicle, FixEnginePerPercentInapp).ToString(InvariantCulture));
    }

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    public void FixBrakeClick()
    {
        if (FixBrakesPerPercentInapp is null)
        {
            Log.Error("Fix brakes inapp null", this);
            return;
        }
        if (playerRailVehicle is null) return;
        // Set before the purchase starts, so that a success reported from within the call already
        // finds the right service.
        currentFix = CurrentFix.brakes;
        // The price comes from the same method Build used for the text, worked out again for the
        // vehicle's present wear; a price of 0 gives quantity 0 and override 0.
        var (quantity, price) = WorkshopPrices.Charge(WorkshopPrices.BrakeRepair(playerRailVehicle, FixBrakesPerPercentInapp));
        QVPaymentSystem.GetInstance().InternalPurchase(FixBrakesPerPercentInapp, ref LiveGame.Profile.profileData.coins, GameObject, quantity, price);
    }

    public void FixEngineClick()
    {
        if (FixEnginePerPercentInapp is null)
        {
            Log.Error("Fix Engine inapp null", this);
            return;
        }
        if (playerRailVehicle is null) return;
        currentFix = CurrentFix.engine;
        var (quantity, price) = WorkshopPrices.Charge(WorkshopPrices.EngineRepair(playerRailVehicle, FixEnginePerPercentInapp));
        QVPaymentSystem.GetInstance().InternalPurchase(FixEnginePerPercentInapp, ref LiveGame.Profile.profileData.coins, GameObject, quantity, price);
    }

    public void RefuelClick()
    {
        if (RefuelPer10GallonsInapp is null)
        {
            Log.Error("Refuel inapp null", this);
            return;
        }
        if (playerRailVehicle is null) return;
        currentFix = CurrentFix.fuel;
        // Fuel is bought by quantity with no price override, and success comes back through
        // PurchaseSuccessful.
        QVPaymentSystem.GetInstance().InternalPurchaseDebet(RefuelPer10GallonsInapp, ref LiveGame.Profile.profileData.coins,
            PurchaseSuccessful, GameObject, WorkshopPrices.RefuelQuantity(playerRailVehicle));
        Singleton<TrainEvents>.Instance?.RefuelTrain();
    }

    public void PurchaseSuccessful() => PurchaseSuccessful(GameObject);

    /// <summary>
    /// The argument is not read; the vehicle is the row's own. The service is applied first, so the
    /// redraws and the save that follow see the new state.
    /// </summary>
    public void PurchaseSuccessful(GameObject? go)
    {
        var vehicle = playerRailVehicle;
        if (vehicle is null) return;
        switch (currentFix)
        {
            case CurrentFix.engine:
                if (vehicle is PlayerDieselLoco loco) loco.FixEngine();
                break;
            case CurrentFix.brakes:
                vehicle.FixBrakes();
                break;
            case CurrentFix.fuel:
                vehicle.Refuel();
                break;
        }
        // Display destroys this row along with the others and builds new ones, but destruction
        // waits for the end of the frame, so the steps below still run. If this was the last
        // vehicle in need, the popup closes here.
        if (workshopPopup?.shownModel is { } model) workshopPopup.Display(model);
        workshopPopup?.panel?.OnlyRefresh();
        Ferrovane.Game.Foundation.Profiles.Profiles.GetInstance().SaveProfile(LiveGame.Profile, Ferrovane.Game.Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
    }

    /// <summary>
    /// Only logs: the vehicle is left as it was and the row stays as built.
    /// </summary>
    public void PurchaseFailed() => Log.Error("Purchase failed", this);
}
