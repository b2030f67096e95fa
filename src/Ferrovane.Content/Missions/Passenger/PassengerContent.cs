namespace Ferrovane.Content.Missions.Passenger;

/// <summary>Registers the passenger templates and the passenger demo scene.</summary>
public static class PassengerContent
{
    public static void RegisterAll()
    {
        MissionPasItemTemplate.Register();
        StopMarkerTemplate.Register();
        PassengerDemo.Register();
    }
}
