namespace Ferrovane.Content.Demos;

/// <summary>
/// The demo and developer scenes, opened with --scene. None is reached from the menu; a new one is added here with
/// a build index of its own.
/// </summary>
public static class DemoScenes
{
    public static void Register()
    {
        SceneManager.Register("Demo", 100, DemoScene.Build);
        // The scenes the window tests drive with scripted input are paced like the game itself, so what has moved or
        // finished animating by a given frame is the same on a fast machine as on a slow one.
        SceneManager.Register(UiGallery.SceneName, 101, scene =>
        {
            UiGallery.Build(scene);
            Paced();
        });
        SceneManager.Register(HudDemo.SceneName, 150, scene =>
        {
            TestTrainTemplates.RegisterAll();
            HudDemo.Build(scene);
            Paced();
        });
        WorldView.Register(152);
        SceneManager.Register("train-demo", 140, scene => { TestTrainTemplates.RegisterAll(); TrainDemo.Build(scene); });
        SceneManager.Register(RollingStockScene.Name, 153, RollingStockScene.Build);
        SceneManager.Register(IconSheetScene.Name, 151, IconSheetScene.Build);
        SceneManager.Register(FreightScreensDemo.SceneName, 160, scene => { TestTrainTemplates.RegisterAll(); FreightScreensDemo.Build(scene); });
        PassengerDemo.Register();
        SceneManager.Register(MenusDemo.SceneName, 161, MenusDemo.Build);
        SceneManager.Register(RoadCarsScene.Name, 162, RoadCarsScene.Build);
        OlderPanelsScene.Register();
        TestRigsScene.Register();
        SceneManager.Register(TrafficDemo.SceneName, 163, TrafficDemo.Build);
    }

    private static void Paced() => new GameObject("FramerateLocker").AddComponent<Ferrovane.Game.Foundation.Flow.FramerateLocker>();
}
