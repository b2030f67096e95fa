/*
 * Covers what happens to a consist's cargo and missions when one mission is cleared or the whole
 * consist is broken up. PlayerSquad walks its vehicles and missions, while the fees and the
 * cancelling come from services registered through TestServices. Those fakes must be registered
 * before the cost is asked for or Disassemble is called. The fakes return fixed fees and record
 * mission ids, so both the sum and the order can be checked.
 */
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Fleet;

public class ConsistMissionTests
{
    /// <summary>
    /// A wagon is emptied only if it is a freight wagon and carries the given mission. The coach
    /// shares that mission and the second hopper is a freight wagon, so each fails just one of the
    /// two conditions.
    /// </summary>
    [Fact]
    public void Clearing_a_missions_wagons_leaves_other_missions_and_passenger_wagons_alone()
    {
        using var world = new ProfileWorld();
        var mine = ProfileWorld.FreightMission(1);
        var other = ProfileWorld.FreightMission(2);
        var squad = new PlayerSquad();
        var coal = ProfileWorld.Product(ProfileWorld.Coal);
        var first = new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper)) { currentProduct = coal, currentProductAmount = 50f, mission = mine };
        var second = new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper)) { currentProduct = coal, currentProductAmount = 20f, mission = other };
        var coach = new PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Coach)) { mission = mine, currentProductAmount = 1f };
        squad.playerRailVehicles.AddRange([new PlayerDieselLoco(ProfileWorld.LocoAsset()), first, second, coach]);

        squad.ClearFreightWagons(mine);

        Assert.True(first.IsEmpty());
        Assert.Null(first.mission);
        Assert.Equal((20f, other), (second.currentProductAmount, second.mission));
        Assert.Equal((1f, mine), (coach.currentProductAmount, coach.mission));
    }

    [Fact]
    public void Breaking_a_consist_up_cancels_every_mission_last_first_and_keeps_the_locomotives_in_order()
    {
        using var world = new ProfileWorld();
        var profile = ProfileWorld.ProfileWithMissions();
        LiveGame.Profile = profile;
        var a = profile.playerLocos[0];
        var b = profile.playerLocos[1];
        profile.playerSquad.playerRailVehicles.Clear();
        // Wagons stand between and behind the locomotives, so the later check shows that they are
        // taken out without disturbing the order of a and b.
        profile.playerSquad.playerRailVehicles.AddRange([a, profile.playerWagons[0], b, profile.playerWagons[1]]);
        var cancelled = new List<int>();
        TestServices.Register<IFreightCancellation>(new FakeFreightCancellation(m => m.id == 502 ? 40 : 7, m => cancelled.Add(m.id)));
        TestServices.Register<IPassengerCancellation>(new FakePassengerCancellation(_ => 100));

        // 40 for freight mission 502, 7 for 501 and 100 for the passenger mission. The cost is
        // read before Disassemble, because afterwards no mission is left to charge for and it is
        // 0.
        Assert.Equal(147, profile.playerSquad.GetDisassembleCost());
        profile.playerSquad.Disassemble();

        Assert.Equal([a, b], profile.playerSquad.playerRailVehicles);
        // The mission added last is cancelled first; the recorded ids depend on that order.
        Assert.Equal([502, 501], cancelled);
        Assert.Empty(profile.CurrentMissions);
        Assert.Null(profile.currentPasMission);
        Assert.True(((PlayerWagon)profile.playerWagons[0]).IsEmpty());
        Assert.Null(((PlayerWagon)profile.playerWagons[1]).pasMission);
        Assert.Equal(0, profile.playerSquad.GetDisassembleCost());
    }

    /// <summary>
    /// The fake would charge 40 for any mission it was asked about, so 0 means that it was not
    /// asked.
    /// </summary>
    [Fact]
    public void Without_missions_breaking_up_costs_nothing()
    {
        using var world = new ProfileWorld();
        LiveGame.Profile = ProfileWorld.FullProfile();
        TestServices.Register<IFreightCancellation>(new FakeFreightCancellation(_ => 40));
        Assert.Equal(0, LiveGame.Profile.playerSquad.GetDisassembleCost());
    }
}
