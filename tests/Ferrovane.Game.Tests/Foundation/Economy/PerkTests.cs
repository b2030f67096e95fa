/*
 * Checks how PerksManager turns a perk level stored in the profile into a multiplier, and how a
 * perk point raises that level. Manager() fills a manager with perk objects whose bonus array is
 * indexed by level, and a test then replaces the perks map of LiveGame.Profile. Factors are read
 * through the named getters, by key, by perk object or by product, and they must agree.
 * ProfileWorld has to exist before the manager and the profile are touched.
 */
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.GameFoundation.Economy;

public class PerkTests
{
    private static PerkObject Perk(string key, params float[] bonus) => new() { Name = key, dictionaryKeyName = key, perkName = key + " perk", bonus = bonus };

    /// <summary>
    /// Five perks are built with known bonuses so the expected factors can be read off here; only
    /// TransportFood comes from the game's resources, so its numbers are not visible in this class.
    /// </summary>
    private static PerksManager Manager()
    {
        var manager = new GameObject("Perks").AddComponent<PerksManager>();
        manager.perksSO =
        [
            Perk("FuelConsumption", 1f, 0.95f, 0.9f, 0.8f),
            Perk("Damage", 1f, 0.9f, 0.75f, 0.5f),
            Perk("Comfort", 1f, 0.8f, 0.6f, 0.4f),
            Perk("Fines", 1f, 0.9f, 0.8f, 0.7f),
            Perk("TransportPassengers", 1f, 1.1f, 1.2f, 1.3f),
            Resources.Load<PerkObject>("SO/Perks/TransportFood")!,
        ];
        return manager;
    }

    /// <summary>
    /// Levels outside 0 to 3 are held to the nearest end: 9 gives the Damage bonus of level 3, 0.5,
    /// and -1 gives that of level 0, 1.
    /// </summary>
    public static TheoryData<string, int, float> Factors => new()
    {
        { "FuelConsumption", 0, 1f }, { "FuelConsumption", 3, 0.8f },
        { "Damage", 1, 0.9f }, { "Damage", 2, 0.75f },
        { "Comfort", 3, 0.4f },
        { "Fines", 2, 0.8f },
        { "TransportPassengers", 1, 1.1f },
        { "Damage", 9, 0.5f },
        { "Damage", -1, 1f },
    };

    [Theory]
    [MemberData(nameof(Factors))]
    public void A_named_factor_is_the_assets_bonus_at_the_profiles_level(string key, int level, float factor)
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        LiveGame.Profile.perks = new Dictionary<string, int> { [key] = level };
        // The last arm takes whatever key is not listed, which today is only TransportPassengers.
        // A new key in Factors needs its own arm, or it would be compared with the passenger
        // bonus.
        var named = key switch
        {
            "FuelConsumption" => manager.GetFuelConsumptionFactor(),
            "Damage" => manager.GetDamageFactor(),
            "Comfort" => manager.GetComfortFactor(),
            "Fines" => manager.GetFinesFactor(),
            _ => manager.GetPassengerBonusFactor(),
        };
        Assert.Equal(factor, named);
        Assert.Equal(factor, manager.GetPerkFactor(manager.GetPerkSO(key)!));
    }

    /// <summary>
    /// With no perk object to read a bonus from, the neutral factor 1 is returned even though the
    /// profile holds a level for the key.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void A_key_without_an_asset_gives_no_bonus_at_any_level(int level)
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        LiveGame.Profile.perks = new Dictionary<string, int> { ["TransportFuel"] = level };
        Assert.Equal(1f, manager.GetPerkFactor("TransportFuel"));
        Assert.Null(manager.GetPerkSO("TransportFuel"));
    }

    /// <summary>
    /// The crate draws on TransportFood, whose loaded asset gives 1.25 at level 2. Coal gets 1 at
    /// the same level, so a perk must not spill over to products of another kind.
    /// </summary>
    [Theory]
    [InlineData(ProfileWorld.Crate, 2, 1.25f)]
    [InlineData(ProfileWorld.Crate, 0, 1f)]
    [InlineData(ProfileWorld.Coal, 2, 1f)]
    public void A_products_bonus_comes_from_its_perk(string product, int level, float factor)
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        LiveGame.Profile.perks = new Dictionary<string, int> { ["TransportFood"] = level };
        Assert.Equal(factor, manager.GetProductBonusFactor(ProfileWorld.Product(product)));
    }

    /// <summary>
    /// Level 3 is valid but this asset has only entries 0 and 1. The answer is 1 and not the last
    /// entry, 1.1, so a short array is treated differently from a level above the top.
    /// </summary>
    [Fact]
    public void A_perk_asset_short_of_levels_gives_no_bonus_instead_of_failing()
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        manager.perksSO.Add(Perk("TransportGranular", 1f, 1.1f));
        LiveGame.Profile.perks = new Dictionary<string, int> { ["TransportGranular"] = 3 };
        Assert.Equal(1f, manager.GetPerkFactor("TransportGranular"));
    }

    [Fact]
    public void A_new_profile_has_every_factor_at_level_0()
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        foreach (var perk in manager.perksSO) Assert.Equal(perk.bonus[0], manager.GetPerkFactor(perk));
    }

    /// <summary>
    /// A point is spent only if the level is below 3 and a point is left. In the two refused rows
    /// level, points and save state stay as they were, so a click at the top level costs nothing.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 2, 1, true)]
    [InlineData(3, 2, 3, 2, false)]
    [InlineData(1, 0, 1, 0, false)]
    public void A_perk_point_raises_a_level_below_the_top_and_saves(int level, int points, int levelAfter, int pointsAfter, bool saved)
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        var profile = LiveGame.Profile;
        profile.perks = new Dictionary<string, int> { ["Damage"] = level };
        profile.profileData.perkPoints = points;

        manager.AddPerkPoint(manager.GetPerkSO("Damage")!);

        Assert.Equal((levelAfter, pointsAfter), (profile.perks["Damage"], profile.profileData.perkPoints));
        // The save is recognised by lastSaveID having become 1 in this fresh profile.
        Assert.Equal(saved, profile.lastSaveID == 1);
    }

    /// <summary>
    /// A missing key counts as level 0. AddPerkPoint has to add the entry itself, since reading the
    /// indexer below would throw if it had not.
    /// </summary>
    [Fact]
    public void A_perk_point_on_a_key_missing_from_the_map_starts_it_at_level_1()
    {
        using var world = new ProfileWorld();
        var manager = Manager();
        var profile = LiveGame.Profile;
        profile.perks = new Dictionary<string, int>();
        profile.profileData.perkPoints = 1;
        manager.AddPerkPoint(manager.GetPerkSO("Comfort")!);
        Assert.Equal(1, profile.perks["Comfort"]);
    }

    /// <summary>
    /// The wagon gets no reference to the manager, so it has to find the one created here by
    /// itself. Level 3 of Damage halves the wear step: 0.02 * 0.05 * 0.5 = 0.0005 instead of 0.001.
    /// </summary>
    [Fact]
    public void Brake_wear_follows_the_damage_perk()
    {
        using var world = new ProfileWorld();
        Manager();
        LiveGame.Profile.perks = new Dictionary<string, int> { ["Damage"] = 3 };
        var wagon = new Ferrovane.Game.Foundation.Fleet.PlayerWagon(ProfileWorld.WagonAsset(ProfileWorld.Hopper));
        wagon.BurnBrakes(1f);
        Assert.Equal(0.02f * 0.05f * 0.5f, wagon.BrakesBurnProgress, 7);
    }
}
