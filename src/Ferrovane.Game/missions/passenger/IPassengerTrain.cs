using System.Numerics;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Where the player's train is, as the passenger jobs see it; tests register one to place the train.</summary>
public interface IPassengerTrain
{
    /// <summary>The lead vehicle's scene position.</summary>
    Vector3 Position { get; }

    /// <summary>The direction the consist's first vehicle body faces; zero without a train.</summary>
    Vector3 Forward { get; }
}
