/*
 * Builds the passenger panels' UI objects in code. The helpers create an object under the given
 * parent, colour it, place it by left, top and size, and return the component so the caller can
 * keep and change it. IconKey combines the others: a clickable face that carries an accent bar, an
 * Icon and a Label. No state is held here.
 */
using Ferrovane.Content.Hud;

namespace Ferrovane.Content.Missions.Passenger;

/// <summary>The small pieces the passenger panels are made of, in the dashboard's look.</summary>
internal static class PassengerLook
{
    public const string DoorsOpenIcon = "UI/Icons/Hud/DoorsOpen";
    public const string DoorsCloseIcon = "UI/Icons/Hud/DoorsClose";
    public const string PassengerIcon = "UI/Icons/Missions/Passenger";
    public const string StationIcon = "UI/Icons/Missions/Station";
    public const string TimeLeftIcon = "UI/Icons/Missions/TimeLeft";
    public const string DistanceIcon = "UI/Icons/Missions/Distance";
    public const string RewardIcon = "UI/Icons/Missions/Reward";

    public static Image Plate(string name, Transform parent, float left, float top, float width, float height)
    {
        var plate = UiControls.Panel(name, parent, DashboardStyle.Plate);
        // A plate is only a background, so it is left out of pointer hits.
        plate.raycastTarget = false;
        plate.RectTransform!.Place(left, top, width, height);
        return plate;
    }

    public static Text Label(string name, Transform parent, string text, float left, float top, float width, float height, int size, Color colour, TextAnchor anchor = TextAnchor.MiddleLeft)
    {
        var label = UiControls.Label(name, parent, text, size, anchor);
        label.color = colour;
        label.RectTransform!.Place(left, top, width, height);
        return label;
    }

    public static Image Icon(string name, Transform parent, string sprite, float left, float top, float size, Color colour)
    {
        var icon = UiObject.Create(name, parent).GameObject.AddComponent<Image>();
        icon.sprite = UiResources.LoadSprite(sprite);
        icon.color = colour;
        icon.raycastTarget = false;
        // One size serves both sides, so the icon's box is square.
        icon.RectTransform!.Place(left, top, size, size);
        return icon;
    }

    /// <summary>A dark key with an icon on the left and a caption, as the dashboard's other keys.</summary>
    public static Button IconKey(string name, Transform parent, string caption, string sprite, Color accent, float left, float top, float width, float height)
    {
        var face = UiControls.Panel(name, parent, DashboardStyle.Button);
        var button = face.GameObject.AddComponent<Button>();
        // The button shows its hover and press tints on the face.
        button.targetGraphic = face;
        face.RectTransform!.Place(left, top, width, height);
        var bar = UiObject.Create("Accent", face.Transform).GameObject.AddComponent<Image>();
        bar.color = accent;
        bar.raycastTarget = false;
        // The bar takes the bottom 4 units of the key; the icon and caption are laid out in the
        // height above it.
        bar.RectTransform!.Place(0f, height - 4f, width, 4f);
        // Leaves 8 above and below the icon, plus the bar's 4. A key 60 high gets a 40 icon from 8
        // to 48, with the bar at 56. The height must exceed 20 or no icon size is left.
        var iconSize = height - 20f;
        Icon("Icon", face.Transform, sprite, 12f, 8f, iconSize, accent);
        // The caption starts 10 past the icon and ends 8 before the key's right edge: with a 40
        // icon it runs from 62 to width - 8.
        Label("Text", face.Transform, caption, iconSize + 22f, 0f, width - iconSize - 30f, height - 4f, 20, DashboardStyle.Text);
        return button;
    }
}
