/*
 * Derives two kinds of lane data from geometry alone: the turn direction of lanes in crossings,
 * and each lane's successors. Both rest on the order of a lane's points, first to last being the
 * direction of travel, and both use the lane registry of QVRoadManager. Every changed lane is
 * passed to UndoRecorder before and after the change.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Devtools.Validation;

public sealed partial class RailwayManager
{
    public const float ConnectDistance = 1f;

    private static readonly Color LeftColor = new(1f, 0.92156863f, 0.015686275f, 1f);

    /// <summary>Every registry lane straight, then each lane inside a crossing right or left by how it bends at its second point.</summary>
    public void BakeCrossroadLanesDirections()
    {
        // The reset comes first so that lanes outside the crossings end up straight; the second
        // pass then overwrites those inside.
        foreach (var lane in QVRoadManager.GetInstance().allAvailableLanes)
        {
            if (lane.IsAlive()) SetDirection(lane, QVAiLane.CrossroadDirection.straight);
        }
        foreach (var crossing in Crossings())
        {
            foreach (var lane in crossing.GetComponentsInChildren<QVAiLane>())
            {
                var points = lane.linearSpline.mControlPoints;
                // A bend needs two segments, hence three points.
                if (points.Count < 3)
                {
                    SetDirection(lane, QVAiLane.CrossroadDirection.straight);
                    continue;
                }
                var d1 = Flat(points[1].position - points[0].position);
                var d2 = Flat(points[2].position - points[1].position);
                // r is d1 turned a quarter to the right, seen from above. Heading d1 = (0, 0, 1)
                // gives r = (1, 0, 0); a next segment d2 = (1, 0, 0) has dot product 1 and is
                // right, while d2 = (-1, 0, 0) gives -1 and is left.
                var r = new Vector3(d1.Z, 0f, -d1.X);
                var right = Vector3.Dot(d2, r) > 0f;
                SetDirection(lane, right ? QVAiLane.CrossroadDirection.right : QVAiLane.CrossroadDirection.left);
                DebugLines.Ray(points[0].position, d1, Color.Red, 20f);
                DebugLines.Ray(points[0].position, r, right ? Color.Green : LeftColor, 20f);
            }
        }
    }

    /// <summary>Each lane's successors become the lanes whose first point lies within a metre of its last one.</summary>
    public void ConnectConnectedLanes()
    {
        var lanes = EngineObject.FindObjectsByType<QVAiLane>();
        var registry = QVRoadManager.GetInstance().allAvailableLanes;
        foreach (var a in lanes)
        {
            UndoRecorder.Record(a);
            // Starts from an empty list, so links set earlier, by hand or otherwise, are dropped.
            a.connectedLanes = new();
            foreach (var b in lanes)
            {
                // The length test also guards the point lookups below; a lane without length gets
                // no successors and becomes none.
                if (ReferenceEquals(a, b) || a.linearSpline.Length <= 0f || b.linearSpline.Length <= 0f) continue;
                var end = a.linearSpline.mControlPoints[^1].position;
                var start = b.linearSpline.mControlPoints[0].position;
                // Strict limit: ends exactly 1 apart stay unlinked. Several lanes may qualify,
                // which is how a fork arises.
                if (Vector3.Distance(end, start) >= ConnectDistance) continue;
                a.connectedLanes.Add(b);
                DebugLines.Ray(start, new Vector3(0f, 60f, 0f), Color.White);
            }
            // Registry positions in the same order as connectedLanes, with -1 for a lane the
            // registry does not hold. Reordering the registry makes them stale.
            a.connectedLanesInts = a.connectedLanes.Select(l => registry.IndexOf(l)).ToList();
            UndoRecorder.DirtMe(a);
        }
    }

    private static void SetDirection(QVAiLane lane, QVAiLane.CrossroadDirection direction)
    {
        UndoRecorder.Record(lane);
        lane.SetCrossroadDirection(direction);
        UndoRecorder.DirtMe(lane);
    }

    /// <summary>
    /// Drops the height and scales to length 1, so slopes do not affect the turn. Vectors too short
    /// to have a direction become zero instead of being divided by almost nothing.
    /// </summary>
    private static Vector3 Flat(Vector3 v)
    {
        v.Y = 0f;
        var length = v.Length();
        return length > 0.00001f ? v / length : Vector3.Zero;
    }
}
