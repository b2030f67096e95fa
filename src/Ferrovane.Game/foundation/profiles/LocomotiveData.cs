using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>An older record the profile still carries and saves; nothing fills it.</summary>
public class LocomotiveData
{
    private LocoObject? m_locomotiveObject;

    public LocomotiveData() { }

    public LocomotiveData(LocoObject locomotiveObject) => m_locomotiveObject = locomotiveObject;

    public LocoObject? locomotiveObject
    {
        get => m_locomotiveObject;
        set => m_locomotiveObject = value;
    }
}
