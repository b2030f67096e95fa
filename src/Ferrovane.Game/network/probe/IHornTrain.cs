using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Network.Probe;

/// <summary>
/// What a level crossing's horn rule reads of the player's train; the trains register it with the runtime.
/// Nothing registered means there is no player train, and the crossings do nothing.
/// </summary>
public interface IHornTrain
{
    /// <summary>Scene positions of the front of the first vehicle and the back of the last; false while there is no player train.</summary>
    bool TryGetEnds(out Vector3 first, out Vector3 last);

    /// <summary>The collider belongs to the consist the player drives (not a road car, an AI train or a parked consist).</summary>
    bool IsPlayerTrain(Collider collider);
}
