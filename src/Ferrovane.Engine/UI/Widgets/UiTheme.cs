namespace Ferrovane.Engine.UI.Widgets;

/// <summary>The colours and sizes the ready-made controls start with; panels restyle them freely.</summary>
public static class UiTheme
{
    public static readonly Color Panel = new(0.13f, 0.15f, 0.18f, 0.94f);
    public static readonly Color Control = new(0.3f, 0.33f, 0.38f);
    public static readonly Color Accent = new(0.95f, 0.6f, 0.15f);
    public static readonly Color Text = new(0.93f, 0.93f, 0.9f);
    public static readonly Color DimText = new(0.62f, 0.64f, 0.66f);
    public static readonly Color Field = new(0.2f, 0.22f, 0.26f);
    public const int FontSize = 18;
}
