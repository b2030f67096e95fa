using System.Numerics;

namespace Ferrovane.Engine.Rendering.Screen;

/// <summary>Text metrics for layout. The window backend installs the real font's; headless uses an estimate.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of one line of text at a font size.</summary>
    Vector2 Measure(string text, float fontSize);

    float LineHeight(float fontSize);
}

/// <summary>Proportional estimate used when no font is loaded: stable, so headless layouts are repeatable.</summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public Vector2 Measure(string text, float fontSize) => new(text.Length * fontSize * 0.55f, LineHeight(fontSize));

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}

public static class TextMetrics
{
    public static ITextMeasurer Current { get; set; } = new EstimatedTextMeasurer();
}
