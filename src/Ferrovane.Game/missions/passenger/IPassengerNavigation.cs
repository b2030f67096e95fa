using System.Numerics;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>What the passenger jobs ask of the navigation; the GPS registers it.</summary>
public interface IPassengerNavigation
{
    /// <summary>The world length of the route shown.</summary>
    float DistanceToTarget { get; }

    /// <summary>Finds and shows a route from the train to a world position.</summary>
    void FindAndDrawPath(Vector3 target);
}
