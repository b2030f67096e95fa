using System.Numerics;

namespace Ferrovane.Game.World.Map;

/// <summary>
/// What the map asks of the navigation: a route on the map through the selected stations (world positions),
/// and switching it off. Nothing registered: the map draws the simple line through the stations instead.
/// </summary>
public interface IMapNavigation
{
    void FindAndDrawMapPath(Vector3 start, Vector3 end, IReadOnlyList<Vector3> passThrough);

    void Disable();
}
