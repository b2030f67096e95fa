using Ferrovane.Content.Missions;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Flow;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>The dashboard demo with two freight stations, the mission screens and a tour that opens each screen in turn.</summary>
public static class FreightScreensDemo
{
    public const string SceneName = "freight-screens";

    public static void Build(Scene scene)
    {
        // A preferences file of the demo's own, past the new-player introduction that holds freight offers back.
        Preferences.Open(System.IO.Path.Combine(PersistentData.Path, "freight-screens-preferences.json"));
        Preferences.SetInt(Game.Missions.Screens.UIMissions.FirstPasMissionKey, 0);
        // One game controller: the demo's stations and profile go on the dashboard demo's own.
        var controller = HudDemo.Build(scene) ?? new GameObject("GameController").AddComponent<GameController>();
        var stations = FreightDemoWorld.Build(controller);
        var profile = FreightDemoWorld.DemoProfile(controller);
        controller.currentProfile = profile;
        var manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        manager.sendEvents = true;
        GameInterface.Build();
        Catalogue.TrainAtlas.Register(controller.locoList.Cast<Game.Foundation.Fleet.RailVehicleObject>().Concat(controller.wagonList));
        MissionScreens.Build(manager);
        var tour = new GameObject("Freight Screens Tour").AddComponent<FreightScreensTour>();
        tour.stations = stations;
        tour.profile = profile;
    }
}
