using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Network.Navigation;

/// <summary>
/// Every lane open to navigation, as the route search sees it. Lanes of streamed scenes join on the main thread
/// while a search may scan the list, so joining, leaving and every scan hold one lock.
/// </summary>
public sealed class NavigationLanes : INavigationLanes
{
    private readonly List<QVAiLane> mLanes = new();
    private readonly object gate = new();

    public int Count
    {
        get { lock (gate) return mLanes.Count; }
    }

    /// <summary>Registers the game's list; until then lanes that start are simply not logged.</summary>
    public static NavigationLanes Install()
    {
        var lanes = new NavigationLanes();
        Runtime.Current.Services.Register<INavigationLanes>(lanes);
        return lanes;
    }

    public void Log(QVAiLane lane)
    {
        lock (gate) mLanes.Add(lane);
    }

    public void LogOut(QVAiLane lane)
    {
        lock (gate) mLanes.Remove(lane);
    }

    public bool Contains(QVAiLane lane)
    {
        lock (gate) return mLanes.Contains(lane);
    }

    /// <summary>Copies the lanes into <paramref name="into"/> (emptied first) so a scan holds the lock only briefly.</summary>
    public void CopyTo(List<QVAiLane> into)
    {
        lock (gate)
        {
            into.Clear();
            into.AddRange(mLanes);
        }
    }
}
