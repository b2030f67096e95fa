/*
 * Checks how a station fills its list of freight offers and how each offer's product, quantity and
 * destination are drawn. Every test gets its own two-station fixture, and most call CheckJobs on
 * Millbrook and then read its slots. Where a result depends on chance, OfferRandom.Current is
 * replaced by a ScriptedRandom, whose queued answers are used up in the order the game code asks
 * for them. The last test skips offers and looks up the wagon types that can carry a product.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>Topping a station's offers up to 16 and the draws that make them.</summary>
public sealed class OfferTests : IDisposable
{
    private readonly FreightFixture world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(13)]
    [InlineData(16)]
    [InlineData(20)]
    public void A_station_is_topped_up_to_sixteen_and_never_beyond_what_it_had(int existing)
    {
        // Blank slots stand in for old offers, since only their number matters here: 13 leads to
        // three new ones, while 20 stays 20 because nothing is trimmed.
        for (var i = 0; i < existing; i++) world.Millbrook.slots.Add(new MissionSlot());
        world.Millbrook.CheckJobs();
        Assert.Equal(Math.Max(16, existing), world.Millbrook.slots.Count);
    }

    [Fact]
    public void Offers_go_to_another_accepting_station_with_the_measured_distance_and_time()
    {
        world.Millbrook.CheckJobs();
        Assert.All(world.Millbrook.slots, offer =>
        {
            Assert.Same(world.Millbrook, offer.missionPoint);
            Assert.Same(world.QuarryHill, offer.destination);
            Assert.Equal(MissionSlot.MissionState.Unselected, offer.missionState);
            Assert.Equal(34, offer.missionTime);
            Assert.Equal(34, offer.missionTimeLeft);
            // 1 / 0.012478067 is about 80.14, compared to three decimals.
            Assert.Equal(1000f / 1000f / 0.012478067f, offer.distance, 3);
            Assert.Contains(offer.product, world.Millbrook.shippedProducts);
        });
    }

    [Fact]
    public void The_source_is_never_its_own_destination_even_when_it_is_the_only_accepting_station()
    {
        world.QuarryHill.acceptedProducts.Clear();
        world.Millbrook.CheckJobs();
        Assert.Empty(world.Millbrook.slots);
        // Asking directly shows that the draw answers null when no other station accepts the
        // product, and does not fall back to the source.
        Assert.Null(world.Millbrook.GetRandomDestination(world.Coal, world.Millbrook));
    }

    [Fact]
    public void A_station_that_ships_nothing_makes_no_offers()
    {
        world.Millbrook.shippedProducts.Clear();
        world.Millbrook.CheckJobs();
        Assert.Empty(world.Millbrook.slots);
    }

    [Fact]
    public void An_offer_between_unmeasured_stations_is_left_out_instead_of_paying_nothing()
    {
        // Without this entry the pair Millbrook->QuarryHill has no measurement. The final check
        // expects that one pair only, so the opposite direction still counts as measured.
        world.Table.data.RemoveAt(0);
        using var log = Log.Capture();
        world.Millbrook.CheckJobs();
        Assert.Empty(world.Millbrook.slots);
        Assert.True(log.Contains("Calculate freight mission distance / time error!"));
        Assert.Equal(["Millbrook->QuarryHill"], world.Table.FindUnmeasuredPairs(world.Controller.missionPointList));
    }

    [Theory]
    [InlineData(24.5f, 24f)]
    [InlineData(25.5f, 26f)]
    [InlineData(24.49f, 24f)]
    [InlineData(30f, 30f)]
    public void Bulk_draws_round_to_whole_tonnes_with_halves_to_even(float draw, float tonnes)
    {
        // 24.5 and 25.5 tell the rounding apart: rounding halves up would give 25 and 26, not 24
        // and 26.
        OfferRandom.Current = new ScriptedRandom(reals: [draw]);
        Assert.Equal(tonnes, world.Coal.GetRandomProductMass());
    }

    [Fact]
    public void Piece_goods_offers_weigh_their_pieces()
    {
        // Product 1 (crates), 3 pieces of 20 t, destination 0.
        OfferRandom.Current = new ScriptedRandom(ints: [1, 3, 0]);
        // Fifteen slots leave room for just one offer, so the three scripted answers all go to it
        // and it is the last in the list.
        world.Millbrook.slots.AddRange(Enumerable.Range(0, 15).Select(_ => new MissionSlot()));
        world.Millbrook.CheckJobs();
        var offer = world.Millbrook.slots[^1];
        Assert.True(offer.onePart);
        Assert.Equal(3, offer.cargoCount);
        Assert.Equal(60f, offer.cargoMass);
    }

    [Fact]
    public void Count_draws_include_both_bounds_and_wrong_kinds_log_but_still_draw()
    {
        var random = new ScriptedRandom(ints: [4]);
        OfferRandom.Current = random;
        using var log = Log.Capture();
        Assert.Equal(4, world.Crates.GetRandomProductCount());
        // The upper limit of Range is exclusive, so asking for (1, 5) is what makes a count of 4
        // possible.
        Assert.Equal((1, 5), random.IntRanges[0]);
        OfferRandom.Current = new ScriptedRandom(ints: [20], reals: [12.5f]);
        world.Coal.GetRandomProductCount();
        world.Crates.GetRandomProductMass();
        Assert.True(log.Contains("Towar: Coal jest podzielny, nie mozemy losowac ilosci!"));
        Assert.True(log.Contains("Towar: Crates jest niepodzielny, nie mozemy losowac masy do przewiezienia"));
    }

    [Fact]
    public void A_wagon_type_that_lists_a_product_twice_is_found_twice()
    {
        // The box wagon already carried coal once. The lookup gives one result per matching list
        // entry, not per wagon type, so the second entry makes it appear twice.
        world.BoxWagon.products.Add(world.Coal);
        Assert.Equal([world.OpenWagon, world.BoxWagon, world.BoxWagon], world.Coal.FindWagonsForProduct());
        Assert.Equal([world.OpenWagon], world.Crates.FindWagonsForProduct());
    }
}
