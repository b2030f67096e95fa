using Ferrovane.Game.Network;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Trains.Seams;

/// <summary>The track hub as the trains use it, until the shared hub is in this build.</summary>
public static class RailwaySeam
{
    public static event Action<SemaforState, bool>? OnSemaforPassing;
    public static event Action<RailwayProbeData>? OnProbeFinished;

    // Plain handler lists, changed directly by their one listener.
    public static Action<float, float>? OnObstacleApproaching;
    public static Action? OnObstacleNotApproaching;

    public static void SemaforPassing(SemaforState semafor, bool primarySide) => OnSemaforPassing?.Invoke(semafor, primarySide);
    public static void ProbeFinished(RailwayProbeData data) => OnProbeFinished?.Invoke(data);
    public static void ObstacleApproaching(float distance, float offset) => OnObstacleApproaching?.Invoke(distance, offset);
    public static void ObstacleNotApproaching() => OnObstacleNotApproaching?.Invoke();

    /// <summary>Lets the network's signal and scan reports reach this hub while nothing else has claimed them.</summary>
    internal static void ListenToNetwork()
    {
        NetworkSeams.SemaforPassing ??= SemaforPassing;
        NetworkSeams.ProbeFinished ??= ProbeFinished;
    }
}
