using System.Numerics;

namespace Ferrovane.Game.Traffic;

/// <summary>
/// The player's vehicle as road traffic sees it, in world coordinates (not the floating-origin scene): its
/// position and velocity, and the bodies of its vehicles that cars keep clear of. Nothing registered: the
/// player's train of the game controller (<see cref="PlayerTrainForTraffic"/>).
/// </summary>
public interface ITrafficPlayer
{
    /// <summary>False while the player drives nothing.</summary>
    bool TryGetPose(out Vector3 position, out Vector3 velocity);

    /// <summary>Fills the bodies of the player's vehicles; answers how many were written.</summary>
    int CopyBodies(TrainBody[] into);
}
