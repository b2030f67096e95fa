namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A passenger station in the world: its asset and its platform chooser.</summary>
public sealed class PasMapMissionPoint : Behaviour
{
    public PasMissionPointObject? pasMissionPoint;
    public PassengerStationActivator? passengerStationActivator;

    protected override void Start() => passengerStationActivator = GetComponentInChildren<PassengerStationActivator>(true);
}
