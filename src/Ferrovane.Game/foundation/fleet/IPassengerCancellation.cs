using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Foundation.Fleet;

/// <summary>What breaking a consist up costs the passenger mission and does to it; the passenger jobs register it.</summary>
public interface IPassengerCancellation
{
    int Penalty(PasMission mission);

    void Cancel(PasMission mission);
}
