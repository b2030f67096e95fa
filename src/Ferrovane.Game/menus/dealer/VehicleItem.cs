/*
 * Shows one vehicle model as a toggle tile and passes its selection to the dealer panel. Build
 * reads the live profile and the lock rule into the animator, count label and icon, and runs again
 * when the purchase event names this model. vehicleSO has to be set before Build, which otherwise
 * changes nothing.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Widgets;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Dealer;

/// <summary>A dealer tile: the model's icon, how many the player owns, and whether it is locked.</summary>
public sealed class VehicleItem : Behaviour
{
    public UiAnimator? vehicleItemAnimator;

    [NonSerialized]
    public UILocoWagonDealer? locoWagonDealerPanel;

    public Toggle? toggle;

    [NonSerialized]
    public RailVehicleObject? vehicleSO;

    public Text? vehicleCountUI;
    public Image? image;
    public RectTransform? vehicleCountContainer;

    protected override void Awake() => toggle?.onValueChanged.AddListener(_ => Click());

    /// <summary>
    /// Subscribed only while enabled: a purchase made while the tile is disabled leaves its count
    /// as it was until the next Build.
    /// </summary>
    protected override void OnEnable() => GameEvents.OnVehicleBought += Bought;

    protected override void OnDisable() => GameEvents.OnVehicleBought -= Bought;

    private void Bought(RailVehicleObject model)
    {
        if (model == vehicleSO) Build();
    }

    public void Build()
    {
        if (vehicleSO is null) return;
        vehicleItemAnimator?.SetBool("IsLocked", DealerLock.IsLocked(vehicleSO, LiveGame.Profile));
        // Wagons supply their own count; locomotives are counted from the profile.
        var count = vehicleSO is WagonObject wagon ? wagon.GetWagonCount() : CountLocos(vehicleSO);
        if (vehicleCountUI is not null) vehicleCountUI.text = count != 0 ? count.ToString(InvariantCulture) : "";
        vehicleCountContainer?.GameObject.SetActive(count != 0);
        if (image is not null) image.sprite = SpritesAtlas.GetInstance().GetSprite(GarageCard.AtlasName, vehicleSO.iconName);
    }

    private static int CountLocos(RailVehicleObject model)
    {
        var count = 0;
        // Empty profile entries are skipped, and models are matched by asset, not by name.
        foreach (var loco in LiveGame.Profile.playerLocos)
            if (loco is not null && loco.railVehicleSO == model) count++;
        return count;
    }

    public void Click()
    {
        var on = toggle?.isOn ?? true;
        vehicleItemAnimator?.SetBool("IsActive", on);
        // The listener also fires when the toggle goes off, so only the tile switched on reports
        // itself.
        if (on) locoWagonDealerPanel?.SelectVehicleItem(vehicleSO, this);
    }
}
