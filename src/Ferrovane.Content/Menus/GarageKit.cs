/*
 * Builds the pieces the garage panels are put together from. Each building method creates objects
 * under the parent it is given and returns the part the caller keeps; nothing but sizes and
 * colours is shared between calls. Frame, Card, Slot and PricedButton put their results under a
 * templates holder, as prototypes to copy, while HorizontalList builds a working scroll list.
 * DialogTemplates gives a panel its four dialog buttons and uses PricedButton for the two with
 * prices.
 */
using System.Numerics;
using Ferrovane.Content.Missions;
using Ferrovane.Content.Scenes.Flow;
using Ferrovane.Game.Menus.Garage;
using Quorvel;

namespace Ferrovane.Content.Menus;

/// <summary>The garage screens' shared parts: horizontal card lists, the card, frame and slot templates and dialog buttons.</summary>
internal static class GarageKit
{
    /// <summary>
    /// Card, Frame and Slot all measure from these two sizes, which keeps a frame or slot in step
    /// with a card. Within a card the bottom row and right edge follow them, but the tops of the
    /// name and icon are fixed.
    /// </summary>
    public const float CardWidth = 132f;
    public const float CardHeight = 132f;
    public static readonly Color CardFace = new(0.16f, 0.17f, 0.21f, 0.95f);
    public static readonly Color SlotFace = new(0.95f, 0.6f, 0.15f, 0.22f);
    public static readonly Color BadgeColour = new(0.86f, 0.28f, 0.2f, 1f);

    /// <summary>A horizontally scrolling list whose content grows with its children, left to right.</summary>
    public static ScrollRect HorizontalList(string name, RectTransform parent, float left, float top, float width, float height)
    {
        var background = MissionLook.Plate(name, parent, left, top, width, height, new Color(0f, 0f, 0f, 0.3f));
        var scroll = background.GameObject.AddComponent<ScrollRect>();
        scroll.vertical = false;
        scroll.horizontal = true;
        var viewport = UiObject.Create("Viewport", background.Transform);
        viewport.Stretch();
        // On a stretched rectangle a negative size is a margin, so the viewport is 8 units smaller
        // each way than its plate, and cards are cut off there.
        viewport.sizeDelta = new Vector2(-8f, -8f);
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiObject.Create("Content", viewport);
        // Pinned to the viewport's left edge and stretched over its height. With the pivot on the
        // left too, the content grows to the right and the first card keeps its place.
        content.anchorMin = Vector2.Zero;
        content.anchorMax = new Vector2(0f, 1f);
        content.pivot = new Vector2(0f, 0.5f);
        content.sizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 10f;
        layout.childAlignment = TextAnchor.MiddleLeft;
        // The group positions the cards but leaves their size alone. The fitter then takes the
        // content's width from them: three cards of 132 give 3 * 132 + 2 * 10 + 12 = 428.
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.padding = new RectOffset(6, 6, 0, 0);
        content.GameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        scroll.viewport = viewport;
        scroll.content = content;
        return scroll;
    }

    /// <summary>The frame that groups the cards of one model side by side.</summary>
    public static RectTransform Frame(RectTransform templates)
    {
        var frame = UiObject.Create("Frame", templates);
        // The 8 extra units are the padding of 4 above and below a card. The width is a starting
        // value that the fitter replaces: two cards give 2 * 132 + 4 + 8 = 276.
        frame.sizeDelta = new Vector2(CardWidth, CardHeight + 8f);
        var face = frame.GameObject.AddComponent<Image>();
        face.color = new Color(1f, 1f, 1f, 0.04f);
        face.raycastTarget = false;
        var layout = frame.GameObject.AddComponent<HorizontalLayoutGroup>();
        layout.spacing = 4f;
        layout.childAlignment = TextAnchor.MiddleLeft;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
        layout.padding = new RectOffset(4, 4, 4, 4);
        frame.GameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
        return frame;
    }

    /// <summary>A vehicle card of the given kind: face, name, icon, running number, cargo, lock countdown and badge.</summary>
    public static T Card<T>(RectTransform templates, string name) where T : GarageCard, new()
    {
        var rt = UiObject.Create(name, templates);
        rt.sizeDelta = new Vector2(CardWidth, CardHeight);
        var face = rt.GameObject.AddComponent<Image>();
        face.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        face.type = ImageType.Sliced;
        face.color = CardFace;
        rt.GameObject.AddComponent<CanvasGroup>();
        var card = rt.GameObject.AddComponent<T>();
        rt.GameObject.AddComponent<DragHandeler>();
        var icon = UiObject.Create("Icon", rt).GameObject.AddComponent<Image>();
        icon.preserveAspect = true;
        // The icon and the plates below give up raycasts, so a press on them lands on the card's
        // own face, beside the drag component.
        icon.raycastTarget = false;
        icon.RectTransform!.Place(8f, 30f, CardWidth - 16f, 56f);
        card.icon = icon;
        card.vehicleNameUI = MissionLook.Label("Name", rt, "", 6f, 2f, CardWidth - 12f, 28f, 12, TextAnchor.MiddleCenter);
        // Long model names take two lines within the card.
        card.vehicleNameUI.horizontalOverflow = HorizontalWrapMode.Wrap;
        // The bottom row just fits the 132 units: count from 4 to 32, cargo from 34 to 82, badge
        // from 86 to 128. Widening one part means moving its neighbours.
        var countBg = MissionLook.Plate("Count", rt, 4f, CardHeight - 28f, 28f, 24f, MissionLook.Accent);
        countBg.raycastTarget = false;
        card.countValueBg = countBg.GameObject;
        card.countValueUI = MissionLook.Label("Value", countBg.RectTransform!, "", 0f, 0f, 28f, 24f, 14, TextAnchor.MiddleCenter, new Color(0.08f, 0.08f, 0.1f));
        var cargo = MissionLook.Plate("Cargo", rt, 34f, CardHeight - 28f, CardWidth - 84f, 24f, new Color(0f, 0f, 0f, 0.5f));
        cargo.raycastTarget = false;
        card.cargoContainer = cargo.RectTransform;
        card.cargoNameUI = MissionLook.Label("Product", cargo.RectTransform!, "", 4f, 0f, CardWidth - 92f, 24f, 11);
        // Created after the name, icon, count and cargo, so it darkens them all, and before the
        // badge, which is drawn above it. Taking no raycasts, it leaves the card's face to receive
        // the pointer even while locked.
        var lockUi = MissionLook.Plate("Lock", rt, 0f, 0f, CardWidth, CardHeight, new Color(0f, 0f, 0f, 0.7f));
        lockUi.raycastTarget = false;
        card.lockUI = lockUi.RectTransform;
        card.lockCounterValueUI = MissionLook.Label("Countdown", lockUi.RectTransform!, "", 0f, 50f, CardWidth, 32f, 20, TextAnchor.MiddleCenter, MissionLook.Accent);
        lockUi.GameObject.SetActive(false);
        var badge = MissionLook.Button("Service", rt, "FIX", CardWidth - 46f, CardHeight - 28f, 42f, 24f, size: 12);
        ((Image)badge.targetGraphic!).color = BadgeColour;
        card.fixRefuelContainer = badge.RectTransform;
        badge.GameObject.SetActive(false);
        return card;
    }

    /// <summary>A drop slot at one end of the strip.</summary>
    public static GarageSlot Slot(RectTransform templates)
    {
        var rt = UiObject.Create("Slot", templates);
        rt.sizeDelta = new Vector2(CardWidth, CardHeight);
        var face = rt.GameObject.AddComponent<Image>();
        face.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        face.type = ImageType.Sliced;
        face.color = SlotFace;
        MissionLook.Label("Hint", rt, "DROP\nHERE", 0f, 0f, CardWidth, CardHeight, 16, TextAnchor.MiddleCenter, MissionLook.Accent);
        return rt.GameObject.AddComponent<GarageSlot>();
    }

    /// <summary>A dialog button template with a price label beside its text.</summary>
    public static RectTransform PricedButton(RectTransform templates, string path)
    {
        var source = DialogButtonTemplates.Load(path)!;
        // The change is made on a copy, so the loaded template keeps its plain button component.
        var copy = (RectTransform)EngineObject.Instantiate(source.GameObject, templates).Transform;
        var plain = copy.GetComponent<ModalWindowButton>()!;
        var priced = copy.GameObject.AddComponent<ModalWindowButtonWithPrice>();
        // The label has to be read before the plain component is destroyed. The removal is
        // immediate, so the prototype does not carry two button components when it is copied.
        priced.buttonLabel = plain.buttonLabel;
        EngineObject.DestroyImmediate(plain);
        if (priced.buttonLabel?.RectTransform is { } label)
        {
            // The label keeps the left 60 percent and the price gets the rest: on a button 200
            // wide they meet at 120. A template without a label skips this step.
            label.anchorMax = new Vector2(0.6f, 1f);
        }
        var price = UiObject.CreateStretched<Text>("Price", copy);
        price.RectTransform!.anchorMin = new Vector2(0.6f, 0f);
        price.alignment = TextAnchor.MiddleCenter;
        price.fontSize = 22;
        price.color = new Color(1f, 0.85f, 0.4f);
        price.raycastTarget = false;
        priced.price = price;
        return copy;
    }

    /// <summary>
    /// The priced buttons are made anew on each call and live under the given holder, so the holder
    /// has to last as long as the panel uses them.
    /// </summary>
    public static void DialogTemplates(GaragePanelBase panel, RectTransform templates)
    {
        panel.modalButtonPrefab = DialogButtonTemplates.Load(ModalWindow.OrangeButton);
        panel.modalNoButtonPrefab = DialogButtonTemplates.Load(ModalWindow.GrayButton);
        panel.modalButtonWithPricePrefab = PricedButton(templates, ModalWindow.OrangeButton);
        panel.modalNoButtonWithPricePrefab = PricedButton(templates, ModalWindow.GrayButton);
    }
}
