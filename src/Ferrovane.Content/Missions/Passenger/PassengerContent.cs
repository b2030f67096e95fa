/*
 * Runs the passenger registrations in a fixed order: offer card, stop marker, then people layers
 * before the person templates.
 */
namespace Ferrovane.Content.Missions.Passenger;

/// <summary>Registers the passenger templates.</summary>
public static class PassengerContent
{
    public static void RegisterAll()
    {
        MissionPasItemTemplate.Register();
        StopMarkerTemplate.Register();
        Templates.People.PeopleLayers.Install();
        Templates.People.PersonTemplates.Register();
    }
}
