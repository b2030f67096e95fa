namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>An older record the profile still carries and saves; nothing fills it.</summary>
public class TrainData
{
    private List<RailVehicleData>? m_railVehicles;

    public List<RailVehicleData> railVehicles
    {
        get => m_railVehicles ??= new List<RailVehicleData>();
        set => m_railVehicles = value;
    }
}
