namespace Ferrovane.Content.Sprites;

/// <summary>One icon to draw: its sprite name inside its folder and its shape.</summary>
public sealed record Glyph(string Name, Sdf Shape);
