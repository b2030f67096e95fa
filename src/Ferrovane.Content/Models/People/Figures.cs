/*
 * Holds the fixed table of figure looks, four men and four women, which share the private colours
 * above them. Static fields initialise in textual order, so a colour moved below the arrays would
 * still have its default value when the looks are built.
 */
namespace Ferrovane.Content.Models.People;

/// <summary>The people who travel: men and women of several builds, skin tones and hair styles.</summary>
public static class Figures
{
    private static readonly Color Fair = new(0.93f, 0.78f, 0.66f);
    private static readonly Color Olive = new(0.8f, 0.62f, 0.46f);
    private static readonly Color Brown = new(0.58f, 0.4f, 0.28f);
    private static readonly Color Dark = new(0.36f, 0.24f, 0.17f);
    private static readonly Color Black = new(0.1f, 0.08f, 0.07f);
    private static readonly Color Chestnut = new(0.38f, 0.22f, 0.12f);
    private static readonly Color Blond = new(0.86f, 0.72f, 0.42f);
    private static readonly Color Grey = new(0.66f, 0.66f, 0.64f);
    private static readonly Color Auburn = new(0.55f, 0.24f, 0.13f);
    /// <summary>
    /// Passed as the hair colour of the capped man, since the figure builders colour a cap's shell
    /// and peak with it.
    /// </summary>
    private static readonly Color CapBlue = new(0.16f, 0.22f, 0.42f);

    /// <summary>
    /// Girth scales widths: the stout man's shoulder half width is 0.22 × 1.25 = 0.275. Looks
    /// without Shoes get FigureParts.ShoeColour.
    /// </summary>
    public static readonly FigureLook[] Men =
    [
        new("Man tall", false, 1.86f, 0.95f, Fair, Chestnut, Hair.Short),
        new("Man stout", false, 1.74f, 1.25f, Olive, Grey, Hair.Bald, Shoes: new Color(0.3f, 0.2f, 0.12f)),
        new("Man cap", false, 1.78f, 1.05f, Dark, CapBlue, Hair.Cap, Shoes: new Color(0.85f, 0.85f, 0.82f)),
        new("Man slight", false, 1.68f, 0.9f, Brown, Black, Hair.Short),
    ];

    /// <summary>
    /// A skirted look also gets thinner, skin-coloured legs.
    /// </summary>
    public static readonly FigureLook[] Women =
    [
        new("Woman long hair", true, 1.68f, 0.95f, Fair, Blond, Hair.Long),
        new("Woman bob", true, 1.62f, 1.05f, Brown, Black, Hair.Bob, Skirt: true),
        new("Woman bun", true, 1.72f, 0.9f, Olive, Auburn, Hair.Bun, Shoes: new Color(0.45f, 0.12f, 0.12f)),
        new("Woman grey", true, 1.58f, 1.2f, Fair, Grey, Hair.Bob, Skirt: true, Shoes: new Color(0.3f, 0.2f, 0.12f)),
    ];
}
