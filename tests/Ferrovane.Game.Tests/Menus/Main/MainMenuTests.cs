/*
 * Plays the main menu from the Play click to the game scene, over profiles really saved to disk.
 * SavedTimes writes a profile several times to leave restore points, and Damage cuts its main file
 * short. MenuScene then supplies the menu, its dialog and the restore screen to click through. The
 * outcome is read from the live profile and from whether the game scene was entered, which InGame
 * finds out by running a frame.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.Menus.Main;

public class MainMenuTests
{
    /// <summary>
    /// Each save carries its own index as the coins, so a restored copy shows which save it came
    /// from. With a count of 3 the coins are 0, 1 and 2, oldest first.
    /// </summary>
    private static Profile SavedTimes(ProfileWorld world, int count)
    {
        var profile = ProfileWorld.FullProfile();
        for (var i = 0; i < count; i++)
        {
            profile.profileData.coins = i;
            world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
            // A minute passes between saves, so the restore points differ in time and have a clear
            // order.
            world.Now = world.Now.AddSeconds(60);
        }
        // This preference tells the menu which profile is in use; without it Play would not look
        // at the saved one.
        Preferences.SetString("SlotId", profile.profileID);
        return profile;
    }

    /// <summary>
    /// Keeps the first 20 bytes, so the main file exists but cannot be read whole. The restore
    /// points are separate files and stay readable.
    /// </summary>
    private static void Damage(ProfileWorld world, Profile profile)
    {
        var file = world.DataPath(profile.profileID + "/profile");
        File.WriteAllBytes(file, File.ReadAllBytes(file)[..20]);
    }

    [Fact]
    public void Play_on_a_good_profile_enters_the_game_without_a_dialog()
    {
        using var world = new ProfileWorld();
        var menu = new MenuScene(world);
        Assert.Same(menu.Menu, menu.Manager.currentPanel);
        Assert.True(menu.Menu.GameObject.ActiveSelf);
        menu.Menu.PlayClick();
        Assert.False(MenuScene.DialogShown);
        Assert.True(menu.InGame());
        Assert.True(ProfileId.IsValid(LiveGame.Profile.profileID));
    }

    [Fact]
    public void Play_on_a_damaged_profile_with_restore_points_offers_them_and_rolling_back_enters_the_game_with_that_copy()
    {
        using var world = new ProfileWorld();
        var menu = new MenuScene(world);
        var profile = SavedTimes(world, 3);
        Damage(world, profile);
        // A blank live profile makes sure that the id and coins checked at the end come from the
        // restored copy, not from an earlier load.
        LiveGame.Profile = new Profile();

        menu.Menu.PlayClick();

        Assert.True(MenuScene.DialogShown);
        Assert.Equal("Your last save file was corrupted. Please pick one of your previous save files?", MenuScene.Dialog.description!.text);
        Assert.Equal(["load previous save", "create new profile"], new[] { "loadButton", "newProfileButton" }.Select(id => MenuScene.Dialog.GetButtonById(id)!.buttonLabel!.text));
        Assert.False(menu.InGame());

        MenuScene.Press("loadButton");
        Assert.Same(menu.Restore, menu.Manager.currentPanel);
        Assert.Equal(3, menu.Restore.Rows.Count);
        // Rows run newest first: of the saves with 0, 1 and 2 coins, row 0 is the last one. Row 1,
        // restored below, must give 1 coin.
        Assert.Equal("2", menu.Restore.Rows[0].coinsValue!.text);

        menu.Restore.Rows[1].restoreButton!.onClick.Invoke();
        Assert.Equal("Do you want to roll back to a previous save?", MenuScene.Dialog.description!.text);
        world.Host.Frame();
        // The objects are named "Button " plus the id, while Press takes the bare id.
        Assert.Equal(["Button noButton", "Button yesButton"], MenuScene.ButtonIds);
        MenuScene.Press("noButton");
        Assert.False(menu.InGame());

        menu.Restore.Rows[1].restoreButton!.onClick.Invoke();
        MenuScene.Press("yesButton");
        Assert.True(menu.InGame());
        Assert.Equal((profile.profileID, 1, 2), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins, LiveGame.Profile.playerLocos.Count));
    }

    [Fact]
    public void Create_new_profile_replaces_the_damaged_one_under_its_id_and_its_restore_points_stay()
    {
        using var world = new ProfileWorld();
        var menu = new MenuScene(world);
        var profile = SavedTimes(world, 2);
        Damage(world, profile);

        menu.Menu.PlayClick();
        world.Now = world.Now.AddSeconds(60);
        MenuScene.Press("newProfileButton");

        Assert.True(menu.InGame());
        // The damaged profile's saves held 0 and 1 coins, so 6000 shows that a fresh profile was
        // started under the old id.
        Assert.Equal((profile.profileID, 6000), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins));
        // Two points from SavedTimes, plus one from saving the new profile.
        Assert.Equal(3, world.Store.GetPreviousList(profile.profileID).Count);
    }

    /// <summary>
    /// Rows come in batches of 15. With 40 points the third batch has just 10 left, and a further
    /// scroll adds nothing; with 3 points the first batch already holds them all.
    /// </summary>
    [Theory]
    [InlineData(40, new[] { 15, 30, 40, 40 })]
    [InlineData(3, new[] { 3, 3 })]
    public void The_restore_screen_makes_the_next_batch_when_scrolled_near_the_end(int points, int[] rowsAfterEachScroll)
    {
        using var world = new ProfileWorld();
        var menu = new MenuScene(world);
        SavedTimes(world, points);
        menu.Manager.Open("Restore");
        menu.Restore.scrollRect!.verticalNormalizedPosition = 1f;
        world.Host.Frame();
        Assert.Equal(rowsAfterEachScroll[0], menu.Restore.loaded);
        foreach (var expected in rowsAfterEachScroll.Skip(1))
        {
            // Drawing lays the list out in the window; headless, the test does it.
            Canvas.ForceUpdateCanvases();
            menu.Restore.scrollRect.verticalNormalizedPosition = 0f;
            world.Host.Frame();
            Assert.Equal(expected, menu.Restore.loaded);
        }
        // One child object per loaded row, so no batch was built twice.
        Assert.Equal(menu.Restore.loaded, menu.Restore.restorePointsContainer!.ChildCount);
    }

    [Fact]
    public void Without_the_load_script_Play_says_so_and_offers_the_dialog()
    {
        using var world = new ProfileWorld();
        var menu = new MenuScene(world);
        using var log = Log.Capture();
        // Takes away the script that Play hands the loading to, so the click must report it and
        // fall back to the dialog rather than throw.
        menu.Menu.loadProfile = null;
        menu.Menu.PlayClick();
        Assert.True(log.Contains("Load profile script = null"));
        Assert.True(MenuScene.DialogShown);
        Assert.False(menu.InGame());
    }

    [Fact]
    public void Deleting_the_profile_makes_the_next_Play_start_a_new_one_with_a_new_id()
    {
        using var world = new ProfileWorld();
        var menu = new MenuScene(world);
        var profile = SavedTimes(world, 1);
        menu.Menu.DeleteProfile();
        menu.Menu.PlayClick();
        Assert.True(menu.InGame());
        Assert.NotEqual(profile.profileID, LiveGame.Profile.profileID);
        // The whole profile directory must be gone, restore points included.
        Assert.False(Directory.Exists(world.DataPath(profile.profileID)));
    }
}
