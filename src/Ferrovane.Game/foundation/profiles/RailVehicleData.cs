/*
 * Holds a vehicle reference with a position that may be unset and a rotation that counts only once
 * a position is there.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Fleet;

namespace Ferrovane.Game.Foundation.Profiles;

/// <summary>An older record the profile still carries; nothing fills it.</summary>
public class RailVehicleData
{
    private Vector3? m_position;
    private Quaternion m_rotation;
    private RailVehicleObject? m_railVehicleObject;

    public RailVehicleData() { }

    public RailVehicleData(RailVehicleObject railVehicleObject) => m_railVehicleObject = railVehicleObject;

    public Vector3 position
    {
        get => m_position ?? Vector3.Zero;
        set => m_position = value;
    }

    public Quaternion rotation
    {
        // A rotation set alone is stored but reads back as Identity; it shows once a position has
        // been assigned.
        get => m_position.HasValue ? m_rotation : Quaternion.Identity;
        set => m_rotation = value;
    }

    public RailVehicleObject? railVehicleObject
    {
        get => m_railVehicleObject;
        set => m_railVehicleObject = value;
    }
}
