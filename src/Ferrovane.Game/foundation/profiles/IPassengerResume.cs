using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>Binds a saved passenger mission to the scene's stations and makes it current again; the passenger jobs register it.</summary>
public interface IPassengerResume
{
    void Resume(PasMission mission);
}
