using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Game.Tests.Traffic;

/// <summary>
/// Lays road lanes over a town's crossroads: each street between two crossroads gets a lane each way (right-hand
/// traffic, one two-way roadway), and each crossroad joins every lane that comes in to every street that goes
/// out, except back the way it came. The tests' and benchmarks' town, without the world file.
/// </summary>
public static class StreetGrid
{
    /// <summary>What was laid: every lane (streets first, then the turns) and the crossroads that let one way in at a time.</summary>
    public sealed class StreetNetwork
    {
        public readonly List<QVAiLane> Lanes = new();
        public readonly List<TrafficCrossroad> Crossroads = new();
    }

    /// <summary>The streets of a grid of crossroads: each crossroad to its nearest neighbour east and north on its own row and column.</summary>
    public static List<(int From, int To)> GridStreets(IReadOnlyList<Vector3> crossroads, float tolerance = 2f)
    {
        var streets = new List<(int, int)>();
        for (var i = 0; i < crossroads.Count; i++)
        {
            int east = -1, north = -1;
            for (var j = 0; j < crossroads.Count; j++)
            {
                var d = crossroads[j] - crossroads[i];
                if (MathF.Abs(d.Z) < tolerance && d.X > tolerance && (east < 0 || d.X < crossroads[east].X - crossroads[i].X)) east = j;
                if (MathF.Abs(d.X) < tolerance && d.Z > tolerance && (north < 0 || d.Z < crossroads[north].Z - crossroads[i].Z)) north = j;
            }
            if (east >= 0) streets.Add((i, east));
            if (north >= 0) streets.Add((i, north));
        }
        return streets;
    }

    /// <summary>Builds the lanes under a parent object.</summary>
    public static StreetNetwork Build(Transform parent, IReadOnlyList<Vector3> crossroads, IReadOnlyList<(int From, int To)> streets,
        float laneOffset = 1.75f, float crossroadHalfSize = 6f, float speedLimit = 50f)
    {
        var network = new StreetNetwork();
        var lanes = network.Lanes;
        var incoming = new List<(QVAiLane Lane, int Street)>[crossroads.Count];
        var outgoing = new List<(QVAiLane Lane, int Street)>[crossroads.Count];
        var turns = new List<(QVAiLane Turn, QVAiLane From)>[crossroads.Count];
        for (var i = 0; i < crossroads.Count; i++)
        {
            incoming[i] = new();
            outgoing[i] = new();
            turns[i] = new();
        }
        for (var s = 0; s < streets.Count; s++)
        {
            var (a, b) = streets[s];
            var forward = StreetLane(parent, "Street " + a + "-" + b, crossroads[a], crossroads[b], laneOffset, crossroadHalfSize, speedLimit);
            var back = StreetLane(parent, "Street " + b + "-" + a, crossroads[b], crossroads[a], laneOffset, crossroadHalfSize, speedLimit);
            var roadway = new GameObject("Roadway " + a + "-" + b).AddComponent<QVAIRoadway>();
            roadway.Transform.SetParent(parent, false);
            roadway.laneSeparation = 2f * laneOffset;
            roadway.bidirectional = true;
            roadway.speedLimit = speedLimit;
            foreach (var lane in new[] { forward, back })
            {
                lane.laneIndex = roadway.lanes.Count;
                lane.parentRoadway = roadway;
                roadway.lanes.Add(lane);
                lanes.Add(lane);
            }
            outgoing[a].Add((forward, s));
            incoming[b].Add((forward, s));
            outgoing[b].Add((back, s));
            incoming[a].Add((back, s));
        }
        for (var n = 0; n < crossroads.Count; n++)
        {
            foreach (var (into, fromStreet) in incoming[n])
            {
                foreach (var (onto, toStreet) in outgoing[n])
                {
                    if (fromStreet == toStreet) continue;
                    var turn = CrossroadLane(parent, "Crossroad " + n + " " + into.Name + " > " + onto.Name, into, onto, speedLimit * 0.6f);
                    into.connectedLanes.Add(turn);
                    turn.connectedLanes.Add(onto);
                    lanes.Add(turn);
                    turns[n].Add((turn, into));
                }
            }
            if (incoming[n].Count == 0) continue;
            var zone = new TrafficCrossroad(crossroads[n], crossroadHalfSize * 1.42f, turns[n]);
            network.Crossroads.Add(zone);
        }
        return network;
    }

    private static QVAiLane StreetLane(Transform parent, string name, Vector3 from, Vector3 to, float offset, float inset, float speedLimit)
    {
        var along = to - from;
        var flat = Vector3.Normalize(along with { Y = 0f });
        var right = new Vector3(flat.Z, 0f, -flat.X);
        var length = along.Length();
        var points = new List<Vector3>();
        var n = Math.Max(2, (int)MathF.Ceiling((length - 2f * inset) / 10f) + 1);
        for (var i = 0; i < n; i++)
        {
            var t = (inset + (length - 2f * inset) * i / (n - 1)) / length;
            points.Add(Vector3.Lerp(from, to, t) + right * offset);
        }
        return Make(parent, name, points, speedLimit);
    }

    private static QVAiLane CrossroadLane(Transform parent, string name, QVAiLane into, QVAiLane onto, float speedLimit)
    {
        var p0 = into.End;
        var p2 = onto.Beginning;
        var d0 = into.linearSpline.GetTangent(1f) with { Y = 0f };
        var d2 = onto.linearSpline.GetTangent(0f) with { Y = 0f };
        d0 = Vector3.Normalize(d0);
        d2 = Vector3.Normalize(d2);
        var cross = d0.X * d2.Z - d0.Z * d2.X;
        Vector3 control;
        var direction = QVAiLane.CrossroadDirection.straight;
        if (MathF.Abs(cross) < 0.1f)
        {
            control = (p0 + p2) / 2f;
        }
        else
        {
            // Where the line coming in meets the line going out.
            var r = p2 - p0;
            var t = (r.X * d2.Z - r.Z * d2.X) / cross;
            control = p0 + d0 * t;
            control.Y = (p0.Y + p2.Y) / 2f;
            // A turn to the right takes forward (+Z) toward +X: d0 × d2 has a positive vertical part.
            direction = d0.Z * d2.X - d0.X * d2.Z > 0f ? QVAiLane.CrossroadDirection.right : QVAiLane.CrossroadDirection.left;
        }
        var points = new List<Vector3>();
        for (var i = 0; i <= 6; i++)
        {
            var t = i / 6f;
            var u = 1f - t;
            points.Add(u * u * p0 + 2f * u * t * control + t * t * p2);
        }
        var lane = Make(parent, name, points, speedLimit);
        lane.crossroadDirection = direction;
        return lane;
    }

    private static QVAiLane Make(Transform parent, string name, List<Vector3> points, float speedLimit)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        var lane = go.AddComponent<QVAiLane>();
        // Streets are for road cars, not for the train's route search.
        lane.isNavigationEnabled = false;
        lane.linearSpline = QVLinearSpline.FromPoints(points);
        lane.isRailway = false;
        lane.speedLimit = speedLimit;
        lane.mAccessLength = 1f;
        return lane;
    }
}
