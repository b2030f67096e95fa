/*
 * Moves freight in and out of one wagon by changing three fields together: the product, its amount
 * and the freight mission it belongs to. Bulk goods go through LoadProduct and UnloadProduct,
 * which return the amount really moved, while piece goods go through the OnePart pair, which
 * return 1 or 0. A wagon holds one product for one mission at a time, and Clear ends that tie.
 * Loading and unloading leave the spawned model as it was, so ReflectCargo has to run afterwards
 * for the change to be seen.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>Loading and unloading; every refusal logs its text and changes nothing.</summary>
public partial class PlayerWagon
{
    /// <summary>
    /// Returns what went in, which can be less than asked: with capacity 60 and 50 on board, a
    /// request for 25 stores 60 and returns 10.
    /// </summary>
    public override float LoadProduct(ProductObject? product, float amount, MissionSlot? mission)
    {
        if (product is null || !CanCarryProduct(product)) return Refuse("Ten produkt nie pasuje");
        if (currentProduct is not null && currentProduct != product)
            return Refuse("Nie zaladowano. Wagon wypelniony produktem: " + currentProduct.productName + " nie mozna dorzucic innego produktu: " + product.productName);
        if (this.mission is not null && this.mission != mission) return Refuse("Towar nie pasuje, jest z innej misji");
        // Exact float comparison works here because an overfilling load stores capacity itself,
        // not a computed sum.
        if (currentProductAmount == capacity) return Refuse("Nie zaladowano. Wagon juz jest pelny.");

        currentProduct = product;
        this.mission = mission;
        var before = currentProductAmount;
        currentProductAmount = before + amount;
        if (currentProductAmount <= capacity) return amount;
        currentProductAmount = capacity;
        return capacity - before;
    }

    public override float UnloadProduct(ProductObject? product, float amount, MissionSlot? mission)
    {
        // Must come before the IsEmpty test, which with a product set only recognises an amount of
        // exactly 0.
        if (currentProductAmount < 0f)
        {
            Log.Error("Ilosc produktu w wagonie mniejsza od zera");
            currentProduct = null;
            currentProductAmount = 0f;
            return 0f;
        }
        if (IsEmpty()) return 0f;
        if (currentProduct != product) return Refuse("Tego produktu nie ma w wagonie");
        if (this.mission is not null && this.mission != mission) return Refuse("Towar do innej misji");
        // Asking for more than is held empties the wagon and returns only what was there; this
        // also releases the mission, whereas a partial unload keeps product and mission.
        if (amount >= currentProductAmount)
        {
            var held = currentProductAmount;
            Clear();
            return held;
        }
        currentProductAmount -= amount;
        return amount;
    }

    /// <summary>A piece fills the wagon: the amount becomes the piece's mass whatever the count, as long as it is not 0.</summary>
    public override int LoadOnePartProduct(ProductObject? product, int count, MissionSlot? mission)
    {
        if (count == 0) return RefusePieces("Nie zaladowano: Liczba sztuk towaru do zaladowania = 0");
        if (product is null) return RefusePieces("Mamy zaladowac wagon nullem?");
        if (!CanCarryProduct(product)) return RefusePieces("Ten produkt nie pasuje");
        if (currentProduct is not null || currentProductAmount > 0f) return RefusePieces("Wagon juz zaladowany towarem: " + product.productName);
        // Only logged; the load still goes ahead.
        if (!product.onePart) Log.Error("To nie jest towar niepodzielny");
        if (this.mission is not null && this.mission != mission) return RefusePieces("Towar nie pasuje");

        currentProduct = product;
        this.mission = mission;
        currentProductAmount = product.mass;
        return 1;
    }

    /// <summary>
    /// The piece leaves whole, so any count other than 0 unloads it and returns 1.
    /// </summary>
    public override int UnloadOnePartProduct(ProductObject? product, int count, MissionSlot? mission)
    {
        if (count == 0) return RefusePieces("Nie rozladowano: ilosc sztuk towaru do rozladowania = 0");
        if (product is null) return RefusePieces("Mamy zaladowac wagon nullem?");
        if (IsEmpty()) return 0;
        if (currentProduct != product) return RefusePieces("Tego produktu nie ma w wagonie");
        if (this.mission is not null && this.mission != mission) return RefusePieces("Towar do innej misji");
        Clear();
        return 1;
    }

    public bool IsEmpty() => currentProduct is null || currentProductAmount == 0f;

    public bool IsFull()
    {
        if (currentProductAmount > capacity)
        {
            Log.Error("Wagon przsepelniony!?");
            return true;
        }
        if (IsEmpty()) return false;
        // A piece may weigh less than the capacity and still fill the wagon, so any positive
        // amount counts; bulk must reach capacity exactly.
        return currentProduct!.onePart ? currentProductAmount > 0f : currentProductAmount == capacity;
    }

    /// <summary>The loaded product's name; empty when nothing is loaded.</summary>
    public string GetCurrentProductName() => currentProduct?.productName ?? "";

    /// <summary>
    /// False as well when the wagon has no wagon asset.
    /// </summary>
    public bool CanCarryProduct(ProductObject product) => Asset?.products.Contains(product) == true;

    public bool DoesProductFitToMission(MissionSlot? mission) => this.mission is null || this.mission == mission;

    public void Clear()
    {
        currentProductAmount = 0f;
        currentProduct = null;
        mission = null;
    }

    /// <summary>
    /// Does nothing to a wagon tied to another mission.
    /// </summary>
    public void CancelMission(MissionSlot mission)
    {
        if (this.mission != mission) return;
        Clear();
        ReflectCargo();
    }

    /// <summary>
    /// Clearing also drops the mission, so a countdown still running for that job no longer matches
    /// this wagon.
    /// </summary>
    public void UnlockAfterFreightMission()
    {
        lockedAfterFreightMission = false;
        unlockTime = 0;
        Clear();
        ReflectCargo();
    }

    /// <summary>Shows the cargo on the spawned model, as a fill percent when the product shows its amount.</summary>
    public void ReflectCargo()
    {
        if (!InstantiatedRailVehicleGO.IsAlive())
        {
            Log.Error("Refleksja miedzywarstwowa: brak referencji do GO wagonu, lecz nie smucmy sie, tak musi byc");
            return;
        }
        var display = InstantiatedRailVehicleGO!.GetComponent<ICargoDisplay>();
        if (display is null) return;
        if (currentProduct is not null && currentProductAmount > 0f)
        {
            // The cast cuts off decimals: 20 of 60 shows as 33. Products that hide their amount,
            // and a capacity of 0, show as 100.
            var percent = currentProduct.isVisibleAmount && capacity > 0f ? (int)(currentProductAmount / capacity * 100f) : 100;
            display.LoadCargo(currentProduct, percent);
        }
        else
        {
            display.UnloadCargo();
        }
    }

    private static float Refuse(string reason)
    {
        Log.Error(reason);
        return 0f;
    }

    private static int RefusePieces(string reason)
    {
        Log.Error(reason);
        return 0;
    }
}
