using System.Numerics;
using Quorvel;

namespace Ferrovane.Content.Scenes.Flow;

/// <summary>The dialog's two button templates: orange for the main choice, gray for the other.</summary>
public static class DialogButtonTemplates
{
    public static readonly Vector2 Size = new(240f, 68f);

    /// <summary>An orange button with a price under its label, for a choice that costs coins.</summary>
    public const string PricedButton = "Prefabs/UI/ModalWindowPricedButton";

    public static void Register()
    {
        Resources.RegisterTemplate(ModalWindow.OrangeButton, root => Build(root, FlowLook.Orange));
        Resources.RegisterTemplate(ModalWindow.GrayButton, root => Build(root, FlowLook.Gray));
        Resources.RegisterTemplate(PricedButton, BuildPriced);
    }

    private static void BuildPriced(GameObject root)
    {
        Build(root, FlowLook.Orange, priced: true);
    }

    /// <summary>The template's rectangle, the part a dialog copies.</summary>
    public static RectTransform? Load(string path) => Resources.Load<GameObject>(path)?.GetComponentInChildren<ModalWindowButton>(true)?.Transform as RectTransform;

    private static void Build(GameObject root, Color colour, bool priced = false)
    {
        var rect = UiObject.Create("Button", root.Transform);
        rect.anchorMin = rect.anchorMax = rect.pivot = new Vector2(0.5f, 0.5f);
        rect.sizeDelta = Size;
        var face = rect.GameObject.AddComponent<Image>();
        face.color = colour;
        face.sprite = UiResources.LoadSprite(GeneratedSprites.PanelPath);
        face.type = ImageType.Sliced;
        var label = UiObject.CreateStretched<Text>("Label", rect);
        label.alignment = Engine.Rendering.Screen.TextAnchor.MiddleCenter;
        label.color = FlowLook.TextColour;
        label.fontSize = 26;
        label.raycastTarget = false;
        if (!priced)
        {
            rect.GameObject.AddComponent<ModalWindowButton>().buttonLabel = label;
            return;
        }
        label.RectTransform!.offsetMin = new Vector2(0f, 22f);
        // The price reads as coins: a coin just left of the middle, the number from the middle on.
        var coin = UiObject.Create<Image>("Coin", rect, new Vector2(0.5f, 0f), new Vector2(-12f, 5f), new Vector2(18f, 18f));
        coin.sprite = UiResources.LoadSprite(Sprites.GameIcons.Currency + "/Coin");
        coin.raycastTarget = false;
        var price = UiObject.CreateStretched<Text>("Price", rect);
        price.RectTransform!.offsetMax = new Vector2(0f, -42f);
        price.RectTransform.offsetMin = new Vector2(Size.X * 0.5f + 2f, 0f);
        price.alignment = TextAnchor.MiddleLeft;
        price.color = FlowLook.TextColour;
        price.fontSize = 18;
        price.raycastTarget = false;
        var button = rect.GameObject.AddComponent<ModalWindowButtonWithPrice>();
        button.buttonLabel = label;
        button.price = price;
    }
}
