/*
 * Registers the game's scenes with the scene manager, each as a name, an index and a method that
 * fills it with objects. The builders ignore the scene they are given and simply create objects,
 * leaving most of the work to the screen and world builders they call. Play on the menu opens the
 * pre-game scene by its name here. The interface scene leans on the game scene, because it uses a
 * panels manager that it does not create itself.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The scenes of the start-up chain: boot, the two loading scenes, the menu and the game with its data and interface.</summary>
public static class FlowScenes
{
    /// <summary>
    /// These names are the keys that scenes are registered and loaded by, so callers should use the
    /// constants rather than repeat the text.
    /// </summary>
    public const string Boot = "Boot";
    public const string PreMenu = "PreMenu";
    public const string Menu = "Menu";
    public const string PreGame = "PreGame";
    public const string Game = "Game";
    public const string GameData = "GameData";
    public const string UI = "UI";

    /// <summary>
    /// Must run before the first load of a scene by name. Each index is used once, from 0 for boot
    /// to 6 for the interface; a new scene needs a free one.
    /// </summary>
    public static void Register()
    {
        SceneManager.Register(Boot, 0, BuildBoot);
        SceneManager.Register(PreMenu, 1, BuildPreMenu);
        SceneManager.Register(Menu, 2, BuildMenu);
        SceneManager.Register(PreGame, 3, BuildPreGame);
        SceneManager.Register(Game, 4, BuildGame);
        SceneManager.Register(GameData, 5, BuildGameData);
        SceneManager.Register(UI, 6, BuildUI);
    }

    private static void BuildBoot(Scene scene) => new GameObject("AppTrackingTransparency").AddComponent<AppTrackingTransparencyMono>();

    // The controller and the hubs live here and survive every later load.
    private static void BuildPreMenu(Scene scene)
    {
        var controller = new GameObject("GameController").AddComponent<GameController>();
        // The catalogue is filled in first, and the two assignments after it then set the start
        // time and the train template on the same controller.
        Catalogue.CatalogueInstaller.Fill(controller);
        controller.environmentConfiguration.timeOffset = World.DayScene.StartOfPlay;
        controller.trainSpawner = Resources.Load<GameObject>(Templates.Trains.ConsistTemplate.Path);
        new GameObject("GameEvents").AddComponent<GameEvents>();
        new GameObject("TrainEvents").AddComponent<TrainEvents>();
        new GameObject("HUDEvents").AddComponent<HUDEvents>();
        new GameObject("RailwayEvents").AddComponent<RailwayEvents>();
        new GameObject("FramerateLocker").AddComponent<FramerateLocker>();
        Audio.AudioSetup.Place();
        Menus.GameMenuScreens.PlacePerks();
        new GameObject(nameof(Ferrovane.Game.Foundation.Services.AnalyticsServiceManager)).AddComponent<Ferrovane.Game.Foundation.Services.AnalyticsServiceManager>();
        new GameObject(nameof(Ferrovane.Game.Foundation.Services.SocialNetworkManager)).AddComponent<Ferrovane.Game.Foundation.Services.SocialNetworkManager>();
        var preMenu = new GameObject("PreMenu").AddComponent<Game.Foundation.Flow.PreMenu>();
        // The pre-menu component gets the logo's animator, which already has the rule that answers
        // its move trigger. The screen's canvas has order 100, so it covers the menu, at 0, until
        // the hand-over.
        preMenu.logoAnimator = PreMenuScreen.Build();
    }

    /// <summary>
    /// The panels manager comes first because both screen builders take it, and the main menu's
    /// result is passed on to the builder of the remaining screens.
    /// </summary>
    private static void BuildMenu(Scene scene)
    {
        new GameObject("MenuLoader").AddComponent<MenuLoader>();
        var panels = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        // The namespace is written out from Ferrovane because, in an expression, the bare name
        // Game means this class's string constant.
        var menu = Ferrovane.Game.Menus.Main.MainMenuScreen.Build(panels);
        Menus.MenuScreens.Build(panels, menu);
    }

    /// <summary>
    /// The component is created first, and the screen builder then hands it the bar and the percent
    /// text it has to drive.
    /// </summary>
    private static void BuildPreGame(Scene scene) => PreGameScreen.Build(new GameObject("PreGame").AddComponent<Game.Foundation.Flow.PreGame>());

    private static void BuildGame(Scene scene)
    {
        new GameObject("GameScenesLoader").AddComponent<GameScenesLoader>();
        new GameObject("PanelsManager").AddComponent<PanelsManager>().sendEvents = true;
        GameCameraRig.Build();
        World.Map.WorldMap.Place();
        World.WorldScenery.Attach();
        World.DayScene.Place();
        World.Weather.WeatherScene.Place();
        Missions.Passenger.PassengerStations.Place();
        Missions.FreightStations.Place();
        World.LevelCrossings.Place();
        World.RoadTraffic.Place();
        World.OncomingTrains.Place();
        World.RouteLine.Place();
        var world = new GameObject("WorldSceneLoader").AddComponent<Game.Network.World.WorldSceneLoader>();
        world.worldFile = World.WorldPaths.WorldFile;
        // The list takes the scene constants, so the names match those registered above. A further
        // scene that must stay put has to be added here.
        world.immovableScenes.AddRange([Game, GameData, UI]);
        new GameObject("InitProfile").AddComponent<Game.Foundation.Profiles.InitProfile>();
        new GameObject("MissionPanelInit").AddComponent<Game.Foundation.Profiles.MissionPanelInit>();
    }

    /// <summary>
    /// The scene holds just one empty object.
    /// </summary>
    private static void BuildGameData(Scene scene) => _ = new GameObject("GameData");

    /// <summary>
    /// Order matters: the canvas exists before the coin popup that is built on it, and the
    /// dashboard before the menus, detached controls, tutorial and developer overlay that take
    /// parts of it.
    /// </summary>
    private static void BuildUI(Scene scene)
    {
        var ui = GameInterface.Build();
        Hud.CoinPopupBuilder.Build(ui);
        var dashboard = Hud.DashboardBuilder.Build();
        // Instance is read, not created, so the game scene's panels manager has to exist before
        // this scene is built.
        Missions.MissionScreens.Build(PanelsManager.Instance);
        // Passes the parent of the dashboard's control panel, or null when there is no such panel
        // or its parent is not a rectangle.
        Menus.GameMenuScreens.Build(PanelsManager.Instance, dashboard.DahsboardControllPanel?.Transform.Parent as RectTransform);
        Menus.GarageScreens.Build(PanelsManager.Instance);
        // Without a control panel the detached controls are left out and the rest of the interface
        // is still built.
        if (dashboard.DahsboardControllPanel?.Transform is RectTransform controls) Hud.DetachControlsBuilder.Build(controls);
        Hud.TutorialOverlayBuilder.Build(Hud.DashboardBuilder.CanvasOf(dashboard));
        if (Ferrovane.Game.Devtools.Overlay.DeveloperMode.IsOn) DevTools.DevOverlayBuilder.Build(dashboard, Hud.DashboardBuilder.CanvasOf(dashboard));
    }
}
