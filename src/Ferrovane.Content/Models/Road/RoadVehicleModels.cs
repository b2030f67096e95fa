namespace Ferrovane.Content.Models.Road;

/// <summary>The road vehicles' models; each call builds new meshes, so a template builds its kind once and shares it.</summary>
public static class RoadVehicleModels
{
    public static IReadOnlyList<RoadVehicleKind> All { get; } = Enum.GetValues<RoadVehicleKind>();

    public static RoadVehicleModel Build(RoadVehicleKind kind) => kind switch
    {
        RoadVehicleKind.Saloon => CarBodies.Saloon(),
        RoadVehicleKind.Hatchback => CarBodies.Hatchback(),
        RoadVehicleKind.PoliceCar => CarBodies.Police(),
        RoadVehicleKind.Van => CommercialBodies.Van(),
        RoadVehicleKind.Lorry => CommercialBodies.Lorry(),
        RoadVehicleKind.LorryTrailer => CommercialBodies.Trailer(),
        _ => throw new ArgumentOutOfRangeException(nameof(kind), kind, "No model for this road vehicle."),
    };
}
