namespace Ferrovane.Game.Missions.Passenger;

/// <summary>Authoring data: which platform of which station a volume stands for.</summary>
public sealed class PassengerStationActivatorTrigger : Behaviour
{
    public PassengerStationActivator? passengerStationActivator;
    public int platformNumber;
}
