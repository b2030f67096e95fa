/*
 * Checks the list behind the restore screen without any widgets: its order, its batches and what a
 * row may restore. SaveTimes leaves a known series of restore points on disk, and the list reads
 * them back through Show. Scrolling is imitated by passing positions to LoadMoreIfScrolled.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Tests.GameFoundation.Profiles;

namespace Ferrovane.Game.Tests.Menus.Main;

public class RestorePointListTests
{
    /// <summary>
    /// Coins number the saves from 0, so a row's coins tell which save it shows.
    /// </summary>
    private static Profile SaveTimes(ProfileWorld world, int count)
    {
        var profile = ProfileWorld.FullProfile();
        for (var i = 0; i < count; i++)
        {
            profile.profileData.coins = i;
            world.Store.SaveProfile(profile, Foundation.Profiles.Profiles.SaveType.AUTOSAVE);
            world.Now = world.Now.AddSeconds(60);
        }
        Preferences.SetString("SlotId", profile.profileID);
        return profile;
    }

    [Theory]
    [InlineData(40, new[] { 15, 30, 40, 40 })]
    [InlineData(3, new[] { 3, 3 })]
    public void Rows_come_newest_first_in_batches_of_15_as_the_list_scrolls(int points, int[] rowsAfterEachScroll)
    {
        using var world = new ProfileWorld();
        SaveTimes(world, points);
        var list = new RestorePointList();
        list.Show();
        Assert.Equal(rowsAfterEachScroll[0], list.loaded);
        // The newest save comes first: with 40 points its coins are 39.
        Assert.Equal((points - 1).ToString(System.Globalization.CultureInfo.InvariantCulture), list.Rows[0].coinsValue);
        // Halfway down is not near the end, where the position is 0, so nothing is loaded.
        Assert.False(list.LoadMoreIfScrolled(0.5f, 0.1f));
        foreach (var expected in rowsAfterEachScroll.Skip(1))
        {
            list.LoadMoreIfScrolled(0f, 0.1f);
            Assert.Equal(expected, list.loaded);
        }
    }

    [Fact]
    public void An_unreadable_restore_point_is_shown_disabled_and_cannot_be_restored()
    {
        using var world = new ProfileWorld();
        var profile = SaveTimes(world, 2);
        // The store lists the oldest point first, the reverse of Rows, so its last entry is row 0.
        var newest = world.Store.GetPreviousList(profile.profileID)[^1];
        File.WriteAllText(world.DataPath(profile.profileID + "/previous/" + newest), "broken");
        LiveGame.Profile = new Profile();
        var live = LiveGame.Profile;
        var list = new RestorePointList();
        list.Show();

        Assert.False(list.Rows[0].CanRestore);
        Assert.NotEqual("", list.Rows[0].saveDate);
        // A refused restore returns false and leaves the same live profile object in place. Row 1,
        // the older save with 0 coins, still works.
        Assert.False(RestorePointList.LoadRestorePoint(list.Rows[0]));
        Assert.Same(live, LiveGame.Profile);
        Assert.True(RestorePointList.LoadRestorePoint(list.Rows[1]));
        Assert.Equal((profile.profileID, 0), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins));
    }

    [Fact]
    public void Without_a_profile_in_use_the_list_is_empty()
    {
        using var world = new ProfileWorld();
        SaveTimes(world, 2);
        // The saves remain on disk; the list is empty because no profile is named as the one in
        // use.
        Preferences.DeleteKey("SlotId");
        var list = new RestorePointList();
        list.Show();
        Assert.Empty(list.Rows);
    }
}
