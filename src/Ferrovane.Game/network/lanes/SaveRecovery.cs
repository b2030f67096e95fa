/*
 * Finds a lane for a saved position by trying, in order, the saved (switcher, road, lane) address,
 * the saved lane index and the rail lane nearest to the saved world point. Each attempt fills its
 * own TransformInfo, so a failed one leaves nothing behind for the next. Settle repairs the
 * distance along the lane for the first two. RecoverOrSpawn adds the player's spawn point as the
 * last resort, and null means that nothing was found.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using TransformInfo = Ferrovane.Game.Network.Lanes.RailwayLaneController.TransformInfo;

namespace Ferrovane.Game.Network.Lanes;

/// <summary>Rebuilds a live track position from the one saved with the profile.</summary>
internal static class SaveRecovery
{
    public static TransformInfo? Recover(TransformInfo source, out float distanceFromSource, float distanceTreshold)
    {
        // Stays at this value when no attempt succeeds, so a failure reads as very far away.
        distanceFromSource = float.MaxValue;

        if (SaveIndexesManager.GetInstance() is not null)
        {
            var byTriple = new TransformInfo(source);
            if (byTriple.SaveIndexToSpline() && byTriple.spline!.isRailway && Settle(byTriple))
            {
                // An address match is accepted at any distance; the distance is only reported to
                // the caller.
                distanceFromSource = DistanceOrMax(byTriple.position, source.position);
                Log.Info("TransformInfo RecoverFromSaveCopy by saveIndex");
                return byTriple;
            }
        }

        var byIndex = new TransformInfo(source);
        if (byIndex.IndexToSpline() && byIndex.spline!.isRailway && Settle(byIndex))
        {
            var d = Vector3.Distance(byIndex.position, source.position);
            // The lane index can point to another lane once the registry order changes, so the
            // result must lie near the saved point. A distance that is NaN fails this test too and
            // leads on to the nearest-lane search.
            if (d < distanceTreshold)
            {
                Log.Info("TransformInfo RecoverFromSaveCopy by Index");
                distanceFromSource = d;
                return byIndex;
            }
        }

        // Only rail lanes: a train put on a road lane could never move again.
        var nearest = new TransformInfo();
        if (RailwayLaneController.GiveMeNearestLaneAndPointChecked(source.position, source.rotation, nearest))
        {
            Log.Info("trainPosition recovered from transform");
            distanceFromSource = Vector3.Distance(nearest.position, source.position);
            return nearest;
        }

        Log.Error("The saved track position matches no rail lane of the loaded world.");
        return null;
    }

    /// <summary>Recovery, or the player's spawn point when recovery finds nothing.</summary>
    public static TransformInfo? RecoverOrSpawn(TransformInfo source, out float distanceFromSource, float distanceTreshold)
    {
        var recovered = Recover(source, out distanceFromSource, distanceTreshold);
        if (recovered is not null) return recovered;
        var spawn = TrainSpawnPoint.FindPlayerSpawn();
        if (spawn?.info?.spline is null)
        {
            Log.Error("No player spawn point on the track to fall back to.");
            return null;
        }
        Log.Info("trainPosition placed at the player's spawn point");
        // A separate TransformInfo, so moving the train does not move the spawn point's own info.
        var info = new TransformInfo(spawn.info);
        distanceFromSource = DistanceOrMax(info.position, source.position);
        return info;
    }

    // A saved distance that is not a number is refused; one off the lane is clamped to it.
    private static bool Settle(TransformInfo info)
    {
        // The caller must have set the spline. The spline distance is preferred and the road
        // distance serves only when it is not finite; on a 120 m lane a saved 130 becomes 120.
        var length = info.spline!.linearSpline.Length;
        if (float.IsFinite(info.splinePosition))
        {
            info.splinePosition = Math.Clamp(info.splinePosition, 0f, length);
        }
        else if (float.IsFinite(info.roadPosition))
        {
            info.roadPosition = Math.Clamp(info.roadPosition, 0f, length);
            info.SplinePositionFromRoadPosition();
        }
        else
        {
            return false;
        }
        // Rewrites the road distance even if it was finite, so that both distances name the same
        // point.
        info.RoadPositionFromSplinePosition();
        info.calculatePositionAndRotation();
        return true;
    }

    private static float DistanceOrMax(Vector3 a, Vector3 b)
    {
        var d = Vector3.Distance(a, b);
        return float.IsFinite(d) ? d : float.MaxValue;
    }
}
