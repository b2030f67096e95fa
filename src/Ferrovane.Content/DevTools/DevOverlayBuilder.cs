using Ferrovane.Content.Missions;
using Ferrovane.Game.Devtools.Overlay;
using Ferrovane.Game.Devtools.Scripts;
using Ferrovane.Game.Hud.Dashboard;

namespace Ferrovane.Content.DevTools;

/// <summary>
/// Authors the developer overlay on the dashboard's canvas for a game launched with --dev: a DEV button that shows
/// and hides the debug panel, which holds the dashboard's time-scale slider, the floating origin and the station
/// teleport, and the developer's key shortcuts.
/// </summary>
public static class DevOverlayBuilder
{
    public const string ButtonName = "Dev Button";
    public const string PanelName = "Debug Panel";
    public const string SliderName = "Time Scale Slider";
    public const string TimeScaleTextName = "Time Scale Text";
    public const string PositionName = "Origin Position";
    public const string TeleportName = "Teleport Dropdown";

    public static void Build(TrainDashboard dashboard, RectTransform canvas)
    {
        var root = UiObject.Create("Developer Overlay", canvas);
        root.Stretch();
        // Only its controls take the pointer; the rest of the screen stays the driver's.
        var button = MissionLook.Button(ButtonName, root, "DEV", 184f, 14f, 64f, 34f, size: 14);

        var panel = MissionLook.Plate(PanelName, root, 184f, 56f, 380f, 190f).RectTransform!;
        MissionLook.Label("Time Scale Title", panel, "TIME SCALE", 14f, 10f, 200f, 24f, 13, colour: MissionLook.Accent);
        var text = MissionLook.Label(TimeScaleTextName, panel, "timeScale: 1", 214f, 10f, 152f, 24f, 13, TextAnchor.MiddleRight);
        var slider = UiControls.Slider(SliderName, panel, 0f, 19f);
        slider.wholeNumbers = true;
        slider.value = 10f;
        slider.RectTransform!.Place(14f, 38f, 352f, 28f);
        dashboard.TimeScaleSlider = slider;
        panel.GameObject.AddComponent<Cheats>().timeScaleText = text;

        MissionLook.Label("Origin Title", panel, "FLOATING ORIGIN", 14f, 76f, 200f, 24f, 13, colour: MissionLook.Accent);
        var position = MissionLook.Label(PositionName, panel, "", 14f, 98f, 352f, 24f, 15);
        MissionLook.Label("Teleport Title", panel, "TELEPORT TO STATION", 14f, 126f, 240f, 20f, 13, colour: MissionLook.Accent);
        var teleport = UiControls.Dropdown(TeleportName, panel, []);
        teleport.RectTransform!.Place(14f, 148f, 352f, 32f);
        var debug = panel.GameObject.AddComponent<DebugPanel>();
        debug.positionLabel = position;
        debug.teleportDropdown = teleport;

        // The key-driven shortcuts: O and P work the doors, End opens the settlement of the job in hand.
        root.GameObject.AddComponent<TestDoor>();
        root.GameObject.AddComponent<EndMissionTest>();

        panel.GameObject.SetActive(false);
        var toggle = button.GameObject.AddComponent<EnableGameDebugMode>();
        toggle.debugPanel = panel.GameObject;
        button.onClick.AddListener(toggle.EnableDebugMode);
    }
}
