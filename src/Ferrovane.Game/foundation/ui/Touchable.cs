namespace Quorvel;

/// <summary>An invisible touch area: a text with nothing to draw that still takes the pointer.</summary>
public class Touchable : Text;
