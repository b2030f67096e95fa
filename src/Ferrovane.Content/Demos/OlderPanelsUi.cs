/*
 * Builds the older panels in code, where each method lays out one panel, fills its component's
 * fields and leaves it inactive. Build first makes a templates parent and one dialog button, which
 * the two job boards share, then creates the panels in a fixed order. Row and stop templates are
 * made under the templates parent and handed to the boards as prefabs, while the lists they belong
 * in start without rows. The small helpers (Area, List, Row, Cell, Header, Bind, Close) keep
 * positions consistent, so headers and cells line up only while both use the same column offsets.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Legacy;
using Quorvel;

namespace Ferrovane.Content.Demos;

/// <summary>Authors the older job boards and the summary panel, each on the area right of the scene's buttons.</summary>
public static partial class OlderPanelsUi
{
    /// <summary>
    /// The scene's buttons run from 16 to 216, which leaves a gap of 16 before the panels.
    /// </summary>
    public const float Left = 232f;
    public const float Width = 1032f;

    /// <summary>The seven panels, inactive, in the order of <see cref="OlderPanelsScene.Panels"/>.</summary>
    public static BasePanel[] Build(RectTransform canvas)
    {
        var templates = MissionLook.Templates(canvas);
        var ok = DialogButton(templates);
        // The order is a contract: the scene gives panels[i] the id at Panels[i]. Swapping two
        // entries opens the wrong panel under a button, and leaving one out makes the scene's
        // indexing throw.
        return [Jobs(canvas, templates, ok), PasJobs(canvas, templates, ok), Summary(canvas), CreateSquad(canvas), Dealer(canvas), Garage(canvas), Profile(canvas)];
    }

    private static RectTransform Area(string name, RectTransform canvas, string title, float top = 16f, float height = 688f)
    {
        // The defaults give a full-height panel from 16 to 704; the strips and the summary pass
        // their own top and height. Children are placed relative to this plate, not to the canvas.
        var area = MissionLook.Plate(name, canvas, Left, top, Width, height).RectTransform!;
        MissionLook.Label("Title", area, title, 20f, 10f, 600f, 32f, 20, colour: MissionLook.Accent);
        return area;
    }

    private static Button Close(RectTransform area, float left, float top) =>
        Bind(MissionLook.Button("Close", area, "CLOSE", left, top, 140f, 40f, size: 15), () => PanelsManager.Instance?.Back());

    /// <summary>
    /// Returns the button it was given, so a button can be created, wired and stored in a field in
    /// one expression.
    /// </summary>
    private static Button Bind(Button button, Action action)
    {
        button.onClick.AddListener(action);
        return button;
    }

    /// <summary>
    /// The plain button is made only when loading the orange one yields nothing, so the job boards
    /// get a button prefab either way.
    /// </summary>
    private static GameObject DialogButton(RectTransform templates) =>
        Scenes.Flow.DialogButtonTemplates.Load(ModalWindow.OrangeButton)?.GameObject ?? MissionLook.Button("Dialog Button", templates, "", 0f, 0f, 140f, 44f, main: true).GameObject;

    private static ScrollRect List(string name, RectTransform area, float top, float height, out ToggleGroup group)
    {
        var list = UiControls.ScrollView(name, area, spacing: 4f);
        // A margin of 20 on both sides: 1032 - 40 = 992 wide.
        list.RectTransform!.Place(20f, top, Width - 40f, height);
        if (list.content!.GetComponent<VerticalLayoutGroup>() is { } layout)
        {
            // With the layout controlling sizes, a row's height comes from its LayoutElement,
            // which is why each row template sets a preferred height.
            layout.childControlWidth = true;
            layout.childControlHeight = true;
            layout.childForceExpandWidth = true;
        }
        group = list.content.GameObject.AddComponent<ToggleGroup>();
        // Lets the group have no row selected, so a list can be shown before the player picks
        // anything.
        group.allowSwitchOff = true;
        return list;
    }

    // A row that is a toggle: its face lights while selected; a disabled row fades.
    private static (RectTransform Row, Toggle Toggle, UiAnimator Animator) Row(string name, RectTransform templates, float height)
    {
        var rt = UiObject.Create(name, templates);
        // 1032 - 48 = 984, which is 8 narrower than the list. Cell reads the height back from
        // here, so the size must be set before cells are added.
        rt.sizeDelta = new System.Numerics.Vector2(Width - 48f, height);
        rt.GameObject.AddComponent<LayoutElement>().preferredHeight = height;
        var face = rt.GameObject.AddComponent<Image>();
        face.color = MissionLook.Row;
        var toggle = rt.GameObject.AddComponent<Toggle>();
        toggle.targetGraphic = face;
        // The toggle shows and hides this fill as its state changes; it does not block, so clicks
        // are left to the row's face.
        toggle.graphic = MissionLook.Fill("Selected", rt, MissionLook.RowSelected, blocks: false);
        // The template starts unselected, and setting it this way raises no change event.
        toggle.SetIsOnWithoutNotify(false);
        // One alpha for the face, the fill and the cells together, so a row can fade as a whole.
        rt.GameObject.AddComponent<CanvasGroup>();
        var animator = rt.GameObject.AddComponent<UiAnimator>();
        animator.AddState("Open", alpha: 1f, duration: 0.1f);
        animator.AddState("Disabled", alpha: 0.45f, duration: 0.1f);
        // Both values of IsDisabled have a rule, so a row that is enabled again returns to full
        // alpha instead of staying at 0.45.
        animator.AddBoolRule("IsDisabled", false, "Open");
        animator.AddBoolRule("IsDisabled", true, "Disabled");
        return (rt, toggle, animator);
    }

    private static Text Cell(RectTransform row, string name, float left, float width, int size = 14) =>
        MissionLook.Label(name, row, "", left, 0f, width, row.sizeDelta.Y, size);

    private static void Header(RectTransform area, float top, params (string Text, float Left)[] columns)
    {
        // Columns use the same offsets as the cells, but cells are measured from the row and
        // headers from the area, hence the extra 24: CARGO at 12 in the row has its header at 36.
        foreach (var (text, left) in columns) MissionLook.Label("Header " + text, area, text, 24f + left, top, 200f, 20f, 12, colour: MissionLook.Dim);
    }

    private static UIJobs Jobs(RectTransform canvas, RectTransform templates, GameObject ok)
    {
        var area = Area("Old Jobs", canvas, "FREIGHT JOBS");
        var board = area.GameObject.AddComponent<UIJobs>();
        (string, float)[] columns = [("CARGO", 12f), ("CARS NEEDED", 330f), ("MASS", 640f), ("FROM", 730f), ("TO", 870f)];
        // One set of columns heads both lists, because offers and taken jobs use the same row
        // template. The cells below repeat these offsets (12, 330, 640, 730, 870), so change both
        // together.
        Header(area, 48f, columns);
        board.missionsListContainer = List("Offers", area, 70f, 350f, out var offers).content;
        board.toggleGroup = offers;
        MissionLook.Label("Taken Title", area, "TAKEN JOBS", 20f, 430f, 300f, 24f, 15, colour: MissionLook.Accent);
        Header(area, 456f, columns);
        // A second toggle group of its own, so selecting a taken job does not clear the selected
        // offer.
        board.currentMissionsListContainer = List("Taken", area, 478f, 150f, out var taken).content;
        board.currentMissionstoggleGroup = taken;

        var (row, toggle, animator) = Row("Job Row", templates, 40f);
        var item = row.GameObject.AddComponent<JobsSingleMission>();
        item.toggle = toggle;
        item.animator = animator;
        item.modalButtonPrefab = ok;
        item.productName = Cell(row, "Product", 12f, 310f);
        item.carName = Cell(row, "Cars", 330f, 300f, 13);
        item.massValue = Cell(row, "Mass", 640f, 80f);
        item.sourceName = Cell(row, "Source", 730f, 130f);
        item.destinationName = Cell(row, "Destination", 870f, 130f);
        board.missionItemPrefab = row.GameObject;
        Close(area, Width - 160f, 638f);
        area.GameObject.SetActive(false);
        return board;
    }

    private static UIPasJobs PasJobs(RectTransform canvas, RectTransform templates, GameObject ok)
    {
        var area = Area("Old Pas Jobs", canvas, "PASSENGER JOBS");
        var board = area.GameObject.AddComponent<UIPasJobs>();
        board.modalButtonPrefab = ok;
        Header(area, 48f, ("ROUTE", 12f), ("DISTANCE", 360f), ("TIME", 470f), ("STOPS", 560f));
        var list = List("Routes", area, 70f, 250f, out var group);
        board.missionsListContainer = list.content;
        board.toggleGroup = group;
        MissionLook.Label("Timetable Title", area, "TIMETABLE", 20f, 330f, 300f, 24f, 15, colour: MissionLook.Accent);
        // The timetable's toggle group is discarded, since its stop rows carry no toggle.
        var schedule = List("Timetable", area, 358f, 270f, out _);
        board.jobScheludeContainer = schedule.content;

        var (row, toggle, animator) = Row("Route Row", templates, 40f);
        var item = row.GameObject.AddComponent<PasJobsSingleMission>();
        item.toggle = toggle;
        item.animator = animator;
        item.routeNameUI = Cell(row, "Route", 12f, 340f);
        item.missionDistanceValueUI = Cell(row, "Distance", 360f, 100f);
        item.missionTimeValueUI = Cell(row, "Time", 470f, 80f);
        item.stationsCountValueUI = Cell(row, "Stops", 560f, 60f);
        board.pasMissionItemPrefab = row.GameObject;

        // The timetable's heading is a template like its rows, handed to the board as a prefab
        // rather than placed on the area with Header.
        var header = UiObject.Create("Timetable Header", templates);
        header.sizeDelta = new System.Numerics.Vector2(Width - 48f, 24f);
        header.GameObject.AddComponent<LayoutElement>().preferredHeight = 24f;
        foreach (var (text, left) in new[] { ("STATION", 12f), ("DISTANCE", 360f), ("TIME LEFT", 470f), ("ARRIVED", 600f) })
            MissionLook.Label(text, header, text, left, 0f, 200f, 24f, 12, colour: MissionLook.Dim);
        board.pasMissionScheduleHeaderItemPrefab = header.GameObject;

        // Built without Row because a stop is only read: it has a face and cells, but no toggle or
        // animator. Its four cells start at the heading's offsets.
        var stop = UiObject.Create("Timetable Stop", templates);
        stop.sizeDelta = new System.Numerics.Vector2(Width - 48f, 30f);
        stop.GameObject.AddComponent<LayoutElement>().preferredHeight = 30f;
        stop.GameObject.AddComponent<Image>().color = MissionLook.Row;
        var box = stop.GameObject.AddComponent<PasMissionScheduleBox>();
        box.StationNameUI = Cell(stop, "Station", 12f, 340f);
        box.DistanceValueUI = Cell(stop, "Distance", 360f, 100f);
        box.TimeValueUI = Cell(stop, "Time", 470f, 120f);
        box.ArrivedTimeUI = Cell(stop, "Arrived", 600f, 200f);
        board.pasMissionScheduleItemPrefab = stop.GameObject;

        // Ends at 702 + 160 = 862, which leaves 10 before the close button at 872.
        Bind(MissionLook.Button("Take", area, "TAKE JOB", Width - 330f, 638f, 160f, 40f, main: true, size: 15), board.SelectMissionClick);
        Close(area, Width - 160f, 638f);
        area.GameObject.SetActive(false);
        return board;
    }

    private static UIPasMissionCompleted Summary(RectTransform canvas)
    {
        var area = Area("Old Pas Mission Completed", canvas, "PASSENGER JOB FINISHED", 160f, 300f);
        var panel = area.GameObject.AddComponent<UIPasMissionCompleted>();
        var lines = new[] { ("LATE", 70f), ("DISTANCE", 120f), ("STATIONS", 170f) };
        var values = new Text[lines.Length];
        for (var i = 0; i < lines.Length; i++)
        {
            MissionLook.Label(lines[i].Item1 + " Title", area, lines[i].Item1, 40f, lines[i].Item2, 200f, 36f, 16, colour: MissionLook.Dim);
            values[i] = MissionLook.Label(lines[i].Item1 + " Value", area, "", 260f, lines[i].Item2, 300f, 36f, 22);
        }
        // Values are matched to the fields by position, so reordering the lines above means
        // reordering these three as well.
        panel.LateValueUI = values[0];
        panel.DistanceValueUI = values[1];
        panel.StationsCountValueUI = values[2];
        Close(area, Width - 160f, 240f);
        area.GameObject.SetActive(false);
        return panel;
    }
}
