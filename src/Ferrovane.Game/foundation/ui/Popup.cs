namespace Quorvel;

/// <summary>Marks a popup; no behaviour of its own.</summary>
public class Popup : Behaviour;
