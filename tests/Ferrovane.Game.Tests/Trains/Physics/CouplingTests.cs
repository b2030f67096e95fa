/*
 * Joins and splits consists through direct calls to AddSecondSquad and SplitSquad, and checks
 * which couplers may be matched. Every test runs a frame after building its consists and before
 * acting on them. The two Order helpers write the live consist and its profile record in the same
 * comma-separated form, so one expected string can check both and show that they have not drifted
 * apart.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Trains.Physics;

public class CouplingTests
{
    private static string Order(TrainSquad squad) => string.Join(",", squad.vechicles.Select(v => v.GameObject.Name));

    private static string Order(PlayerSquad record) => string.Join(",", record.playerRailVehicles.Select(v => v.railVehicleSO!.Name));

    /// <summary>
    /// The chosen joint of the other consist ends up next to L0. Own front to other front puts A
    /// beside L0, giving B,A,L0; own front to other back puts B there, giving A,B,L0. At L0's back
    /// the same choice gives L0,A,B or L0,B,A.
    /// </summary>
    [Theory]
    [InlineData(true, true, "B,A,L0")]
    [InlineData(true, false, "A,B,L0")]
    [InlineData(false, true, "L0,A,B")]
    [InlineData(false, false, "L0,B,A")]
    public void Coupling_orders_the_vehicles_and_mirrors_the_profile(bool ownFront, bool otherFront, string order)
    {
        using var rig = new TrainRig();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0", mass: 100f));
        var other = rig.Consist("Standing", TrainSquad.SquadState.Free, ownFront ? 1040f : 980f, TrainRig.Wagon("A", mass: 150f), TrainRig.Wagon("B", mass: 150f));
        rig.Host.Frame();
        var engine = own.GetComponent<TrainEngine>()!;
        engine.currentSpeed = 2f;
        // The record is taken before the coupling, because the other squad is no longer alive when
        // the profile is searched for it.
        var otherRecord = other.playerSquad!;
        var saves = rig.Saves;

        own.AddSecondSquad(other, ownFront ? own.firstJoint! : own.lastJoint!, otherFront ? other.firstJoint! : other.lastJoint!);
        rig.Host.Frame();

        Assert.Equal(order, Order(own));
        Assert.Equal(order, Order(rig.Profile.playerSquad));
        Assert.DoesNotContain(otherRecord, rig.Profile.playerSquads);
        Assert.False(other.IsAlive());
        // Momentum is shared out over the joined mass: 2 m/s × 100 over 400.1 is about 0.4999 m/s.
        // The divisor is 0.1 above the total mass of 400, and four decimals are enough to tell the
        // result from 0.5.
        Assert.Equal(2f * 100f / 400.1f, engine.currentSpeed, 4);
        Assert.Equal(400f, own.totalMass);
        Assert.True(rig.Saves > saves);
        // Placed from the front with the couplings kept: each first axle 12 m behind the one ahead.
        for (var i = 1; i < own.vechicles.Count; i++)
        {
            var ahead = own.vechicles[i - 1].AxleFront!.Controller.info.position;
            var behind = own.vechicles[i].AxleFront!.Controller.info.position;
            Assert.Equal(TrainRig.VehicleLength, System.Numerics.Vector3.Distance(ahead, behind), 2);
        }
    }

    [Fact]
    public void A_locked_wagon_refuses_the_coupling_and_stops_the_train()
    {
        using var rig = new TrainRig();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"));
        var other = rig.Consist("Standing", TrainSquad.SquadState.Free, 980f, TrainRig.Wagon("A"));
        rig.Host.Frame();
        ((PlayerWagon)other.vechicles[0].GetPlayerVehicle!).lockedAfterFreightMission = true;
        var engine = own.GetComponent<TrainEngine>()!;
        engine.currentSpeed = 2f;
        // The lock sits on the wagon's player record. The refusal leaves both consists as they
        // were, and the speed drops from 2 to 0 instead of being shared as in a real coupling.
        own.AddSecondSquad(other, own.lastJoint!, other.firstJoint!);
        Assert.Equal("L0", Order(own));
        Assert.Equal("A", Order(other));
        Assert.Equal(0f, engine.currentSpeed);
    }

    [Fact]
    public void Couplers_only_match_the_players_consist_with_a_free_one()
    {
        using var rig = new TrainRig();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"), TrainRig.Wagon("W"));
        var free = rig.Consist("Standing", TrainSquad.SquadState.Free, 900f, TrainRig.Wagon("A"));
        rig.Host.Frame();
        Assert.True(TrainJoint.MatchEachOther(own.lastJoint, free.firstJoint, out _, out _));
        // The order of the arguments matters: the same two joints that matched above are refused
        // when the free consist's joint comes first. Two joints of one consist and a missing
        // second joint are refused as well.
        Assert.False(TrainJoint.MatchEachOther(free.firstJoint, own.lastJoint, out _, out _));
        Assert.False(TrainJoint.MatchEachOther(own.firstJoint, own.lastJoint, out _, out _));
        Assert.False(TrainJoint.MatchEachOther(own.firstJoint, null, out _, out _));
    }

    /// <summary>
    /// The index names the vehicle behind which the train is cut: 0 cuts behind L0 and leaves A,B
    /// standing, 1 cuts behind A and leaves only B.
    /// </summary>
    [Theory]
    [InlineData(0, "L0", "A,B")]
    [InlineData(1, "L0,A", "B")]
    public void Splitting_leaves_the_back_part_standing(int index, string player, string left)
    {
        using var rig = new TrainRig();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"), TrainRig.Wagon("A"), TrainRig.Wagon("B"));
        rig.Host.Frame();
        var saves = rig.Saves;
        own.SplitSquad(index);
        rig.Host.Frame();
        // Single throws unless exactly one further squad exists, so this line also checks that the
        // split made one new consist.
        var other = EngineObjectHelpers.Squads().Single(s => s != own);
        Assert.Equal(player, Order(own));
        Assert.Equal(left, Order(other));
        Assert.Equal("newSquad", other.GameObject.Name);
        Assert.Equal(TrainSquad.SquadState.Controlled, own.state);
        Assert.Equal(TrainSquad.SquadState.Free, other.state);
        Assert.Equal(player, Order(rig.Profile.playerSquad));
        Assert.Equal(left, Order(rig.Profile.playerSquads.Single()));
        Assert.True(rig.Saves > saves);
    }

    /// <summary>
    /// The cut behind A gives A and B,L0. The player's squad keeps the part holding the main
    /// locomotive, so here the front part becomes the new squad, the reverse of the cases above.
    /// </summary>
    [Fact]
    public void Splitting_with_the_main_locomotive_behind_keeps_the_back_part()
    {
        using var rig = new TrainRig();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Wagon("A"), TrainRig.Wagon("B"), TrainRig.Loco("L0"));
        rig.Host.Frame();
        own.SplitSquad(0);
        var other = EngineObjectHelpers.Squads().Single(s => s != own);
        Assert.Equal("B,L0", Order(own));
        Assert.Equal("A", Order(other));
        Assert.Equal("L0", own.mainLoco!.GameObject.Name);
    }

    /// <summary>
    /// With three vehicles the valid cuts are 0 and 1. Index 2 would leave nothing behind the cut,
    /// while 5 and -1 name no vehicle. The save count must stay equal, so a refused split does not
    /// write the profile either.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(5)]
    [InlineData(-1)]
    public void Splitting_at_or_beyond_the_last_vehicle_does_nothing(int index)
    {
        using var rig = new TrainRig();
        var own = rig.Consist("Player", TrainSquad.SquadState.Controlled, 1000f, TrainRig.Loco("L0"), TrainRig.Wagon("A"), TrainRig.Wagon("B"));
        rig.Host.Frame();
        var saves = rig.Saves;
        own.SplitSquad(index);
        Assert.Equal("L0,A,B", Order(own));
        Assert.Single(EngineObjectHelpers.Squads());
        Assert.Equal(saves, rig.Saves);
    }
}

internal static class EngineObjectHelpers
{
    /// <summary>
    /// Searches afresh on each call, so a squad created by a split is found without the test
    /// holding a reference to it.
    /// </summary>
    public static TrainSquad[] Squads() => Ferrovane.Engine.Core.EngineObject.FindObjectsByType<TrainSquad>();
}
