using System.Numerics;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// What the passenger jobs read of the running game. The navigation is the registered
/// <see cref="IPassengerNavigation"/> (none: no route, nothing drawn); the train is the registered
/// <see cref="IPassengerTrain"/>, by default at the scene origin, which the floating origin keeps under the train.
/// </summary>
public static class PassengerWorld
{
    public const float DefaultRealUnitsRatio = 0.012478067f;

    /// <summary>The world length of the route the navigation shows; 0 without a route.</summary>
    public static float DistanceToTarget() => Navigation?.DistanceToTarget ?? 0f;

    /// <summary>Asks the navigation for a route from the train to a world position.</summary>
    public static void FindAndDrawPath(Vector3 target) => Navigation?.FindAndDrawPath(target);

    /// <summary>The lead vehicle's scene position.</summary>
    public static Vector3 TrainPosition() => Train.Position;

    /// <summary>The direction the consist's first vehicle body faces, zero without a train.</summary>
    public static Vector3 TrainForward() => Train.Forward;

    public static GameController? Controller => Singleton<GameController>.Instance;

    public static float RealUnitsRatio => Controller?.environmentConfiguration.realUnitsRatio ?? DefaultRealUnitsRatio;

    private static IPassengerNavigation? Navigation => Runtime.Service<IPassengerNavigation>();

    /// <summary>The train when nothing else is registered: at the scene origin, facing as the lead vehicle does.</summary>
    public static IPassengerTrain DefaultTrain => LeadVehicle.Instance;

    private static IPassengerTrain Train => Runtime.ServiceOr<IPassengerTrain>(LeadVehicle.Instance);

    private sealed class LeadVehicle : IPassengerTrain
    {
        public static readonly LeadVehicle Instance = new();

        public Vector3 Position => Vector3.Zero;

        public Vector3 Forward
        {
            get
            {
                var body = GameSeam.CurrentTrainSquad?.firstVechicle?.Body;
                return body.IsAlive() ? body!.Transform.Forward : Vector3.Zero;
            }
        }
    }
}
