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
        // A scripted run steps the game a fixed time a frame already; the gallery is also shot without a script, and
        // paced like the game its animation has got as far by a given frame on a fast machine as on a slow one.
        SceneManager.Register(UiGallery.SceneName, 101, scene =>
        {
            UiGallery.Build(scene);
            new GameObject("FramerateLocker").AddComponent<Ferrovane.Game.Foundation.Flow.FramerateLocker>();
        });
        SceneManager.Register(HudDemo.SceneName, 150, scene => { TestTrainTemplates.RegisterAll(); HudDemo.Build(scene); });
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
}
