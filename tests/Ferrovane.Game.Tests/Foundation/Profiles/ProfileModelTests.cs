/*
 * Pins down the in-memory rules of Profile: its defaults, the copying perks setter, the level
 * curve and the lock tables. Only the lock tables need a ProfileWorld, because they depend on the
 * catalogue lists it puts in LiveGame.
 */
using Ferrovane.Game.Foundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

public class ProfileModelTests
{
    [Fact]
    public void A_new_profile_has_empty_names_no_selected_mission_and_every_perk_at_level_0()
    {
        var profile = new Profile();
        Assert.Equal("", profile.profileID);
        Assert.Equal("", profile.userName);
        Assert.Equal(-1, profile.selectedFreightMissionID);
        Assert.Equal(Profile.PerkKeys, profile.perks.Keys);
        Assert.All(profile.perks.Values, level => Assert.Equal(0, level));
    }

    [Fact]
    public void Setting_the_perks_keeps_a_copy()
    {
        var profile = new Profile();
        var source = new Dictionary<string, int> { ["Damage"] = 1 };
        profile.perks = source;
        source["Damage"] = 3;
        Assert.Equal(1, profile.perks["Damage"]);
    }

    /// <summary>
    /// Level 2 starts at 1000 and each later threshold is double the last. For 3000, level 3 spans
    /// 2000 to 4000, so the fill is 1000 / 2000 = 0.5 and 1000 is missing. At int.MaxValue the next
    /// threshold is 4,194,304,000, beyond the int range, yet the missing amount still fits.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f, 1000)]
    [InlineData(999, 1, 0.999f, 1)]
    [InlineData(1000, 2, 0f, 1000)]
    [InlineData(1999, 2, 0.999f, 1)]
    [InlineData(2000, 3, 0f, 2000)]
    [InlineData(3000, 3, 0.5f, 1000)]
    [InlineData(2_097_151_999, 22, 0.9999995f, 1)]
    [InlineData(int.MaxValue, 23, 0.024f, 2_046_820_353)]
    public void The_level_curve_doubles_its_thresholds(int experience, int level, float fill, int missing)
    {
        var profile = new Profile();
        profile.profileData.playerExperience = experience;
        Assert.Equal(level, profile.GetPlayerLevel());
        Assert.Equal(fill, profile.GetLevelFill(), 4);
        Assert.Equal(missing, profile.GetNextLevelExp());
        Assert.Equal(level, new Profile().GetPlayerLevel(experience));
    }

    [Fact]
    public void The_lock_tables_follow_the_catalogue_with_every_flag_set()
    {
        // The world must exist first: it lists two locomotives and two wagons, hence two flags in
        // each table.
        using var world = new ProfileWorld();
        var profile = new Profile();
        Assert.Equal([true, true], profile.locoLockTable);
        Assert.Equal([true, true], profile.wagonLockTable);
    }
}
