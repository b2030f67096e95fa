using Ferrovane.Engine;

namespace Ferrovane.Content;

/// <summary>Registers every scene and template the game ships, and names the first scene.</summary>
public static class Boot
{
    public const string FirstScene = Scenes.Flow.FlowScenes.Boot;

    public static void RegisterAll()
    {
        Game.Foundation.Events.HubSeams.Connect();
        SceneryLayers.Name();
        // Before Play can write the first profile.
        Game.Foundation.Profiles.SaveCodecRegistry.Register();
        Game.Missions.Passenger.PassengerSeams.Install();
        Scenes.Flow.FlowScenes.Register();
        Scenes.Flow.DialogButtonTemplates.Register();
        Sprites.ContentSprites.RegisterAll();
        // The game spawns the player's train from these.
        Templates.RollingStock.RollingStockTemplates.RegisterAll();
        Templates.Trains.ConsistTemplate.Register();
        Templates.Trains.AiTrainTemplate.Register();
        Missions.Passenger.PassengerContent.RegisterAll();
        SceneManager.Register("Demo", 100, Scenes.DemoScene.Build);
        SceneManager.Register(Scenes.UiGallery.SceneName, 101, Scenes.UiGallery.Build);
        SceneManager.Register(Hud.HudDemo.SceneName, 150, scene => { Templates.TestTrains.TestTrainTemplates.RegisterAll(); Hud.HudDemo.Build(scene); });
        World.WorldView.Register(152);
        SceneManager.Register("train-demo", 140, scene => { Templates.TestTrains.TestTrainTemplates.RegisterAll(); Scenes.TrainDemo.Build(scene); });
        SceneManager.Register(Scenes.RollingStockScene.Name, 153, Scenes.RollingStockScene.Build);
        SceneManager.Register(Sprites.IconSheetScene.Name, 151, Sprites.IconSheetScene.Build);
        SceneManager.Register(Missions.FreightScreensDemo.SceneName, 160, scene => { Templates.TestTrains.TestTrainTemplates.RegisterAll(); Missions.FreightScreensDemo.Build(scene); });
    }
}
