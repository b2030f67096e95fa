/*
 * Lays out the mission board in code: station name and arrows, one scrolling list for freight and
 * passenger offers, a set of column heads for each, and the bottom buttons. Build stores these on
 * the UIMissions component of the root and returns it with the root switched off. Card, WagonRow
 * and the passenger template supply the prefabs, kept under an inactive holder. FreightColumns
 * feeds both the heads, through Captions, and the card's cells, through Column, so the two line
 * up. Clicks go to the board's own methods or to the current PanelsManager.
 */
using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Missions.Screens;
using Quorvel;

namespace Ferrovane.Content.Missions;

/// <summary>
/// Authors the mission board "Missions": the station with its arrows, the column heads, a scrolling list of offer
/// cards (product, wagons needed, destination, distance, driving time, profit) and the take and close buttons.
/// </summary>
public static class MissionBoardBuilder
{
    /// <summary>
    /// The passenger card takes its height from here too, so both kinds of offer are equally tall.
    /// The take buttons are centred by hand, (58 - 36) / 2 = 11, and must be moved if this changes.
    /// </summary>
    public const float CardHeight = 58f;

    // Columns from the card's left edge; the heads sit above them, shifted by the list's inset.
    private const float ListLeft = 24f;
    /// <summary>
    /// Added to ListLeft and a column's left to place its head on the plate: DESTINATION lands at
    /// 24 + 4 + 452 = 480. Taken off both sides of the 992 wide list it leaves 984, the width of a
    /// card.
    /// </summary>
    private const float ListInset = 4f;
    /// <summary>
    /// The order is fixed: Card picks entries by index, 0 for the product up to 5 for the profit,
    /// with 1 placing the wagon icons. Adding or moving an entry means changing those numbers. The
    /// last column ends at 808 + 96 = 904, just short of the take button at 906.
    /// </summary>
    private static readonly (string Head, float Left, float Width)[] FreightColumns =
    [
        ("PRODUCT", 16f, 240f), ("WAGONS NEEDED", 262f, 184f), ("DESTINATION", 452f, 164f),
        ("DISTANCE", 620f, 100f), ("TIME", 724f, 80f), ("PROFIT", 808f, 96f),
    ];

    // The passenger card's route runs over the product and wagon columns; it has no driving time.
    private static readonly (string Head, float Left, float Width)[] PassengerColumns =
    [
        ("ROUTE", 16f, 430f), ("LAST STOP", 452f, 164f), ("DISTANCE", 620f, 100f), ("PROFIT", 808f, 96f),
    ];

    public const string FreightHint = "Pick a job, then take it. The wagons it needs are counted from your empty wagons.";
    public const string PassengerHint = "Pick a route, then take it. Its profit is counted for the passenger cars in your train.";

    public static UIMissions Build(RectTransform canvas)
    {
        var root = UiObject.Create(UIMissions.PanelId, canvas);
        root.Stretch();
        // Around the board the map shows through; a drag there pans it, the wheel zooms it.
        MissionLook.Fill("Backdrop", root, MissionLook.MapBackdrop).GameObject.AddComponent<Game.World.Map.MapPinchRect>();
        var plate = MissionLook.Plate("Board", root, 120f, 48f, 1040f, 624f, MissionLook.MapPlate).RectTransform!;
        var board = root.GameObject.AddComponent<UIMissions>();

        MissionLook.Label("Title", plate, "MISSIONS", 24f, 10f, 300f, 28f, 16, colour: MissionLook.Dim);
        var tab = MissionLook.Label("Freight Tab", plate, "FREIGHT JOBS", 716f, 10f, 300f, 28f, 16, TextAnchor.MiddleRight, MissionLook.Accent);
        var tabs = tab.GameObject.AddComponent<UiAnimator>();
        tab.GameObject.AddComponent<CanvasGroup>();
        // The freight tab is hidden by fading, not by deactivating: IsFreight true leads to alpha
        // 1 and false to alpha 0, over 0.15 seconds. The state names must match those in the two
        // rules.
        tabs.AddState("Freight", alpha: 1f, duration: 0.15f);
        tabs.AddState("Passenger", alpha: 0f, duration: 0.15f);
        tabs.AddBoolRule("IsFreight", true, "Freight");
        tabs.AddBoolRule("IsFreight", false, "Passenger");
        board.passengerTabs = tabs;

        var prev = MissionLook.Button("Prev Station", plate, "<", 24f, 42f, 60f, 48f, size: 26);
        var next = MissionLook.Button("Next Station", plate, ">", 956f, 42f, 60f, 48f, size: 26);
        prev.onClick.AddListener(board.PrevPointClick);
        next.onClick.AddListener(board.NextPointClick);
        board.prevCityButton = prev.RectTransform;
        board.nextCityButton = next.RectTransform;
        // Fills the space between the arrows with 12 to spare on either side: the left one ends at
        // 24 + 60 = 84, and the name runs from 96 to 944 with the right one at 956.
        board.MissionPointNameUI = MissionLook.Label("Station Name", plate, "", 96f, 42f, 848f, 48f, 30, TextAnchor.MiddleCenter, MissionLook.Accent);

        // Each list says what it holds: freight cards need wagons, passenger cards pay by the cars in the train.
        board.freightListCaptions = Captions("Freight Captions", plate, FreightColumns, FreightHint);
        // The passenger card does not read PassengerColumns but repeats the offsets as literals,
        // so a head moved here must be moved there as well. Its route text starts at 56, after the
        // icon, and ends at 446, where the ROUTE head ends too.
        board.passengerListCaptions = Captions("Passenger Captions", plate, PassengerColumns, PassengerHint);
        // Hung under the passenger captions so that it comes and goes with them. That group is
        // stretched over the plate, so the same coordinates put it exactly where the freight tab
        // stands.
        MissionLook.Label("Passenger Tab", (RectTransform)board.passengerListCaptions.Transform, "PASSENGER JOBS", 716f, 10f, 300f, 28f, 16, TextAnchor.MiddleRight, MissionLook.Accent);
        board.passengerListCaptions.SetActive(false);

        var scroll = UiControls.ScrollView("Offers", plate, spacing: 4f);
        ((Image)scroll.GetComponent<Image>()!).color = new Color(0f, 0f, 0f, 0.25f);
        // The list leaves a line below it for the hint, above the buttons.
        scroll.RectTransform!.Place(ListLeft, 128f, 992f, 392f);
        if (scroll.content!.GetComponent<VerticalLayoutGroup>() is { } list)
        {
            list.childControlWidth = true;
            list.childControlHeight = true;
            list.childForceExpandWidth = true;
        }
        board.missionsScrollRect = scroll;
        board.missionsListContainer = scroll.content;
        board.toggleGroup = scroll.content.GameObject.AddComponent<ToggleGroup>();
        // Lets the player click the chosen card off again and allows a list with nothing chosen,
        // which is how it begins, as the card templates are built switched off.
        board.toggleGroup.allowSwitchOff = true;

        var close = MissionLook.Button("Close", plate, "CLOSE", 24f, 560f, 160f, 48f);
        // The manager is looked up at each click rather than captured, so the board can be built
        // without one; the click then does nothing.
        close.onClick.AddListener(() => PanelsManager.Instance?.Close());
        var dealer = MissionLook.Button("Dealer", plate, "DEALER", 208f, 560f, 150f, 48f);
        dealer.onClick.AddListener(board.GotoDealer);
        var garage = MissionLook.Button("Garage", plate, "GARAGE", 370f, 560f, 150f, 48f);
        garage.onClick.AddListener(() => Open(Game.Menus.Garage.UISquadGarage.PanelId));
        var workshop = MissionLook.Button("Workshop", plate, "WORKSHOP", 532f, 560f, 150f, 48f);
        workshop.onClick.AddListener(() => Open(Game.Menus.Workshop.UIWorkshop.PanelId));
        var take = MissionLook.Button("Take Job", plate, "TAKE JOB", 832f, 560f, 184f, 48f, main: true);
        take.onClick.AddListener(board.SelectMissionClick);

        var templates = MissionLook.Templates(root);
        // Must come before Card, which stores this row as its prefab for the wagon icons.
        var wagonRow = WagonRow(templates);
        board.missionFreightItemPrefab = Card(templates, wagonRow);
        // Built straight into this holder, not loaded by its resource path, so the board does not
        // depend on that template having been registered.
        board.missionPasItemPrefab = Passenger.MissionPasItemTemplate.Build(templates);
        // After a passenger pick the player drives off through the consist editor's ride.
        board.clickDrive = () =>
        {
            // Without a manager, or when the garage id yields no UISquadGarage, control falls to
            // the else branch, which closes through the manager if there is one.
            if (PanelsManager.Instance?.GetPanelById(Game.Menus.Garage.UISquadGarage.PanelId) is Game.Menus.Garage.UISquadGarage editor) editor.Ride();
            else PanelsManager.Instance?.Close();
        };
        board.modalButtonPrefab = DialogButtonTemplates.Load(ModalWindow.OrangeButton);
        board.modalGrayButtonPrefab = DialogButtonTemplates.Load(ModalWindow.GrayButton);
        // Shares the orange button's template rather than loading another, so a change to one
        // shows in both.
        board.noMissionButton = board.modalButtonPrefab;
        root.GameObject.SetActive(false);
        return board;
    }

    /// <summary>
    /// Groups the heads and the hint under one object, so a list's captions are switched as a unit.
    /// The group is stretched over the plate, so positions inside it are plate positions. The hint
    /// at 522 falls between the list's end, 128 + 392 = 520, and the buttons at 560.
    /// </summary>
    private static GameObject Captions(string name, RectTransform plate, (string Head, float Left, float Width)[] columns, string hint)
    {
        var group = UiObject.Create(name, plate);
        group.Stretch();
        foreach (var (head, left, width) in columns)
            MissionLook.Label("Head " + head, group, head, ListLeft + ListInset + left, 100f, width, 24f, 13, colour: MissionLook.Dim);
        MissionLook.Label("Hint", group, hint, ListLeft, 522f, 992f, 30f, 14, colour: MissionLook.Dim);
        // Runs after the labels are made, since it reaches just the texts already under the group.
        // It keeps them from catching pointer hits meant for what lies behind.
        foreach (var text in group.GameObject.GetComponentsInChildren<Text>()) text.raycastTarget = false;
        return group.GameObject;
    }

    /// <summary>
    /// Opens a panel by its id through the current manager, and does nothing when there is no
    /// manager or it has no panel for that id.
    /// </summary>
    private static void Open(string panelId)
    {
        var panels = PanelsManager.Instance;
        if (panels?.GetPanelById(panelId) is { } panel) panels.Open(panel);
    }

    private static RequiredWagonItem WagonRow(RectTransform templates)
    {
        var rt = UiObject.Create("Required Wagon", templates);
        rt.sizeDelta = new Vector2(88f, 40f);
        rt.GameObject.AddComponent<LayoutElement>().preferredWidth = 88f;
        var row = rt.GameObject.AddComponent<RequiredWagonItem>();
        var icon = UiObject.Create("Icon", rt).GameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        icon.raycastTarget = false;
        icon.RectTransform!.Place(0f, 6f, 56f, 28f);
        row.wagonImage = icon;
        row.wagonsCountValueUI = MissionLook.Label("Count", rt, "", 58f, 0f, 30f, 40f, 17, colour: MissionLook.Text);
        return row;
    }

    /// <summary>
    /// Builds the freight offer template. The whole row is a toggle with the face as its target,
    /// and the take button sits on top as a separate control, handed to the card without a click
    /// handler.
    /// </summary>
    private static MissionFreightItem Card(RectTransform templates, RequiredWagonItem wagonRow)
    {
        var rt = UiObject.Create("Freight Offer", templates);
        rt.sizeDelta = new Vector2(984f, CardHeight);
        rt.GameObject.AddComponent<LayoutElement>().preferredHeight = CardHeight;
        var face = rt.GameObject.AddComponent<Image>();
        face.color = MissionLook.Row;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // The toggle shows this tint while it is on. It is created before the texts, so it lies
        // beneath them, and it does not block, so a click on a chosen card still reaches the face.
        var selected = MissionLook.Fill("Selected", rt, MissionLook.RowSelected, blocks: false);
        toggle.graphic = selected;
        // Starts the card unchosen without raising the change event, so building it does not count
        // as a pick.
        toggle.SetIsOnWithoutNotify(false);

        rt.GameObject.AddComponent<CanvasGroup>();
        var look = rt.GameObject.AddComponent<UiAnimator>();
        // A zero duration makes the greying immediate. The flag changes the alpha alone in these
        // states.
        look.AddState("Enabled", alpha: 1f, duration: 0f);
        look.AddState("Disabled", alpha: 0.55f, duration: 0f);
        look.AddBoolRule("IsDisabled", true, "Disabled");
        look.AddBoolRule("IsDisabled", false, "Enabled");

        var card = rt.GameObject.AddComponent<MissionFreightItem>();
        card.toggle = toggle;
        card.animator = look;
        card.requiredWagonItemPrefab = wagonRow;
        card.productNameUI = Column(rt, 0, 17);
        var wagons = UiObject.Create("Required Wagons", rt);
        wagons.Place(FreightColumns[1].Left, 9f, FreightColumns[1].Width, 40f);
        var wagonsLayout = wagons.GameObject.AddComponent<HorizontalLayoutGroup>();
        wagonsLayout.spacing = 4f;
        // With size control off the wagon entries keep their own 88 by 40, and without forced
        // expansion they pack from the left, 4 apart. Two of them take 88 + 4 + 88 = 180 of the
        // column's 184.
        wagonsLayout.childControlWidth = false;
        wagonsLayout.childControlHeight = false;
        wagonsLayout.childForceExpandWidth = false;
        wagonsLayout.childAlignment = TextAnchor.MiddleLeft;
        card.requiredWagonsContainer = wagons;
        card.destinationUI = Column(rt, 2, 17);
        card.distanceUI = Column(rt, 3, 17);
        card.timespanUI = Column(rt, 4, 17);
        card.profitValueUI = Column(rt, 5, 18);
        card.profitValueUI.color = MissionLook.Accent;
        card.selectMissionButton = MissionLook.Button("Take", rt, "TAKE", 906f, 11f, 70f, 36f, main: true, size: 15);
        return card;
    }

    /// <summary>
    /// Makes an empty, card-high text in the given column; the head serves as the object's name.
    /// The left edge is used as it stands, without the list offsets Captions adds, because the card
    /// already lies inside the list: index 2 gives 452, width 164. An index outside the table
    /// throws.
    /// </summary>
    private static Text Column(RectTransform card, int column, int size)
    {
        var (head, left, width) = FreightColumns[column];
        return MissionLook.Label(head, card, "", left, 0f, width, CardHeight, size);
    }
}
