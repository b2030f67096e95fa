using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>
/// The route strip's view of the GPS route: the registered <see cref="IRouteGuide"/>, or, without navigation in
/// the build, no route at all.
/// </summary>
public static class RouteGuide
{
    public static bool IsActive() => Current.IsActive;

    public static bool ContainsLane(QVAiLane lane) => Current.ContainsLane(lane);

    private static IRouteGuide Current => Runtime.ServiceOr<IRouteGuide>(NoRoute.Instance);

    private sealed class NoRoute : IRouteGuide
    {
        public static readonly NoRoute Instance = new();

        public bool IsActive => false;

        public bool ContainsLane(QVAiLane lane) => false;
    }
}
