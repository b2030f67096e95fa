namespace Ferrovane.Game.Missions.Passenger;

/// <summary>
/// Someone still on a platform as it switches off once the doors have closed: told first, so they can make their own
/// way off it rather than vanish with it.
/// </summary>
public interface IPlatformLeaver
{
    void PlatformClosing();
}
