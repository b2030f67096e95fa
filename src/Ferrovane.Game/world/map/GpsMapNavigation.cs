using System.Numerics;
using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Game.World.Map;

/// <summary>The map's route through the GPS: a map-view request from the first station to the last, the others passed through.</summary>
public sealed class GpsMapNavigation : IMapNavigation
{
    /// <summary>Spacing the map asks the GPS for.</summary>
    public const float Resolution = 300f;

    public static readonly GpsMapNavigation Instance = new();

    public void FindAndDrawMapPath(Vector3 start, Vector3 end, IReadOnlyList<Vector3> passThrough) =>
        QVNavigation.FindAndDrawPath(start, end, Resolution, QVNavigation.NavigationDrawMode.MAP, null, [.. passThrough]);

    public void Disable() => QVNavigation.Disable();
}
