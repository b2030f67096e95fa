using System.Numerics;
using Ferrovane.Game.Missions.Passenger.Board;
using static Ferrovane.Content.Missions.Passenger.PassengerLook;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>
/// The board's passenger card, a row like the freight offers: route, last stop, length, pay and a take key;
/// the whole row is the toggle that selects it. Greyed when the consist has no passenger car.
/// </summary>
public static class MissionPasItemTemplate
{
    public const string Path = "Prefabs/UI/Missions/MissionPasItem";
    public const float Width = 984f;
    public const float Height = MissionBoardBuilder.CardHeight;

    public static void Register() => Resources.RegisterTemplate(Path, root => Build(root.Transform));

    /// <summary>The card a board copies, or null when the template is not registered.</summary>
    public static MissionPasItem? Load() => Resources.Load<GameObject>(Path)?.GetComponentInChildren<MissionPasItem>(true);

    /// <summary>Builds a card under the parent (a board's template holder) and answers it.</summary>
    public static MissionPasItem Build(Transform parent)
    {
        var rt = UiObject.Create("Passenger Offer", parent);
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.sizeDelta = new Vector2(Width, Height);
        rt.GameObject.AddComponent<LayoutElement>().preferredHeight = Height;
        var face = rt.GameObject.AddComponent<Image>();
        face.color = MissionLook.Row;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        toggle.graphic = MissionLook.Fill("Selected", rt, MissionLook.RowSelected, blocks: false);
        toggle.SetIsOnWithoutNotify(false);

        rt.GameObject.AddComponent<CanvasGroup>();
        var look = rt.GameObject.AddComponent<UiAnimator>();
        look.AddState("Enabled", alpha: 1f, duration: 0f);
        look.AddState("Disabled", alpha: 0.55f, duration: 0f);
        look.AddBoolRule(MissionPasItem.DisabledFlag, true, "Disabled");
        look.AddBoolRule(MissionPasItem.DisabledFlag, false, "Enabled");

        var card = rt.GameObject.AddComponent<MissionPasItem>();
        card.toggle = toggle;
        card.animator = look;
        Icon("Passenger Icon", rt, PassengerIcon, 14f, 13f, 32f, MissionLook.Accent);
        // Long routes wrap to a second line rather than run into the next column.
        card.headerUI = MissionLook.Label("Route", rt, "", 56f, 0f, 390f, Height, 15);
        card.headerUI.horizontalOverflow = HorizontalWrapMode.Wrap;
        card.destinationUI = MissionLook.Label("Destination", rt, "", 452f, 0f, 164f, Height, 17);
        card.distanceUI = MissionLook.Label("Distance", rt, "", 620f, 0f, 100f, Height, 17);
        // Pay sits under the board's PROFIT head; a long "For 5 railcars: …" wraps inside the column.
        card.profitUI = MissionLook.Label("Profit", rt, "", 808f, 0f, 96f, Height, 15);
        card.profitUI.horizontalOverflow = HorizontalWrapMode.Wrap;
        card.profitUI.color = MissionLook.Accent;
        card.selectMissionButton = MissionLook.Button("Take", rt, "TAKE", 906f, 11f, 70f, 36f, main: true, size: 15);
        return card;
    }
}
