/*
 * Lists the owned vehicles of one model that need service, and closes itself when none is left.
 * Display rebuilds the rows from the live profile, and a row calls it again after a successful
 * purchase, so a vehicle that is fully served drops out.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Widgets;

namespace Ferrovane.Game.Menus.Workshop;

/// <summary>The service popup of one model: a row per owned vehicle of it that needs brakes, engine or fuel.</summary>
public sealed class UIWorkshopPopup : Behaviour
{
    public RectTransform? vehiclesContainer;
    public WorkshopVehicleItem? workshopVehicleItemPrefab;
    public GaragePanelBase? panel;
    public Text? header;

    [NonSerialized]
    public RailVehicleObject? shownModel;

    [NonSerialized]
    public readonly List<WorkshopVehicleItem> rows = new();

    public void Display(RailVehicleObject model)
    {
        shownModel = model;
        ClearContainer(vehiclesContainer);
        // Emptied together with the container, because the destroyed children stay counted until
        // the frame ends; the row count, not the child count, tells whether anything is left.
        rows.Clear();
        var profile = LiveGame.Profile;
        foreach (var loco in profile.playerLocos)
            if (loco is not null && loco.railVehicleSO == model && WorkshopPrices.NeedsService(loco)) AddRow(loco);
        foreach (var wagon in profile.playerWagons)
            if (wagon is not null && wagon.railVehicleSO == model && !wagon.IsBrakeOk()) AddRow(wagon);
        if (rows.Count == 0) CloseClick();
    }

    private void AddRow(PlayerRailVehicle vehicle)
    {
        if (workshopVehicleItemPrefab is null || vehiclesContainer is null) return;
        var row = InstantiateItem(workshopVehicleItemPrefab, vehiclesContainer);
        if (row is null) return;
        row.GameObject.SetActive(true);
        // The links must be set before Build, which reads the vehicle and only logs an error when
        // it is null.
        row.workshopPopup = this;
        row.playerRailVehicle = vehicle;
        row.Build();
        rows.Add(row);
    }

    /// <summary>
    /// Also reached from Display when no row was added, so the panel behind is redrawn before the
    /// popup hides.
    /// </summary>
    public void CloseClick()
    {
        panel?.OnlyRefresh();
        GameObject.SetActive(false);
    }

    public static void ClearContainer(Transform? container) => UIUtils.ClearContainer(container);

    public static T? InstantiateItem<T>(T item, Transform container) where T : Component => UIUtils.InstantiateItem(item, container);
}
