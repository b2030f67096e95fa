/*
 * Shows one vehicle's state in the connection popup and couples it to the consist on request.
 * Build stores the vehicle and the chosen end, which ClickConnect later hands to the garage panel,
 * so Build has to run before the button can do anything.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Fleet;
using static System.Globalization.CultureInfo;

namespace Ferrovane.Game.Menus.Garage;

/// <summary>One vehicle of the connection popup: its brake, engine and fuel state and a connect button.</summary>
public sealed class ConnectionVehicleItem : Behaviour
{
    public Text? brakeStateValueUI;
    public Text? engineStateValueUI;
    public Text? fuelStateValueUI;
    public RectTransform? engineContainer;
    public RectTransform? refuelContainer;
    public HorizontalLayoutGroup? layoutGroup;
    public Button? connectButton;

    [NonSerialized]
    public UISquadGarage? uISquadGarage;

    [NonSerialized]
    public UISquadGarageConnectionPopup? uISquadGarageConnectionPopup;

    [NonSerialized]
    public PlayerRailVehicle? playerRailVehicle;

    public bool begin;

    protected override void Awake() => connectButton?.onClick.AddListener(ClickConnect);

    public void Build(PlayerRailVehicle? vehicle, bool atBegin)
    {
        // Stored before the null check, so a null vehicle also clears the previous one and
        // ClickConnect then does nothing.
        playerRailVehicle = vehicle;
        begin = atBegin;
        if (vehicle is null)
        {
            Log.Error("playerRailVehicle = null", this);
            return;
        }
        var loco = vehicle.IsLoco();
        engineContainer?.GameObject.SetActive(loco);
        refuelContainer?.GameObject.SetActive(loco);
        if (brakeStateValueUI is not null) brakeStateValueUI.text = vehicle.GetFormattedBrakeState().ToString(InvariantCulture) + "%";
        // A wagon stops here; its engine and fuel containers were hidden above, so their old texts
        // do not show.
        if (!loco) return;
        // Only a diesel gets a new fuel text. The casts cut off fractions: 812.9 of 1000 reads
        // "812/1000".
        if (fuelStateValueUI is not null && vehicle is PlayerDieselLoco diesel)
            fuelStateValueUI.text = ((int)diesel.GetCurrentFuelAmount()).ToString(InvariantCulture) + "/" + ((int)diesel.maxFuel).ToString(InvariantCulture);
        if (engineStateValueUI is not null) engineStateValueUI.text = vehicle.GetFormattedEngineState().ToString(InvariantCulture) + "%";
    }

    public void ClickConnect()
    {
        if (playerRailVehicle is null || uISquadGarage is null) return;
        // TryConnect decides first and SeriousConnect runs only on true; on false the popup closes
        // and the failure is logged.
        if (uISquadGarage.TryConnect(playerRailVehicle, begin))
        {
            uISquadGarage.SeriousConnect(playerRailVehicle, begin);
            uISquadGarageConnectionPopup?.Display(playerRailVehicle, begin);
            return;
        }
        uISquadGarageConnectionPopup?.ClickClose();
        Log.Error(" ConnectionVehicleItem:-> ClickConnect()-> TryConnect(): false", this);
    }
}
