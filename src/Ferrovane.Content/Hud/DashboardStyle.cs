namespace Ferrovane.Content.Hud;

/// <summary>The dashboard's look: dark translucent plates with orange accents, readable at 1280×720.</summary>
internal static class DashboardStyle
{
    public static readonly Color Plate = new(0.05f, 0.06f, 0.08f, 0.72f);
    public static readonly Color Track = new(0.16f, 0.17f, 0.2f, 0.9f);
    public static readonly Color Accent = UiTheme.Accent;
    public static readonly Color Brake = new(0.86f, 0.28f, 0.2f);
    public static readonly Color Text = new(0.95f, 0.94f, 0.9f);
    public static readonly Color Dim = new(0.7f, 0.7f, 0.68f);
    public static readonly Color Button = new(0.14f, 0.15f, 0.18f, 0.85f);
}
