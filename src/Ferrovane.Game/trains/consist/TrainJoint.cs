/*
 * Turns trigger contacts between two couplers into a coupling. Both handlers pass the pair to
 * MatchEachOther and, if it fits, call AddSecondSquad on the player's consist. Once coupled, both
 * joints sit under the same TrainSquad, so a later exit contact no longer matches.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Signals;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Trains.Consist;

/// <summary>A coupler at one end of a vehicle; its trigger volume couples the player's consist to free ones.</summary>
public sealed class TrainJoint : Behaviour, IRailCoupler
{
    /// <summary>
    /// The order of the joints matters: the first must belong to a Controlled consist and the
    /// second to a Free one. The out squads can be set even when the result is false.
    /// </summary>
    public static bool MatchEachOther(TrainJoint? primaryJoint, TrainJoint? secondJoint, out TrainSquad? primarySquad, out TrainSquad? secondSquad)
    {
        primarySquad = null;
        secondSquad = null;
        if (primaryJoint is null || secondJoint is null) return false;
        primarySquad = primaryJoint.GetComponentInParent<TrainSquad>();
        secondSquad = secondJoint.GetComponentInParent<TrainSquad>();
        return primarySquad is not null && secondSquad is not null && !ReferenceEquals(primarySquad, secondSquad)
            && primarySquad.state == TrainSquad.SquadState.Controlled && secondSquad.state == TrainSquad.SquadState.Free;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var joint = other.GetComponent<TrainJoint>();
        if (MatchEachOther(this, joint, out var primary, out var second)) primary!.AddSecondSquad(second!, this, joint!);
    }

    protected override void OnTriggerExit(Collider other)
    {
        var joint = other.GetComponent<TrainJoint>();
        if (!MatchEachOther(this, joint, out var primary, out var second)) return;
        // Only when the couplers have passed each other (a contact too fast for the enter report).
        var vehicle = GetComponentInParent<RailVehicle>();
        var body = vehicle?.Body?.Transform.Position ?? vehicle?.Transform.Position ?? Transform.Position;
        // With this coupler 8 from the body, another at 7 has gone past it and couples; one at 9
        // has merely moved away.
        if (Vector3.Distance(body, Transform.Position) >= Vector3.Distance(body, joint!.Transform.Position))
            primary!.AddSecondSquad(second!, this, joint);
    }
}
