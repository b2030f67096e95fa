/*
 * Prices and carries out the workshop's group services for three sets of vehicles: locomotives
 * outside the consist, cars outside it, and the consist itself. Outside edit mode the After hooks
 * write the sums through Sum and ShowSum. A bulk click picks its group anew, hands it to Walk,
 * then redraws that list and saves the profile. Sum and Walk take repair prices from the same
 * WorkshopPrices methods, and the work on a vehicle is done in the success callbacks given to the
 * payment system.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Workshop;

/// <summary>The bulk services: a summed price per group of vehicles, and one purchase per vehicle of the group.</summary>
public sealed partial class UIWorkshop
{
    public Text? locosFixAllEnginesPrice;
    public Text? locosFixAllBrakesPrice;
    public Text? locosRefuelAllPrice;
    public Text? wagonsFixAllBrakesPrice;
    public Text? onMapFixAllEnginesPrice;
    public Text? onMapFixAllBrakesPrice;
    public Text? onMapRefuelAllPrice;
    public Button? locosFixAllEnginesButton;
    public Button? locosFixAllBrakesButton;
    public Button? locosRefuelAllButton;
    public Button? wagonsFixAllBrakesButton;
    public Button? onMapFixAllEnginesButton;
    public Button? onMapFixAllBrakesButton;
    public Button? onMapRefuelAllButton;
    /// <summary>
    /// A record left null makes its service cost 0 in Price, which hides the bulk button, and makes
    /// Walk pass over the vehicle without a purchase.
    /// </summary>
    public Inapp? FixBrakesPerPercentInapp;
    public Inapp? FixEnginePerPercentInapp;
    public Inapp? RefuelPer10GallonsInapp;

    private enum Service { Brakes, Engine, Fuel }

    protected override void AfterLocos()
    {
        if (!editMode) DisplayLocosFixAndRefuelPrices();
    }

    /// <summary>
    /// The anyCard flag is not consulted, because YardWagons can hold cars that have no card in the
    /// list and still need paying for.
    /// </summary>
    protected override void AfterWagons(bool anyCard)
    {
        if (!editMode) DisplayWagonsFixAllBrakesPrice();
    }

    protected override void AfterSquad()
    {
        if (!editMode) DisplayOnMapFixAndRefuelPrices();
    }

    /// <summary>Owned locomotives outside the consist, those of left-behind consists included.</summary>
    public List<PlayerRailVehicle> YardLocos() => Outside(Profile.playerLocos);

    /// <summary>Owned cars outside the consist, those of left-behind consists included although the list hides them.</summary>
    public List<PlayerRailVehicle> YardWagons() => Outside(Profile.playerWagons);

    public List<PlayerRailVehicle> ConsistLocos() => Consist.playerRailVehicles.FindAll(v => v.IsLoco() && input.Usable(v));

    /// <summary>
    /// FindAll builds a new list, so a walk over the result does not depend on the profile's own
    /// list staying unchanged.
    /// </summary>
    private List<PlayerRailVehicle> Outside(List<PlayerRailVehicle> owned) => owned.FindAll(v => input.Usable(v) && !Consist.IsConected(v));

    public void DisplayLocosFixAndRefuelPrices()
    {
        var locos = YardLocos();
        ShowSum(locosFixAllEnginesPrice, locosFixAllEnginesButton, Sum(locos, Service.Engine));
        ShowSum(locosFixAllBrakesPrice, locosFixAllBrakesButton, Sum(locos, Service.Brakes));
        ShowSum(locosRefuelAllPrice, locosRefuelAllButton, Sum(locos, Service.Fuel));
    }

    public void DisplayWagonsFixAllBrakesPrice() => ShowSum(wagonsFixAllBrakesPrice, wagonsFixAllBrakesButton, Sum(YardWagons(), Service.Brakes));

    /// <summary>
    /// Takes cars as well as locomotives, since the brake sum has to cover the whole usable
    /// consist.
    /// </summary>
    public void DisplayOnMapFixAndRefuelPrices()
    {
        var consist = Consist.playerRailVehicles.FindAll(v => input.Usable(v));
        ShowSum(onMapFixAllEnginesPrice, onMapFixAllEnginesButton, Sum(consist, Service.Engine));
        ShowSum(onMapFixAllBrakesPrice, onMapFixAllBrakesButton, Sum(consist, Service.Brakes));
        ShowSum(onMapRefuelAllPrice, onMapRefuelAllButton, Sum(consist, Service.Fuel));
    }

    /// <summary>
    /// Adds in 64 bits and caps the result at int.MaxValue. Two prices of 1,500,000,000 give
    /// 3,000,000,000 and show as 2,147,483,647; added as int they would wrap to -1,294,967,296, and
    /// ShowSum would hide the button.
    /// </summary>
    private int Sum(List<PlayerRailVehicle> vehicles, Service service)
    {
        var sum = 0L;
        foreach (var vehicle in vehicles) sum += Price(vehicle, service);
        return (int)Math.Min(sum, int.MaxValue);
    }

    private int Price(PlayerRailVehicle vehicle, Service service) => service switch
    {
        Service.Brakes => WorkshopPrices.BrakeRepair(vehicle, FixBrakesPerPercentInapp),
        Service.Engine => WorkshopPrices.EngineRepair(vehicle, FixEnginePerPercentInapp),
        _ => WorkshopPrices.Refuel(vehicle, RefuelPer10GallonsInapp),
    };

    /// <summary>
    /// The text is written even for 0, but the button is shown only when there is something to pay
    /// for.
    /// </summary>
    private static void ShowSum(Text? text, Button? button, int sum)
    {
        if (text is not null) text.text = sum.ToString(InvariantCulture);
        button?.GameObject.SetActive(sum > 0);
    }

    /// <summary>
    /// The group is picked again at the click, so payment follows the vehicles' present state and
    /// not the number on the button. The redraw comes after the walk to pick up the repaired state,
    /// and the save comes last to store both coins and vehicles.
    /// </summary>
    public void LocosFixAllBrakesClick()
    {
        Log.Info("LocosFixAllBrakesClick()", this);
        Walk(YardLocos(), Service.Brakes);
        RefreshLocosContainer();
        SaveProfile();
    }

    public void LocosFixAllEnginesClick()
    {
        Log.Info("LocosFixAllEnginesClick()", this);
        Walk(YardLocos(), Service.Engine);
        RefreshLocosContainer();
        SaveProfile();
    }

    public void LocosRefuelAllClick()
    {
        Log.Info("LocosRefuelAllClick()", this);
        Walk(YardLocos(), Service.Fuel);
        RefreshLocosContainer();
        SaveProfile();
    }

    public void WagonsFixAllBrakesClick()
    {
        Walk(YardWagons(), Service.Brakes);
        RefreshWagonsContainer();
        SaveProfile();
    }

    public void OnMapFixAllBrakesClick()
    {
        Walk(Consist.playerRailVehicles.FindAll(v => input.Usable(v)), Service.Brakes);
        RefreshSquadContainer();
        SaveProfile();
    }

    public void OnMapFixAllEnginesClick()
    {
        Walk(ConsistLocos(), Service.Engine);
        RefreshSquadContainer();
        SaveProfile();
    }

    public void OnMapRefuelAllClick()
    {
        Walk(ConsistLocos(), Service.Fuel);
        RefreshSquadContainer();
        // Raised once for the whole walk, not per vehicle, and only by the consist's refuel;
        // refuelling the yard locomotives does not raise it.
        Singleton<TrainEvents>.Instance?.RefuelTrain();
        SaveProfile();
    }

    // One purchase per vehicle: a refused repair leaves that vehicle as it was and the walk goes on.
    private void Walk(List<PlayerRailVehicle> vehicles, Service service)
    {
        var payments = QVPaymentSystem.GetInstance();
        // A ref to the profile's own field: a plain local would be a copy, and coins taken through
        // it would never reach the profile. Each purchase also starts from the balance the one
        // before it left.
        ref var coins = ref Profile.profileData.coins;
        foreach (var vehicle in vehicles)
        {
            switch (service)
            {
                case Service.Brakes when FixBrakesPerPercentInapp is { } brakes:
                {
                    // The price is worked out per vehicle, and Charge turns it into a quantity and
                    // an override: 37 becomes (1, 37), while 0 becomes (0, 0).
                    var (quantity, price) = WorkshopPrices.Charge(WorkshopPrices.BrakeRepair(vehicle, brakes));
                    payments.InternalPurchase(brakes, ref coins, FixBrakeSuccessful, vehicle, FixFailed, quantity, price);
                    break;
                }
                case Service.Engine when FixEnginePerPercentInapp is { } engine:
                {
                    var (quantity, price) = WorkshopPrices.Charge(WorkshopPrices.EngineRepair(vehicle, engine));
                    payments.InternalPurchase(engine, ref coins, FixEngineSuccessful, vehicle, FixFailed, quantity, price);
                    break;
                }
                case Service.Fuel when RefuelPer10GallonsInapp is { } fuel:
                    // Fuel passes a quantity and no price override, unlike the repairs;
                    // RefuelQuantity is 0 for anything but a diesel locomotive.
                    payments.InternalPurchaseDebet(fuel, ref coins, RefuelSuccessful, vehicle, WorkshopPrices.RefuelQuantity(vehicle));
                    break;
            }
        }
    }

    public void FixBrakeSuccessful(PlayerRailVehicle vehicle) => vehicle.FixBrakes();

    /// <summary>
    /// FixEngine is reached through PlayerDieselLoco, so any other vehicle passes through
    /// unchanged.
    /// </summary>
    public void FixEngineSuccessful(PlayerRailVehicle vehicle)
    {
        if (vehicle is PlayerDieselLoco loco) loco.FixEngine();
    }

    public void RefuelSuccessful(PlayerRailVehicle vehicle)
    {
        if (vehicle.IsLoco()) vehicle.Refuel();
    }

    /// <summary>
    /// Nothing to undo: a repair is applied only in its success callback.
    /// </summary>
    public void FixFailed() { }
}
