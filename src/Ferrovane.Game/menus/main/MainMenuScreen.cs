/*
 * Creates the menu scene's user interface in code, with no prepared layout beyond the dialog's
 * button templates. Build makes the canvas and backdrop, then the menu, the restore screen and the
 * dialog, and registers the two screens with the panels manager by id. Both screens are left
 * inactive, and the manager is told which one to open first. The positions are fixed numbers
 * centred on a 1280 by 720 area, for example 490 + 300 + 490 = 1280 for the Play button.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Profiles;
using Quorvel;

namespace Ferrovane.Game.Menus.Main;

/// <summary>
/// Builds the menu scene's screens on one canvas: the main menu with Play, the restore screen registered as
/// "Restore", and the scene's dialog; the menu opens first. Called by the menu scene's builder.
/// </summary>
public static class MainMenuScreen
{
    public const string MenuPanel = "Menu";

    public static UIMenu Build(PanelsManager manager)
    {
        var canvas = UiControls.Canvas("Menu Canvas").RectTransform!;
        var backdrop = UiObject.CreateStretched<Image>("Backdrop", canvas);
        backdrop.color = new Color(0.07f, 0.08f, 0.1f);
        // The backdrop covers the whole canvas, so it is kept from receiving pointer hits.
        backdrop.raycastTarget = false;

        var menu = BuildMenu(canvas, manager);
        var restore = BuildRestore(canvas, manager);
        // Created last, which places the dialog after both screens among the canvas's children,
        // and so above them where siblings draw in order. It is not registered as a panel below.
        BuildDialog(canvas);

        manager.panels =
        [
            new PanelsManager.PanelData { panelId = MenuPanel, panel = menu },
            new PanelsManager.PanelData { panelId = UIMenu.RestorePanel, panel = restore },
        ];
        manager.initiallyOpen = menu;
        return menu;
    }

    // The button itself, not the template's root: only rectangles are laid out and drawn on a canvas.
    private static Transform? Template(string path) => Resources.Load<GameObject>(path)?.GetComponentInChildren<ModalWindowButton>(true)?.Transform;

    private static UIMenu BuildMenu(RectTransform canvas, PanelsManager manager)
    {
        var rect = UiObject.Create("Main Menu", canvas);
        rect.Stretch();
        var menu = rect.GameObject.AddComponent<UIMenu>();
        // Lives on an object of its own, so switching the menu's object off does not switch this
        // component off.
        menu.loadProfile = new GameObject("LoadProfile").AddComponent<LoadProfile>();
        menu.rightButton = Template(ModalWindow.OrangeButton);
        menu.leftButton = Template(ModalWindow.GrayButton);

        UiControls.Label("Title", rect, "Ferrovane", 56, TextAnchor.MiddleCenter).RectTransform!.Place(340f, 140f, 600f, 90f);
        var play = UiControls.Button("Play", rect, "Play");
        play.RectTransform!.Place(490f, 320f, 300f, 72f);
        play.onClick.AddListener(menu.PlayClick);
        var delete = UiControls.Button("Delete Profile", rect, "Delete profile");
        delete.RectTransform!.Place(490f, 420f, 300f, 52f);
        delete.onClick.AddListener(menu.DeleteProfile);
        var notice = UiControls.Label("Data Folder Notice", rect, "", 20, TextAnchor.MiddleCenter);
        notice.color = new Color(1f, 0.72f, 0.3f);
        notice.RectTransform!.Place(140f, 236f, 1000f, 76f);
        // Starts empty and hidden; the menu gets the label through folderNotice and can fill and
        // show it.
        notice.GameObject.SetActive(false);
        menu.folderNotice = notice;
        rect.GameObject.SetActive(false);
        return menu;
    }

    private static UIRestoreProfile BuildRestore(RectTransform canvas, PanelsManager manager)
    {
        var panel = UiControls.Panel("Restore", canvas);
        var rect = panel.RectTransform!.Place(240f, 60f, 800f, 600f);
        var restore = rect.GameObject.AddComponent<UIRestoreProfile>();
        UiControls.Label("Heading", rect, "Previous saves", 28, TextAnchor.MiddleCenter).RectTransform!.Place(0f, 16f, 800f, 44f);

        var scroll = UiControls.ScrollView("Saves", rect);
        // The headings follow the labels in BuildRow and must move with them: the list starts at
        // 40 and a row's coins at 340, which makes 380, close to the heading's 384; for gems 40 +
        // 520 makes 560, against 564.
        foreach (var (name, left) in new[] { ("Saved", 60f), ("Coins", 384f), ("Gems", 564f) })
            UiControls.Label(name + " Column", rect, name, 16).RectTransform!.Place(left, 66f, 160f, 28f);
        scroll.RectTransform!.Place(40f, 100f, 720f, 416f);
        restore.scrollRect = scroll;
        restore.restorePointsContainer = scroll.content;
        // The template hangs under the panel and not under the scroll content, so it is not itself
        // an entry in the list of saves.
        restore.restorePointPrefab = BuildRow(rect);

        var back = UiControls.Button("Back", rect, "Back");
        back.RectTransform!.Place(300f, 532f, 200f, 48f);
        back.onClick.AddListener(manager.Back);
        rect.GameObject.SetActive(false);
        return restore;
    }

    // The row template stays hidden; the panel shows copies of it.
    private static RectTransform BuildRow(RectTransform parent)
    {
        var button = UiControls.Button("Restore Point", parent, "");
        var rect = button.RectTransform!;
        rect.sizeDelta = new Vector2(700f, 56f);
        // The preferred height repeats the 56 set just above, so a layout group that sizes rows by
        // preference keeps the height the labels are placed for.
        rect.GameObject.AddComponent<LayoutElement>().preferredHeight = 56f;
        var item = rect.GameObject.AddComponent<RestorePointItem>();
        item.restoreButton = button;
        item.saveDate = UiControls.Label("Save Date", rect, "");
        item.saveDate.RectTransform!.Place(16f, 0f, 300f, 56f);
        item.coinsValue = UiControls.Label("Coins", rect, "");
        item.coinsValue.RectTransform!.Place(340f, 0f, 160f, 56f);
        item.gemsValue = UiControls.Label("Gems", rect, "");
        item.gemsValue.RectTransform!.Place(520f, 0f, 160f, 56f);
        item.confirmButton = Template(ModalWindow.OrangeButton);
        item.cancelButton = Template(ModalWindow.GrayButton);
        rect.GameObject.SetActive(false);
        return rect;
    }

    private static void BuildDialog(RectTransform canvas)
    {
        // The component sits on this root, while the window it is given as its container is a
        // child, so the two can be shown and hidden separately.
        var root = UiObject.Create("Dialog", canvas);
        root.Stretch();
        var dialog = root.GameObject.AddComponent<ModalWindow>();

        var window = UiObject.CreateStretched<Image>("Window", root);
        // Black at 60 percent over the full canvas dims the screens behind the frame.
        window.color = new Color(0f, 0f, 0f, 0.6f);
        dialog.windowContainer = window.RectTransform;
        var frame = UiControls.Panel("Frame", window.Transform, new Color(0.13f, 0.15f, 0.18f, 1f));
        var frameRect = frame.RectTransform!.Place(290f, 210f, 700f, 300f);
        // The holder fixes the header's area and the label is stretched to fill it, so a change of
        // position belongs on the holder.
        var header = UiControls.Label("Header", UiObject.Create("Header", frameRect).Place(0f, 12f, 700f, 40f), "", 24, TextAnchor.MiddleCenter);
        header.RectTransform!.Stretch();
        dialog.header = header;
        var description = UiControls.Label("Description", frameRect, "", 22, TextAnchor.MiddleCenter);
        description.RectTransform!.Place(40f, 60f, 620f, 130f);
        dialog.description = description;
        var buttons = UiObject.Create("Buttons", frameRect).Place(40f, 210f, 620f, 72f);
        var layout = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 40f;
        layout.childAlignment = TextAnchor.MiddleCenter;
        // With expansion and size control off, each button keeps its template's size and the group
        // only spaces and centres them in the strip.
        layout.childForceExpandWidth = false;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        dialog.buttonsContainer = buttons;
    }
}
