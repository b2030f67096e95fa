namespace Ferrovane.Game.Menus.Settings;

/// <summary>The setting toggles' look: grey while their value is not the stored one, orange while it is.</summary>
public static class SettingColours
{
    public static readonly Color Inactive = new(0.3882353f, 0.3882353f, 0.3882353f, 1f);
    public static readonly Color Active = new(0.8980392f, 0.6117647f, 0f, 1f);

    /// <summary>Switches the toggle without announcing it and colours the label and outline.</summary>
    public static void Show(bool on, Toggle? toggle, Text? label, Image? outline, Color active, Color inactive)
    {
        toggle?.SetIsOnWithoutNotify(on);
        var colour = on ? active : inactive;
        if (label is not null) label.color = colour;
        if (outline is not null) outline.color = colour;
    }
}
