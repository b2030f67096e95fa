/*
 * Lets the player pick which vehicle of one type to couple. Display rebuilds the list for the
 * vehicle dropped and the end it was dropped at, and hands each row the candidate, the end, the
 * garage and this popup. ClickClose drops the list and hides the popup without coupling anything.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Menus.Widgets;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>Chooses which of several vehicles of one model to couple: one row per vehicle outside the consist.</summary>
public sealed class UISquadGarageConnectionPopup : Behaviour
{
    public Text? label;
    public Text? connectedCountValue;
    public RectTransform? vehiclesContainer;
    public ConnectionVehicleItem? connectionVehicleItemPrefab;
    public UISquadGarage? uISquadGarage;
    public RectTransform? popupScaler;
    public float wideWidth = 895f;
    public float narrowWidth = 595f;

    /// <summary>
    /// The rows now in vehiclesContainer; both are cleared together, so the list never points at
    /// rows of an earlier display.
    /// </summary>
    [NonSerialized]
    public readonly List<ConnectionVehicleItem> rows = new();

    public void Display(PlayerRailVehicle vehicle, bool begin)
    {
        UIUtils.ClearContainer(vehiclesContainer);
        rows.Clear();
        var candidates = vehicle.GetDisconectedPlayerRailVehiclesOfThisType();
        // With nothing to choose from, the popup hides itself before any text is changed.
        if (candidates.Count == 0)
        {
            GameObject.SetActive(false);
            return;
        }
        if (label is not null) label.text = vehicle.railVehicleSO?.modelName ?? "";
        if (popupScaler is not null)
        {
            var width = vehicle.IsLoco() ? wideWidth : narrowWidth;
            // Locomotives get the wide layout, 895 by default, and other vehicles the narrow one,
            // 595. The size is assigned only when the width differs, and the height is kept.
            if (popupScaler.sizeDelta.X != width) popupScaler.sizeDelta = new Vector2(width, popupScaler.sizeDelta.Y);
        }
        foreach (var candidate in candidates)
        {
            // Wagons locked after a freight mission are left out, so three candidates with one
            // locked give two rows.
            if (candidate.IsConnected() || candidate is PlayerWagon { lockedAfterFreightMission: true }) continue;
            if (connectionVehicleItemPrefab is null || vehiclesContainer is null) continue;
            var row = UIUtils.InstantiateItem(connectionVehicleItemPrefab, vehiclesContainer);
            if (row is null) continue;
            row.GameObject.SetActive(true);
            row.uISquadGarage = uISquadGarage;
            row.uISquadGarageConnectionPopup = this;
            row.Build(candidate, begin);
            rows.Add(row);
        }
        if (connectedCountValue is not null)
            connectedCountValue.text = "Connected to the consist: " + vehicle.GetConectedPlayerRailVehiclesCountOfThisType().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void ClickClose()
    {
        // The slot destroyed the dropped card, so the garage is redrawn to show the uncoupled
        // vehicle in its list again.
        uISquadGarage?.OnlyRefresh();
        UIUtils.ClearContainer(vehiclesContainer);
        rows.Clear();
        GameObject.SetActive(false);
    }
}
