/*
 * Builds the pause panel and hands its parts to UIPause, which fills them with job data. Three
 * blocks share one area of the plate, for a passenger job, freight jobs or no job, and each is
 * stored as a container so the panel can switch between them. Row prototypes for the timetable and
 * the job list go under a templates holder. The buttons below the blocks stay the same in every
 * case. Build finishes by adding click sounds and hiding the root, and the dashboard's button
 * opens the panel by its id.
 */
using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Menus.Garage;
using Ferrovane.Game.Menus.Main;
using Ferrovane.Game.Menus.Widgets;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>
/// Authors the pause panel "Pause": the running passenger job with its progress and timetable, or the taken
/// freight jobs in a drop-down with the selected one's details, or a line saying there is none; cancel,
/// resume, settings and menu. Also the dashboard's pause button that opens it.
/// </summary>
public static class PauseScreenBuilder
{
    /// <summary>
    /// The object name of the dashboard's button, public so that other code can find it by name.
    /// </summary>
    public const string PauseButtonName = "Pause Button";

    /// <summary>
    /// The popup has to exist already, because the settings button is tied to its Show method. The
    /// dashboard may be null, and then the panel is built without the button that opens it.
    /// </summary>
    public static UIPause Build(RectTransform canvas, RectTransform? dashboard, SettingsPopupHandle popup)
    {
        var root = UiObject.Create(UIPause.PanelId, canvas);
        root.Stretch();
        // Around the panel the map shows through; a drag there pans it, the wheel zooms it.
        MissionLook.Fill("Backdrop", root, MissionLook.MapBackdrop).GameObject.AddComponent<Game.World.Map.MapPinchRect>();
        var plate = MissionLook.Plate("Pause Plate", root, 240f, 60f, 800f, 600f, MissionLook.MapPlate).RectTransform!;
        var pause = root.GameObject.AddComponent<UIPause>();
        MissionLook.Label("Title", plate, "PAUSED", 0f, 14f, 800f, 40f, 28, TextAnchor.MiddleCenter, MissionLook.Accent);

        pause.modalButtonPrefab = DialogButtonTemplates.Load(ModalWindow.OrangeButton);
        pause.modalButtonWithPricePrefab = DialogButtonTemplates.Load(DialogButtonTemplates.PricedButton);
        pause.modalCancelButtonPrefab = DialogButtonTemplates.Load(ModalWindow.GrayButton);

        // Holds the row prototypes apart from the visible blocks. It has to be made before the
        // passenger and freight blocks, which both put rows in it.
        var templates = MissionLook.Templates(plate);
        PassengerBlock(pause, plate, templates);
        FreightBlock(pause, plate, templates);
        NoMissionsBlock(pause, plate);

        // The blocks end at 500 and this row starts at 520. Three buttons of 220 with gaps of 30
        // fill 40 to 760, which leaves the same margin of 40 on both sides of the plate.
        var resume = MissionLook.Button("Resume", plate, "RESUME", 40f, 520f, 220f, 56f, main: true, size: 20);
        // The panel manager closes the panel, so the game runs again once nothing else is open.
        resume.onClick.AddListener(() => PanelsManager.Instance?.Close());
        var settings = MissionLook.Button("Settings", plate, "SETTINGS", 290f, 520f, 220f, 56f, size: 20);
        settings.onClick.AddListener(popup.Show);
        var menu = MissionLook.Button("Menu", plate, "MENU", 540f, 520f, 220f, 56f, size: 20);
        menu.onClick.AddListener(pause.GoToMenu);

        if (dashboard is not null) PauseButton(dashboard);
        // Comes after all blocks, since buttons added to the panel later would stay silent.
        MenuWidgets.ClickSounds(root);
        root.GameObject.SetActive(false);
        return pause;
    }

    private static void PauseButton(RectTransform dashboard)
    {
        var button = UiControls.Button(PauseButtonName, dashboard, "II");
        ((Image)button.targetGraphic!).color = Hud.DashboardStyle.Button;
        button.RectTransform!.Place(12f, 12f, 64f, 52f);
        // The label is styled if the button has one; the button works without it.
        if (button.GetComponentInChildren<Text>() is { } text)
        {
            text.fontSize = 22;
            text.color = Hud.DashboardStyle.Text;
        }
        // The manager is looked up at the click, so the button may be built before there is one,
        // and without one a click does nothing.
        button.onClick.AddListener(() => PanelsManager.Instance?.Open(UIPause.PanelId));
    }

    /// <summary>
    /// Stores the block twice for UIPause: as the object to show or hide, and as a layout element
    /// whose sizes can be set.
    /// </summary>
    private static void PassengerBlock(UIPause pause, RectTransform plate, RectTransform templates)
    {
        var block = UiObject.Create("Passenger Mission", plate).Place(40f, 70f, 720f, 430f);
        pause.pasMissionContainer = block.GameObject;
        pause.missionSchedule = block.GameObject.AddComponent<LayoutElement>();
        MissionLook.Label("Heading", block, "PASSENGER JOB", 0f, 0f, 400f, 28f, 16, colour: MissionLook.Dim);
        MissionLook.Label("Progress Caption", block, "Progress", 0f, 36f, 140f, 28f, 18);
        var slider = UiControls.Slider("Progress", block);
        slider.RectTransform!.Place(140f, 40f, 460f, 22f);
        // The slider only displays progress, so the player must not be able to drag it.
        slider.interactable = false;
        pause.pasDistanceProgressSlider = slider;
        pause.pasDistanceProgressPercent = MissionLook.Label("Progress Percent", block, "0%", 620f, 36f, 100f, 28f, 18, TextAnchor.MiddleRight, MissionLook.Accent);

        var scroll = UiControls.ScrollView("Timetable", block, spacing: 0f);
        ((Image)scroll.GetComponent<Image>()!).color = new Color(0f, 0f, 0f, 0.25f);
        // Six rows high with no spacing between them. From 80 down to the cancel button at 360
        // there are 280 units for those rows, which limits how far RowHeight can grow.
        scroll.RectTransform!.Place(0f, 80f, 720f, UIPause.RowHeight * 6f);
        // The rows fill the view to its edge, so the sizes the panel gives it show whole rows.
        scroll.viewport!.sizeDelta = Vector2.Zero;
        scroll.GameObject.AddComponent<ScrollViewSafeArea>();
        pause.scrollRectSchedule = scroll.RectTransform;
        pause.contentPasMissionSchedule = scroll.content;

        // Heading and stop rows come from the same method, so their columns line up. The heading
        // is stored as a plain object because its texts are fixed, the stop row as the component
        // whose texts are filled in.
        pause.PasMissionScheduleHeaderBoxPrefab = ScheduleRow("Timetable Head", templates, true).GameObject;
        pause.PasMissionScheduleBoxPrefab = ScheduleRow("Timetable Stop", templates, false);

        var cancel = MissionLook.Button("Cancel Passenger Job", block, "CANCEL JOB", 500f, 360f, 220f, 52f);
        cancel.onClick.AddListener(pause.ClickCancel);
    }

    /// <summary>
    /// One table for both kinds of row. The last column ends at 550 + 160 = 710, within the row's
    /// 712. ScheduleRow assigns the texts by position, so a change of order here has to be repeated
    /// there.
    /// </summary>
    private static readonly (string Head, float Left, float Width)[] ScheduleColumns =
        [("STATION", 12f, 260f), ("DISTANCE", 280f, 130f), ("TIME LEFT", 420f, 120f), ("ARRIVED", 550f, 160f)];

    private static PasMissionScheduleBox ScheduleRow(string name, RectTransform parent, bool head)
    {
        var row = UiControls.Panel(name, parent, head ? new Color(0f, 0f, 0f, 0f) : MissionLook.Row);
        var rect = row.RectTransform!;
        // The height is set as size and as preferred height, so the row comes out the same whether
        // the layout reads one or the other.
        rect.sizeDelta = new Vector2(712f, UIPause.RowHeight);
        rect.GameObject.AddComponent<LayoutElement>().preferredHeight = UIPause.RowHeight;
        var box = rect.GameObject.AddComponent<PasMissionScheduleBox>();
        var texts = new Text[ScheduleColumns.Length];
        for (var i = 0; i < ScheduleColumns.Length; i++)
        {
            var (heading, left, width) = ScheduleColumns[i];
            // A heading row shows the column's title in small dim type. A stop row starts with
            // empty texts, but the labels carry the column title as their object name in both
            // cases.
            texts[i] = MissionLook.Label(heading, rect, head ? heading : "", left, 0f, width, UIPause.RowHeight, head ? 13 : 17, colour: head ? MissionLook.Dim : null);
        }
        // The heading's box keeps its fields unset, so filling in data cannot reach the titles
        // through them.
        if (!head)
        {
            box.StationNameUI = texts[0];
            box.DistanceValueUI = texts[1];
            box.TimeValueUI = texts[2];
            box.ArrivedTimeUI = texts[3];
        }
        return box;
    }

    private static void FreightBlock(UIPause pause, RectTransform plate, RectTransform templates)
    {
        var block = UiObject.Create("Freight Missions", plate).Place(40f, 70f, 720f, 430f);
        pause.freightMissionsContainer = block.GameObject;
        MissionLook.Label("Heading", block, "FREIGHT JOBS", 0f, 0f, 400f, 28f, 16, colour: MissionLook.Dim);

        // The order matters: the four values are assigned to the panel by index below. Rows are 44
        // apart and start at 110, so the last one runs from 242 to 278 and the progress row
        // follows at 290.
        string[] captions = ["Destination", "Cargo", "Distance", "Time left"];
        var values = new Text[captions.Length];
        for (var i = 0; i < captions.Length; i++)
        {
            MissionLook.Label(captions[i] + " Caption", block, captions[i], 0f, 110f + i * 44f, 200f, 36f, 18, colour: MissionLook.Dim);
            values[i] = MissionLook.Label(captions[i], block, "", 210f, 110f + i * 44f, 500f, 36f, 20);
        }
        pause.destinationUI = values[0];
        pause.cargoUI = values[1];
        pause.distanceUI = values[2];
        pause.timeLeftUI = values[3];
        MissionLook.Label("Progress Caption", block, "Progress", 0f, 290f, 200f, 36f, 18, colour: MissionLook.Dim);
        var slider = UiControls.Slider("Progress", block);
        slider.RectTransform!.Place(210f, 298f, 400f, 22f);
        // Display only, as in the passenger block.
        slider.interactable = false;
        pause.freightDistanceProgressSlider = slider;
        pause.freightDistanceProgressPercent = MissionLook.Label("Progress Percent", block, "0%", 620f, 290f, 100f, 36f, 18, TextAnchor.MiddleRight, MissionLook.Accent);

        var cancel = MissionLook.Button("Cancel Freight Job", block, "CANCEL JOB", 500f, 360f, 220f, 52f);
        cancel.onClick.AddListener(pause.ClickCancel);

        // Last, so its open list lies over the details.
        var header = MissionLook.Button("Freight Dropdown", block, "", 0f, 40f, 720f, 52f);
        // Fetched before the arrow is added, so the search cannot return the arrow's text. UIPause
        // gets it as the label of the drop-down.
        var caption = header.GetComponentInChildren<Text>()!;
        caption.alignment = TextAnchor.MiddleLeft;
        caption.RectTransform!.offsetMin = new Vector2(16f, 0f);
        pause.freightDropdownLabelUI = caption;
        MissionLook.Label("Arrow", header.RectTransform!, "v", 680f, 0f, 30f, 52f, 20, TextAnchor.MiddleCenter, MissionLook.Accent);

        // Beside the header, not in it: a press on a row must not reach the header's button.
        var list = UiControls.Panel("Dropdown List", block, MissionLook.PlateColour);
        // Starts 4 units below the header, which ends at 92, and reaches down to 296. While open
        // it covers the details but stays clear of the cancel button at 360.
        var listRect = list.RectTransform!.Place(0f, 96f, 720f, 200f);
        listRect.GameObject.AddComponent<RectMask2D>();
        var items = UiObject.Create("Dropdown Items", listRect);
        // Anchored and pivoted at the top, so the rows grow downwards from the list's upper edge
        // and the mask cuts off what passes its lower one.
        items.anchorMin = new Vector2(0f, 1f);
        items.anchorMax = Vector2.One;
        items.pivot = new Vector2(0.5f, 1f);
        items.sizeDelta = Vector2.Zero;
        var layout = items.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = 2f;
        // Keeps rows at their own height instead of stretching them over spare room. The fitter
        // adds them up: four rows give 4 * 48 + 3 * 2 = 198, which still fits the 200 of the list,
        // while five give 248.
        layout.childForceExpandHeight = false;
        items.GameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        // The panel and the drop-down component share this object: UIPause holds it as the place
        // for the rows, the drop-down as the content of its list.
        pause.dropdownContent = items;
        var dropdown = header.GameObject.AddComponent<UIDropDownList>();
        dropdown.dropDownList = listRect;
        dropdown.dropDownItemsContainer = items;
        // Equal to the height the list is built with, so the two should be changed together.
        dropdown.dropDownMaxHeight = 200f;

        // The prototype for one job in the list. It lies under the templates holder, so the list
        // itself starts empty.
        var row = UiControls.Panel("Freight Job Row", templates, MissionLook.Row);
        row.RectTransform!.sizeDelta = new Vector2(720f, 48f);
        row.GameObject.AddComponent<LayoutElement>().preferredHeight = 48f;
        var item = row.GameObject.AddComponent<PauseMissionItem>();
        item.missionInfoText = MissionLook.Label("Info", row.RectTransform, "", 16f, 0f, 690f, 48f, 18);
        pause.pauseMissionItemPrefab = item;
    }

    /// <summary>
    /// Takes the same rectangle as the other two blocks and holds a single fixed text, so UIPause
    /// needs nothing but the container.
    /// </summary>
    private static void NoMissionsBlock(UIPause pause, RectTransform plate)
    {
        var block = UiObject.Create("No Missions", plate).Place(40f, 70f, 720f, 430f);
        pause.noMissionsContainer = block.GameObject;
        MissionLook.Label("Nothing Taken", block, "No job is taken. The mission board offers jobs at every station.", 0f, 160f, 720f, 60f, 22, TextAnchor.MiddleCenter);
    }
}
