namespace Ferrovane.Content.Models.Road;

/// <summary>The road vehicles of the towns' traffic.</summary>
public enum RoadVehicleKind
{
    Saloon,
    Hatchback,
    Van,
    Lorry,
    LorryTrailer,
    PoliceCar,
}
