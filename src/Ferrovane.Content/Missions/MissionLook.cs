using Ferrovane.Content.Hud;

namespace Ferrovane.Content.Missions;

/// <summary>The mission screens' look, the dashboard's: dark translucent plates, orange accents, light text.</summary>
internal static class MissionLook
{
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.55f);

    /// <summary>Over the map behind the board and the pause panel: light enough to read the map through.</summary>
    public static readonly Color MapBackdrop = new(0f, 0f, 0f, 0.12f);
    public static readonly Color PlateColour = new(0.05f, 0.06f, 0.08f, 0.96f);

    /// <summary>The board's and the pause panel's plate, through which the map behind them can be made out.</summary>
    public static readonly Color MapPlate = new(0.05f, 0.06f, 0.08f, 0.8f);
    public static readonly Color Row = new(0.14f, 0.15f, 0.18f, 0.9f);
    public static readonly Color RowSelected = new(0.95f, 0.6f, 0.15f, 0.28f);
    public static readonly Color Accent = DashboardStyle.Accent;
    public static readonly Color Text = DashboardStyle.Text;
    public static readonly Color Dim = DashboardStyle.Dim;
    public static readonly Color ButtonColour = DashboardStyle.Button;

    public static Image Fill(string name, RectTransform parent, Color colour, bool blocks = true)
    {
        var image = UiObject.CreateStretched<Image>(name, parent);
        image.color = colour;
        image.raycastTarget = blocks;
        return image;
    }

    public static Image Plate(string name, RectTransform parent, float left, float top, float width, float height, Color? colour = null)
    {
        var plate = UiControls.Panel(name, parent, colour ?? PlateColour);
        plate.RectTransform!.Place(left, top, width, height);
        return plate;
    }

    public static Text Label(string name, RectTransform parent, string text, float left, float top, float width, float height,
        int size = 18, TextAnchor anchor = TextAnchor.MiddleLeft, Color? colour = null)
    {
        var label = UiControls.Label(name, parent, text, size, anchor);
        label.color = colour ?? Text;
        label.horizontalOverflow = HorizontalWrapMode.Overflow;
        label.RectTransform!.Place(left, top, width, height);
        return label;
    }

    /// <summary>A dark button, or an orange one for the main choice.</summary>
    public static Button Button(string name, RectTransform parent, string text, float left, float top, float width, float height, bool main = false, int size = 18)
    {
        var button = UiControls.Button(name, parent, text);
        ((Image)button.targetGraphic!).color = main ? Accent : ButtonColour;
        button.RectTransform!.Place(left, top, width, height);
        if (button.GetComponentInChildren<Text>() is { } label)
        {
            label.fontSize = size;
            label.color = main ? new Color(0.08f, 0.08f, 0.1f) : Text;
        }
        return button;
    }

    /// <summary>An inactive holder for row templates, so the copies, not the templates, are seen.</summary>
    public static RectTransform Templates(RectTransform parent)
    {
        var holder = UiObject.Create("Templates", parent);
        holder.GameObject.SetActive(false);
        return holder;
    }
}
