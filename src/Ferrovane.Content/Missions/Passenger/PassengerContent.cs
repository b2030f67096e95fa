namespace Ferrovane.Content.Missions.Passenger;

/// <summary>Registers the passenger templates.</summary>
public static class PassengerContent
{
    public static void RegisterAll()
    {
        MissionPasItemTemplate.Register();
        StopMarkerTemplate.Register();
    }
}
