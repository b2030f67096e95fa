/*
 * Checks the freight board end to end: offers are sorted, one is clicked, and taking it must
 * update the profile, both stations' sidings and the offer list together. The fixture is a field
 * initialiser, so its statics and scene exist before the constructor creates the board. A test
 * then displays the offers, clicks one and selects it, in that order, because selecting acts on
 * the clicked job.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>The mission board's freight list: order, taking a job, refusal when a station has no free siding.</summary>
public sealed class BoardTests : IDisposable
{
    private readonly FreightFixture world = new();
    private readonly UIMissions board;

    public BoardTests()
    {
        Preferences.SetInt(UIMissions.FirstPasMissionKey, 0);
        board = new GameObject("Missions").AddComponent<UIMissions>();
        world.AddLoco();
        world.AddWagon(world.OpenWagon);
    }

    public void Dispose() => world.Dispose();

    private MissionSlot Offer(ProductObject product, float tonnes, int pieces = 0) => new()
    {
        product = product, onePart = product.onePart, cargoMass = tonnes, cargoCount = pieces, missionPoint = world.Millbrook, destination = world.QuarryHill,
    };

    [Fact]
    public void Offers_the_player_can_serve_come_first_then_by_product_name_in_station_order()
    {
        // The consist has one 60 t open wagon, so 200 t of coal and three crates, at one to a
        // wagon, are out of reach and go last. The 40 t and 50 t coal offers tie on name and keep
        // their input order.
        var bigCoal = Offer(world.Coal, 200f);
        var coalA = Offer(world.Coal, 40f);
        var crates = Offer(world.Crates, 20f, 1);
        var coalB = Offer(world.Coal, 50f);
        var manyCrates = Offer(world.Crates, 60f, 3);
        Assert.Equal([coalA, coalB, crates, bigCoal, manyCrates], UIMissions.SortOffers([bigCoal, coalA, crates, coalB, manyCrates]));
    }

    [Fact]
    public void Taking_an_offer_reserves_both_sidings_and_the_station_refills_to_sixteen()
    {
        board.DisplayFreightMissions(-1);
        Assert.Equal(16, board.sortedSlots.Count);
        var job = board.sortedSlots[3];
        board.FreigtMissionClick(job);

        board.SelectFreightMission();

        Assert.Equal([job], world.Profile.CurrentMissions);
        Assert.Equal(MissionSlot.MissionState.TrainEmpty, job.missionState);
        Assert.Same(job, world.Start(world.MillbrookPoint, 0).missionSlot);
        Assert.Same(job, world.End(world.QuarryHillPoint, 0).missionSlot);
        Assert.DoesNotContain(job, world.Millbrook.slots);
        Assert.Equal(16, board.sortedSlots.Count);
        Assert.Empty(world.Saves);
    }

    [Fact]
    public void With_no_free_siding_at_the_destination_the_job_is_refused_and_the_offer_stays()
    {
        // Quarry Hill has a single siding. The first job holds it, so any second job bound there
        // finds none free.
        board.DisplayFreightMissions(-1);
        var first = board.sortedSlots[0];
        board.FreigtMissionClick(first);
        board.SelectFreightMission();
        var second = board.sortedSlots[0];
        board.FreigtMissionClick(second);
        using var log = Log.Capture();
        board.CheckFreightMission();
        Assert.True(log.Contains("No free siding available for further cargo"));
        Assert.Equal([first], world.Profile.CurrentMissions);
        Assert.Contains(second, world.Millbrook.slots);
    }
}
