/*
 * Sets up just enough of the game for its menus to run without a world, then plays a fixed tour
 * through them. Build creates the controller, events and panel manager before the menu screens,
 * which are built against that manager, and then gives the controller an invented profile. The
 * tour is added last and waits 60 frames before its first panel. It reaches the screens through
 * shared instances and searches by type, not through references from Build.
 */
using System.Collections;
using Ferrovane.Content.Menus;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Storage;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Missions.Freight;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>
/// The in-game menus without a world, for looking at them: a profile with two freight jobs, and a tour that opens
/// the pause panel, its drop-down, the cancel dialog with its price, the store and the profile screen, a second each.
/// </summary>
public static class MenusDemo
{
    public const string SceneName = "menus-demo";

    public static void Build(Scene scene)
    {
        Preferences.Open(System.IO.Path.Combine(PersistentData.Path, "menus-demo-preferences.json"));
        var controller = new GameObject("GameController").AddComponent<GameController>();
        Catalogue.CatalogueInstaller.Fill(controller);
        new GameObject("GameEvents").AddComponent<GameEvents>();
        GameMenuScreens.PlacePerks();
        var manager = new GameObject("PanelsManager").AddComponent<PanelsManager>();
        manager.sendEvents = true;
        GameInterface.Build();
        var dashboard = UiControls.Canvas("Dashboard Canvas", 5).RectTransform!;
        GameMenuScreens.Build(manager, dashboard);

        var profile = new Profile();
        profile.profileData.coins = 12400;
        profile.profileData.gems = 12;
        profile.profileData.playerExperience = 2600;
        profile.profileData.perkPoints = 2;
        profile.perks["Comfort"] = 1;
        profile.perks["FuelConsumption"] = 3;
        // Ordinal sorting by name fixes which points and products are picked, whatever order the
        // assets load in.
        var points = Resources.LoadAll<MissionPointObject>("SO/MissionPoints").OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        var products = Resources.LoadAll<ProductObject>("SO/Products").OrderBy(p => p.Name, StringComparer.Ordinal).ToList();
        for (var i = 0; i < 2 && points.Count > 2 && products.Count > 1; i++)
        {
            // The index makes the jobs differ: job 100 is loaded with 754 of 900 left over 18.5,
            // job 101 is empty with 454 left over 25.5.
            profile.CurrentMissions.Add(new MissionSlot
            {
                id = 100 + i,
                missionPoint = points[i],
                destination = points[i + 2],
                product = products[i],
                cargoMass = 120f,
                distance = 18.5f + i * 7f,
                missionTime = 900,
                missionTimeLeft = 754 - i * 300,
                missionState = i == 0 ? MissionSlot.MissionState.TrainLoaded : MissionSlot.MissionState.TrainEmpty,
            });
        }
        // The first job, id 100, is the selected one; with no jobs the selection keeps its
        // default.
        if (profile.CurrentMissions.Count > 0) profile.selectedFreightMissionID = profile.CurrentMissions[0].id;
        controller.currentProfile = profile;
        new GameObject("Menus Tour").AddComponent<MenusTour>();
    }

    /// <summary>Opens each screen in turn, 60 frames apart, so a screenshot at frame 60 × n + 40 shows the n-th.</summary>
    public sealed class MenusTour : Behaviour
    {
        protected override void Start() => StartRoutine(Tour());

        private static IEnumerable<object?> Frames(int count)
        {
            // Each null gives up one frame. Callers must loop over the result and yield each item
            // on, since calling Frames alone runs nothing.
            for (var i = 0; i < count; i++) yield return null;
        }

        private static IEnumerator Tour()
        {
            foreach (var frame in Frames(60)) yield return frame;
            PanelsManager.Instance?.Open(UIPause.PanelId);
            foreach (var frame in Frames(60)) yield return frame;
            EngineObject.FindFirstObjectByType<Game.Menus.Widgets.UIDropDownList>()?.Toggle();
            foreach (var frame in Frames(60)) yield return frame;
            // This second toggle undoes the first, so the drop-down is not left open under the
            // cancel dialog.
            EngineObject.FindFirstObjectByType<Game.Menus.Widgets.UIDropDownList>()?.Toggle();
            EngineObject.FindFirstObjectByType<UIPause>()?.ClickCancel();
            foreach (var frame in Frames(60)) yield return frame;
            // The dialog and the pause panel are both dismissed first, so neither stays up with
            // the store.
            ModalWindow.Instance?.Hide();
            PanelsManager.Instance?.Close();
            PanelsManager.Instance?.Open(UIStore.PanelId);
            foreach (var frame in Frames(60)) yield return frame;
            PanelsManager.Instance?.Open(UIProfile.PanelId);
        }
    }
}
