/*
 * Drives the main menu through Play, restore, create new and delete, and checks what reaches
 * LiveGame.Profile. A test makes a ProfileWorld, which holds the store and the clock, then a
 * MenuScene over it, which builds the panels by hand and puts a FakeDialog in the static
 * MenuDialog.Current. Most tests then lay down saves with SavedTimes, and some cut the newest file
 * short with Damage before pressing Play. Dialog buttons are pressed by id, and InGame runs a
 * frame and looks for the marker that the registered scene creates. Both fixtures are disposed at
 * the end of each test, the scene before the world.
 */
using Ferrovane.Engine;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Quorvel;

namespace Ferrovane.Game.Tests.Profiles;

public class MainMenuTests
{
    /// <summary>Records what the menu put in the dialog; a press hides it first, as the real dialog does.</summary>
    private sealed class FakeDialog : IMenuDialog
    {
        public string Description = "";
        public List<(string Label, Action? Action, string Id)> Buttons = new();
        public bool Shown;

        public void Initialize()
        {
            Description = "";
            Buttons = new();
        }

        public void SetDescription(string value) => Description = value;

        public void AddButton(RectTransform? template, string label, Action? action, string id) => Buttons.Add((label, action, id));

        public void Show() => Shown = true;

        public void Hide() => Shown = false;

        /// <summary>
        /// Single throws if the id is missing or used twice, so a press also checks that exactly
        /// one such button was offered. The button is looked up before its action runs, so the
        /// action may call Initialize and fill a new list.
        /// </summary>
        public void Press(string id)
        {
            // Comes before the action, so an action that opens a second dialog, as a restore row
            // does, leaves Shown true.
            Hide();
            Buttons.Single(b => b.Id == id).Action?.Invoke();
        }
    }

    private sealed class MenuScene : IDisposable
    {
        public MenuScene(ProfileWorld world)
        {
            World = world;
            MenuDialog.Current = Dialog;
            // Loading the scene leaves an object named PreGameMarker, which is how InGame knows
            // that the game was entered.
            SceneManager.Register("PreGame", 3, _ => new GameObject("PreGameMarker").SetActive(true));
            Manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
            Menu = UiObject.Create("Menu").GameObject.AddComponent<UIMenu>();
            Menu.loadProfile = new GameObject("LoadProfile").AddComponent<LoadProfile>();
            Restore = UiObject.Create("Restore").GameObject.AddComponent<UIRestoreProfile>();
            var scroll = UiObject.Create("Scroll", Restore.Transform);
            scroll.sizeDelta = new System.Numerics.Vector2(400f, 300f);
            Restore.scrollRect = scroll.GameObject.AddComponent<ScrollRect>();
            Restore.restorePointsContainer = UiObject.Create("Rows", scroll);
            // The content is 3000 high in a view of 300, which leaves room to scroll; the paging
            // test depends on the two positions, top and bottom, being different.
            Restore.restorePointsContainer.sizeDelta = new System.Numerics.Vector2(400f, 3000f);
            Restore.scrollRect.content = Restore.restorePointsContainer;
            var template = UiObject.Create("RowTemplate", Restore.Transform);
            var item = template.GameObject.AddComponent<RestorePointItem>();
            item.coinsValue = UiObject.Create("Coins", template).GameObject.AddComponent<Text>();
            item.restoreButton = template.GameObject.AddComponent<Button>();
            // The template stays inactive and outside the Rows container, so counting the
            // container's children counts only the rows made from it.
            template.GameObject.SetActive(false);
            Restore.restorePointPrefab = template;
            // The panel starts closed and is reached through the manager under the id "Restore".
            Restore.GameObject.SetActive(false);
            Manager.panels = [new PanelsManager.PanelData { panelId = "Restore", panel = Restore }];
        }

        public ProfileWorld World { get; }
        public FakeDialog Dialog { get; } = new();
        public PanelsManager Manager { get; }
        public UIMenu Menu { get; }
        public UIRestoreProfile Restore { get; }

        /// <summary>
        /// Advances the world by one frame before looking, so a scene load asked for by a click has
        /// a chance to take place. Calling it is therefore a step of the test and not just a query.
        /// </summary>
        public bool InGame()
        {
            World.Host.Frame();
            return GameObject.Find("PreGameMarker") is not null;
        }

        public void Dispose() => MenuDialog.Current = null;
    }

    /// <summary>
    /// Saves the same profile count times, 60 s apart, with coins equal to the save's index: a
    /// count of 3 gives copies with 0, 1 and 2 coins, the newest having 2. The coins thus tell
    /// which copy was loaded. SlotId is set last, so that Play picks this profile.
    /// </summary>
    private static Profile SavedTimes(ProfileWorld world, int count)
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

    /// <summary>
    /// Keeps only the first 20 bytes of the current save and leaves the restore points alone. The
    /// file must hold at least 20 bytes, or the range throws.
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
        using var menu = new MenuScene(world);
        menu.Menu.PlayClick();
        Assert.True(menu.InGame());
        Assert.False(menu.Dialog.Shown);
        Assert.True(ProfileId.IsValid(LiveGame.Profile.profileID));
    }

    [Fact]
    public void Play_on_a_damaged_profile_with_restore_points_offers_them_and_rolling_back_enters_the_game_with_that_copy()
    {
        using var world = new ProfileWorld();
        using var menu = new MenuScene(world);
        var profile = SavedTimes(world, 3);
        Damage(world, profile);
        // Replaces the live profile with a blank one, so the values checked at the end must come
        // from the copy that was loaded.
        LiveGame.Profile = new Profile();

        menu.Menu.PlayClick();

        Assert.True(menu.Dialog.Shown);
        Assert.Equal("Your last save file was corrupted. Please pick one of your previous save files?", menu.Dialog.Description);
        Assert.Equal([("load previous save", "loadButton"), ("create new profile", "newProfileButton")], menu.Dialog.Buttons.Select(b => (b.Label, b.Id)));
        Assert.False(menu.InGame());

        menu.Dialog.Press("loadButton");
        Assert.Same(menu.Restore, menu.Manager.currentPanel);
        Assert.Equal(3, menu.Restore.Rows.Count);
        // Rows run from newest to oldest: row 0 shows 2 coins, so row 1, used below, is the copy
        // with 1 coin.
        Assert.Equal("2", menu.Restore.Rows[0].coinsValue!.text);

        menu.Restore.Rows[1].restoreButton!.onClick.Invoke();
        Assert.Equal("Do you want to roll back to a previous save?", menu.Dialog.Description);
        Assert.Equal(["noButton", "yesButton"], menu.Dialog.Buttons.Select(b => b.Id));
        // Refusing must leave the restore screen usable, as the same row is pressed again next.
        menu.Dialog.Press("noButton");
        Assert.False(menu.InGame());

        menu.Restore.Rows[1].restoreButton!.onClick.Invoke();
        menu.Dialog.Press("yesButton");
        Assert.True(menu.InGame());
        // The 1 coin proves that the middle copy was loaded, not the newest with 2; the two locos
        // show that more than the coins came back.
        Assert.Equal((profile.profileID, 1, 2), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins, LiveGame.Profile.playerLocos.Count));
    }

    [Fact]
    public void Create_new_profile_replaces_the_damaged_one_under_its_id_and_its_restore_points_stay()
    {
        using var world = new ProfileWorld();
        using var menu = new MenuScene(world);
        var profile = SavedTimes(world, 2);
        Damage(world, profile);

        menu.Menu.PlayClick();
        world.Now = world.Now.AddSeconds(60);
        menu.Dialog.Press("newProfileButton");

        Assert.True(menu.InGame());
        // 6000 coins can only be a new profile's, as the saved copies had 0 and 1, while the id is
        // still the damaged profile's.
        Assert.Equal((profile.profileID, 6000), (LiveGame.Profile.profileID, LiveGame.Profile.profileData.coins));
        // The two earlier restore points plus one for the new profile.
        Assert.Equal(3, world.Store.GetPreviousList(profile.profileID).Count);
    }

    /// <summary>
    /// Rows come in batches of 15: 40 points give 15, 30, then the last 10 to make 40, and a
    /// further scroll adds nothing. With 3 points the first batch already holds them all.
    /// </summary>
    [Theory]
    [InlineData(40, new[] { 15, 30, 40, 40 })]
    [InlineData(3, new[] { 3, 3 })]
    public void The_restore_screen_makes_the_next_batch_when_scrolled_near_the_end(int points, int[] rowsAfterEachScroll)
    {
        using var world = new ProfileWorld();
        using var menu = new MenuScene(world);
        SavedTimes(world, points);
        menu.Manager.Open("Restore");
        // 1 is the top of the list and 0 the bottom, so the first count is taken before any
        // scrolling towards the end.
        menu.Restore.scrollRect!.verticalNormalizedPosition = 1f;
        world.Host.Frame();
        Assert.Equal(rowsAfterEachScroll[0], menu.Restore.loaded);
        foreach (var expected in rowsAfterEachScroll.Skip(1))
        {
            menu.Restore.scrollRect.verticalNormalizedPosition = 0f;
            world.Host.Frame();
            Assert.Equal(expected, menu.Restore.loaded);
        }
        Assert.Equal(menu.Restore.loaded, menu.Restore.restorePointsContainer!.ChildCount);
    }

    [Fact]
    public void Without_the_load_script_Play_says_so_and_offers_the_dialog()
    {
        using var world = new ProfileWorld();
        using var menu = new MenuScene(world);
        // Capturing starts before Play, so that the message is caught.
        using var log = Log.Capture();
        menu.Menu.loadProfile = null;
        menu.Menu.PlayClick();
        Assert.True(log.Contains("Load profile script = null"));
        Assert.True(menu.Dialog.Shown);
        Assert.False(menu.InGame());
    }

    [Fact]
    public void Deleting_the_profile_makes_the_next_Play_start_a_new_one_with_a_new_id()
    {
        using var world = new ProfileWorld();
        using var menu = new MenuScene(world);
        var profile = SavedTimes(world, 1);
        menu.Menu.DeleteProfile();
        menu.Menu.PlayClick();
        Assert.True(menu.InGame());
        Assert.NotEqual(profile.profileID, LiveGame.Profile.profileID);
        // The old profile's whole folder must be gone, restore points included, not just its id
        // forgotten.
        Assert.False(Directory.Exists(world.DataPath(profile.profileID)));
    }
}
