using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>The route the GPS shows, as a finished snapshot that nothing changes afterwards; for the map view.</summary>
public interface IGpsRoute
{
    GpsRouteSnapshot Current { get; }
}

/// <summary>
/// One finished route. <see cref="Points"/> run from the target to the vehicle in world coordinates (the floating
/// origin not taken off), 1 m above the track; <see cref="MapPoints"/> are the map line's, laid 301 m above the
/// track whenever the map view was last laid out (empty otherwise). <see cref="Version"/> grows with every change.
/// </summary>
public sealed record GpsRouteSnapshot(
    int Version,
    bool Shown,
    QVNavigation.NavigationDrawMode Mode,
    IReadOnlyList<Vector3> Points,
    IReadOnlyList<Vector3> MapPoints,
    IReadOnlyCollection<QVAiLane> Lanes)
{
    public static readonly GpsRouteSnapshot None = new(0, false, QVNavigation.NavigationDrawMode.VEHICLE, [], [], []);
}
