/*
 * Assembles whole controls in code: each method creates the objects, adds the components, lays out
 * the child rectangles and connects the references the control needs, then returns the main
 * component. Panel and Label are the building blocks of the larger controls. Colours come from
 * UiTheme and sprites from the generated set. Callers are left to set position and size, and the
 * inner parts follow through their anchors.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Widgets;

/// <summary>
/// Ready-made controls built from the toolkit's parts, with generated sprites: what a panel author starts from.
/// Each is made under a parent at the parent's lower-left corner; place it with <see cref="Place"/>.
/// </summary>
public static class UiControls
{
    /// <summary>Puts a rectangle at a position from the parent's top-left corner, in canvas units (Y down from the top).</summary>
    public static RectTransform Place(this RectTransform rt, float left, float top, float width, float height)
    {
        // Anchors and pivot all go to the top-left corner, so Place(10, 20, 100, 30) covers
        // 10..110 from the left and 20..50 from the top.
        rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0f, 1f);
        rt.anchoredPosition = new Vector2(left, -top);
        rt.sizeDelta = new Vector2(width, height);
        return rt;
    }

    /// <summary>A screen-space canvas scaled by height from a 1280×720 reference.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var rt = UiObject.Create(name);
        var canvas = rt.GameObject.AddComponent<Canvas>();
        canvas.sortOrder = sortOrder;
        rt.GameObject.AddComponent<CanvasScaler>();
        return canvas;
    }

    public static Image Panel(string name, Transform parent, Color? color = null)
    {
        var image = UiObject.Create(name, parent).GameObject.AddComponent<Image>();
        image.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        // Sliced drawing keeps the sprite's borders undistorted at any size.
        image.type = ImageType.Sliced;
        image.color = color ?? UiTheme.Panel;
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int fontSize = UiTheme.FontSize, TextAnchor alignment = TextAnchor.MiddleLeft)
    {
        var label = UiObject.Create(name, parent).GameObject.AddComponent<Text>();
        label.text = text;
        label.fontSize = fontSize;
        label.alignment = alignment;
        label.color = UiTheme.Text;
        // Text lets the pointer through, so a press on a caption reaches the control beneath it.
        label.raycastTarget = false;
        return label;
    }

    public static Button Button(string name, Transform parent, string label)
    {
        var background = Panel(name, parent, UiTheme.Control);
        var button = background.GameObject.AddComponent<Button>();
        button.targetGraphic = background;
        var text = Label("Text", background.Transform, label, alignment: TextAnchor.MiddleCenter);
        text.RectTransform!.Stretch();
        return button;
    }

    public static Toggle Toggle(string name, Transform parent, string label, bool isOn = false)
    {
        var root = UiObject.Create(name, parent);
        var toggle = root.GameObject.AddComponent<Toggle>();
        // A clear full-size graphic so the label area takes the click too.
        var hit = root.GameObject.AddComponent<Image>();
        hit.color = Color.Clear;
        var box = Panel("Background", root, UiTheme.Control);
        var boxRt = box.RectTransform!;
        boxRt.anchorMin = new Vector2(0f, 0.5f);
        boxRt.anchorMax = new Vector2(0f, 0.5f);
        boxRt.pivot = new Vector2(0f, 0.5f);
        // The box is 26 wide at the left edge and the label starts at 36, which leaves a gap of
        // 10.
        boxRt.sizeDelta = new Vector2(26f, 26f);
        var check = UiObject.Create("Checkmark", boxRt).GameObject.AddComponent<Image>();
        check.sprite = UiResources.LoadSprite(GeneratedSprites.CheckmarkPath);
        check.color = UiTheme.Accent;
        check.raycastTarget = false;
        check.RectTransform!.Stretch();
        var text = Label("Label", root, label);
        text.RectTransform!.Stretch();
        text.RectTransform.offsetMin = new Vector2(36f, 0f);
        // Set by hand because the fallback in Selectable.Awake looks on the root, where the only
        // graphic is the clear hit area.
        toggle.targetGraphic = box;
        toggle.graphic = check;
        toggle.SetIsOnWithoutNotify(isOn);
        // A new Toggle is already on, so for isOn = true the call above returns early without
        // touching the graphic; this line covers that case.
        check.crossFadeAlpha = isOn ? 1f : 0f;
        return toggle;
    }

    public static Slider Slider(string name, Transform parent, float min = 0f, float max = 1f, SliderDirection direction = SliderDirection.LeftToRight)
    {
        var horizontal = direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
        var root = UiObject.Create(name, parent);
        var slider = root.GameObject.AddComponent<Slider>();
        var track = Panel("Background", root, UiTheme.Field);
        var trackRt = track.RectTransform!;
        trackRt.Stretch();
        // On a stretched rectangle sizeDelta is added to the parent's size, so the track is 12
        // units thinner than the slider.
        trackRt.sizeDelta = horizontal ? new Vector2(0f, -12f) : new Vector2(-12f, 0f);

        var fillArea = UiObject.Create("Fill Area", root);
        fillArea.Stretch();
        fillArea.sizeDelta = horizontal ? new Vector2(-10f, -12f) : new Vector2(-12f, -10f);
        var fill = Panel("Fill", fillArea, UiTheme.Accent);
        fill.raycastTarget = false;
        // Makes up for the 10 units taken off the fill area. For a slider 200 long the fill
        // measures t * 190 + 10: it reaches 200 at full and keeps a stub of 10 at zero.
        fill.RectTransform!.sizeDelta = horizontal ? new Vector2(10f, 0f) : new Vector2(0f, 10f);

        var handleArea = UiObject.Create("Handle Slide Area", root);
        handleArea.Stretch();
        // The travel is shorter than the slider by the handle's own 24 units, so a slider 200 long
        // has 176 of travel. Slider.UpdateDrag measures the pointer against this area.
        handleArea.sizeDelta = horizontal ? new Vector2(-24f, 0f) : new Vector2(0f, -24f);
        var handle = UiObject.Create("Handle", handleArea).GameObject.AddComponent<Image>();
        handle.sprite = UiResources.LoadSprite(GeneratedSprites.KnobPath);
        handle.RectTransform!.sizeDelta = horizontal ? new Vector2(24f, 0f) : new Vector2(0f, 24f);

        slider.direction = direction;
        slider.targetGraphic = handle;
        slider.fillRect = fill.RectTransform;
        slider.handleRect = handle.RectTransform;
        // The value starts at 0 and is moved into the range by these setters: for 5..10 the first
        // makes it 1, as the maximum is still 1, and the second makes it 5.
        slider.minValue = min;
        slider.maxValue = max;
        // With the default range of 0..1 both setters return early, and direction and the
        // rectangles are plain fields, so nothing else would place the parts here.
        slider.UpdateVisuals();
        return slider;
    }

    public static Dropdown Dropdown(string name, Transform parent, IEnumerable<string> options)
    {
        var background = Panel(name, parent, UiTheme.Control);
        var dropdown = background.GameObject.AddComponent<Dropdown>();
        dropdown.targetGraphic = background;
        var caption = Label("Label", background.Transform, "");
        caption.RectTransform!.Stretch();
        caption.RectTransform.offsetMin = new Vector2(12f, 0f);
        // Keeps the caption clear of the arrow, which takes the last 30 units on the right.
        caption.RectTransform.offsetMax = new Vector2(-30f, 0f);
        var arrow = Label("Arrow", background.Transform, "v", alignment: TextAnchor.MiddleCenter);
        var arrowRt = arrow.RectTransform!;
        arrowRt.anchorMin = new Vector2(1f, 0f);
        arrowRt.anchorMax = Vector2.One;
        arrowRt.pivot = new Vector2(1f, 0.5f);
        arrowRt.sizeDelta = new Vector2(30f, 0f);
        dropdown.captionText = caption;
        dropdown.AddOptions(options);
        return dropdown;
    }

    public static InputField InputField(string name, Transform parent, string placeholder = "Enter text...")
    {
        var background = Panel(name, parent, UiTheme.Field);
        var field = background.GameObject.AddComponent<InputField>();
        field.targetGraphic = background;
        var text = Label("Text", background.Transform, "");
        text.RectTransform!.Stretch();
        text.RectTransform.offsetMin = new Vector2(10f, 0f);
        text.RectTransform.offsetMax = new Vector2(-10f, 0f);
        var hint = Label("Placeholder", background.Transform, placeholder);
        hint.color = UiTheme.DimText;
        hint.RectTransform!.Stretch();
        // Same left inset as the text, so the hint begins where typing will.
        hint.RectTransform.offsetMin = new Vector2(10f, 0f);
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }

    /// <summary>A vertical scroll view whose content grows with a vertical layout of its children.</summary>
    public static ScrollRect ScrollView(string name, Transform parent, float spacing = 4f)
    {
        var background = Panel(name, parent, UiTheme.Field);
        var scroll = background.GameObject.AddComponent<ScrollRect>();
        // Besides locking the axis, this lets a sideways wheel scroll the list vertically.
        scroll.horizontal = false;
        var viewport = UiObject.Create("Viewport", background.Transform);
        viewport.Stretch();
        viewport.sizeDelta = new Vector2(-8f, -8f);
        // Clips the rows that reach beyond the viewport.
        viewport.GameObject.AddComponent<RectMask2D>();
        var content = UiObject.Create("Content", viewport);
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        // With the pivot on the top edge, added rows extend the content downwards and the first
        // row stays in place.
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = Vector2.Zero;
        var layout = content.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.spacing = spacing;
        layout.childForceExpandHeight = false;
        content.GameObject.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
        scroll.viewport = viewport;
        // Rows belong under this object; children placed elsewhere are neither laid out nor
        // scrolled.
        scroll.content = content;
        return scroll;
    }

}
