/*
 * Wires the tutorial into the interface scene in code. Build first hands page assets to the
 * dashboard parts that refer to them, then creates the director with its page list, then the
 * object that requests the start, and last the overlay, whose popup it returns. The director and
 * the overlay root are both built inactive and activated once their fields are assigned, an order
 * to keep when adding fields.
 */
using System.Numerics;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Hud.Tutorial;

namespace Ferrovane.Content.Hud;

/// <summary>
/// The tutorial in the interface scene: the director with every page, the welcome request when the HUD starts,
/// and the overlay on a canvas above everything else (a dark layer with holes, outlines, the text box).
/// </summary>
public static class TutorialOverlayBuilder
{
    public const string CanvasName = "Tutorial Canvas";
    public const int SortOrder = 20;
    public static readonly Color Dim = new(0f, 0f, 0f, 0.6f);

    /// <summary>The director, the start request and the overlay; the dashboard's own pages are set on its parts.</summary>
    public static UITutorialPopup Build(RectTransform dashboard)
    {
        // Either dashboard part may be absent; its pages are then skipped and the rest is still
        // built.
        if (dashboard.GetComponentInChildren<SpeedDisplay>(true) is { } speed)
        {
            speed.throttle = TutorialPageAssets.Load(TutorialPageAssets.Throttle);
            speed.breaks = TutorialPageAssets.Load(TutorialPageAssets.Brakes);
            speed.firstStop = TutorialPageAssets.Load(TutorialPageAssets.FirstStop);
        }
        if (dashboard.GetComponentInChildren<Ferrovane.Game.Hud.Alerts.EngineOverheatUI>(true) is { } engine)
            engine.engineDamageTutorial = TutorialPageAssets.Load(TutorialPageAssets.EngineDamage);
        var director = new GameObject("TutorialManager");
        director.SetActive(false);
        var manager = director.AddComponent<TutorialManager>();
        // Pages come in the sequence of TutorialPageAssets.Order, without those that fail to load,
        // so a list index equals its Order index only when all of them load.
        manager.dataList.AddRange(TutorialPageAssets.All());
        manager.display = true;
        manager.lastTutorialPage = TutorialPageAssets.Load(TutorialPageAssets.Congratulations);
        director.SetActive(true);
        new GameObject("UIStartTutorial").AddComponent<UIStartTutorial>();
        return Overlay();
    }

    private static UITutorialPopup Overlay()
    {
        var canvas = FlowLook.Canvas(CanvasName, SortOrder);
        var root = UiObject.Create("Tutorial Popup", canvas);
        root.Stretch();
        root.pivot = Vector2.Zero;
        // Inactive from before the popup component is added until its references are set at the
        // end.
        root.GameObject.SetActive(false);
        var popup = root.GameObject.AddComponent<UITutorialPopup>();

        var background = UiObject.CreateStretched<CutoutImage>("Background", root);
        background.color = Dim;
        // The dim layer lets clicks through; blocking them is left to the transparent Click Mask
        // created next.
        background.raycastTarget = false;
        popup.backgroundOverlay = background.GameObject;

        var mask = UiObject.CreateStretched<Image>("Click Mask", root);
        mask.color = Color.Clear;
        popup.clickMask = mask;

        var box = UiObject.Create("Text Box", root);
        // Both anchors sit on the root's lower left corner, which is also the root's pivot, so the
        // box is positioned in coordinates counted from that corner, while its own pivot is its
        // centre.
        box.anchorMin = box.anchorMax = Vector2.Zero;
        box.pivot = new Vector2(0.5f, 0.5f);
        var face = box.GameObject.AddComponent<Image>();
        face.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        face.type = ImageType.Sliced;
        face.color = new Color(0.1f, 0.11f, 0.14f, 0.96f);
        face.raycastTarget = false;
        var edge = UiObject.Create<Image>("Edge", box, new Vector2(0.5f, 1f), new Vector2(0f, -3f), Vector2.Zero);
        edge.color = FlowLook.Orange;
        edge.raycastTarget = false;
        edge.RectTransform!.anchorMin = new Vector2(0f, 1f);
        edge.RectTransform!.anchorMax = new Vector2(1f, 1f);
        // With anchors stretched across the top, the size is relative to the box: a box 400 wide
        // gets a strip 376 wide and 4 high.
        edge.RectTransform!.sizeDelta = new Vector2(-24f, 4f);
        popup.cbRadio = edge.GameObject;

        var text = UiObject.CreateStretched<Text>("Tutorial Text", box);
        // Insets of 22 at the sides and 16 above and below leave a 400 by 120 box with 356 by 88
        // for text.
        text.RectTransform!.offsetMin = new Vector2(22f, 16f);
        text.RectTransform!.offsetMax = new Vector2(-22f, -16f);
        text.fontSize = 22;
        text.color = FlowLook.TextColour;
        text.raycastTarget = false;
        popup.tutorialText = text;

        var image = UiObject.Create<Image>("Tutorial Image", box, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(84f, 84f));
        // A pivot at the bottom centre makes the picture extend upwards from its anchor point
        // instead of covering the text.
        image.RectTransform!.pivot = new Vector2(0.5f, 0f);
        image.color = FlowLook.Orange;
        image.raycastTarget = false;
        // Disables the component alone; the object stays active, so enabling the image is enough
        // to show it.
        image.Enabled = false;
        popup.attachedImage = image;

        popup.rectTransform = box;
        popup.dottedLineTexture = DottedTexture();
        // The parts are hidden before the root is activated, so the popup component becomes active
        // with nothing drawn.
        background.GameObject.SetActive(false);
        mask.GameObject.SetActive(false);
        box.GameObject.SetActive(false);
        root.GameObject.SetActive(true);
        return popup;
    }

    /// <summary>Dashes: a strip half lit, half clear, repeated along a dotted outline.</summary>
    private static Texture2D DottedTexture()
    {
        // Repeat lets the strip tile along an outline, and Smooth is off to keep the dash ends
        // hard. Columns 0 to 4 are white and 5 to 7 clear, so each repeat is five pixels lit and
        // three empty.
        var texture = new Texture2D(8, 2) { Name = "Tutorial Dots", Repeat = true, Smooth = false };
        for (var x = 0; x < 8; x++)
            for (var y = 0; y < 2; y++)
                texture.SetPixel(x, y, x < 5 ? Color.White : Color.Clear);
        // The SetPixel edits reach the drawn texture through this call, so it must follow the
        // loop.
        texture.Apply();
        return texture;
    }
}
