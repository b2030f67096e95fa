/*
 * Sets up the menu for a test and gives it handles to click and read. The constructor registers
 * the dialog's button templates and two scenes, loads the menu scene and runs a frame, after which
 * the panels can be looked up. The game scene is replaced by a single marker object, and InGame
 * looks for that marker.
 */
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Tests.GameFoundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Tests.Menus.Main;

/// <summary>The menu scene as its builder makes it, with plain dialog button templates.</summary>
internal sealed class MenuScene
{
    public MenuScene(ProfileWorld world)
    {
        World = world;
        foreach (var path in new[] { ModalWindow.OrangeButton, ModalWindow.GrayButton })
            Resources.RegisterTemplate(path, root =>
            {
                var rect = UiObject.Create("Button", root.Transform);
                rect.sizeDelta = new System.Numerics.Vector2(200f, 60f);
                rect.GameObject.AddComponent<ModalWindowButton>().buttonLabel = UiObject.Create("Label", rect).GameObject.AddComponent<Text>();
            });
        SceneManager.Register("PreGame", 3, _ => new GameObject("PreGameMarker").SetActive(true));
        // Built as a scene, so everything wakes once the whole screen exists.
        SceneManager.Register("Menu", 2, _ => Menu = MainMenuScreen.Build(Manager = new GameObject("PanelsManager").AddComponent<PanelsManager>()));
        SceneManager.LoadScene("Menu");
        world.Host.Frame();
        // Looked up after the frame above, because Manager is null until the scene's build
        // callback has run.
        Restore = (UIRestoreProfile)Manager!.GetPanelById("Restore")!;
    }

    public ProfileWorld World { get; }
    public PanelsManager Manager { get; private set; } = null!;
    public UIMenu Menu { get; private set; } = null!;
    public UIRestoreProfile Restore { get; }
    public static ModalWindow Dialog => ModalWindow.Instance!;
    public static bool DialogShown => Dialog.windowContainer!.GameObject.ActiveSelf;

    /// <summary>
    /// Skips children that are already destroyed but still listed, such as buttons of the dialog
    /// shown before.
    /// </summary>
    public static string[] ButtonIds => Dialog.buttonsContainer!.Children.Where(c => c.GameObject.IsAlive()).Select(c => c.GameObject.Name).ToArray();

    public static void Press(string id) => Dialog.GetButtonById(id)!.Click();

    public static string DialogText => Dialog.description!.text;

    /// <summary>
    /// Runs one frame first, so a scene load requested by a click can take effect. Calling it
    /// therefore moves the world on, even when the answer is no.
    /// </summary>
    public bool InGame()
    {
        World.Host.Frame();
        return GameObject.Find("PreGameMarker") is not null;
    }
}
