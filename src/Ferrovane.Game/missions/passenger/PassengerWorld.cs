using System.Numerics;
using Ferrovane.Engine;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// What the passenger jobs read of the running game. The navigation is not in the game yet, so its route length
/// and its route drawing are hand-over points; the train's place is the scene origin in the floating-origin world.
/// </summary>
public static class PassengerWorld
{
    public const float DefaultRealUnitsRatio = 0.012478067f;

    /// <summary>The world length of the route the navigation shows; 0 without a route.</summary>
    public static Func<float> DistanceToTarget { get; set; } = () => 0f;

    /// <summary>Asks the navigation for a route from the train to a world position.</summary>
    public static Action<Vector3> FindAndDrawPath { get; set; } = _ => { };

    /// <summary>The lead vehicle's scene position: the origin, which the streaming keeps under the train.</summary>
    public static Func<Vector3> TrainPosition { get; set; } = () => Vector3.Zero;

    /// <summary>The direction the consist's first vehicle body faces, zero without a train.</summary>
    public static Func<Vector3> TrainForward { get; set; } = LeadForward;

    public static GameController? Controller => Runtime.HasCurrent ? Singleton<GameController>.Instance : null;

    public static float RealUnitsRatio => Controller?.environmentConfiguration.realUnitsRatio ?? DefaultRealUnitsRatio;

    /// <summary>Back to the defaults; for tests.</summary>
    public static void Reset()
    {
        DistanceToTarget = () => 0f;
        FindAndDrawPath = _ => { };
        TrainPosition = () => Vector3.Zero;
        TrainForward = LeadForward;
    }

    private static Vector3 LeadForward()
    {
        var body = GameSeam.CurrentTrainSquad?.firstVechicle?.Body;
        return body.IsAlive() ? body!.Transform.Forward : Vector3.Zero;
    }
}
