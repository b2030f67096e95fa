namespace Ferrovane.Content;

/// <summary>Registers every scene and template the game ships, and names the first scene.</summary>
public static class Boot
{
    public const string FirstScene = Scenes.Flow.FlowScenes.Boot;

    public static void RegisterAll()
    {
        Game.Foundation.Events.HubSeams.Connect();
        Game.Network.Navigation.NavigationLanes.Install();
        SceneryLayers.Name();
        // Before Play can write the first profile.
        Game.Foundation.Profiles.Codecs.SaveCodecRegistry.Register();
        Game.Missions.Passenger.PassengerSeams.Install();
        Scenes.Flow.FlowScenes.Register();
        Scenes.Flow.DialogButtonTemplates.Register();
        Sprites.ContentSprites.RegisterAll();
        // The game spawns the player's train from these.
        Templates.RollingStock.RollingStockTemplates.RegisterAll();
        Templates.Trains.ConsistTemplate.Register();
        Templates.Trains.AiTrainTemplate.Register();
        Missions.Passenger.PassengerContent.RegisterAll();
        Demos.DemoScenes.Register();
    }
}
