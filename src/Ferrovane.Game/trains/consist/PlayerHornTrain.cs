/*
 * Looks up the current consist at each call and keeps no state of its own. Both queries answer
 * false unless that consist is Controlled.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Trains.Seams;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>The player's consist as the level crossings see it: its two ends, and whether a collider is part of it.</summary>
public sealed class PlayerHornTrain : IHornTrain
{
    public bool TryGetEnds(out Vector3 first, out Vector3 last)
    {
        // The ends stay at the default vector when the result is false, so check it before reading
        // them.
        first = last = default;
        var squad = GameSeam.CurrentTrainSquad;
        if (squad is null || squad.state != TrainSquad.SquadState.Controlled) return false;
        var front = squad.firstAxle;
        var back = squad.lastAxle;
        if (front is null || back is null) return false;
        first = front.Transform.Position;
        last = back.Transform.Position;
        return true;
    }

    public bool IsPlayerTrain(Collider collider)
    {
        var squad = GameSeam.CurrentTrainSquad;
        if (squad is null || squad.state != TrainSquad.SquadState.Controlled) return false;
        // A collider with no consist above it gives null, which cannot match the squad checked
        // above.
        return ReferenceEquals(collider.GetComponentInParent<TrainSquad>(), squad);
    }
}
