using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Traffic.Spawning;

public sealed partial class QVAiSpawnZone
{
    /// <summary>Free space needed around a spawn point on a two-way road, and on one-way roads and crossroads (m).</summary>
    public const float FreeSpaceBidirectional = 15f;
    public const float FreeSpaceOneWay = 30f;

    // The pool whose running dry was reported: once per pool, the ticks are counted on.
    private static WeakReference<QVAIPoolManager>? dryPoolReported;

    /// <summary>Spawn tries that ended because the pool was empty, for inspection.</summary>
    public int poolDryTicks;

    /// <summary>Up to three tries a tick to place a car out of sight on the zone's lanes.</summary>
    public void SpawnVehicles(QVAIPoolManager pool)
    {
        if (mCam is null || mLanes.Count == 0) return;
        var cam = CameraWorld(mCam);
        var forward = mCam.Transform.Forward;
        for (var tries = 0; mSpawnedVehicles.Count < maxCarCount && tries < TriesPerTick; tries++)
        {
            if (pool.Count == 0)
            {
                poolDryTicks++;
                if (dryPoolReported is null || !dryPoolReported.TryGetTarget(out var reported) || !ReferenceEquals(reported, pool))
                {
                    Log.Warning("Road car pool is empty: zone " + Name + " waits for cars to come back");
                    dryPoolReported = new WeakReference<QVAIPoolManager>(pool);
                }
                return;
            }
            TrySpawn(pool, cam, forward);
        }
    }

    private bool TrySpawn(QVAIPoolManager pool, Vector3 cam, Vector3 forward)
    {
        var lane = mLanes[0];
        var distance = 0f;
        GetRandomLaneAndDistance(ref lane, ref distance);
        if (!lane.IsAlive()) return false;
        var p = lane.linearSpline.InterpolateByDistance(distance);
        var offset = QVStreamManager.positionOffset;
        if (groundLayers != 0 && !Physics.Raycast(p + Vector3.UnitY * 2f - offset, -Vector3.UnitY, 3f, groundLayers, QueryTriggerInteraction.Ignore)) return false;
        if (!lane.HasValidConnections()) return false;
        var d = HorizontalDistance(cam, p);
        var seen = !(d > unconditionalSpawnDist || (d > minSpawnDistance && (ViewAngle(forward, cam, p) > minCameraToSpawnPointAngle || IsOccluded(cam, forward, p))));
        if (seen) return false;
        var radius = lane.parentRoadway is { bidirectional: true } ? FreeSpaceBidirectional : FreeSpaceOneWay;
        // The cars' own volumes are trigger volumes: they count as taken space.
        if (collisionCheckLayers != 0 && Physics.CheckSphere(p - offset, radius, collisionCheckLayers, QueryTriggerInteraction.Collide)) return false;
        var car = TakeSuitable(pool, lane);
        if (car is null) return false;
        var tangent = lane.linearSpline.GetTangentByDistance(distance);
        car.Transform.LocalPosition = p;
        if (tangent.LengthSquared() > 0.01f) car.Transform.LocalRotation = Quat.LookRotation(tangent, Vector3.UnitY);
        mSpawnedVehicles.Add(car.GameObject);
        car.CurrentLane = lane;
        car.CurrentLaneDistance = distance;
        car.PreviousLaneDist = distance;
        car.SetWaypoint(p, Vector3.Zero, false);
        car.isProtected = d > unconditionalSpawnDist;
        car.SetActive(true);
        return true;
    }

    /// <summary>The next pool car fit for the lane; unfit ones go to the back of the queue, ten at most are looked at.</summary>
    private QVAiCar? TakeSuitable(QVAIPoolManager pool, QVAiLane lane)
    {
        for (var i = 0; i < CandidatesPerTry; i++)
        {
            var go = pool.GetItem();
            if (go is null) return null;
            var car = go.GetComponent<QVAiCar>();
            // An active car in the queue would be handed out twice: it is dropped from the queue.
            if (car is null || car.IsActive) continue;
            // Top speeds are in m/s, lane limits in km/h.
            if (isCity || !(car.cityOnly || (car.GetMaxSpeed() < 0.9f * lane.speedLimit / 3.6f && lane.IsLeft))) return car;
            pool.SetItem(go);
        }
        if (pool.GetItem() is { } extra) pool.SetItem(extra);
        return null;
    }

    /// <summary>A uniformly drawn lane and a distance on it, clear of the stretch where it yields at a crossroad.</summary>
    public void GetRandomLaneAndDistance(ref QVAiLane lane, ref float distance)
    {
        lane = mLanes[random.Next(mLanes.Count)];
        var length = lane.Length;
        float from = 10f, to = length - 10f;
        if (lane.primaryLanes.Count > 0 && random.Next(2) == 0)
        {
            to = lane.linearSpline.TFToDistance(lane.stoppingPointTf) - 10f;
        }
        else if (lane.primaryLanes.Count > 0)
        {
            from = lane.linearSpline.TFToDistance(lane.minTfToUnlock) + 10f;
        }
        distance = to > from ? from + (float)random.NextDouble() * (to - from) : length / 2f;
    }

    /// <summary>All three rays from the camera and 3 m either side of it toward the point (3 m up) hit something.</summary>
    public bool IsOccluded(Vector3 cam, Vector3 forward, Vector3 position)
    {
        if (occlusionCheckLayers == 0) return false;
        var offset = QVStreamManager.positionOffset;
        var target = position + Vector3.UnitY * 3f;
        var right = Vector3.Normalize(new Vector3(forward.Z, 0f, -forward.X) is { } r && r.LengthSquared() > 1e-6f ? r : Vector3.UnitX);
        foreach (var from in new[] { cam, cam + right * 3f, cam - right * 3f })
        {
            var to = target - from;
            var length = to.Length();
            if (length < 1e-4f) return false;
            if (!Physics.Raycast(from - offset, to / length, length, occlusionCheckLayers, QueryTriggerInteraction.Ignore)) return false;
        }
        return true;
    }

    /// <summary>
    /// Looks at up to four cars from a cursor that moves back through the list each tick, so every car is looked
    /// at within a few ticks however long the list; a car far away and out of view, hidden, or very far goes back.
    /// </summary>
    public void UnspawnVehicles(QVAIPoolManager pool)
    {
        if (mCam is null) return;
        var cam = CameraWorld(mCam);
        var forward = mCam.Transform.Forward;
        var looks = Math.Min(DespawnChecksPerTick, mSpawnedVehicles.Count);
        for (var n = 0; n < looks && mSpawnedVehicles.Count > 0; n++)
        {
            if (despawnCursor <= 0 || despawnCursor > mSpawnedVehicles.Count) despawnCursor = mSpawnedVehicles.Count;
            despawnCursor--;
            var go = mSpawnedVehicles[despawnCursor];
            if (!go.IsAlive())
            {
                mSpawnedVehicles.RemoveAt(despawnCursor);
                continue;
            }
            var car = go.GetComponent<QVAiCar>();
            var position = go.Transform.Position + QVStreamManager.positionOffset;
            var d = HorizontalDistance(cam, position);
            var hidden = !go.ActiveSelf;
            if (!(d > despawnDistance || hidden)) continue;
            var away = ViewAngle(forward, cam, position) > minCameraToSpawnPointAngle && !(car?.isProtected ?? false);
            if (!(away || hidden || d > unconditionalDespawnDist)) continue;
            car?.SetActive(false);
            mSpawnedVehicles.RemoveAt(despawnCursor);
            pool.SetItem(go);
        }
    }

    private static float HorizontalDistance(Vector3 a, Vector3 b)
    {
        var dx = a.X - b.X;
        var dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Degrees between the camera's horizontal forward and the horizontal way to the point; 0 when either is degenerate.</summary>
    public static float ViewAngle(Vector3 forward, Vector3 cam, Vector3 point)
    {
        var f = new Vector2(forward.X, forward.Z);
        var to = new Vector2(point.X - cam.X, point.Z - cam.Z);
        if (f.LengthSquared() < 1e-8f || to.LengthSquared() < 1e-8f) return 0f;
        var cos = Vector2.Dot(Vector2.Normalize(f), Vector2.Normalize(to));
        return MathF.Acos(Math.Clamp(cos, -1f, 1f)) * 180f / MathF.PI;
    }
}
