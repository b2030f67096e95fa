using Ferrovane.Game.Network.Navigation;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// Headless frames run far quicker than real time while the GPS searches on a worker in real time, so a route took
/// more frames to come on a fast or busy machine than on a slow or idle one. Each frame first lets a running search
/// end (the wait is a guard against a hung search, not a measurement), so the route comes on the same frame anywhere.
/// </summary>
internal sealed class RouteSearchInStep : IEngineSystem
{
    private static readonly TimeSpan Guard = TimeSpan.FromMinutes(1);

    public void FrameStart()
    {
        if (QVNavigation.GetInstance()?.PathfindingThread is { } work && !work.Task.IsCompleted)
            ((IAsyncResult)work.Task).AsyncWaitHandle.WaitOne(Guard);
    }
}
