using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Content.Missions.Passenger;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Legacy;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>
/// The older job boards and garage panels, each registered with the panel manager and opened by a button down the
/// left: two freight stations with sidings, the world's passenger stations, a small fleet and a finished passenger
/// job for the summary. The previews stand at the origin in front of the showroom camera.
/// </summary>
public static class OlderPanelsScene
{
    public const string SceneName = "older-panels";
    public const int BuildIndex = 170;

    public static readonly (string Id, string Label)[] Panels =
    [
        ("OldJobs", "FREIGHT JOBS"),
        ("OldPasJobs", "PASSENGER JOBS"),
        ("OldPasMissionCompleted", "PASSENGER SUMMARY"),
        ("OldCreateSquad", "CONSIST BUILDER"),
        ("OldDealer", "LOCO DEALER"),
        ("OldGarage", "LOCO GARAGE"),
        ("OldProfile", "PROFILE"),
    ];

    public static void Register() => SceneManager.Register(SceneName, BuildIndex, Build);

    public static void Build(Scene scene)
    {
        // Preferences of its own, past the new-player introduction that offers one passenger route only.
        Preferences.Open(System.IO.Path.Combine(PersistentData.Path, "older-panels-preferences.json"));
        Preferences.SetInt(Game.Missions.Screens.UIMissions.FirstPasMissionKey, 0);
        var controller = new GameObject("GameController").AddComponent<GameController>();
        FreightDemoWorld.Build(controller);
        new GameObject("GameEvents").AddComponent<GameEvents>();
        new GameObject("HUDEvents").AddComponent<HUDEvents>();
        PassengerStations.Place();
        controller.currentProfile = DemoProfile(controller);
        Showroom();

        var manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        GameInterface.Build();
        var canvas = UiControls.Canvas("Older Panels Canvas", 8).RectTransform!;
        MissionLook.Fill("Backdrop", canvas, new Color(0.02f, 0.025f, 0.035f, 0.35f), blocks: false);
        var panels = OlderPanelsUi.Build(canvas);
        manager.panels = [.. Panels.Select((p, i) => new PanelsManager.PanelData { panelId = p.Id, panel = panels[i] })];
        Buttons(canvas, manager, controller.currentProfile);
    }

    /// <summary>The freight demo's locomotive and hoppers, five passenger cars, a second and a two-body locomotive, coins to spend.</summary>
    public static Profile DemoProfile(GameController controller)
    {
        var profile = FreightDemoWorld.DemoProfile(controller);
        profile.profileData.coins = 250000;
        profile.profileData.gems = 12;
        var coach = controller.wagonList.FirstOrDefault(w => w.wagonType == WagonObject.WagonType.Passenger);
        for (var i = 0; coach is not null && i < 5; i++) profile.playerWagons.Add(new PlayerWagon(coach));
        foreach (var model in controller.locoList.Where(l => l != profile.playerLocos[0].railVehicleSO).OrderBy(l => string.IsNullOrEmpty(l.prefabBName)).Take(2))
            profile.playerLocos.Add(new PlayerDieselLoco(model));
        return profile;
    }

    /// <summary>A passenger job run to its end: the route's stops each reached a little late.</summary>
    public static PasMission FinishedJob()
    {
        var route = Resources.LoadAll<PasRouteObject>(TrainStationPassengersManager.RoutesFolder).OrderByDescending(r => r.stations.Count).First();
        var job = new PasMission(route);
        job.Init();
        for (var i = 0; i < job.missionElements.Count; i++)
        {
            var stop = job.missionElements[i];
            stop.done = true;
            stop.arrivedTime = stop.scheludedTime + 25 * i;
        }
        job.finished = true;
        return job;
    }

    private static void Buttons(RectTransform canvas, PanelsManager manager, Profile profile)
    {
        MissionLook.Label("Title", canvas, "OLDER PANELS", 16f, 14f, 200f, 32f, 18, colour: MissionLook.Accent);
        for (var i = 0; i < Panels.Length; i++)
        {
            var (id, label) = Panels[i];
            var button = MissionLook.Button(label, canvas, label, 16f, 56f + i * 48f, 200f, 40f, size: 14);
            button.onClick.AddListener(() =>
            {
                manager.Close();
                var parameters = id == "OldPasMissionCompleted" ? new Dictionary<string, object> { [UIPasMissionCompleted.MissionParam] = FinishedJob() } : null;
                manager.Open(manager.GetPanelById(id)!, parameters);
            });
        }
        var earn = MissionLook.Button("Earn Coins", canvas, "+1000 COINS", 16f, 56f + Panels.Length * 48f + 16f, 200f, 40f, size: 14);
        earn.onClick.AddListener(() => Game.Foundation.Economy.QVPaymentSystem.GetInstance().AddCoins(1000, ref profile.profileData.coins));
    }

    // The previews stand at the origin on layer 24; the showroom camera sees them while a panel asks for it.
    private static void Showroom()
    {
        var main = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        var camera = main.AddComponent<Camera>();
        camera.backgroundColor = new Color(0.09f, 0.1f, 0.13f);
        camera.cullingMask = 0;
        var showroom = new GameObject("Showroom Camera");
        var view = showroom.AddComponent<Camera>();
        view.cullingMask = 1 << Game.Menus.Dealer.PreviewBody.PreviewLayer;
        view.backgroundColor = new Color(0.16f, 0.18f, 0.22f);
        view.depth = 1f;
        showroom.Transform.Position = new Vector3(34f, 13f, -30f);
        showroom.Transform.Forward = new Vector3(-34f, -17f, 30f);
        showroom.SetActive(false);
        new GameObject("Showroom Switch").AddComponent<ShowroomSwitch>().showroom = showroom;
        var sun = new GameObject("Sun").AddComponent<Light>();
        sun.Transform.Rotation = Quat.Euler(50f, -30f, 0f);
    }

    /// <summary>Turns the showroom camera on and off as the panels ask through the hub.</summary>
    public sealed class ShowroomSwitch : Behaviour
    {
        public GameObject? showroom;

        protected override void OnEnable() => HUDEvents.OnCameraGarageDealer += Switch;

        protected override void OnDisable() => HUDEvents.OnCameraGarageDealer -= Switch;

        private void Switch(bool turnOn, Component? camera) => showroom?.SetActive(turnOn);
    }
}
