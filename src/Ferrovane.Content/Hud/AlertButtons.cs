/*
 * Builds the two button templates for alert dialogs, one with a label only and one with a coin and
 * price under the label. Both start from the same private helper, which makes the coloured face
 * and its label; each then lays out the label and adds the component that holds the text
 * references.
 */
using Quorvel;

namespace Ferrovane.Content.Hud;

/// <summary>The alerts' dialog button templates: plain ones, and the fix button with its price in coins.</summary>
internal static class AlertButtons
{
    public static readonly Color Orange = new(0.93f, 0.52f, 0.13f, 1f);
    public static readonly Color Gray = new(0.42f, 0.43f, 0.46f, 1f);
    private static readonly System.Numerics.Vector2 Size = new(240f, 68f);

    public static RectTransform Plain(RectTransform parent, string name, Color colour)
    {
        var rect = Face(parent, name, colour, out var label);
        label.RectTransform!.Stretch();
        rect.GameObject.AddComponent<ModalWindowButton>().buttonLabel = label;
        return rect;
    }

    /// <summary>
    /// The label takes the upper part of the 68-high face (4 to 40) and the coin and price share
    /// the row below, so changing Size means placing these again. No price text is set here; the
    /// component only receives the reference.
    /// </summary>
    public static RectTransform Priced(RectTransform parent, string name)
    {
        var rect = Face(parent, name, Orange, out var label);
        label.RectTransform!.Place(0f, 4f, Size.X, 36f);
        var coin = UiObject.Create("Coin", rect).GameObject.AddComponent<Image>();
        coin.sprite = UiResources.LoadSprite(Sprites.GameIcons.Currency + "/Coin");
        coin.color = new Color(1f, 0.85f, 0.3f);
        // Keeps the icon from taking the pointer, so a press on it reaches the face behind.
        coin.raycastTarget = false;
        coin.RectTransform!.Place(80f, 40f, 22f, 22f);
        var price = UiObject.Create<Text>("Price", rect, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        price.alignment = TextAnchor.MiddleLeft;
        price.fontSize = 18;
        price.color = new Color(1f, 1f, 1f, 0.9f);
        price.raycastTarget = false;
        price.RectTransform!.Place(106f, 38f, 120f, 26f);
        var button = rect.GameObject.AddComponent<ModalWindowButtonWithPrice>();
        button.buttonLabel = label;
        button.price = price;
        return rect;
    }

    /// <summary>
    /// The label comes back without a final layout, so the caller has to stretch or place it.
    /// </summary>
    private static RectTransform Face(RectTransform parent, string name, Color colour, out Text label)
    {
        var rect = UiObject.Create(name, parent);
        // With both anchors on one point, sizeDelta is the button's actual size, whatever the
        // parent measures.
        rect.anchorMin = rect.anchorMax = rect.pivot = new System.Numerics.Vector2(0.5f, 0.5f);
        rect.sizeDelta = Size;
        var face = rect.GameObject.AddComponent<Image>();
        face.color = colour;
        face.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        face.type = ImageType.Sliced;
        label = UiObject.Create<Text>("Label", rect, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero);
        label.alignment = TextAnchor.MiddleCenter;
        label.color = new Color(0.95f, 0.95f, 0.95f, 1f);
        label.fontSize = 26;
        label.raycastTarget = false;
        return rect;
    }
}
