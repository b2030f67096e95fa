/*
 * Opens the coin store and the profile screen on a MenuScreensFixture, clicks their buttons and
 * compares the labels with the profile behind them. The tests write experience, points, perks or
 * gems into the fixture's live profile first and open a panel afterwards, so the opening itself
 * has to pick the values up. The profile screen is reached through the store's own button. Where a
 * click should save, the profile is also loaded back from disk, so a change that stayed in memory
 * fails.
 */
using Ferrovane.Game.Foundation.Economy;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Missions;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>The profile screen and the store, opened by id as the HUD's coin counter does, and driven through their buttons.</summary>
public sealed class ProfileAndStoreTests
{
    /// <summary>
    /// Goes by way of the store, whose "Profile" button opens the screen. The first frame lets the
    /// store come up before its button is clicked. Callers set the profile's values beforehand.
    /// </summary>
    private static UIProfile OpenProfile(MenuScreensFixture f)
    {
        f.Manager.Open(UIStore.PanelId);
        f.Host.Frame();
        f.Click("Profile");
        // The rows are laid out in the frame after they are made.
        f.Host.Frame();
        return EngineObject.FindFirstObjectByType<UIProfile>()!;
    }

    /// <summary>
    /// Rows that carry no perk are skipped before the name is read. Single throws when the perk has
    /// no row or two, so a duplicated row fails here.
    /// </summary>
    private static PerkItem Row(string perk) =>
        EngineObject.FindObjectsByType<PerkItem>().Single(r => r.perkSO is not null && r.perkSO.Name == perk);

    /// <summary>
    /// The cases fit levels of 1000 experience counted from 1: 1500 is level 2 with 500 of 1000
    /// gained, a fill of 0.5, while 999 is still level 1 at 0.999.
    /// </summary>
    [Theory]
    [InlineData(1500, "2", 0.5f)]
    [InlineData(999, "1", 0.999f)]
    [InlineData(0, "1", 0f)]
    public void The_profile_screen_shows_the_level_and_the_progress_through_it(int experience, string level, float fill)
    {
        using var f = new MenuScreensFixture();
        f.Profile.profileData.playerExperience = experience;
        f.Profile.profileData.perkPoints = 2;
        var panel = OpenProfile(f);
        Assert.Equal(level, panel.levelValueUI!.text);
        Assert.Equal(fill, panel.expSlider!.normalizedValue, 3);
        Assert.Equal("2", panel.perkPointsValueUI!.text);
        Assert.Equal(PerksManager.Current!.perksSO.Count, EngineObject.FindObjectsByType<PerkItem>().Count(r => r.perkSO is not null));
    }

    /// <summary>
    /// The third case tells spending one point from spending them all: 2 points at level 2 end as 1
    /// point at level 3.
    /// </summary>
    [Theory]
    // perk points, level before, level after, points after, saved, dialog
    [InlineData(1, 0, 1, 0, true, false)]
    [InlineData(0, 0, 0, 0, false, true)]
    [InlineData(2, 2, 3, 1, true, false)]
    public void Spending_a_point_raises_the_perk_and_saves_and_without_points_the_dialog_says_so(int points, int before, int after, int pointsAfter, bool saved, bool dialog)
    {
        using var f = new MenuScreensFixture();
        f.Profile.profileData.perkPoints = points;
        f.Profile.perks["Comfort"] = before;
        var panel = OpenProfile(f);
        var row = Row("Comfort");
        f.Click(row.addPerkButtonContainer!.GetComponent<Button>()!);

        Assert.Equal(after, f.Profile.perks["Comfort"]);
        Assert.Equal(pointsAfter, f.Profile.profileData.perkPoints);
        Assert.Equal(pointsAfter.ToString(System.Globalization.CultureInfo.InvariantCulture), panel.perkPointsValueUI!.text);
        // A profile that can't be loaded makes the pattern false. In the case without points the
        // expected level is 0, which is also what a missing perk reads as, so false there means
        // that no profile was loaded from disk at all.
        Assert.Equal(saved, ProfileStore.GetInstance().LoadProfile(f.Profile.profileID, ProfileStore.ProfileFile, false) is { } disk && disk.perks.GetValueOrDefault("Comfort") == after);
        Assert.Equal(dialog, f.DialogShown);
        if (dialog) Assert.Equal(PerkItem.NoPoints, f.DialogText);
    }

    /// <summary>
    /// Level 3 is the top: the add button gives way to the full mark and there is no next level to
    /// describe.
    /// </summary>
    [Theory]
    // level, pips shown, add button, full mark, next-level line
    [InlineData(0, 0, true, false, true)]
    [InlineData(3, 3, false, true, false)]
    public void A_perk_row_shows_its_level_as_pips_and_the_full_mark_at_the_top(int level, int pips, bool add, bool full, bool nextLine)
    {
        using var f = new MenuScreensFixture();
        f.Profile.perks["Comfort"] = level;
        OpenProfile(f);
        var row = Row("Comfort");
        Assert.Equal(pips, row.perkLevelUI.Count(p => p.GameObject.ActiveSelf));
        Assert.Equal(add, row.addPerkButtonContainer!.ActiveSelf);
        Assert.Equal(full, row.fullPerkButtonContainer!.ActiveSelf);
        Assert.Equal(nextLine, row.nextLevelDescriptionUI!.GameObject.ActiveSelf);
        // The description is indexed by the level itself, level 0 included, so a perk with three
        // levels needs four texts.
        Assert.Equal(Row("Comfort").perkSO!.levelDescription[level], row.levelDescriptionUI!.text);
    }

    [Fact]
    public void A_perk_whose_descriptions_stop_short_shows_the_last_one_and_a_missing_icon_is_logged()
    {
        using var f = new MenuScreensFixture();
        var perks = PerksManager.Current!;
        // The list is swapped before the screen opens, because the rows are made from it then.
        // Level 3 lies past the two descriptions, so the last one, at index 1, is expected. The
        // perk is given no icon, which brings the logged error.
        perks.perksSO = [new PerkObject { Name = "Short", dictionaryKeyName = "Short", perkName = "Short", levelDescription = ["none", "some"], nextLevelDescription = ["some"] }];
        f.Profile.perks["Short"] = 3;
        OpenProfile(f);
        var row = Row("Short");
        Assert.Equal("some", row.levelDescriptionUI!.text);
        Assert.False(row.nextLevelDescriptionUI!.GameObject.ActiveSelf);
        Assert.Contains("Perk icon missing", f.Flow.Logged.Errors);
    }

    /// <summary>
    /// Holding exactly the price is enough, 10 - 10 = 0, and one gem short leaves both balances
    /// alone.
    /// </summary>
    [Theory]
    // gems held, gem price, gems after, coins added, dialog
    [InlineData(10, 10, 0, true)]
    [InlineData(9, 10, 9, false)]
    [InlineData(25, 10, 15, true)]
    public void A_coin_pack_takes_its_gems_adds_its_coins_and_saves_or_says_there_are_too_few_gems(int gems, int price, int gemsAfter, bool bought)
    {
        using var f = new MenuScreensFixture();
        f.Profile.profileData.gems = gems;
        f.Profile.profileData.coins = 100;
        f.Manager.Open(UIStore.PanelId);
        f.Host.Frame();
        var tile = EngineObject.FindObjectsByType<CoinsBox>().First(b => b.product!.gemPrice == price);
        // The button is looked up inside the tile, so the click buys the pack whose quantity is
        // checked below.
        f.Click(tile.GetComponentsInChildren<Button>().Single(b => b.Name == "Buy"));

        Assert.Equal(gemsAfter, f.Profile.profileData.gems);
        Assert.Equal(bought ? 100 + tile.product!.quantity : 100, f.Profile.profileData.coins);
        Assert.Equal(!bought, f.DialogShown);
        if (!bought) Assert.Equal(CoinsBox.NotEnoughGems, f.DialogText);
        if (bought) Assert.Equal(100 + tile.product!.quantity, ProfileStore.GetInstance().LoadProfile(f.Profile.profileID, ProfileStore.ProfileFile, false)!.profileData.coins);
    }

    [Fact]
    public void The_store_shows_each_pack_with_its_price_and_closes_back_to_the_game()
    {
        using var f = new MenuScreensFixture();
        // With no gems each pack is out of reach, so all four prices must show the inactive
        // colour.
        f.Profile.profileData.gems = 0;
        f.Manager.Open(UIStore.PanelId);
        f.Host.Frame();
        // The open store holds the game at time scale 0, and closing it must bring the scale back
        // to 1.
        Assert.Equal(0f, Time.TimeScale);
        var tiles = EngineObject.FindObjectsByType<CoinsBox>();
        Assert.Equal(4, tiles.Length);
        foreach (var tile in tiles)
        {
            Assert.Equal(tile.product!.packName, tile.boxTitle!.text);
            Assert.Equal(tile.product.quantityText, tile.coinsToBuy!.text);
            Assert.Equal(tile.inactiveColor, tile.buyPriceStars!.color);
        }
        f.Click("Close");
        Assert.Equal(1f, Time.TimeScale);
    }
}
