/*
 * Checks what a finished job pays out in coins, experience and gems, and that it pays only once.
 * Compute builds the reward lines and totals from a mission, a perk, a comfort value and the
 * clean-run flag. Settle also books them into the profile and saves, and SettleFreight does this
 * for a real freight job and takes it off the running list. Settled jobs are remembered in static
 * state, so the record is cleared around each test. Many tests start at 1500 experience, which is
 * level 2, to keep the first level-up out of their numbers.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Screens;

namespace Ferrovane.Game.Tests.Missions.Freight;

/// <summary>The reward lines, the gems, the first level-up and that a job is paid once, in the same save as its finish.</summary>
public sealed class SettlementTests : IDisposable
{
    private readonly FreightFixture world = new();

    /// <summary>
    /// The record of settled jobs outlives a test instance, so it is cleared before and after;
    /// otherwise a job settled in one test could be refused in another.
    /// </summary>
    public SettlementTests() => MissionSettlement.ForgetSettled();

    public void Dispose()
    {
        MissionSettlement.ForgetSettled();
        world.Dispose();
    }

    /// <summary>
    /// A mission with a set profit and neutral perk values of its own, so a perk line in the result
    /// can only come from the perk and the profile handed to Compute.
    /// </summary>
    private sealed class FixedMission(int profit) : IMission
    {
        public int GetProfit() => profit;
        public int GetPenalty() => (int)(profit * 0.2f);
        public int GetDelay() => 0;
        public float GetDistanceProgress() => 1f;
        public float GetPerkBonusFactor() => 1f;
        public int GetPerkBonusPercent() => 100;
        public int GetPerkAdditionalProfit() => 0;
    }

    private void PerkLevel(int level)
    {
        // The changed table is assigned back, so the level takes hold whether the getter hands out
        // the table itself or a copy.
        var perks = world.Profile.perks;
        perks["TransportFood"] = level;
        world.Profile.perks = perks;
    }

    // p = 111 with a 1.1 perk: 111 and 22 exp; 0.1 × 111 = 11; comfort k: (k − 45) % of 111, exp a fifth rounded to even.
    [Theory]
    [InlineData(100f, 61, 12, 183, 34)]
    [InlineData(30f, -16, 0, 106, 22)]
    [InlineData(80.9f, 38, 8, 160, 30)]
    [InlineData(45f, 0, 0, 122, 22)]
    public void Passenger_lines_add_the_perk_and_the_comfort(float comfort, int comfortCoins, int comfortExp, int coins, int exp)
    {
        world.Profile.profileData.playerExperience = 1500;
        PerkLevel(1);
        // Comfort is cut to a whole number first: 80.9 becomes 80, 35 % of 111 is 38.85, and 38
        // coins are paid. A fifth of that is 7.6, so 8 exp. The totals are 111 + 11 + 38 = 160
        // coins and 22 + 8 = 30 exp. Poor comfort takes coins away but no experience.
        var result = MissionSettlement.Compute(new FixedMission(111), world.FoodPerk, comfort, cleanRun: false, world.Profile);
        var lines = result.items.ToDictionary(item => item.name);
        Assert.Equal((111, 22), (lines["Mission profit"].coins, lines["Mission profit"].exp));
        Assert.Equal(11, lines["perk bonus"].coins);
        Assert.Equal((comfortCoins, comfortExp), (lines["Comfort"].coins, lines["Comfort"].exp));
        Assert.Equal((coins, exp, 0), (result.totalCoins, result.totalExp, result.totalCrystals));
    }

    [Fact]
    public void A_perk_factor_of_one_gives_no_perk_line_and_no_coins()
    {
        world.Profile.profileData.playerExperience = 1500;
        // No perk level is set and comfort is null, so both lines are missing altogether instead
        // of showing zero. The three crystals come from the clean run.
        var result = MissionSettlement.Compute(new FixedMission(111), world.FoodPerk, null, cleanRun: true, world.Profile);
        Assert.Equal(["Mission profit"], result.items.Select(item => item.name));
        Assert.Equal((111, 3), (result.totalCoins, result.totalCrystals));
    }

    [Theory]
    [InlineData(0, 1001, 2, 1, 10)]
    [InlineData(999, 1001, 2, 1, 10)]
    [InlineData(1500, 1522, 2, 0, 0)]
    [InlineData(1990, 2012, 3, 1, 10)]
    public void The_first_settlement_lifts_level_one_to_exactly_1001_and_any_level_gained_pays_one_point_and_ten_gems(int exp, int after, int level, int points, int gems)
    {
        world.Profile.profileData.playerExperience = exp;
        // A profit of 111 is worth 22 exp. From 999 that would reach 1021, yet the result is 1001,
        // so the first lift sets the value and is not a minimum. From 1990 the plain sum, 2012,
        // crosses into level 3.
        var result = MissionSettlement.Settle(new FixedMission(111), null, null, cleanRun: false, "A", "B");
        Assert.Equal(after, world.Profile.profileData.playerExperience);
        Assert.Equal(level, world.Profile.GetPlayerLevel());
        Assert.Equal(points, world.Profile.profileData.perkPoints);
        Assert.Equal(gems, world.Profile.profileData.gems);
        // The lift has to show up in the reward lines too: from 999 their experience adds up to 2,
        // not 22.
        Assert.Equal(after - exp, result.items.Sum(item => item.exp));
        Assert.Single(world.Saves);
    }

    [Fact]
    public void Two_levels_in_one_settlement_still_give_one_point_and_ten_gems()
    {
        world.Profile.profileData.playerExperience = 1900;
        // 15000 coins bring 3000 exp, which takes the player from level 2 to level 4.
        MissionSettlement.Settle(new FixedMission(15000), null, null, cleanRun: false, "A", "B");
        Assert.Equal(4900, world.Profile.profileData.playerExperience);
        Assert.Equal(4, world.Profile.GetPlayerLevel());
        Assert.Equal((1, 10), (world.Profile.profileData.perkPoints, world.Profile.profileData.gems));
    }

    // 45 t over 80.14 km (49.80 mi) at 0.0375 a tonne-mile: 84.03, so 84 coins; level 1 ends at 1001 exp; 3 + 10 gems.
    [Fact]
    public void A_delivered_freight_job_is_paid_and_finished_in_the_same_save_and_only_once()
    {
        world.Profile.profileData.coins = 100;
        var job = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        world.AddLoco();
        var wagon = world.AddWagon(world.OpenWagon);
        wagon.LoadProduct(world.Coal, 45f, job);

        var result = MissionSettlement.SettleFreight(job);

        Assert.NotNull(result);
        Assert.Equal((184, 13, 1001), (world.Profile.profileData.coins, world.Profile.profileData.gems, world.Profile.profileData.playerExperience));
        Assert.Empty(world.Profile.CurrentMissions);
        Assert.NotEmpty(world.Saves);
        // Each save must already hold the full 184 coins, so none is written before the payment.
        Assert.All(world.Saves, save => Assert.Equal((184, 0), save));

        using var log = Log.Capture();
        Assert.Null(MissionSettlement.SettleFreight(job));
        // Putting the job back on the running list shows that the refusal rests on the remembered
        // settlement and not just on the job being absent from the list.
        world.Profile.CurrentMissions.Add(job);
        Assert.Null(MissionSettlement.SettleFreight(job));
        Assert.Equal(184, world.Profile.profileData.coins);
        Assert.Contains(log.Errors, line => line.Contains("nothing is settled"));
    }

    [Fact]
    public void A_freight_job_with_a_traffic_fine_earns_no_clean_run_gems()
    {
        // With the level-up gems out of the way, a gem count of zero can only mean that the fine
        // cancelled the clean-run reward.
        world.Profile.profileData.playerExperience = 1500;
        var job = world.TakenCoalJob(state: MissionSlot.MissionState.TrainLoaded);
        job.trafficFines = 1;
        MissionSettlement.SettleFreight(job);
        Assert.Equal(0, world.Profile.profileData.gems);
    }
}
