/*
 * Compares the freight job's arithmetic with fixed numbers: profit, penalty, delay, perk bonus,
 * shown distance, progress and whether the player's wagons suffice. Money tests build a job with a
 * chosen distance through Job, while the progress test takes a measured job from the fixture so
 * that its length matches the route. Coin amounts are cut to whole numbers, so a change in the
 * order of calculation can move an expected value by one.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Settings;
using Ferrovane.Game.Missions.Freight;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>Profit, penalty, delay, progress, perk bonus and the shown distance, against numbers worked by hand.</summary>
public sealed class MissionMoneyTests : IDisposable
{
    private readonly FreightFixture world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Sets the distance directly and bypasses the measurement table, so a row's kilometres feed
    /// the formula unchanged. The job is not added to the profile.
    /// </summary>
    private MissionSlot Job(float km, float tonnes, bool pieces = false, int count = 0) => new()
    {
        product = pieces ? world.Crates : world.Coal, onePart = pieces, cargoMass = tonnes, cargoCount = count, distance = km,
        missionPoint = world.Millbrook, destination = world.QuarryHill,
    };

    // 40 t × (50 km × 0.621371 = 31.07 mi) × (2 × 30 / 1600 = 0.0375) = 46.6; pieces of 20 t in a 60 t wagon pay ×3: 139.8.
    [Theory]
    [InlineData(50f, 40f, false, 0, 46)]
    [InlineData(50f, 40f, true, 2, 139)]
    [InlineData(0f, 40f, false, 0, 0)]
    [InlineData(10f, 5f, false, 0, 1)]
    public void Profit_is_tariff_times_tonnes_times_miles(float km, float tonnes, bool pieces, int count, int profit) =>
        Assert.Equal(profit, Job(km, tonnes, pieces, count).GetProfit());

    // 46 × 0.2 = 9.2; a job of 4 coins loses nothing.
    [Theory]
    [InlineData(50f, 40f, MissionSlot.MissionState.TrainLoaded, 9)]
    [InlineData(50f, 40f, MissionSlot.MissionState.TrainEmpty, 0)]
    [InlineData(50f, 40f, MissionSlot.MissionState.Unselected, 0)]
    [InlineData(5f, 40f, MissionSlot.MissionState.TrainLoaded, 0)]
    public void The_penalty_is_a_fifth_of_the_profit_only_once_loaded(float km, float tonnes, MissionSlot.MissionState state, int penalty)
    {
        var job = Job(km, tonnes);
        job.missionState = state;
        Assert.Equal(penalty, job.GetPenalty());
    }

    /// <summary>
    /// Time left counts down and turns negative once the job is late; being early or exactly on
    /// time gives zero.
    /// </summary>
    [Theory]
    [InlineData(-75, 75)]
    [InlineData(-1, 1)]
    [InlineData(0, 0)]
    [InlineData(300, 0)]
    public void The_delay_is_the_seconds_behind_schedule_as_a_positive_number(int timeLeft, int delay) =>
        Assert.Equal(delay, new MissionSlot { missionTimeLeft = timeLeft }.GetDelay());

    // The crate perk at level 2 is 1.2: 1.2 × 100 = 120.00001 in single precision, so 121; 139 × 0.2 = 27.8.
    [Theory]
    [InlineData(0, 100, 0)]
    [InlineData(1, 110, 13)]
    [InlineData(2, 121, 27)]
    [InlineData(3, 150, 69)]
    public void The_perk_of_the_product_adds_its_share(int level, int percent, int extra)
    {
        var perks = world.Profile.perks;
        // The level picks the entry of the perk's bonus array. At level 3 the factor 1.5 adds half
        // of 139, 69.5, cut to 69.
        perks["TransportFood"] = level;
        world.Profile.perks = perks;
        var job = Job(50f, 40f, pieces: true, count: 2);
        Assert.Equal(percent, job.GetPerkBonusPercent());
        Assert.Equal(extra, job.GetPerkAdditionalProfit());
        // Coal has no perk, so its factor stays 1 even while the crate perk is raised.
        Assert.Equal(1f, Job(50f, 40f).GetPerkBonusFactor());
    }

    [Theory]
    [InlineData(10.9f, 1, "6 mi.")]
    [InlineData(10.9f, 0, "10 km")]
    [InlineData(80.14f, 1, "49 mi.")]
    public void The_total_distance_truncates_kilometres_before_converting(float km, int metrics, string text)
    {
        // Here 1 selects miles and 0 kilometres. 80.14 km is cut to 80, and 80 × 0.621371 = 49.7
        // shows as 49. The setting is static and is put back by the fixture's Dispose.
        GameSettings._metrics = metrics;
        Assert.Equal(text, Job(km, 1f).GetFormattedTotalDistance());
    }

    // The job reads 1000 world units = 80.14 km; a GPS route 500 units long is 40.07 km: half way. No route reads 0.
    [Theory]
    [InlineData(MissionSlot.MissionState.TrainEmpty, 500f, 0f)]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 500f, 0.5f)]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 0f, 1f)]
    [InlineData(MissionSlot.MissionState.TrainLoaded, 1500f, -0.5f)]
    public void Progress_follows_the_gps_route(MissionSlot.MissionState state, float worldToTarget, float progress)
    {
        var job = world.TakenCoalJob(state: state);
        // Zero means that no route is built, and a loaded job then reads as fully done: 1 - 0 /
        // 1000 = 1. A route of 1500 units gives 1 - 1.5 = -0.5, as progress is not held at zero.
        // Before loading it is 0 whatever the route.
        if (worldToTarget > 0f) Ferrovane.Game.Tests.Network.Navigation.GpsRoutes.StraightRoute(world.Host, 2000f, worldToTarget);
        // The target is projected on its lane to within a few metres.
        Assert.Equal(worldToTarget, Ferrovane.Game.Network.Navigation.QVNavigation.GetPlayerDistanceToTarget(), 5f);
        // An error of 5 units in 1000 shifts the progress by 0.005, which stays inside this
        // tolerance.
        Assert.Equal(progress, job.GetDistanceProgress(), 0.01f);
    }

    [Fact]
    public void A_job_without_a_route_length_reports_no_progress_and_logs_it()
    {
        var job = Job(0f, 10f);
        job.missionState = MissionSlot.MissionState.TrainLoaded;
        using var log = Log.Capture();
        // The distance is the divisor, so zero is answered with 0 and a log entry instead of an
        // infinite or undefined number.
        Assert.Equal(0f, job.GetDistanceProgress());
        Assert.True(log.Contains("Freight mission distance = 0"));
    }

    [Theory]
    [InlineData(true, 2, 2, true)]
    [InlineData(true, 3, 2, false)]
    [InlineData(false, 80f, 1, true)]
    [InlineData(false, 81f, 1, false)]
    public void Enough_empty_wagons_count_pieces_per_wagon_and_tonnes_by_capacity(bool pieces, float amount, int wagons, bool enough)
    {
        // Empty open wagons of 60 t carry both products, plus one empty 20 t box wagon for coal; a part-loaded wagon never counts.
        for (var i = 0; i < wagons; i++) world.AddWagon(world.OpenWagon);
        // For pieces the amount is a count and the mass follows from it at 20 t each; for coal it
        // is the tonnage itself.
        var job = pieces ? Job(10f, amount * 20f, true, (int)amount) : Job(10f, amount);
        // Raises the empty coal capacity to 60 + 20 = 80 t, the limit between the last two rows.
        // It is left out for crates, which it cannot carry.
        if (!pieces) world.AddWagon(world.BoxWagon);
        var loaded = world.AddWagon(world.OpenWagon);
        // The 50 t still free in this wagon would let 81 t pass if part-loaded wagons were
        // counted.
        loaded.LoadProduct(world.Coal, 10f, null);
        Assert.Equal(enough, job.DoesPlayerHaveWagonsForMission(true));
        // Reads as an implication: when the check with true succeeds, the one with false must
        // succeed too. When it fails, the other result is left open.
        Assert.True(job.DoesPlayerHaveWagonsForMission(false) || !enough);
    }
}
