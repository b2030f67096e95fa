namespace Ferrovane.Content.Models;

/// <summary>Colours every vehicle shares: running gear, glass, lamps.</summary>
public static class ModelColors
{
    public static readonly Color Black = new(0.08f, 0.08f, 0.09f);
    public static readonly Color Frame = new(0.14f, 0.14f, 0.15f);
    public static readonly Color Steel = new(0.42f, 0.43f, 0.45f);
    // Running gear is kept well above the underframe's darkness so bogies and wheels read from above and in shadow.
    public static readonly Color Wheel = new(0.42f, 0.40f, 0.38f);
    public static readonly Color Tread = new(0.78f, 0.78f, 0.8f);
    public static readonly Color Axlebox = new(0.5f, 0.5f, 0.52f);
    public static readonly Color BogieGrey = new(0.56f, 0.56f, 0.58f);
    public static readonly Color Glass = new(0.16f, 0.22f, 0.3f);
    public static readonly Color CabGlass = new(0.26f, 0.36f, 0.46f);
    public static readonly Color HeadLamp = new(1f, 0.97f, 0.82f);
    public static readonly Color TailLamp = new(0.85f, 0.1f, 0.08f);
    public static readonly Color Grille = new(0.1f, 0.11f, 0.12f);
    public static readonly Color Rust = new(0.36f, 0.22f, 0.14f);
    public static readonly Color Interior = new(0.3f, 0.28f, 0.25f);
}
