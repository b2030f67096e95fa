using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network;

/// <summary>The route service's lane list; the navigation registers it.</summary>
public interface INavigationLanes
{
    void Log(QVAiLane lane);

    /// <summary>Takes a lane off the list when its scene goes.</summary>
    void LogOut(QVAiLane lane);
}
