namespace Ferrovane.Content.Models.People;

public enum Hair
{
    Short,
    Bald,
    Cap,
    Long,
    Bob,
    Bun,
}

/// <summary>
/// One person's figure: height and girth, skin and hair, hair style and (for some) a skirt in place of trouser legs.
/// Clothes colours are not part of it: they are chosen for each person as it is made.
/// </summary>
public sealed record FigureLook(string Name, bool Female, float Height, float Girth, Color Skin, Color HairColour, Hair Hair, bool Skirt = false, Color? Shoes = null)
{
    /// <summary>Hip height over the ground, from the figure's height.</summary>
    public float HipHeight => Height * 0.53f;

    public float ShoulderHeight => Height * 0.815f;

    public float ShoulderHalfWidth => (Female ? 0.19f : 0.22f) * Girth;

    public float HipHalfWidth => (Female ? 0.1f : 0.095f) * Girth;

    public float ArmLength => Height * 0.36f;
}
