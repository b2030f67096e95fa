using System.Numerics;

namespace Ferrovane.Game.World.Map;

/// <summary>
/// What the map asks of the navigation: a route on the map through the selected stations (world positions),
/// and switching it off. Nothing registered: the game's GPS (<see cref="GpsMapNavigation"/>) when the scene has one.
/// </summary>
public interface IMapNavigation
{
    void FindAndDrawMapPath(Vector3 start, Vector3 end, IReadOnlyList<Vector3> passThrough);

    void Disable();
}
