using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network;

/// <summary>The route service's lane list; the navigation registers it.</summary>
public interface INavigationLanes
{
    void Log(QVAiLane lane);
}
