/*
 * Exercises the name field, start button, delete button and start switch of the older menu, each
 * added by hand to a bare object. MenuScreensFixture supplies the menu scene, the controller and
 * the current profile around them. The start and delete tests work on the profile id kept in the
 * preferences under OlderMenu.CurrentProfileKey, so that key must be set before the click that
 * reads it.
 */
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Profiles;
using ProfileStore = Ferrovane.Game.Foundation.Profiles.Profiles;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>The older menu layout's components, which act only when a scene holds them, and only on "currentProfile".</summary>
public sealed class OlderMenuTests
{
    private static T Make<T>(string name) where T : Component, new() => new GameObject(name).AddComponent<T>();

    [Theory]
    [InlineData("", true)]
    [InlineData("Ada", false)]
    public void The_name_field_hides_its_placeholder_while_edited_and_shows_it_again_when_left_empty(string typed, bool shownAfter)
    {
        using var f = new MenuScreensFixture(menuScene: true);
        var name = Make<UIEnterName>("Name");
        name.companyNameText = Make<Text>("Typed");
        name.placeHolder = new GameObject("Placeholder");
        name.Click();
        Assert.False(name.placeHolder.ActiveSelf);
        name.companyNameText.text = typed;
        name.EndEdit();
        Assert.Equal(shownAfter, name.placeHolder.ActiveSelf);
    }

    /// <summary>
    /// What the preference holds when Start is clicked: no id, an id that belongs to no profile, or
    /// the id of a profile just created.
    /// </summary>
    public enum Named { Nothing, Unknown, Known }

    /// <summary>
    /// An empty name wins over a known profile: nothing is entered, although the preference names
    /// one.
    /// </summary>
    [Theory]
    [InlineData("", Named.Known, false)]
    [InlineData("Ada", Named.Nothing, true)]
    [InlineData("Ada", Named.Unknown, true)]
    [InlineData("Ada", Named.Known, true)]
    public void The_start_button_enters_the_named_profile_or_a_new_playable_one_and_nothing_without_a_name(string typed, Named named, bool enters)
    {
        using var f = new MenuScreensFixture(menuScene: true);
        var known = ProfileEntry.CreateNew()!;
        if (named == Named.Known) Preferences.SetString(OlderMenu.CurrentProfileKey, known.profileID);
        if (named == Named.Unknown) Preferences.SetString(OlderMenu.CurrentProfileKey, "ZZZZZZZZZZZZZZZZZZZZ");
        // Makes another profile current, so that the known one can be current afterwards only if
        // the click chose it.
        LiveGame.MakeCurrent(new Profile());
        var start = Make<StartGameButton>("Start");
        start.playerNameInput = Make<Text>("Typed");
        start.playerNameInput.text = typed;

        start.Click();
        f.Host.Frame();

        Assert.Equal(enters, SceneManager.GetSceneByName(FlowScenes.PreGame) is not null);
        if (!enters) return;
        if (named == Named.Known) Assert.Same(known, LiveGame.Profile);
        else
        {
            // With no id and with an unknown one alike, a new profile that already owns at least
            // one rail vehicle takes over.
            Assert.NotSame(known, LiveGame.Profile);
            Assert.NotEmpty(LiveGame.Profile.playerSquad.playerRailVehicles);
        }
        // The id that could not be found must be named in the log.
        if (named == Named.Unknown) Assert.Contains(f.Flow.Logged.Messages, m => m.Contains("ZZZZZZZZZZZZZZZZZZZZ"));
    }

    [Fact]
    public void The_delete_button_removes_the_folder_of_the_profile_the_store_knows_and_nothing_else()
    {
        using var f = new MenuScreensFixture(menuScene: true);
        var keep = ProfileEntry.CreateNew()!;
        var gone = ProfileEntry.CreateNew()!;
        var delete = Make<UIProfileDelete>("Delete");
        // This click comes before the test stores an id, so it must leave the folder in place.
        delete.OnPointerClick(null!);
        Assert.True(Directory.Exists(Path.Combine(PersistentData.Path, gone.profileID)));

        Preferences.SetString(OlderMenu.CurrentProfileKey, gone.profileID);
        delete.OnPointerClick(null!);

        Assert.False(Directory.Exists(Path.Combine(PersistentData.Path, gone.profileID)));
        Assert.True(Directory.Exists(Path.Combine(PersistentData.Path, keep.profileID)));
        _ = ProfileStore.GetInstance();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_menu_start_switch_offers_a_new_profile_once_one_is_in_use(bool inUse)
    {
        using var f = new MenuScreensFixture(menuScene: true);
        if (inUse) ProfileEntry.CreateNew();
        var root = new GameObject("Start Switch");
        // The object stays inactive until both buttons are assigned, so that whatever the
        // component does on activation finds them.
        root.SetActive(false);
        var menuStart = root.AddComponent<UIProfileMenuStart>();
        menuStart.profileButton = new GameObject("Profile Button");
        menuStart.newProfile = new GameObject("New Profile Button");
        root.SetActive(true);
        f.Host.Frame();
        Assert.Equal(!inUse, menuStart.profileButton.ActiveSelf);
        Assert.Equal(inUse, menuStart.newProfile.ActiveSelf);
    }
}
