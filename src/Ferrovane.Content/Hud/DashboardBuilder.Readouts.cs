/*
 * Builds the speedometer with its limit sign, the notice line at the top, and the route strip of
 * upcoming switches and speed limits. Readouts and Strip both hang their parts on the canvas root,
 * outside the driving controls. Strip fills two arrays through SwitchButton and Sign and gives
 * them to one RailwaySwitchUIManager. Parts that have nothing to show at first are wired up and
 * then switched off, while the objects that hold their managing components stay on.
 */
using Ferrovane.Game.Hud.Dashboard;
using static Ferrovane.Content.Hud.DashboardAnchors;

namespace Ferrovane.Content.Hud;

public static partial class DashboardBuilder
{
    /// <summary>
    /// Sets how many switch buttons are built. At 90 units a step, three end at 264 of the strip's
    /// 360 units, and a fourth would still fit, ending at 354.
    /// </summary>
    public const int SwitchButtons = 3;

    private static void Readouts(RectTransform root)
    {
        // The plate is centred on 640, the middle of the 1280-unit layout, and goes in before the
        // speed text and the sign so that they draw over it.
        Plate("Speed Plate", root, 500f, 610f, 280f, 98f).AnchorTo(BottomCentre);
        var speed = UiControls.Label("Speed Text", root, "0mph", 44, TextAnchor.MiddleCenter);
        speed.color = DashboardStyle.Text;
        speed.RectTransform!.Place(500f, 614f, 190f, 90f).AnchorTo(BottomCentre);
        var display = speed.GameObject.AddComponent<SpeedDisplay>();
        display.label = speed;

        var sign = UiControls.Panel("Speed Limit Sign", root, new Color(0.95f, 0.95f, 0.92f, 0.95f));
        sign.raycastTarget = false;
        sign.RectTransform!.Place(698f, 626f, 70f, 66f).AnchorTo(BottomCentre);
        var limit = UiControls.Label("Speed Limit Text", sign.Transform, "", 26, TextAnchor.MiddleCenter);
        limit.color = new Color(0.08f, 0.08f, 0.08f);
        limit.RectTransform!.Stretch();
        var limitUi = sign.GameObject.AddComponent<SpeedLimitUI>();
        limitUi.text = limit;
        // The fine is built in code, not loaded from Resources like the repair prices, so its
        // amount of 100 coins is changed here.
        limitUi.penalty = new Ferrovane.Game.Foundation.Fleet.Inapp { Name = "Speeding fine", packName = "Speeding fine", quantity = 1, coinPrice = 100 };

        var line = UiObject.Create("Notification Line", root);
        line.Place(390f, 14f, 500f, 50f).AnchorTo(TopCentre);
        var plate = line.GameObject.AddComponent<Image>();
        plate.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        plate.type = ImageType.Sliced;
        plate.color = DashboardStyle.Plate;
        plate.raycastTarget = false;
        var text = UiControls.Label("Notification Text", line, "", 20, TextAnchor.MiddleCenter);
        text.color = DashboardStyle.Accent;
        text.RectTransform!.Stretch();
        var limitBox = UiControls.Panel("Notification Limit", line, new Color(0.95f, 0.95f, 0.92f, 0.95f));
        limitBox.raycastTarget = false;
        // The box is a child of the line but lies outside it: the line is 500 wide and the box
        // starts at 510. Hiding the line hides the box too, while the box can be off on its own
        // for notices without a limit.
        limitBox.RectTransform!.Place(510f, 0f, 50f, 50f);
        var limitText = UiControls.Label("Notification Limit Text", limitBox.Transform, "", 20, TextAnchor.MiddleCenter);
        limitText.color = new Color(0.08f, 0.08f, 0.08f);
        limitText.RectTransform!.Stretch();
        // The component lives on an object of its own, so it stays active while the line it
        // controls is switched off.
        var notices = new GameObject("Notifications").AddComponent<UINotifications>();
        notices.container = line.GameObject;
        notices.notificationText = text;
        notices.speedLimitContainer = limitBox.GameObject;
        notices.speedLimit = limitText;
        notices.noticeSound = Audio.GameSounds.All.Notice;
        limitBox.GameObject.SetActive(false);
        line.GameObject.SetActive(false);
    }

    private static void Strip(RectTransform root)
    {
        var strip = UiObject.Create("Route Strip", root);
        // Right of the pause key in the top left corner.
        strip.Place(88f, 12f, 360f, 200f);
        // The manager sits on the strip, which stays on; only the single buttons and signs are
        // switched off.
        var manager = strip.GameObject.AddComponent<RailwaySwitchUIManager>();
        var switches = new RailwaySwitchUI[SwitchButtons];
        for (var i = 0; i < SwitchButtons; i++) switches[i] = SwitchButton(strip, i);
        manager._railwaySwitchUI = switches;
        var signs = new UISpeedLimit[RailwaySwitchUIManager.SignCount];
        for (var k = 0; k < signs.Length; k++) signs[k] = Sign(strip, k);
        manager.speedLimits = signs;
    }

    /// <summary>
    /// Builds one hidden button, its column set by index: 0, 90 and 180 units from the strip's left
    /// edge. The component gets the whole icon as well as its two bars, so it can mirror the icon
    /// and still reach the bars one by one.
    /// </summary>
    private static RailwaySwitchUI SwitchButton(RectTransform strip, int index)
    {
        var button = Key("Switch Button " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), strip, "", index * 90f, 0f, 84f, 84f);
        var ui = button.GameObject.AddComponent<RailwaySwitchUI>();
        ui.SwitchButton = button;
        var icon = UiObject.Create("Steering Icon", button.Transform);
        icon.Place(12f, 8f, 60f, 48f);
        // Right-hand switches mirror the icon: about its middle, so it stays on its own button.
        icon.pivot = new System.Numerics.Vector2(0.5f, 1f);
        // Moving the pivot to the top middle would shift the icon, so its position is set again:
        // left 12 plus half of the width 60 gives 42. Calling Place after this would undo it.
        icon.anchoredPosition = new System.Numerics.Vector2(42f, -8f);
        ui.steeringIcon = icon;
        var straight = UiObject.Create("Steering Line", icon).GameObject.AddComponent<Image>();
        straight.raycastTarget = false;
        straight.RectTransform!.Place(26f, 0f, 8f, 48f);
        var diverging = UiObject.Create("Steering Node", icon).GameObject.AddComponent<Image>();
        diverging.raycastTarget = false;
        diverging.RectTransform!.Place(4f, 0f, 8f, 34f);
        diverging.RectTransform!.LocalRotation = Quat.Euler(0f, 0f, -30f);
        ui.steeringLine = straight;
        ui.steeringNode = diverging;
        var distance = UiControls.Label("Switch Distance", button.Transform, "", 13, TextAnchor.MiddleCenter);
        distance.color = DashboardStyle.Dim;
        distance.RectTransform!.Place(0f, 58f, 84f, 22f);
        ui.railwaySwitchStateText = distance;
        button.GameObject.SetActive(false);
        return ui;
    }

    /// <summary>
    /// Uses the same 90-unit columns as the switch buttons, but starts at 92, below their height of
    /// 84, so the two rows do not overlap.
    /// </summary>
    private static UISpeedLimit Sign(RectTransform strip, int index)
    {
        var plate = UiControls.Panel("Limit Sign " + index.ToString(System.Globalization.CultureInfo.InvariantCulture), strip, DashboardStyle.Plate);
        plate.raycastTarget = false;
        plate.RectTransform!.Place(index * 90f, 92f, 84f, 96f);
        var limit = UiControls.Label("Limit", plate.Transform, "", 26, TextAnchor.MiddleCenter);
        limit.color = DashboardStyle.Accent;
        limit.RectTransform!.Place(0f, 4f, 84f, 44f);
        var distance = UiControls.Label("Distance", plate.Transform, "", 11, TextAnchor.MiddleCenter);
        distance.color = DashboardStyle.Dim;
        distance.RectTransform!.Place(0f, 50f, 84f, 42f);
        var sign = plate.GameObject.AddComponent<UISpeedLimit>();
        sign.limitLabel = limit;
        sign.distanceLabel = distance;
        plate.GameObject.SetActive(false);
        return sign;
    }
}
