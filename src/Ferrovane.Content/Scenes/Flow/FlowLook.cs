/*
 * Gives the start-up screens one set of colours and a few helpers that build their interface
 * pieces in code. Fill, Box and Label each make one element that ignores the pointer, and PanelBox
 * and Button start from Box and turn clicks back on for the element that should take them.
 * Everything but Fill and the button's label is placed by an offset from its parent's centre, with
 * y upwards. A screen starts with Canvas and hangs the other pieces under the rectangle it
 * returns.
 */
using System.Numerics;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The look shared by the loading screens, the menu and the dialog: dark translucent panels, orange and gray buttons.</summary>
public static class FlowLook
{
    public static readonly Color Backdrop = new(0.075f, 0.085f, 0.105f, 1f);
    public static readonly Color Panel = new(0.11f, 0.12f, 0.145f, 0.94f);
    public static readonly Color PanelEdge = new(1f, 1f, 1f, 0.06f);
    public static readonly Color Orange = new(0.93f, 0.52f, 0.13f, 1f);
    public static readonly Color Gray = new(0.42f, 0.43f, 0.46f, 1f);
    public static readonly Color Sleeper = new(0.36f, 0.34f, 0.32f, 1f);
    public static readonly Color TextColour = new(0.95f, 0.95f, 0.95f, 1f);
    public static readonly Color QuietText = new(0.66f, 0.68f, 0.72f, 1f);
    public static readonly Color Track = new(0.19f, 0.2f, 0.23f, 1f);

    /// <summary>The wordmark's place on the menu: where the pre-menu logo moves to.</summary>
    public static readonly Vector2 TitleOffset = new(0f, 200f);
    /// <summary>
    /// Shared by the pre-menu logo's moved state and the menu's own title, so the two coincide at
    /// the hand-over. It shrinks the 720×220 wordmark to 396×121.
    /// </summary>
    public const float TitleScale = 0.55f;

    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A screen-space canvas scaled by height from 1280×720.</summary>
    public static RectTransform Canvas(string name, int sortOrder)
    {
        // The order decides which canvas covers which: the loading screens use 100, the game
        // interface 10 and the menu 0.
        var root = UiObject.Create(name);
        root.GameObject.AddComponent<Canvas>().sortOrder = sortOrder;
        root.GameObject.AddComponent<CanvasScaler>();
        return root;
    }

    public static Image Fill(string name, Transform parent, Color colour)
    {
        var image = UiObject.CreateStretched<Image>(name, parent);
        image.color = colour;
        image.raycastTarget = false;
        return image;
    }

    public static Image Box(string name, Transform parent, Vector2 position, Vector2 size, Color colour, bool rounded = false)
    {
        var image = UiObject.Create<Image>(name, parent, Centre, position, size);
        image.color = colour;
        image.raycastTarget = false;
        if (rounded)
        {
            // Sliced drawing stretches the middle of the sprite and keeps the corners' size, so
            // one sprite serves boxes of different proportions.
            image.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
            image.type = ImageType.Sliced;
        }
        return image;
    }

    public static Text Label(string name, Transform parent, string text, int size, Vector2 position, Vector2 box, Color colour, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = UiObject.Create<Text>(name, parent, Centre, position, box);
        label.text = text;
        label.fontSize = size;
        label.color = colour;
        label.alignment = alignment;
        // Text wider than its box runs past the edge instead of wrapping, so a label stays on one
        // line.
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.raycastTarget = false;
        return label;
    }

    /// <summary>A dark translucent panel with rounded corners.</summary>
    public static RectTransform PanelBox(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var panel = Box(name, parent, position, size, Panel, rounded: true);
        // Box switched this off; the panel takes clicks itself so they don't reach what lies
        // beneath it.
        panel.raycastTarget = true;
        return panel.RectTransform!;
    }

    /// <summary>A button with a rounded face and a centred label; orange for the main choice, gray for the others.</summary>
    public static Button Button(string name, Transform parent, string label, Vector2 position, Vector2 size, Color face)
    {
        var image = Box(name, parent, position, size, face, rounded: true);
        image.raycastTarget = true;
        var button = image.GameObject.AddComponent<Button>();
        button.targetGraphic = image;
        var text = UiObject.CreateStretched<Text>("Label", image.Transform);
        text.text = label;
        // The label follows the button's height: the menu's Play, 84 high, gives 35.28, cut down
        // to 35.
        text.fontSize = (int)(size.Y * 0.42f);
        text.color = TextColour;
        text.alignment = TextAnchor.MiddleCenter;
        // The label covers the whole face, so it must let the pointer through to the image that
        // carries the button.
        text.raycastTarget = false;
        return button;
    }

    /// <summary>The game's name over a stretch of track: two orange rails on sleepers.</summary>
    public static RectTransform Wordmark(string name, Transform parent)
    {
        var root = UiObject.Create(name, parent);
        // The pivot sits in the middle so that scaling the wordmark shrinks it about its centre.
        root.anchorMin = root.anchorMax = root.pivot = Centre;
        root.sizeDelta = new Vector2(720f, 220f);
        Label("Name", root, "Ferrovane", 110, new Vector2(0f, 30f), new Vector2(720f, 130f), TextColour);
        const float width = 560f;
        // Sleepers run from x = -270 in steps of 28 while x is at most 270, which makes twenty,
        // the last at 262. They come before the rails so that the rails are drawn over them.
        for (var x = -width * 0.5f + 10f; x <= width * 0.5f - 10f; x += 28f)
            Box("Sleeper", root, new Vector2(x, -62f), new Vector2(10f, 34f), Sleeper);
        Box("Rail", root, new Vector2(0f, -52f), new Vector2(width, 6f), Orange);
        Box("Rail", root, new Vector2(0f, -72f), new Vector2(width, 6f), Orange);
        return root;
    }
}
