using System.Numerics;

namespace Ferrovane.Game.World.Cameras;

public sealed partial class SmoothFollow
{
    public float stationOrbitXoffset = 10f;
    public float stationOrbitY = -1.4f;
    public float stationDistance = 20f;
    public float originalMinHorizontalAngle;
    public float originalorbitY;

    /// <summary>Where the arriving passengers walk on the platform; the side view looks toward it.</summary>
    public Transform? stationWayPoints;

    /// <summary>How high the station view stands over the platform's floor: a person's eyes.</summary>
    public float stationEyeHeight = 1.6f;

    /// <summary>The platform's floor over the rails, where no floor is found under the view.</summary>
    public float stationPlatformTop = 0.55f;

    /// <summary>Layers of the platforms' floors, which the station view stands on.</summary>
    public int stationFloorMask;

    private GameObject? stationEye;

    /// <summary>The side view of the platform while the train stands at a station.</summary>
    public void SetStationMode(bool rightSide)
    {
        var squad = Squad;
        if (squad is null) return;
        var vehicle = squad.GetNearestToLocoWagon();
        targetWagon = vehicle;
        if (vehicle is null || squad.mainLoco?.Body is null || vehicle.Body is null) return;
        var locoBody = squad.mainLoco.Body.Transform;
        stationWayPoints = Runtime.Service<IStationWayPoints>()?.ArrivingWayPoints ?? stationWayPoints;
        var a = stationWayPoints is null ? 0f : GetAngleTo(locoBody, stationWayPoints);
        var d = locoBody.Position - vehicle.Body.Transform.Position;
        var along = Vector3.Dot(d, vehicle.Body.Transform.Forward) > 0f;
        m_orbitX = along ? (a >= 0f ? 180f + stationOrbitXoffset : 180f - stationOrbitXoffset) : (a >= 0f ? -stationOrbitXoffset : stationOrbitXoffset);
        originalMinHorizontalAngle = minHorizontalAngle;
        originalorbitY = m_orbitY;
        m_orbitY = stationOrbitY;
        distance = stationDistance;
        minHorizontalAngle = rightSide ? -stationOrbitY : stationOrbitY;
        StopGlide();
        GlideTo(StationEye(vehicle.Body.Transform));
    }

    /// <summary>
    /// The point the station view orbits: above the vehicle's body (which sits on the rails) by as much as puts the
    /// view, once it has swung out, at eye height over the platform's floor there, grade and all.
    /// </summary>
    private Transform StationEye(Transform body)
    {
        var pitch = Math.Clamp(m_orbitY, minHorizontalAngle, maxHorizontalAngle);
        var reach = Math.Clamp(distance - distanceOffset, minDistance, maxDistance);
        var offset = Quat.Euler(pitch, body.EulerAngles.Y + m_orbitX, 0f).Rotate(new Vector3(0f, 0f, -reach));
        var spot = body.Position + offset;
        float floor;
        if (stationFloorMask != 0 && Ferrovane.Engine.Physics.Physics.Raycast(spot + Vector3.UnitY * 10f, -Vector3.UnitY, out var hit, 20f, stationFloorMask))
        {
            floor = hit.point.Y;
        }
        else
        {
            // The track's grade carried out to the view's spot.
            var forward = body.Forward;
            var level = new Vector2(forward.X, forward.Z).Length();
            var along = level > 1e-4f ? (offset.X * forward.X + offset.Z * forward.Z) / level : 0f;
            floor = body.Position.Y + (level > 1e-4f ? forward.Y / level * along : 0f) + stationPlatformTop;
        }
        if (!stationEye.IsAlive()) stationEye = new GameObject("StationEye");
        stationEye!.Transform.SetParent(body, worldPositionStays: false);
        stationEye.Transform.Position = body.Position + Vector3.UnitY * (floor + stationEyeHeight - spot.Y);
        return stationEye.Transform;
    }

    public void SetStationModeOff()
    {
        var squad = Squad;
        if (squad is null) return;
        m_orbitX = 0f;
        minHorizontalAngle = originalMinHorizontalAngle;
        m_orbitY = originalorbitY;
        targetWagon = squad.mainLoco;
        StopGlide();
        GlideTo(Anchor(squad.mainLoco));
    }

    /// <summary>Signed ground-plane angle from t1's forward to the direction of t2; negative when t2 is behind its right side.</summary>
    public static float GetAngleTo(Transform t1, Transform t2)
    {
        var to = t2.Position - t1.Position;
        to.Y = 0f;
        var forward = t1.Forward;
        forward.Y = 0f;
        var right = t1.Right;
        right.Y = 0f;
        var a = Angle(forward, to);
        var b = Angle(right, to);
        return b >= 90f && b <= 270f ? -a : a;
    }

    private static float Angle(Vector3 u, Vector3 v)
    {
        var lengths = u.Length() * v.Length();
        if (lengths < 1e-15f) return 0f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(u, v) / lengths, -1f, 1f)) * 180f / MathF.PI;
    }
}
