using System.Numerics;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Navigation;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// What the passenger jobs read of the running game. The navigation is the GPS (none in the scene: no route,
/// nothing drawn); the train is the registered
/// <see cref="IPassengerTrain"/>, by default at the scene origin, which the floating origin keeps under the train.
/// </summary>
public static class PassengerWorld
{
    public const float DefaultRealUnitsRatio = 0.012478067f;

    /// <summary>The world length of the route the GPS shows; 0 without a route.</summary>
    public static float DistanceToTarget() => QVNavigation.GetPlayerDistanceToTarget();

    /// <summary>Asks the GPS for a 3D route from the player's train to a world position.</summary>
    public static void FindAndDrawPath(Vector3 target) =>
        QVNavigation.FindAndDrawPath(Vector3.Zero, target, 150f, QVNavigation.NavigationDrawMode.VEHICLE,
            GameSeam.CurrentTrainSquad?.GetComponent<QVVehicleNavigator>(), null);

    /// <summary>The lead vehicle's scene position.</summary>
    public static Vector3 TrainPosition() => Train.Position;

    /// <summary>The direction the consist's first vehicle body faces, zero without a train.</summary>
    public static Vector3 TrainForward() => Train.Forward;

    public static GameController? Controller => Singleton<GameController>.Instance;

    public static float RealUnitsRatio => Controller?.environmentConfiguration.realUnitsRatio ?? DefaultRealUnitsRatio;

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
