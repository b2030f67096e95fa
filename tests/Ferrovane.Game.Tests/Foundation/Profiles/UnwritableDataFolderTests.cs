/*
 * Starts the profile store over a data folder, then builds the menu scene and checks what the menu
 * makes of the folder's state. A problem reaches the player twice, as the notice on the menu and
 * as the dialog shown by Play. The folder must be overridden before StartUp, and the menu is built
 * after it, so that both see the same state.
 */
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Tests.Menus.Main;

namespace Ferrovane.Game.Tests.GameFoundation.Profiles;

/// <summary>A data folder that cannot be written is found at start and named on the menu; Play explains and changes nothing.</summary>
public class UnwritableDataFolderTests
{
    [Fact]
    public void The_menu_says_progress_cannot_be_saved_and_Play_explains_without_touching_anything()
    {
        using var world = new ProfileWorld();
        // A data folder below a plain file can be neither made nor written, whoever runs the test.
        var blocker = Path.Combine(world.Root, "blocker");
        File.WriteAllText(blocker, "a file, not a folder");
        PersistentData.Override(Path.Combine(blocker, "data"));
        // Taken before StartUp, so that a write during start-up counts as a change too. Null
        // stands for a file that does not exist, so creating one also fails the later comparison.
        var preferencesBefore = File.Exists(world.PreferencesPath) ? File.ReadAllBytes(world.PreferencesPath) : null;
        world.Store.StartUp();
        var menu = new MenuScene(world);

        var notice = menu.Menu.folderNotice!;
        Assert.True(notice.GameObject.ActiveInHierarchy);
        Assert.StartsWith(UIMenu.CannotSaveNotice, notice.text, StringComparison.Ordinal);
        Assert.Contains(Path.Combine(blocker, "data"), notice.text, StringComparison.Ordinal);

        menu.Menu.PlayClick();

        Assert.False(menu.InGame());
        Assert.True(MenuScene.DialogShown);
        Assert.StartsWith("The game cannot start, because your progress could not be saved", MenuScene.DialogText, StringComparison.Ordinal);
        Assert.Equal(LoadProfile.Result.CannotSave, menu.Menu.loadProfile!.LastResult);
        Assert.Equal("a file, not a folder", File.ReadAllText(blocker));
        Assert.Equal(preferencesBefore, File.Exists(world.PreferencesPath) ? File.ReadAllBytes(world.PreferencesPath) : null);
        Assert.False(Preferences.HasKey("SlotId"));
    }

    [Fact]
    public void A_writable_folder_shows_no_notice_and_leaves_no_probe_behind()
    {
        using var world = new ProfileWorld();
        world.Store.StartUp();
        var menu = new MenuScene(world);

        Assert.Null(world.Store.DataFolderProblem);
        Assert.False(menu.Menu.folderNotice!.GameObject.ActiveSelf);
        // A trial write must clean up after itself. GetFiles looks at the top level of the folder,
        // not into subfolders.
        Assert.Empty(Directory.GetFiles(PersistentData.Path));
    }
}
