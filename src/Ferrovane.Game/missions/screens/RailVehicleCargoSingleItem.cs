/*
 * Shows one vehicle of the consist on the loading screen and moves cargo while its button is held.
 * UIFreightMissionBegin creates the row, sets wagon and uIFreightMissionBegin, and only then calls
 * Build, which picks the locomotive or the wagon layout. A press starts a repeating transfer and a
 * release stops it. The amounts are kept by the panel and the wagon: each portion goes through the
 * panel, which updates its own count, and the row then rereads the wagon. When the station has
 * nothing left, the row asks the panel to rebuild all rows.
 */
using System.Collections;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Foundation.Util;
using Ferrovane.Game.Menus.Widgets;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Missions.Screens;

/// <summary>One vehicle's row of the loading screen: its cargo, and a load button that moves a portion every 0.2 s of real time while held.</summary>
public sealed class RailVehicleCargoSingleItem : Behaviour
{
    public const float PortionSeconds = 0.2f;

    public Text? railVehicleName;
    public Text? cargoLabel;
    public Text? cargoName;
    public Text? cargoWeight;
    public Button? unloadCargoButton;
    public Button? loadCargoButton;
    public UIFreightMissionBegin? uIFreightMissionBegin;
    public RectTransform? LocoInfoContainer;
    public Text? LocoPowerValue;
    public Text? LocoSpeedValue;
    public Text? LocoEffortValue;
    public Image? icon;

    [NonSerialized]
    public PlayerRailVehicle? wagon;

    public Text? cargoMaxCapacityText;

    /// <summary>Tonnes moved per portion.</summary>
    public float cargoPart = 10f;

    /// <summary>
    /// At most one loading routine and one unloading call are held here, so that a release can stop
    /// them.
    /// </summary>
    private Routine? loading;
    private ScheduledCall? unloading;

    protected override void Awake()
    {
        loadCargoButton?.onPress.AddListener(() => LoadCargoButtonDown(true));
        loadCargoButton?.onRelease.AddListener(() => LoadCargoButtonDown(false));
        unloadCargoButton?.onPress.AddListener(() => UnloadCargoButtonDown(true));
        unloadCargoButton?.onRelease.AddListener(() => UnloadCargoButtonDown(false));
    }

    /// <summary>True while the row offers its load button.</summary>
    public bool LoadButtonShown => loadButtonShown;

    /// <summary>
    /// Holds the last value given to ShowCargoButtons, so it can be read even when no button is
    /// assigned.
    /// </summary>
    private bool loadButtonShown;

    public void Build()
    {
        var panel = uIFreightMissionBegin;
        // A vehicle without a type leaves the row as it was.
        if (wagon?.railVehicleSO is not { } type) return;
        Set(railVehicleName, type.modelName);
        if (icon is not null) icon.sprite = SpritesAtlas.GetInstance().GetSprite("train_atlas", type.iconName);
        if (wagon.IsLoco())
        {
            ShowCargoInfo(false);
            ShowCargoButtons(false);
            ShowLocoInfo(true);
            return;
        }
        ShowLocoInfo(false);
        ShowCargoInfo(true);
        var show = true;
        // The load button needs every condition at once: a freight wagon, a product on the panel,
        // a wagon that can carry it and suits the job, room in the wagon, and cargo still at the
        // station.
        if (wagon is not PlayerWagon freight || panel?.productSO is not { } product) show = false;
        else if (!freight.CanCarryProduct(product) || !freight.DoesProductFitToMission(panel.mission) || freight.IsFull() || panel.CheckIfTrainLoaded()) show = false;
        ShowCargoButtons(show);
        UpdateCargoInfo();
    }

    public void ShowCargoInfo(bool show)
    {
        cargoLabel?.GameObject.SetActive(show);
        cargoName?.GameObject.SetActive(show);
        cargoWeight?.GameObject.SetActive(show);
    }

    public void ShowCargoButtons(bool show)
    {
        loadButtonShown = show;
        loadCargoButton?.GameObject.SetActive(show);
    }

    public void ShowLocoInfo(bool show)
    {
        LocoInfoContainer?.GameObject.SetActive(show);
        // The values are written only for a locomotive type; hiding the container leaves the old
        // texts in place.
        if (!show || wagon?.railVehicleSO is not LocoObject loco) return;
        Set(LocoPowerValue, loco.power.ToString(InvariantCulture) + " HP");
        Set(LocoSpeedValue, GameSettings._metrics != 0
            ? UnitsUtils.Km_to_Miles(loco.maxSpeed).ToString(InvariantCulture) + " MPH"
            : loco.maxSpeed.ToString(InvariantCulture) + " km/h");
        Set(LocoEffortValue, loco.tractiveEffortStart.ToString(InvariantCulture) + " kN");
    }

    public void UpdateCargoInfo()
    {
        if (wagon is not PlayerWagon freight) return;
        var capacity = freight.capacity.ToString(InvariantCulture);
        Set(cargoMaxCapacityText, capacity);
        // One-part cargo is counted as a single piece per wagon, so the text reads "0 / 1" or "1 /
        // 1"; other cargo reads like "20 / 60 T".
        var pieces = uIFreightMissionBegin?.productSO is { onePart: true };
        if (freight.IsEmpty())
        {
            Set(cargoName, "Empty");
            Set(cargoWeight, pieces ? "0 / 1" : "0 / " + capacity + " T");
            return;
        }
        Set(cargoWeight, pieces ? "1 / 1" : freight.currentProductAmount.ToString(InvariantCulture) + " / " + capacity + " T");
        Set(cargoName, freight.GetCurrentProductName());
    }

    /// <summary>The weight text the row shows now.</summary>
    public string WeightText => cargoWeight?.text ?? "";

    public void LoadCargoButtonDown(bool down)
    {
        // The running routine is stopped on press as well as on release, so two presses in a row
        // can't load at double rate.
        loading?.Stop();
        loading = null;
        if (down) loading = StartRoutine(LoadWhileHeld());
    }

    public void UnloadCargoButtonDown(bool down)
    {
        unloading?.Cancel();
        unloading = null;
        // The zero delay asks for the first portion without waiting out an interval; the call then
        // repeats until the release cancels it.
        if (down) unloading = InvokeRepeating(UnloadCargo, 0f, PortionSeconds);
    }

    public void UnloadCargo()
    {
        // With an empty wagon a repeated call does nothing, so holding the button longer is
        // harmless.
        if (wagon is not PlayerWagon freight || freight.IsEmpty() || uIFreightMissionBegin is not { } panel) return;
        panel.UnloadCargoFromWagonToStation(freight, panel.productSO, cargoPart, panel.mission);
        UpdateCargoInfo();
    }

    /// <summary>
    /// Each pass checks first, then moves a portion, then waits. With 25 tonnes at the station,
    /// portions of 10 and enough room, the passes move 10, 10 and 5, and the fourth finds nothing
    /// left and ends the routine.
    /// </summary>
    private IEnumerator LoadWhileHeld()
    {
        var wait = new WaitForSecondsRealtime(PortionSeconds);
        while (uIFreightMissionBegin is { } panel && wagon is PlayerWagon freight)
        {
            // Read before the button is hidden because the two endings differ: a full wagon hides
            // only its own button, while an empty station concerns every row.
            var nothingLeft = panel.CheckIfTrainLoaded();
            if (freight.IsFull() || nothingLeft)
            {
                ShowCargoButtons(false);
                // Display destroys this row along with the others and builds new ones without load
                // buttons, so the routine must end right after it.
                if (nothingLeft) panel.Display();
                yield break;
            }
            panel.LoadCargoFromStationToWagon(freight, panel.productSO, cargoPart, panel.mission);
            UpdateCargoInfo();
            yield return wait;
        }
    }

    private static void Set(Text? label, string value)
    {
        if (label is not null) label.text = value;
    }
}
