/*
 * Lays out what the garage panels have in common and stores each part in the panel's fields, where
 * the panel's own code finds it. The order of calls matters, because later siblings are drawn on
 * top: Lists comes first, Overlay after it to cover the yard lists, and DragLayer last. All three
 * work on the same root, with fixed coordinates that have to agree with one another.
 */
using Ferrovane.Content.Missions;
using Ferrovane.Game.Menus.Garage;

namespace Ferrovane.Content.Menus;

/// <summary>The three lists, the editing overlay and the drag layer, laid out alike on the editor and the workshop.</summary>
internal static class GarageScreenParts
{
    /// <summary>
    /// The strip runs from 528 to 700, and its heading and both scroll buttons are placed by these
    /// values.
    /// </summary>
    public const float StripTop = 528f;
    public const float StripHeight = 172f;

    public static void Lists(GaragePanelBase panel, RectTransform root, string title, string hint)
    {
        MissionLook.Label("Title", root, title, 24f, 12f, 400f, 32f, 20, colour: MissionLook.Accent);
        MissionLook.Label("Hint", root, hint, 430f, 12f, 826f, 32f, 14, TextAnchor.MiddleRight, MissionLook.Dim);
        MissionLook.Label("Locos Head", root, "YARD LOCOMOTIVES", 24f, 56f, 400f, 20f, 14, colour: MissionLook.Dim);
        panel.locosScrollRect = GarageKit.HorizontalList("Yard Locomotives", root, 24f, 78f, ConsistEditorBuilder.ListsWidth, 156f);
        panel.locosContainer = panel.locosScrollRect.content;
        MissionLook.Label("Cars Head", root, "YARD CARS", 24f, 240f, 400f, 20f, 14, colour: MissionLook.Dim);
        panel.wagonsScrollRect = GarageKit.HorizontalList("Yard Cars", root, 24f, 262f, ConsistEditorBuilder.ListsWidth, 156f);
        panel.wagonsContainer = panel.wagonsScrollRect.content;
        panel.locosScrollRect.GameObject.AddComponent<LocosWagonsSlot>();
        panel.wagonsScrollRect.GameObject.AddComponent<LocosWagonsSlot>();

        MissionLook.Label("Strip Head", root, "YOUR CONSIST", 24f, StripTop - 24f, 400f, 20f, 14, colour: MissionLook.Dim);
        // The strip spans 72 to 1208, between the buttons at 24 to 64 and 1216 to 1256, which
        // leaves 8 units free on each side.
        panel.squadScrollRect = GarageKit.HorizontalList("Consist", root, 72f, StripTop, 1136f, StripHeight);
        panel.squadContainer = panel.squadScrollRect.content;
        var scroll = panel.squadScrollRect.GameObject.AddComponent<HorizontalButtScrollRect>();
        scroll.scrollRect = panel.squadScrollRect;
        panel.squadButtScrollRect = scroll;
        HoldButton(root, "Strip Left", "<", 24f, scroll.LeftButtonDown, scroll.ButtonUp);
        HoldButton(root, "Strip Right", ">", 1216f, scroll.RightButtonDown, scroll.ButtonUp);
    }

    /// <summary>
    /// Passes on press and release separately instead of a click, so a scroll can last as long as
    /// the button is held. Both strip buttons share one release handler.
    /// </summary>
    private static void HoldButton(RectTransform root, string name, string label, float left, Action down, Action up)
    {
        var button = MissionLook.Button(name, root, label, left, StripTop, 40f, StripHeight, size: 24);
        var hold = button.GameObject.AddComponent<PressAndHold>();
        hold.down = down;
        hold.up = up;
    }

    /// <summary>The overlay over the lists while editing is not allowed; a tap explains why.</summary>
    public static void Overlay(GaragePanelBase panel, RectTransform root, Action click)
    {
        // 56 + 362 = 418 is also the bottom of the car list, 262 + 156, so the overlay covers both
        // yard lists with their headings and leaves the strip in view.
        var overlay = MissionLook.Plate("Editing Disabled", root, 24f, 56f, ConsistEditorBuilder.ListsWidth, 362f, new Color(0f, 0f, 0f, 0.78f));
        var button = overlay.GameObject.AddComponent<Button>();
        button.targetGraphic = overlay;
        button.onClick.AddListener(click);
        MissionLook.Label("Text", overlay.RectTransform!, "The consist can be changed only while the train stands at a station or a freight yard.\nTap for details.",
            40f, 140f, ConsistEditorBuilder.ListsWidth - 80f, 80f, 18, TextAnchor.MiddleCenter, MissionLook.Text);
        panel.squadEditDisabled = overlay.RectTransform;
        overlay.GameObject.SetActive(false);
    }

    /// <summary>The layer above everything else of the panel that carries a dragged card.</summary>
    public static void DragLayer(GaragePanelBase panel, RectTransform root)
    {
        // Stretched over the whole root, so a card moved here is free of the list masks that would
        // cut it off at their edges.
        var layer = UiObject.Create("On Top", root);
        layer.Stretch();
        panel.onTopHandler = layer;
    }
}
