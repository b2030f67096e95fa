using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Hud.Dashboard;

/// <summary>What the route strip asks of the GPS route; the navigation registers it.</summary>
public interface IRouteGuide
{
    bool IsActive { get; }

    bool ContainsLane(QVAiLane lane);
}
