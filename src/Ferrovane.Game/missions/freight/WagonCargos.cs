/*
 * Swaps the load shown on a freight wagon model. LoadCargo gets a prefab name from
 * FindCargoPrefabName, places the model under cargoParentGO, sets the wagon's own parts to suit it
 * and adjusts its height to the fill; UnloadCargo puts the parts back and removes the model. The
 * wagon type's products and productPrefabsName must run in the same order, since one index reads
 * both.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Missions.Freight;

/// <summary>On a freight wagon model: shows the load model of the product aboard, rising with the fill where the product shows its amount.</summary>
public sealed class WagonCargos : Behaviour, ICargoDisplay
{
    public const string CargoFolder = "Prefabs/Trains/Cargo/";

    public GameObject[] emptyWagonMeshesOff = [];
    public GameObject[] emptyWagonMeshesOn = [];
    public GameObject? cargoParentGO;
    public WagonObject? wagonSO;

    protected override void Start() => FindWagonType();

    public void LoadCargo(ProductObject cargoSO, int percent)
    {
        if (cargoParentGO is null) return;
        // Only one load model may hang here, as the height step below moves child 0; a leftover is
        // logged and removed first.
        if (cargoParentGO.Transform.ChildCount > 0)
        {
            Log.Error("Mamy juz GO towaru na pace, skasujemy, ale to jest fe", this);
            DestroyCargoGO();
        }
        var name = FindCargoPrefabName(cargoSO);
        // The old model is already gone by now, so a product without a prefab leaves the floor
        // empty.
        if (name.Length == 0) return;
        var template = Resources.Load<GameObject>(CargoFolder + name);
        if (template is null) return;
        var model = Instantiate(template, cargoParentGO.Transform);
        model.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        model.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        var single = model.GetComponent<SingleCargo>();
        // A model without SingleCargo counts as capOff false, which leaves the parts as
        // UnloadCargo sets them.
        var capOff = single?.capOff ?? false;
        foreach (var part in emptyWagonMeshesOff) part?.SetActive(capOff);
        foreach (var part in emptyWagonMeshesOn) part?.SetActive(!capOff);
        if (cargoSO.isVisibleAmount)
        {
            var low = single?.lowAmountCargoPosition ?? 0f;
            var first = cargoParentGO.Transform.GetChild(0);
            var at = first.LocalPosition;
            // Height runs from low at 10 percent to 0 at 100: with low at -0.9, a nearly empty
            // wagon shows its load 0.9 down. Only Y changes.
            at.Y = MathUtils.Ramp(10f, 100f, low, 0f, percent);
            first.LocalPosition = at;
        }
    }

    public void UnloadCargo()
    {
        foreach (var part in emptyWagonMeshesOff) part?.SetActive(false);
        foreach (var part in emptyWagonMeshesOn) part?.SetActive(true);
        DestroyCargoGO();
    }

    /// <summary>The load model named for the product on this wagon type, or "".</summary>
    public string FindCargoPrefabName(ProductObject cargoSO)
    {
        var wagon = FindWagonType();
        if (wagon is null) return "";
        var index = wagon.products.IndexOf(cargoSO);
        if (index < 0) return "";
        // With two products and one prefab name, the second product has index 1 and ends here.
        if (index >= wagon.productPrefabsName.Count)
        {
            Log.Error("Lista nazw prefabow produktow w SO wagonu za mala", this);
            return "";
        }
        return wagon.productPrefabsName[index] ?? "";
    }

    public void DestroyCargoGO()
    {
        if (cargoParentGO is null) return;
        // Taken off the parent at once, so a load shown in the same frame finds the floor empty.
        for (var i = cargoParentGO.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = cargoParentGO.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            child.Transform.SetParent(null, false);
            Destroy(child);
        }
    }

    /// <summary>
    /// A found type is cached; a failed search is repeated on the next call.
    /// </summary>
    private WagonObject? FindWagonType() => wagonSO ??= GetComponentInParent<TrainWagonPseudoPhysic>()?.data;
}
