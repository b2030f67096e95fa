using Ferrovane.Content.Models;

namespace Ferrovane.Content.Templates.RollingStock;

/// <summary>
/// One vehicle template's dimensions and look: length over couplers, bogie centres, axles per bogie and their
/// spacing, wheel radius. <c>Reversed</c> turns the body round (the rear unit of a twin locomotive).
/// </summary>
public sealed record VehicleShape(string Prefab, float Length, float BogieCentres, int Axles, float AxleSpacing, float WheelRadius,
    LocoLook? Loco = null, WagonLook? Wagon = null, bool Reversed = false)
{
    public bool IsLoco => Loco is not null;

    /// <summary>From a bogie centre to the coupler face at that end.</summary>
    public float Overhang => (Length - BogieCentres) * 0.5f;
}
