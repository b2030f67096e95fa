/*
 * Shows a freight wagon's load by placing a model under cargoParentGO and switching the wagon's
 * own meshes to suit it. LoadCargo finds the model name through the wagon type, removes any
 * earlier model, then sets the new one's height by fill percentage where the product asks for it.
 * UnloadCargo puts the meshes back and removes the model. The wagon type is looked up on demand,
 * so loading doesn't depend on Start having run.
 */
using System.Numerics;
using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>The cargo model on a freight wagon, picked by the wagon type's list of load models.</summary>
public sealed class WagonCargos : Behaviour, ICargoDisplay
{
    public const string CargoTemplates = "Prefabs/Trains/Cargo/";

    public GameObject[] emptyWagonMeshesOff = [];
    public GameObject[] emptyWagonMeshesOn = [];
    public GameObject? cargoParentGO;
    public WagonObject? wagonSO;

    protected override void Start() => FindWagonType();

    public void LoadCargo(ProductObject cargoSO, int percent)
    {
        if (cargoParentGO is null) return;
        // The old model must go first: the height step below takes child 0 to be the new one.
        if (cargoParentGO.Transform.ChildCount > 0)
        {
            Log.Error("Mamy juz GO towaru na pace, skasujemy, ale to jest fe", this);
            DestroyCargoGO();
        }
        var name = FindCargoPrefabName(cargoSO);
        if (name.Length == 0) return;
        var template = Resources.Load<GameObject>(CargoTemplates + name);
        if (template is null) return;
        var model = Instantiate(template, cargoParentGO.Transform);
        model.Transform.LocalPosition = Vector3.Zero;
        model.Transform.LocalRotation = Quaternion.Identity;
        // A model without SingleCargo counts as capOff false, which leaves the meshes as
        // UnloadCargo does.
        var capOff = model.GetComponent<SingleCargo>()?.capOff ?? false;
        foreach (var part in emptyWagonMeshesOff) part?.SetActive(capOff);
        foreach (var part in emptyWagonMeshesOn) part?.SetActive(!capOff);
        if (!cargoSO.isVisibleAmount) return;
        var low = model.GetComponent<SingleCargo>()?.lowAmountCargoPosition ?? 0f;
        var first = cargoParentGO.Transform.GetChild(0);
        var at = first.LocalPosition;
        // Only the height moves. The ramp is given 10 to 100 percent against low to 0; without
        // SingleCargo low is 0 too.
        first.LocalPosition = new Vector3(at.X, MathUtils.Ramp(10f, 100f, low, 0f, percent), at.Z);
    }

    public void UnloadCargo()
    {
        foreach (var part in emptyWagonMeshesOff) part?.SetActive(false);
        foreach (var part in emptyWagonMeshesOn) part?.SetActive(true);
        DestroyCargoGO();
    }

    /// <summary>The model named at the product's place in the wagon type's list; empty when there is none.</summary>
    public string FindCargoPrefabName(ProductObject cargoSO)
    {
        var type = FindWagonType();
        if (type is null) return "";
        var index = type.products.IndexOf(cargoSO);
        if (index < 0) return "";
        // The two lists are matched by position: a product at index 2 needs a third name, or no
        // model is shown.
        if (index >= type.productPrefabsName.Count)
        {
            Log.Error("Lista nazw prefabow produktow w SO wagonu za mala", this);
            return "";
        }
        return type.productPrefabsName[index] ?? "";
    }

    public void DestroyCargoGO()
    {
        if (cargoParentGO is null) return;
        // Detached at once, so a model loaded in the same frame is the parent's only child.
        for (var i = cargoParentGO.Transform.ChildCount - 1; i >= 0; i--)
        {
            // Walked from the last child down, because detaching one shifts the indexes after it.
            var child = cargoParentGO.Transform.GetChild(i);
            child.SetParent(null);
            Destroy(child.GameObject);
        }
    }

    /// <summary>
    /// Kept once found; while it is still null, the next call looks again.
    /// </summary>
    private WagonObject? FindWagonType() => wagonSO ??= GetComponent<TrainWagonPseudoPhysic>()?.data;
}
