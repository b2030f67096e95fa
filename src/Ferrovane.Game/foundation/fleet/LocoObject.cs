namespace Ferrovane.Game.Foundation.Fleet;

public abstract class LocoObject : RailVehicleObject
{
    public enum LocoType
    {
        Freight = 0,
        Passenger = 1,
        Switcher = 2,
        Universal = 3,
    }

    /// <summary>km/h.</summary>
    public int maxSpeed;

    /// <summary>km/h, either direction: above it the engine gives no traction.</summary>
    public int fuelCutSpeed;

    /// <summary>Horsepower.</summary>
    public int power;

    public float efficiency;
    public int tractiveEffortStart;
    public int tractiveEffortContinuous;

    /// <summary>How many locomotives of this type may run coupled as one unit.</summary>
    public int consist;

    public LocoType locoType;
}
