namespace Ferrovane.Content.Models.Road;

/// <summary>The fixed colours of road vehicles; body paint comes from the material.</summary>
public static class RoadColors
{
    public static readonly Color PaintWhite = new(1f, 1f, 1f);
    // Lower panels and sills a shade darker than the paint above them, so the body reads in flat light.
    public static readonly Color PaintShade = new(0.82f, 0.82f, 0.84f);
    public static readonly Color Glass = new(0.14f, 0.19f, 0.26f);
    public static readonly Color Tyre = new(0.09f, 0.09f, 0.1f);
    public static readonly Color Arch = new(0.05f, 0.05f, 0.055f);
    public static readonly Color Bumper = new(0.2f, 0.2f, 0.22f);
    public static readonly Color Grille = new(0.07f, 0.07f, 0.08f);
    public static readonly Color Chrome = new(0.78f, 0.79f, 0.8f);
    public static readonly Color Hub = new(0.6f, 0.61f, 0.63f);
    public static readonly Color HeadLamp = new(1f, 0.97f, 0.85f);
    public static readonly Color TailLamp = new(0.8f, 0.08f, 0.06f);
    public static readonly Color Indicator = new(1f, 0.58f, 0.08f);
    public static readonly Color Plate = new(0.95f, 0.93f, 0.86f);
    public static readonly Color RearPlate = new(0.96f, 0.8f, 0.18f);
    public static readonly Color Chassis = new(0.12f, 0.12f, 0.13f);
    public static readonly Color PoliceBlue = new(0.08f, 0.2f, 0.62f);
    public static readonly Color PoliceYellow = new(0.86f, 0.9f, 0.12f);
    public static readonly Color Beacon = new(0.2f, 0.45f, 1f);

    // Default paints of our fleet.
    public static readonly Color SaloonTeal = new(0.1f, 0.42f, 0.46f);
    public static readonly Color HatchRed = new(0.74f, 0.2f, 0.14f);
    public static readonly Color VanCream = new(0.9f, 0.87f, 0.74f);
    public static readonly Color LorryGreen = new(0.16f, 0.4f, 0.22f);
    public static readonly Color TrailerGrey = new(0.72f, 0.73f, 0.75f);
}
