/*
 * Builds two mission result screens as UI trees under a given canvas and wires their labels,
 * containers and buttons into the screen components. The value texts start empty; the builder only
 * hands over the references and leaves the filling to others. Build lays out the full settlement
 * and gets its sample reward row from Line, while BuildSummary stacks caption and value rows made
 * by Pair. Both return the screen with its root switched off, so it must be activated to be seen.
 */
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Missions;

/// <summary>Authors the settlement screen "MissionCompleted" and the older summary "FreightMissionCompleted".</summary>
public static class SettlementScreenBuilder
{
    public const float LineHeight = 34f;

    // Amount columns of the reward lines and the totals row.
    private const float CoinsLeft = 380f;
    private const float ExpLeft = 540f;
    /// <summary>
    /// Measured from the left of a reward line, not of the plate; the plate's own labels add the 32
    /// at which the lines start.
    /// </summary>
    private const float GemsLeft = 650f;

    public static UIMissionCompleted Build(RectTransform canvas)
    {
        var root = UiObject.Create(UIMissionCompleted.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        // Centred on a 1280 by 720 layout: 240 + 800 + 240 across and 48 + 624 + 48 down.
        // Everything below is placed relative to this plate.
        var plate = MissionLook.Plate("Settlement", root, 240f, 48f, 800f, 624f).RectTransform!;
        var screen = root.GameObject.AddComponent<UIMissionCompleted>();
        screen.cash = Audio.GameSounds.All.Coins;

        MissionLook.Label("Title", plate, "JOB DELIVERED", 32f, 14f, 400f, 40f, 30, colour: MissionLook.Accent);
        var icon = UiObject.Create("Train Icon", plate).GameObject.AddComponent<Image>();
        // Train pictures of differing shapes fit the 140 by 52 box without being stretched.
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.color = new Color(1f, 1f, 1f, 0.9f);
        icon.RectTransform!.Place(628f, 14f, 140f, 52f);
        screen.trainIcon = icon;
        screen.routeUI = MissionLook.Label("Route", plate, "", 32f, 62f, 560f, 28f, 20);
        screen.cargoUI = MissionLook.Label("Cargo", plate, "", 32f, 92f, 360f, 26f, 17, colour: MissionLook.Dim);
        screen.distance = MissionLook.Label("Distance", plate, "", 400f, 92f, 200f, 26f, 17, colour: MissionLook.Dim);

        // Adds the lines' own offset so the heading stands over its column: 32 + 380 = 412 on the
        // plate.
        MissionLook.Label("Head Coins", plate, "COINS", 32f + CoinsLeft, 130f, 120f, 22f, 13, colour: MissionLook.Dim);
        MissionLook.Label("Head Exp", plate, "EXP", 32f + ExpLeft, 130f, 90f, 22f, 13, colour: MissionLook.Dim);
        MissionLook.Label("Head Gems", plate, "GEMS", 32f + GemsLeft, 130f, 90f, 22f, 13, colour: MissionLook.Dim);
        var lines = UiObject.Create("Lines", plate);
        // Holds six lines: 6 * 34 plus 5 gaps of 4 is 224 of the 240. A seventh would need 262 and
        // run into the totals row at 404.
        lines.Place(32f, 156f, 736f, 240f);
        var layout = lines.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 4f;
        layout.childControlWidth = true;
        // The layout takes a line's height from its LayoutElement, and with height expansion off
        // below, a few lines stay 34 high at the top instead of spreading over the whole area.
        layout.childControlHeight = true;
        layout.childForceExpandWidth = true;
        layout.childForceExpandHeight = false;
        layout.childAlignment = TextAnchor.UpperLeft;
        screen.summaryItemsContainer = lines;
        // The same object as the container above, so switching it off hides the lines with it.
        screen.summaryContainer = lines.GameObject;

        // Only the row's background: the totals are children of the plate, created after it so
        // that they draw over it, and repeat its top of 404.
        MissionLook.Plate("Totals", plate, 32f, 404f, 736f, 48f, MissionLook.Row);
        MissionLook.Label("Total Caption", plate, "TOTAL", 48f, 404f, 200f, 48f, 18, colour: MissionLook.Dim);
        screen.totalJobProfit = MissionLook.Label("Total Coins", plate, "", 32f + CoinsLeft, 404f, 150f, 48f, 24, colour: MissionLook.Accent);
        screen.levelBonusProfit = MissionLook.Label("Total Exp", plate, "", 32f + ExpLeft, 404f, 100f, 48f, 22);
        screen.totalJobCrystals = MissionLook.Label("Total Gems", plate, "", 32f + GemsLeft, 404f, 90f, 48f, 22);

        MissionLook.Label("Level Caption", plate, "LEVEL", 32f, 472f, 70f, 32f, 14, colour: MissionLook.Dim);
        screen.profileLevel = MissionLook.Label("Level", plate, "", 102f, 472f, 60f, 32f, 24, colour: MissionLook.Accent);
        var exp = UiControls.Slider("Experience", plate);
        // A progress bar rather than a control: the player can't drag it, and its handle, if it
        // has one, is hidden.
        exp.interactable = false;
        exp.handleRect?.GameObject.SetActive(false);
        exp.RectTransform!.Place(170f, 478f, 420f, 22f);
        screen.profileExp = exp;
        var levelUp = MissionLook.Label("Level Up", plate, "LEVEL UP!", 608f, 468f, 160f, 40f, 24, TextAnchor.MiddleRight, MissionLook.Accent);
        screen.levelUp = levelUp.GameObject;

        var perks = UiObject.Create("Additional Perks", plate);
        perks.Place(608f, 506f, 160f, 30f);
        MissionLook.Label("Perks Caption", perks, "PERK POINTS", 0f, 0f, 110f, 30f, 13, TextAnchor.MiddleRight, MissionLook.Dim);
        screen.additionalPerks = MissionLook.Label("Perks", perks, "", 114f, 0f, 46f, 30f, 20, TextAnchor.MiddleRight, MissionLook.Accent);
        screen.additionalPerksContainer = perks.GameObject;
        // Hidden together with its caption until the container is switched on.
        perks.GameObject.SetActive(false);

        // Lies over the lower part of the lines area, from 350 to 394, and is created after it to
        // draw on top. Five lines end at 342 and stay clear of it; a sixth would be covered.
        var banner = MissionLook.Plate("Perfect Drive", plate, 218f, 350f, 364f, 44f, MissionLook.Accent).RectTransform!;
        MissionLook.Label("Perfect Drive Text", banner, "PERFECT DRIVE!", 0f, 0f, 364f, 44f, 24, TextAnchor.MiddleCenter, MissionLook.PlateColour);
        screen.perfectDrive = banner.GameObject;
        banner.GameObject.SetActive(false);

        var next = MissionLook.Button("Continue", plate, "CONTINUE", 568f, 552f, 200f, 48f, main: true);
        // The manager is looked up at the click, not now, so it need not exist while the screen is
        // built; without one the click does nothing.
        next.onClick.AddListener(() => PanelsManager.Instance?.Close());
        screen.continueButton = next;
        screen.activeButtonColor = new Color(0.08f, 0.08f, 0.1f);
        // The same dark colour as the active one, faded to 0.35 alpha.
        screen.inactiveButtonColor = new Color(0.08f, 0.08f, 0.1f, 0.35f);

        // The sample row lives under the templates holder instead of in Lines, where the layout
        // would give it a place among the real rewards.
        screen.summaryItem = Line(MissionLook.Templates(root));
        root.GameObject.SetActive(false);
        return screen;
    }

    private static SummaryItem Line(RectTransform templates)
    {
        var rt = UiObject.Create("Reward Line", templates);
        // As wide as the Lines container, so the column offsets mean the same in both.
        rt.sizeDelta = new System.Numerics.Vector2(736f, LineHeight);
        // The vertical layout reads this height, not the sizeDelta above.
        rt.GameObject.AddComponent<LayoutElement>().preferredHeight = LineHeight;
        var face = rt.GameObject.AddComponent<Image>();
        face.color = new Color(1f, 1f, 1f, 0.04f);
        face.raycastTarget = false;
        var line = rt.GameObject.AddComponent<SummaryItem>();
        // Ends at 366, short of the coins column at 380.
        line.label = MissionLook.Label("Name", rt, "", 16f, 0f, 350f, LineHeight, 17);
        line.coinsValue = MissionLook.Label("Coins", rt, "", CoinsLeft, 0f, 90f, LineHeight, 18, colour: MissionLook.Accent);
        line.coinsLabel = MissionLook.Label("Coins Caption", rt, "coins", CoinsLeft + 90f, 0f, 60f, LineHeight, 13, colour: MissionLook.Dim);
        line.expValue = MissionLook.Label("Exp", rt, "", ExpLeft, 0f, 60f, LineHeight, 18);
        line.expLabel = MissionLook.Label("Exp Caption", rt, "exp", ExpLeft + 60f, 0f, 40f, LineHeight, 13, colour: MissionLook.Dim);
        line.crystalsValue = MissionLook.Label("Gems", rt, "", GemsLeft, 0f, 40f, LineHeight, 18);
        // Starts 36 after the value's left, not the full 40 of its width, so that it ends on the
        // line's right edge: 650 + 36 + 50 = 736.
        line.crystalsLabel = MissionLook.Label("Gems Caption", rt, "gems", GemsLeft + 36f, 0f, 50f, LineHeight, 13, colour: MissionLook.Dim);
        return line;
    }

    /// <summary>
    /// Has no reward lines or totals, just four facts and a button that closes the panel.
    /// </summary>
    public static UIFreightMissionCompleted BuildSummary(RectTransform canvas)
    {
        var root = UiObject.Create(UIFreightMissionCompleted.PanelId, canvas);
        root.Stretch();
        MissionLook.Fill("Backdrop", root, MissionLook.Backdrop);
        // Centred on the same 1280 by 720 layout: 340 + 600 + 340 and 180 + 360 + 180.
        var plate = MissionLook.Plate("Summary", root, 340f, 180f, 600f, 360f).RectTransform!;
        var screen = root.GameObject.AddComponent<UIFreightMissionCompleted>();
        MissionLook.Label("Title", plate, "CARGO UNLOADED", 32f, 16f, 536f, 40f, 28, TextAnchor.MiddleCenter, MissionLook.Accent);
        // The rows step down by 44, which leaves 8 between their 36 high texts; the last ends at
        // 248, above the button at 288.
        screen.cargoName = Pair(plate, "CARGO", 80f);
        screen.sourceName = Pair(plate, "FROM", 124f);
        screen.destinationName = Pair(plate, "TO", 168f);
        screen.distanceValue = Pair(plate, "DISTANCE", 212f);
        var next = MissionLook.Button("Continue", plate, "CONTINUE", 200f, 288f, 200f, 48f, main: true);
        next.onClick.AddListener(() => PanelsManager.Instance?.Close());
        root.GameObject.SetActive(false);
        return screen;
    }

    /// <summary>
    /// Returns only the value text, for the screen to fill; the caption never changes and is not
    /// kept. The caption string also names both objects.
    /// </summary>
    private static Text Pair(RectTransform plate, string caption, float top)
    {
        MissionLook.Label(caption + " Caption", plate, caption, 48f, top, 140f, 36f, 14, colour: MissionLook.Dim);
        return MissionLook.Label(caption, plate, "", 188f, top, 360f, 36f, 20);
    }
}
