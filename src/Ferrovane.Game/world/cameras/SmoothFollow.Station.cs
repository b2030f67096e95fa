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

    /// <summary>The side view of the platform while the train stands at a station.</summary>
    public void SetStationMode(bool rightSide)
    {
        var squad = Squad;
        if (squad is null) return;
        var vehicle = squad.GetNearestToLocoWagon();
        targetWagon = vehicle;
        if (vehicle is null || squad.mainLoco?.Body is null || vehicle.Body is null) return;
        var locoBody = squad.mainLoco.Body.Transform;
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
        GlideTo(vehicle.Body.Transform);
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
