using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Foundation.Events;

/// <summary>
/// Hub of the track: a signal passed, the look-ahead result, and the obstacle verdict the route strip derives
/// from it. Raised through static methods; the two obstacle lists are plain fields their one listener changes.
/// </summary>
public sealed class RailwayEvents : Behaviour
{
    public delegate void SemaforPassingEvent(SemaforState semafor, bool primarySide);
    public delegate void ProbeFinishedEvent(RailwayProbeData probeData);
    public delegate void ObstacleApproachingEvent(float distance, float offset);
    public delegate void ObstacleNotApproachingEvent();

    public static event SemaforPassingEvent? OnSemaforPassing;
    public static event ProbeFinishedEvent? OnProbeFinished;
    public static ObstacleApproachingEvent? OnObstacleApproaching;
    public static ObstacleNotApproachingEvent? OnObstacleNotApproaching;

    public static void SemaforPassing(SemaforState semafor, bool primarySide) => OnSemaforPassing?.Invoke(semafor, primarySide);

    public static void ProbeFinished(RailwayProbeData probeData) => OnProbeFinished?.Invoke(probeData);

    public static void ObstacleApproaching(float distance, float offset) => OnObstacleApproaching?.Invoke(distance, offset);

    public static void ObstacleNotApproaching() => OnObstacleNotApproaching?.Invoke();
}
