/*
 * Fills the dealer's texts and buttons for one model and puts its body on the preview stage.
 * SelectVehicleItem calls UpdateInfo first and InstatntiateVehicle second. UpdateInfo takes the
 * lock state from DealerLock to choose between the buy and unlock buttons, then shows the rows
 * that fit the model's kind. InstatntiateVehicle replaces the bodies held in vehicleGO1 and
 * vehicleGO2, which DestroyPreview also clears when the panel hides.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using Quorvel;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>The selected model's information block and its preview bodies.</summary>
public sealed partial class UILocoWagonDealer
{
    public Text? VehModelNameUI;
    public Text? LocoPowerValueUI;
    public Text? LocoEffortValueUI;
    public Text? LocoSpeedValueUI;
    public Text? LocoMultipleValueUI;
    public Text? VehMassValueUI;
    public Text? WagonCapacityValueUI;
    public Text? WagonComfortValueUI;
    public Text? WagonCargoNamesUI;
    public Text? VehTypeNameUI;
    public List<RectTransform> locoRows = new();
    public List<RectTransform> pasWagonRows = new();
    public List<RectTransform> freightWagonRows = new();

    public void UpdateInfo(RailVehicleObject vehicleSO)
    {
        var profile = Profile;
        if (vehicleNameUI is not null) vehicleNameUI.text = vehicleSO.modelName;
        // At player level 5, an unowned model of level 7 is locked and offers the gem button if it
        // has a gem price. At level 1 every model is locked and CanUnlockWithGems is false too, so
        // neither button shows.
        if (!DealerLock.IsLocked(vehicleSO, profile))
        {
            requiredLevelUI?.GameObject.SetActive(false);
            dealerVehicleName?.SetBool("IsLocked", false);
            buyButton?.GameObject.SetActive(true);
            unlockButton?.GameObject.SetActive(false);
            if (buyPriceUI is not null) buyPriceUI.text = vehicleSO.coinPriceText;
            StartRoutine(ShowTutorialAtFrameEnd("DealerBuy", 2));
        }
        else
        {
            requiredLevelUI?.GameObject.SetActive(true);
            if (requiredLevelUI is not null) requiredLevelUI.text = "Required level: " + vehicleSO.level.ToString(InvariantCulture);
            dealerVehicleName?.SetBool("IsLocked", true);
            buyButton?.GameObject.SetActive(false);
            var unlock = DealerLock.CanUnlockWithGems(vehicleSO, profile);
            unlockButton?.GameObject.SetActive(unlock);
            if (unlock) StartRoutine(ShowTutorialAtFrameEnd("DealerBuy", 2));
            if (unlockPriceUI is not null) unlockPriceUI.text = vehicleSO.gemPriceText;
        }
        // The locomotive rows follow the open tab, not the type of the model.
        foreach (var row in locoRows) row.GameObject.SetActive(showLocos);
        Set(VehModelNameUI, vehicleSO.modelName);
        Set(VehMassValueUI, Plain(vehicleSO.mass) + " T");
        if (showLocos && vehicleSO is LocoObject loco)
        {
            Set(LocoPowerValueUI, loco.power.ToString(InvariantCulture) + " HP");
            Set(LocoEffortValueUI, loco.tractiveEffortStart.ToString(InvariantCulture) + " kN");
            // A consist value of 1 or less reads "no"; 3 reads "3".
            Set(LocoMultipleValueUI, loco.consist > 1 ? loco.consist.ToString(InvariantCulture) : "no");
            Set(LocoSpeedValueUI, GameSettings.GetInstance().GetUnits() == "miles"
                ? UnitsUtils.Km_to_Miles(loco.maxSpeed).ToString(InvariantCulture) + " MPH"
                : loco.maxSpeed.ToString(InvariantCulture) + " km/h");
            Set(VehTypeNameUI, loco.locoType.ToString());
            ShowRows(pasWagonRows, false);
            ShowRows(freightWagonRows, false);
            return;
        }
        // Past this point only wagons have anything to show; another kind of model keeps just the
        // name, mass and button state set above.
        if (vehicleSO is not WagonObject wagon) return;
        if (wagon.wagonType == WagonObject.WagonType.Passenger)
        {
            Set(WagonComfortValueUI, wagon.maxComfort.ToString(InvariantCulture) + " %");
            Set(VehTypeNameUI, "Passenger");
            ShowRows(pasWagonRows, true);
            ShowRows(freightWagonRows, false);
            return;
        }
        // Each wagon type other than Passenger is presented as freight.
        Set(WagonCapacityValueUI, Plain(wagon.capacity) + " T");
        Set(VehTypeNameUI, "Freight");
        // Empty entries and products without a name are left out, so the joined text has no stray
        // commas.
        var names = new List<string>();
        foreach (var product in wagon.products)
            if (product is not null && !string.IsNullOrEmpty(product.productName)) names.Add(product.productName);
        Set(WagonCargoNamesUI, string.Join(", ", names));
        ShowRows(pasWagonRows, false);
        ShowRows(freightWagonRows, true);
    }

    /// <summary>A decimal without trailing zeros: 80 as "80", 82.5 as "82.5".</summary>
    public static string Plain(float value) => value.ToString("0.#######", InvariantCulture);

    private static void Set(Text? text, string value)
    {
        if (text is not null) text.text = value;
    }

    private static void ShowRows(List<RectTransform> rows, bool show)
    {
        foreach (var row in rows) row.GameObject.SetActive(show);
    }

    public void InstatntiateVehicle(RailVehicleObject vehicleSO)
    {
        Singleton<HUDEvents>.Instance?.CameraGarageDealer(true, null);
        // The old bodies go before new ones are made; otherwise the fields would be overwritten
        // and the earlier vehicle would stay on the stage.
        DestroyPreview();
        var folder = vehicleSO is LocoObject ? GameController.LocoTemplates : GameController.CarTemplates;
        var body1 = PreviewBody.Make(folder + vehicleSO.prefabName, previewStage);
        vehicleGO1 = body1?.GameObject;
        // A second body needs a loaded first one and a locomotive that names a B prefab. If the
        // second template does not load, the first body stays at the stage's origin.
        if (body1 is { } first && vehicleSO is LocoObject && !string.IsNullOrEmpty(vehicleSO.prefabBName)
            && PreviewBody.Make(folder + vehicleSO.prefabBName, previewStage) is { } second)
        {
            vehicleGO2 = second.GameObject;
            // Back to back at the stage's centre: body 1's rear coupler and body 2's front coupler meet there.
            first.GameObject.Transform.LocalPosition = new Vector3(0f, 0f, -first.BackZ);
            // Each body is shifted by the negative of its coupler's z. With BackZ -8 and FrontZ
            // 7.5, the bodies stand at z 8 and -7.5, and both couplers land at 0.
            second.GameObject.Transform.LocalPosition = new Vector3(0f, 0f, -second.FrontZ);
        }
        Resources.UnloadUnusedAssets();
    }

    private void DestroyPreview()
    {
        // Clearing both fields after the destroy makes a repeated call harmless, as when the panel
        // hides with no vehicle on show.
        if (vehicleGO1.IsAlive()) Destroy(vehicleGO1!);
        if (vehicleGO2.IsAlive()) Destroy(vehicleGO2!);
        vehicleGO1 = null;
        vehicleGO2 = null;
    }
}
