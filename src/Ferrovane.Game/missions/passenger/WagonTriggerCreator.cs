namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A marker on passenger coach templates; it has no behaviour of its own.</summary>
public sealed class WagonTriggerCreator : Behaviour
{
}
