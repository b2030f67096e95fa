/*
 * Clicks through the menu's profile slots, the new-profile panel and the cloud popup, and checks
 * which profile ends up live and which id is stored for the slot. A slot keeps only a profile id,
 * in a preference named after the slot, while the profile itself lives in a folder named by that
 * id. Starting a profile therefore has to agree in three places: the live profile, the slot's
 * preference and the folder on disk. The tests open the slots on a menu-scene fixture, act through
 * the buttons and then compare these places.
 */
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Profiles;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>The menu's profile slots, the new-profile panel and the cloud popup, through their buttons.</summary>
public sealed class ProfileSlotsTests
{
    /// <summary>
    /// Needs a fixture made with menuScene: true, since the "Profiles" button belongs to the menu.
    /// The frame lets the panel come up before a slot is clicked.
    /// </summary>
    private static void OpenSlots(MenuScreensFixture f)
    {
        f.Click("Profiles");
        f.Host.Frame();
    }

    /// <summary>
    /// The scene being known to the scene manager is taken as the sign that Play went through; a
    /// refused name must leave it null.
    /// </summary>
    private static bool PreGameRequested() => SceneManager.GetSceneByName(FlowScenes.PreGame) is not null;

    /// <summary>What Play gives a new profile: the first consist, the start coins and gems.</summary>
    private static void AssertPlayable(Profile profile, GameController controller)
    {
        Assert.Equal(controller.firstSquad.Count, profile.playerSquad.playerRailVehicles.Count);
        Assert.NotEmpty(profile.playerLocos);
        Assert.NotEmpty(profile.playerWagons);
        Assert.Equal(controller.environmentConfiguration.startCoinsValue, profile.profileData.coins);
        Assert.Equal(controller.environmentConfiguration.startGemsValue, profile.profileData.gems);
        // Runs the game's own save check on the profile in memory, so a profile that would be
        // turned down on loading fails here too.
        Assert.True(new LoadProfile().CheckIfSaveOk(profile));
    }

    /// <summary>
    /// The first click has to leave the new id in two preferences: the slot's own, "slot2_save",
    /// and the one that names the current profile.
    /// </summary>
    [Fact]
    public void An_empty_slot_starts_a_playable_profile_binds_it_and_a_second_click_enters_the_same_profile()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        OpenSlots(f);
        f.Click("Slot 2");
        var first = LiveGame.Profile;
        AssertPlayable(first, f.Controller);
        var slot = f.Controller.currentSlot!;
        Assert.Equal("slot2", slot.slotName);
        Assert.Equal(first.profileID, Preferences.GetString("slot2_save"));
        Assert.Equal(first.profileID, Preferences.GetString(ProfileStore.SlotIdKey));
        Assert.True(PreGameRequested());

        // A blank profile replaces the live one, so the id and coins compared below can only match
        // if the second click loads the first profile again.
        LiveGame.MakeCurrent(new Profile());
        // The menu has gone with the load; a slot button bound to the same slot stands in for it.
        var again = new GameObject("Slot Again").AddComponent<ProfileSlot>();
        again.slot = slot;
        again.Click();
        Assert.Equal(first.profileID, LiveGame.Profile.profileID);
        Assert.Equal(first.profileData.coins, LiveGame.Profile.profileData.coins);
    }

    [Fact]
    public void A_slot_naming_a_profile_that_does_not_exist_starts_a_new_one_there_with_a_log_line()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        // Planted before the click, this id has no profile behind it. The click must log it, start
        // a new profile and overwrite the preference with the new id.
        Preferences.SetString("slot1_save", "ABCDEFGHIJKLMNOPQRST");
        OpenSlots(f);
        f.Click("Slot 1");
        Assert.Contains(f.Flow.Logged.Messages, m => m.Contains("ABCDEFGHIJKLMNOPQRST") && m.Contains("new profile"));
        Assert.NotEqual("ABCDEFGHIJKLMNOPQRST", LiveGame.Profile.profileID);
        Assert.Equal(LiveGame.Profile.profileID, Preferences.GetString("slot1_save"));
        AssertPlayable(LiveGame.Profile, f.Controller);
    }

    /// <summary>
    /// The id is kept in the preferences under the slot's name plus "_save": "spare" gives
    /// "spare_save". An id that was never set reads as an empty string, not null, and setting an
    /// empty one deletes the key.
    /// </summary>
    [Fact]
    public void The_slot_asset_keeps_its_id_under_its_name_and_an_empty_id_removes_the_preference()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        var slot = new ProfileSlotData { slotName = "spare" };
        Assert.Equal("", slot.slotId);
        slot.slotId = "ID1";
        Assert.Equal("ID1", Preferences.GetString("spare_save"));
        slot.slotId = "";
        Assert.False(Preferences.HasKey("spare_save"));
    }

    /// <summary>
    /// Slashes, backslashes and colons are dropped and the rest is kept, so "../../etc/passwd"
    /// becomes four dots followed by "etcpasswd". "../" is left with dots alone and is refused, as
    /// blank names are. Spaces around a real name stay.
    /// </summary>
    [Theory]
    // typed name, the name kept ("" = refused)
    [InlineData("Ada", "Ada")]
    [InlineData("  Ada  ", "  Ada  ")]
    [InlineData("", "")]
    [InlineData("     ", "")]
    [InlineData("../", "")]
    [InlineData("/", "")]
    [InlineData("\\", "")]
    [InlineData(":", "")]
    [InlineData("../../etc/passwd", "....etcpasswd")]
    [InlineData("C:\\Users\\x", "CUsersx")]
    public void A_new_profile_name_is_cleaned_or_refused_and_never_names_a_file(string typed, string kept)
    {
        using var f = new MenuScreensFixture(menuScene: true);
        OpenSlots(f);
        f.Click("New In Slot 3");
        var panel = EngineObject.FindFirstObjectByType<UINewProfile>()!;
        Assert.Equal("slot3", panel.currentSlot!.slotName);
        panel.playerNameInput!.text = typed;
        // Counted before the click so that a refused name can be shown to create no folder.
        var before = Directory.GetDirectories(PersistentData.Path).Length;
        f.Click("Create");

        if (kept.Length == 0)
        {
            Assert.False(PreGameRequested());
            Assert.True(f.DialogShown);
            Assert.Equal(Content.Menus.MenuScreens.MissingName, f.DialogText);
            Assert.Equal(before, Directory.GetDirectories(PersistentData.Path).Length);
            return;
        }
        var profile = LiveGame.Profile;
        Assert.Equal(kept, profile.userName);
        Assert.True(ProfileId.IsValid(profile.profileID));
        Assert.Equal(profile.profileID, Preferences.GetString("slot3_save"));
        Assert.True(Directory.Exists(Path.Combine(PersistentData.Path, profile.profileID)));
        // The folder takes the generated id and not the typed name, so each folder name must pass
        // the id check. The second argument prints the offending path on failure.
        Assert.All(Directory.GetDirectories(PersistentData.Path), d => Assert.True(ProfileId.IsValid(Path.GetFileName(d)), d));
        AssertPlayable(profile, f.Controller);
        Assert.True(PreGameRequested());
    }

    [Fact]
    public void A_name_of_two_hundred_characters_is_cut_to_the_longest_name_kept()
    {
        var name = ProfileName.Clean(new string('x', 200));
        Assert.Equal(ProfileName.MaxLength, name.Length);
    }

    /// <summary>
    /// The three answers depend on the order of steps: saving without a current profile reports no
    /// saved games, saving with one reports that the service is not available, and loading finds
    /// nothing. Each dialog is answered before the next button is clicked.
    /// </summary>
    [Fact]
    public void The_cloud_popup_says_cloud_saves_are_not_available_stores_nothing_and_finds_nothing()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        OpenSlots(f);
        f.Click("Cloud");
        f.Click("Save To Cloud");
        Assert.Equal(ICloudPopup.NoSavedGames, f.DialogText);
        f.ClickDialogButton("ok");

        var profile = ProfileEntry.CreateNew()!;
        // Names the new profile as the current one, which moves "Save To Cloud" on from the
        // no-saved-games answer.
        Preferences.SetString(ProfileStore.SlotIdKey, profile.profileID);
        var keys = File.Exists(Path.Combine(PersistentData.Path, "preferences.json"));
        f.Click("Save To Cloud");
        Assert.Equal(ICloudPopup.NotAvailable, f.DialogText);
        Assert.False(Preferences.HasKey(ProfileStore.CloudIdKey));
        f.ClickDialogButton("ok");

        f.Click("Load From Cloud");
        Assert.Equal(ICloudPopup.NothingThere, f.DialogText);
        // A load that finds nothing must leave the current profile's id as it was and keep the
        // popup open.
        Assert.Equal(profile.profileID, Preferences.GetString(ProfileStore.SlotIdKey));
        Assert.True(EngineObject.FindFirstObjectByType<ICloudPopup>()!.IsActiveAndEnabled);
        foreach (var text in new[] { ICloudPopup.NotAvailable, ICloudPopup.NothingThere, ICloudPopup.Loaded, ICloudPopup.NoSavedGames })
            Assert.DoesNotContain("iCloud", text, StringComparison.OrdinalIgnoreCase);
        _ = keys;
    }
}
