using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Trains.Physics;

/// <summary>Coupling through the couplers' trigger volumes, as on the track: nothing but the drive.</summary>
public class ContactCouplingTests
{
    private const float Gap = 30f;

    [Theory]
    [InlineData(true, 2f, "B,A,L0")]
    [InlineData(false, 2f, "L0,A,B")]
    [InlineData(true, 12f, "B,A,L0")]
    [InlineData(false, 12f, "L0,A,B")]
    public void Driving_into_a_standing_consist_closes_the_gap_and_couples(bool forwards, float speed, string order)
    {
        using var rig = new TrainRig();
        var (playerAnchor, freeAnchor) = rig.Anchors();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"));
        playerAnchor.AttachTransform(own);
        rig.Host.Frame();
        // Placed once the floating origin has moved to the player, as consists left on the map are.
        // Ahead: B's back end Gap beyond L0's front end; behind: A's front end Gap before L0's back end.
        var road = forwards
            ? 1000f + TrainRig.Overhang + Gap + 2f * TrainRig.VehicleLength - TrainRig.Overhang
            : 1000f - TrainRig.AxleDistance - TrainRig.Overhang - Gap - TrainRig.Overhang;
        var other = rig.Consist("Standing", TrainSquad.SquadState.Free, road, forwards ? [TrainRig.Wagon("B"), TrainRig.Wagon("A")] : [TrainRig.Wagon("A"), TrainRig.Wagon("B")]);
        freeAnchor.AttachTransform(other);
        rig.Host.Frame();
        var engine = own.GetComponent<TrainEngine>()!;
        engine.ChangeReverseSwitch(forwards);
        engine.currentSpeed = forwards ? speed : -speed;
        // The 1 m coupler boxes touch when the ends are 1 m apart.
        var framesToContact = (int)((Gap - 1f) / speed / rig.Host.FrameSeconds);

        rig.Host.RunFrames(framesToContact - 5);
        Assert.Single(own.vechicles);
        rig.Host.RunUntil(() => own.vechicles.Count == 3, maxFrames: 30);

        Assert.Equal(order, string.Join(",", own.vechicles.Select(v => v.GameObject.Name)));
        Assert.Equal(order, string.Join(",", rig.Profile.playerSquad.playerRailVehicles.Select(v => v.railVehicleSO!.Name)));
        Assert.False(other.IsAlive());
    }
}
