using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic.Spawning;

/// <summary>
/// A rectangle of the world that keeps road cars on its lanes while the camera is inside it: cars come from the
/// pool out of the camera's sight (or far enough away) and go back when they fall far behind or out of view.
/// Positions are world positions (scene position plus the floating-origin offset).
/// </summary>
public sealed partial class QVAiSpawnZone : Behaviour
{
    /// <summary>Cars looked at for despawning in one tick; the look moves on through the whole list tick by tick.</summary>
    public const int DespawnChecksPerTick = 4;

    public const int TriesPerTick = 3;
    public const int CandidatesPerTry = 10;

    /// <summary>The zone is active while the camera is inside this rectangle (local x and z, m).</summary>
    public Vector2 boundarySize = new(100f, 100f);

    /// <summary>A lane whose centre lies inside this rectangle belongs to the zone.</summary>
    public Vector2 spawnSize = new(100f, 100f);

    public int maxCarCount = 10;
    public float despawnDistance = 100f;
    public float minSpawnDistance = 15f;
    public float unconditionalSpawnDist = 400f;
    public float unconditionalDespawnDist = 650f;
    public float timeStep = 0.1f;

    /// <summary>Layers whose colliders (car sensing volumes included) keep a spawn point busy.</summary>
    public int collisionCheckLayers;

    public int occlusionCheckLayers;

    /// <summary>Layers of the ground test; none (0) skips it, for a world without ground colliders.</summary>
    public int groundLayers;

    public float yPosition = 0.14f;
    public float minCameraToSpawnPointAngle = 80f;
    public bool showGizmos;
    public bool isCity;

    /// <summary>Every zone that exists, in order of creation.</summary>
    public static readonly List<QVAiSpawnZone> spawnZones = new();

    public bool mIsActive;
    public readonly List<QVAiLane> mLanes = new();
    public readonly List<GameObject> mSpawnedVehicles = new();
    public Camera? mCam;
    public float timer;

    /// <summary>The zone's own random numbers, so zones disturb no other system's sequence.</summary>
    public Random random = TrafficRandom.Generator(() => new());

    private int despawnCursor;
    private Runtime? owner;

    protected override void Awake()
    {
        owner = Runtime.Current;
        // Zones of a runtime that has ended (never destroyed one by one) leave the list with it.
        spawnZones.RemoveAll(z => !ReferenceEquals(z.owner, owner));
        if (!spawnZones.Contains(this)) spawnZones.Add(this);
    }

    /// <summary>Only this zone leaves the registry; its cars go back to the pool and its lanes are forgotten.</summary>
    protected override void OnDestroy()
    {
        spawnZones.Remove(this);
        var pool = QVAIPoolManager.GetInstance();
        foreach (var go in mSpawnedVehicles)
        {
            if (!go.IsAlive()) continue;
            go.GetComponent<QVAiCar>()?.SetActive(false);
            if (pool is not null && pool.IsAlive()) pool.SetItem(go);
        }
        mSpawnedVehicles.Clear();
        mLanes.Clear();
    }

    /// <summary>Offers a starting lane to every zone whose spawn rectangle holds the lane's centre.</summary>
    public static void LogLane(QVAiLane lane)
    {
        var centre = LaneCentre(lane);
        foreach (var zone in spawnZones)
        {
            if (zone.IsAlive() && zone.Contains(centre, zone.spawnSize)) zone.mLanes.Add(lane);
        }
    }

    /// <summary>The world position lies strictly inside the rectangle of the given size around the zone.</summary>
    public bool Contains(Vector3 pos, Vector2 size)
    {
        var local = Vector3.Transform(pos - WorldPosition, Quaternion.Inverse(Transform.Rotation));
        return MathF.Abs(local.X) < size.X / 2f && MathF.Abs(local.Z) < size.Y / 2f;
    }

    public Vector3 WorldPosition => Transform.Position + QVStreamManager.positionOffset;

    /// <summary>The zone's tick, called by the manager once a frame.</summary>
    public void ManagedUpdate() => Tick(Time.DeltaTime);

    public void Tick(float deltaTime)
    {
        if (mCam is null || !mCam.IsAlive()) mCam = Camera.Main;
        timer += deltaTime;
        if (!(timer > timeStep)) return;
        timer = 0f;
        var pool = QVAIPoolManager.GetInstance();
        if (pool is null) return;
        if (mIsActive)
        {
            if (mCam is null || !Contains(CameraWorld(mCam), boundarySize)) mIsActive = false;
            else SpawnVehicles(pool);
        }
        else if (mCam is not null && Contains(CameraWorld(mCam), boundarySize))
        {
            mIsActive = true;
        }
        if (mSpawnedVehicles.Count > 0) UnspawnVehicles(pool);
    }

    private static Vector3 CameraWorld(Camera cam) => cam.Transform.Position + QVStreamManager.positionOffset;

    private static Vector3 LaneCentre(QVAiLane lane)
    {
        var spline = lane.linearSpline;
        return spline.mControlPoints.Count == 0 ? Vector3.Zero : spline.InterpolateByDistance(spline.Length / 2f);
    }
}
