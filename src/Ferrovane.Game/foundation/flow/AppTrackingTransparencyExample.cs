namespace Ferrovane.Game.Foundation.Flow;

/// <summary>No behaviour.</summary>
public sealed class AppTrackingTransparencyExample : Behaviour;
