using System.Numerics;

namespace Ferrovane.Game.Network.Lanes;

public partial class RailwayLaneController
{
    /// <summary>A position on the network: lane, distances, travel direction and the world pose there.</summary>
    public sealed class TransformInfo
    {
        /// <summary>Height of an axle's point above the polyline.</summary>
        public static readonly Vector3 yOffset = new(0f, 0.3f, 0f);

        public int splineIndex = -1;
        public int saveSwitcherIndex = -1;
        public int saveRoadIndex = -1;
        public int saveLaneIndex = -1;
        public QVAiLane? spline;

        /// <summary>Distance in the travel direction from the lane end the travel starts from.</summary>
        public float roadPosition;

        /// <summary>Distance from the lane's first control point.</summary>
        public float splinePosition;

        public bool revertedSplineDirection;
        public Vector3 position;
        public Quaternion rotation = Quaternion.Identity;

        public TransformInfo() { }

        public TransformInfo(TransformInfo sourceInfo) => CopySettings(sourceInfo);

        private float LaneLength => spline is null ? 0f : spline.linearSpline.Length;

        public void CopySettings(TransformInfo source)
        {
            splineIndex = source.splineIndex;
            saveSwitcherIndex = source.saveSwitcherIndex;
            saveRoadIndex = source.saveRoadIndex;
            saveLaneIndex = source.saveLaneIndex;
            spline = source.spline;
            roadPosition = source.roadPosition;
            splinePosition = source.splinePosition;
            revertedSplineDirection = source.revertedSplineDirection;
            position = source.position;
            rotation = source.rotation;
        }

        public void CopySettings(TransformInfo _source, bool _revert, bool _saveSplinePosition)
        {
            spline = _source.spline;
            revertedSplineDirection = _revert ? !_source.revertedSplineDirection : _source.revertedSplineDirection;
            if (_saveSplinePosition)
            {
                splinePosition = _source.splinePosition;
                RoadPositionFromSplinePosition();
            }
            else
            {
                roadPosition = _source.roadPosition;
                SplinePositionFromRoadPosition();
            }
        }

        /// <summary>Pose at the spline distance, along the lane's own direction (no turn for reverted travel).</summary>
        public void calculatePositionAndRotation()
        {
            if (spline is null) return;
            position = spline.linearSpline.InterpolateByDistance(splinePosition) + yOffset;
            rotation = Quat.LookRotation(spline.linearSpline.GetTangentByDistance(splinePosition), Vec.Up);
        }

        /// <summary>Turns the rotation to face the travel direction when it runs against the lane.</summary>
        internal void FaceTravelDirection()
        {
            if (revertedSplineDirection) rotation *= HalfTurn;
        }

        private static readonly Quaternion HalfTurn = Quaternion.CreateFromYawPitchRoll(MathF.PI, 0f, 0f);

        public float RoadPositionFromSplinePosition() => RoadPositionFromSplinePosition(LaneLength);

        internal float RoadPositionFromSplinePosition(float length)
        {
            roadPosition = revertedSplineDirection ? length - splinePosition : splinePosition;
            return roadPosition;
        }

        public float SplinePositionFromRoadPosition()
        {
            splinePosition = revertedSplineDirection ? LaneLength - roadPosition : roadPosition;
            return splinePosition;
        }

        /// <summary>Turns the position about the middle of its lane, as a half turn of a turntable does.</summary>
        public void ReverseOnCurrentLane()
        {
            revertedSplineDirection = !revertedSplineDirection;
            splinePosition = LaneLength - splinePosition;
            RoadPositionFromSplinePosition();
            calculatePositionAndRotation();
            FaceTravelDirection();
        }

        public bool SplineToIndex()
        {
            var lanes = QVRoadManager.GetInstance().allAvailableLanes;
            if (lanes is null || spline is null) return false;
            var index = lanes.IndexOf(spline);
            if (index < 0) return false;
            splineIndex = index;
            return true;
        }

        public bool IndexToSpline()
        {
            var lanes = QVRoadManager.GetInstance().allAvailableLanes;
            if (lanes is null || splineIndex == -1 || splineIndex < 0 || splineIndex >= lanes.Count) return false;
            var lane = lanes[splineIndex];
            if (!lane.IsAlive()) return false;
            spline = lane;
            return true;
        }

        public bool SplineToSaveIndex()
        {
            SaveIndexesManager.LaneToIndex(spline, out saveSwitcherIndex, out saveRoadIndex, out saveLaneIndex);
            return saveLaneIndex != -1;
        }

        public bool SaveIndexToSpline()
        {
            var lane = SaveIndexesManager.IndexToLane(saveSwitcherIndex, saveRoadIndex, saveLaneIndex);
            if (lane is null) return false;
            spline = lane;
            return true;
        }

        /// <summary>A copy ready for the profile: the lane's own orientation, the registry index and the save triple.</summary>
        public TransformInfo GetSaveCopy()
        {
            var copy = new TransformInfo(this);
            copy.calculatePositionAndRotation();
            copy.SplineToIndex();
            SaveIndexesManager.LaneToIndex(copy.spline, out copy.saveSwitcherIndex, out copy.saveRoadIndex, out copy.saveLaneIndex);
            return copy;
        }

        /// <summary>
        /// A live position rebuilt from a save copy: by the save triple, then by the registry index within the
        /// threshold, then on the nearest rail lane. Answers null (and logs why) when no lane can take it; the
        /// caller then places the train at the player's spawn point.
        /// </summary>
        public static TransformInfo? RecoverFromSaveCopy(TransformInfo sourceInfo, out float distanceFromSource, float distanceTreshold) =>
            SaveRecovery.Recover(sourceInfo, out distanceFromSource, distanceTreshold);

        /// <summary>Recovery, falling back to the player's spawn point; null only when neither exists.</summary>
        public static TransformInfo? RecoverOrSpawn(TransformInfo sourceInfo, out float distanceFromSource, float distanceTreshold) =>
            SaveRecovery.RecoverOrSpawn(sourceInfo, out distanceFromSource, distanceTreshold);
    }
}
