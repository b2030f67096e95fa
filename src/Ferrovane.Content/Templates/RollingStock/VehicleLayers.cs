using Ferrovane.Engine.Physics;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>The layer of the vehicle colliders that the freight sidings count.</summary>
public static class VehicleLayers
{
    public const int Vehicle = 18;
    public const string VehicleName = "RailVehicle";

    public static void Name() => Layers.SetName(Vehicle, VehicleName);
}
