/*
 * Builds the canvas that holds the black full-screen fade and the modal dialog, then returns it so
 * that other interface parts can be added. Build makes the fade first and the dialog second, and
 * that order puts the dialog on top. Each half creates its elements and then hands them to the
 * component that drives them, FadeScreen or ModalWindow. The dialog's buttons are not made here:
 * the row starts empty and receives copies of the button templates.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.UI;
using Quorvel;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The interface scene's canvas: the full-screen fade and the dialog, the dialog always above the fade.</summary>
public static class GameInterface
{
    public static readonly Vector2 WindowSize = new(640f, 340f);

    public static RectTransform Build()
    {
        // Order 10 lies above the menu's canvas at 0 and below the loading screens at 100, so a
        // loading screen also hides an open dialog.
        var canvas = FlowLook.Canvas("UI Canvas", 10);
        BuildFade(canvas);
        BuildDialog(canvas);
        return canvas;
    }

    private static void BuildFade(RectTransform canvas)
    {
        var fade = UiObject.Create("FadeScreen", canvas);
        fade.Stretch();
        var screen = UiObject.CreateStretched<Image>("Screen", fade);
        screen.color = Color.Black;
        fade.GameObject.AddComponent<FadeScreen>().screen = screen;
    }

    private static void BuildDialog(RectTransform canvas)
    {
        var root = UiObject.Create("ModalWindow", canvas);
        root.Stretch();
        // Everything visible hangs under this child while the component sits on the root, so the
        // window can be hidden without switching off the component.
        var window = UiObject.Create("Window", root);
        window.Stretch();
        // The dimmed screen behind the dialog takes every click, so nothing beneath reacts while it is open.
        var dim = UiObject.CreateStretched<Image>("Dim", window);
        dim.color = new Color(0f, 0f, 0f, 0.55f);
        var panel = FlowLook.PanelBox("Panel", window, Vector2.Zero, WindowSize);
        // Opaque: the screen it asks about (a board full of cards) must not show through the question.
        if (panel.GetComponent<Image>() is { } face) face.color = face.color with { A = 1f };

        // Leaves a margin of 24 on each side of the panel: 640 - 48 = 592 wide.
        var headerFrame = UiObject.Create<Image>("HeaderFrame", panel, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(WindowSize.X - 48f, 56f));
        headerFrame.color = new Color(1f, 1f, 1f, 0.05f);
        headerFrame.raycastTarget = false;
        var header = UiObject.CreateStretched<Text>("Header", headerFrame.Transform);
        header.fontSize = 30;
        header.color = FlowLook.Orange;
        header.alignment = TextAnchor.MiddleCenter;
        header.raycastTarget = false;
        // With the pivot on its top edge, the frame hangs from 24 to 80 below the panel's top,
        // clear of the icon, which is placed at 100.
        headerFrame.RectTransform!.pivot = new Vector2(0.5f, 1f);

        var icon = UiObject.Create<Image>("Icon", panel, new Vector2(0f, 1f), new Vector2(32f, -100f), new Vector2(72f, 72f));
        icon.raycastTarget = false;

        var description = UiObject.Create<Text>("Description", panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 10f), new Vector2(WindowSize.X - 80f, 130f));
        description.fontSize = 22;
        description.color = FlowLook.TextColour;
        description.alignment = TextAnchor.MiddleCenter;
        description.raycastTarget = false;

        var buttons = UiObject.Create<HorizontalLayoutGroup>("Buttons", panel, new Vector2(0.5f, 0f), new Vector2(0f, 28f), new Vector2(WindowSize.X - 48f, 72f));
        buttons.spacing = 24f;
        buttons.childAlignment = TextAnchor.MiddleCenter;
        // The group only positions the buttons, which keep their template's 240×68. Two with the
        // gap of 24 take 504 of the row's 592; three would need 768.
        buttons.childControlWidth = false;
        buttons.childControlHeight = false;
        buttons.childForceExpandWidth = false;
        buttons.childForceExpandHeight = false;

        var dialog = root.GameObject.AddComponent<ModalWindow>();
        dialog.windowContainer = window;
        dialog.buttonsContainer = buttons.RectTransform;
        dialog.header = header;
        dialog.description = description;
        dialog.icon = icon;
        dialog.headerObject = headerFrame.GameObject;
    }
}
