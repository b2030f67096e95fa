using Ferrovane.Content.Hud;
using Ferrovane.Engine;
using Ferrovane.Engine.Rendering;
using Ferrovane.Engine.UI;
using Ferrovane.Game.Missions.Passenger.Board;
using static Ferrovane.Content.Missions.Passenger.PassengerLook;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// The board's passenger card: route name, last stop, length and pay, a take key; the whole card is the toggle
/// that selects it. Greyed when the consist has no passenger car, lifted while selected.
/// </summary>
public static class MissionPasItemTemplate
{
    public const string Path = "Prefabs/UI/Missions/MissionPasItem";
    public const float Width = 420f;
    public const float Height = 132f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    /// <summary>The card a board copies, or null when the template is not registered.</summary>
    public static MissionPasItem? Load() => Resources.Load<GameObject>(Path)?.GetComponentInChildren<MissionPasItem>(true);

    private static void Build(GameObject root)
    {
        var card = UiObject.Create("MissionPasItem", root.Transform);
        card.anchorMin = card.anchorMax = card.pivot = new System.Numerics.Vector2(0f, 1f);
        card.sizeDelta = new System.Numerics.Vector2(Width, Height);
        var item = card.GameObject.AddComponent<MissionPasItem>();

        var face = card.GameObject.AddComponent<Image>();
        face.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        face.type = ImageType.Sliced;
        face.color = DashboardStyle.Plate;
        var toggle = card.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // The orange edge is the toggle's mark: it shows on the selected card.
        var edge = UiObject.Create("Selected Edge", card).GameObject.AddComponent<Image>();
        edge.color = DashboardStyle.Accent;
        edge.raycastTarget = false;
        edge.RectTransform!.Place(0f, 0f, 6f, Height);
        toggle.graphic = edge;
        toggle.SetIsOnWithoutNotify(false);
        item.toggle = toggle;

        Icon("Passenger Icon", card, PassengerIcon, 18f, 14f, 36f, DashboardStyle.Accent);
        item.headerUI = Label("Route Name", card, "", 64f, 10f, Width - 80f, 28f, 20, DashboardStyle.Text);
        Icon("Destination Icon", card, StationIcon, 64f, 46f, 20f, DashboardStyle.Dim);
        item.destinationUI = Label("Destination", card, "", 90f, 44f, Width - 106f, 24f, 16, DashboardStyle.Dim);
        Icon("Distance Icon", card, DistanceIcon, 64f, 84f, 20f, DashboardStyle.Dim);
        item.distanceUI = Label("Distance", card, "", 90f, 82f, 90f, 24f, 16, DashboardStyle.Text);
        Icon("Profit Icon", card, RewardIcon, 180f, 84f, 20f, DashboardStyle.Accent);
        item.profitUI = Label("Profit", card, "", 206f, 82f, 110f, 24f, 16, DashboardStyle.Accent);

        var take = UiControls.Button("Select Mission Button", card, "TAKE");
        ((Image)take.targetGraphic!).color = DashboardStyle.Accent;
        take.RectTransform!.Place(Width - 96f, Height - 50f, 84f, 38f);
        if (take.GetComponentInChildren<Text>() is { } caption)
        {
            caption.fontSize = 16;
            caption.color = new Color(0.08f, 0.08f, 0.08f);
        }
        item.selectMissionButton = take;

        card.GameObject.AddComponent<CanvasGroup>();
        var look = card.GameObject.AddComponent<UiAnimator>();
        look.AddState("Normal", alpha: 1f, scale: 1f, duration: 0.15f);
        look.AddState("Active", alpha: 1f, scale: 1.03f, duration: 0.15f);
        look.AddState("Disabled", alpha: 0.5f, scale: 1f, duration: 0.15f);
        look.AddBoolRule(MissionPasItem.DisabledFlag, true, "Disabled");
        look.AddBoolRule(MissionPasItem.ActiveFlag, true, "Active");
        look.AddBoolRule(MissionPasItem.ActiveFlag, false, "Normal");
        look.initialState = "Normal";
        item.animator = look;
    }
}
