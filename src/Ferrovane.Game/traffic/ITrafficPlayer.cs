using System.Numerics;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// The player's vehicle as road traffic sees it, in world coordinates (not the floating-origin scene): its
/// position and velocity, and the bodies of its vehicles that cars keep clear of. Nothing registered: the
/// player's train of the game controller (<see cref="PlayerTrainForTraffic"/>).
/// </summary>
public interface ITrafficPlayer
{
    /// <summary>Reads the vehicle once a frame; false (and no bodies) while the player drives nothing.</summary>
    bool TryRead(out Vector3 position, out Vector3 velocity, TrainBody[] bodies, out int bodyCount);
}
