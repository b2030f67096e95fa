using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// What the route strip asks of the GPS route: whether one is shown and whether a lane is on it. Without
/// navigation in the build no route is ever active.
/// </summary>
public static class RouteGuide
{
    public static Func<bool> IsActive = () => false;

    public static Func<QVAiLane, bool> ContainsLane = _ => false;
}
