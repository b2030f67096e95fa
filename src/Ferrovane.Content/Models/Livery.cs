namespace Ferrovane.Content.Models;

/// <summary>A vehicle's paint: main body, band or stripe, roof, underframe and a warning or trim colour for the ends.</summary>
public sealed record Livery(Color Body, Color Band, Color Roof, Color Underframe, Color Trim);
