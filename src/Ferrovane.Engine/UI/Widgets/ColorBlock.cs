/*
 * Defines the state tints of a selectable as a plain value type, with a ready-made default set.
 */
namespace Ferrovane.Engine.UI.Widgets;

public enum SelectionTransition
{
    None,
    ColorTint,
}

/// <summary>The tints a selectable's graphic takes in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    public float colorMultiplier;

    /// <summary>
    /// Start from this set when changing a few tints: a default-initialised ColorBlock has every
    /// field at zero, including colorMultiplier.
    /// </summary>
    public static ColorBlock defaultColorBlock => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(0.96f, 0.96f, 0.96f),
        pressedColor = new Color(0.78f, 0.78f, 0.78f),
        selectedColor = new Color(0.96f, 0.96f, 0.96f),
        disabledColor = new Color(0.78f, 0.78f, 0.78f, 0.5f),
        colorMultiplier = 1f,
    };
}
