using Ferrovane.Content.Menus;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Foundation.Settings;
using Quorvel;

namespace Ferrovane.Content.Tests.Menus;

/// <summary>
/// The game's menu screens as the interface scene builds them, with the controller, the hubs, the pausing panel
/// manager and the dialog, but no world: fast enough for a table of cases, driven through the real buttons.
/// </summary>
public sealed class MenuScreensFixture : IDisposable
{
    public FlowFixture Flow { get; } = new();
    public PanelsManager Manager { get; }
    public GameController Controller { get; }
    public RectTransform Dashboard { get; }

    /// <summary>The game's menus; with <paramref name="menuScene"/> the menu scene's screens instead.</summary>
    public MenuScreensFixture(bool menuScene = false)
    {
        GameSettings.Forget();
        PanelsManager? manager = null;
        GameController? controller = null;
        RectTransform? dashboard = null;
        // Built as a scene, as the interface scene is, so its objects take the pointer.
        SceneManager.Register(SceneName, 90, _ =>
        {
            controller = new GameObject("GameController").AddComponent<GameController>();
            new GameObject("GameEvents").AddComponent<GameEvents>();
            GameMenuScreens.PlacePerks();
            manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
            if (menuScene)
            {
                Ferrovane.Content.Catalogue.CatalogueInstaller.Fill(controller);
                var menu = Game.Menus.Main.MainMenuScreen.Build(manager);
                MenuScreens.Build(manager, menu);
                dashboard = (RectTransform)menu.Transform;
                return;
            }
            manager.sendEvents = true;
            GameInterface.Build();
            dashboard = UiControls.Canvas("Dashboard Canvas", 5).RectTransform!;
            GameMenuScreens.Build(manager, dashboard);
        });
        SceneManager.LoadScene(SceneName);
        Flow.Host.Frame();
        Manager = manager!;
        Controller = controller!;
        Dashboard = dashboard!;
        LiveGame.MakeCurrent(new Profile());
        Flow.Host.Frame();
    }

    public const string SceneName = "Menu Screens Test";

    public Profile Profile => LiveGame.Profile;

    public HeadlessHost Host => Flow.Host;

    /// <summary>The active button of that name, or the only one.</summary>
    public Button ButtonNamed(string name) =>
        EngineObject.FindObjectsByType<Button>().Single(b => b.Name == name && b.IsActiveAndEnabled);

    public void Click(string button) => Flow.Click(ButtonNamed(button).RectTransform!);

    public void Click(Component target) => Flow.Click((RectTransform)target.Transform);

    public ModalWindow Dialog => ModalWindow.Instance!;

    public bool DialogShown => Dialog.windowContainer!.GameObject.ActiveSelf;

    public string DialogText => Dialog.description!.text;

    public void ClickDialogButton(string label)
    {
        // The dialog's buttons are laid out in the frame after they are added.
        Flow.Host.Frame();
        var button = Dialog.buttonsContainer!.GetComponentsInChildren<ModalWindowButton>().Single(b => b.buttonLabel!.text == label);
        Flow.Click((RectTransform)button.Transform);
    }

    public void Dispose()
    {
        Flow.Dispose();
        GameSettings.Forget();
        LiveGame.Profile = new Profile();
    }
}
