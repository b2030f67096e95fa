using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// Road lanes for the towns' streets: a lane each way between neighbouring crossroads, lanes through every
/// crossroad from each way in to each other way out, and a turning circle at each street's open end, so the
/// streets of a town make one closed network with no dead end. Laid after every other track, so the lanes,
/// junctions and pieces laid before keep their indexes.
/// </summary>
internal sealed partial class WorldAuthor
{
    /// <summary>
    /// How far from a crossroad's centre its lanes begin, metres: a car waiting at a closed crossroad lane then
    /// stands clear of the cars turning across its front.
    /// </summary>
    private const float CrossroadReach = 12f;

    private const float StreetSpeed = 50f;
    private const float StraightThroughSpeed = 30f;
    private const float TurnSpeed = 20f;

    /// <summary>Where cars wait on a crossroad lane that is closed: just inside the crossroad.</summary>
    private const float CrossroadStop = 0.05f;

    private readonly List<TownGrid> townGrids = new();
    private readonly List<(DraftTrack From, DraftTrack To)> roadLinks = new();
    private readonly List<CrossroadLane> crossroadLanes = new();

    /// <summary>A town's street grid: streets along u at b = near + k·block, avenues along v at a = −extent/2 + m·block.</summary>
    private sealed record TownGrid(string Name, Vector3 Origin, Vector3 U, Vector3 V, float Near, float Block, int Blocks)
    {
        public float Extent => Blocks * Block;
        public float StreetA(int m) => -Extent / 2f + m * Block;
        public float StreetB(int k) => Near + k * Block;
        public Vector3 At(float a, float b) => Origin + U * a + V * b;
    }

    /// <summary>A lane through a crossroad, with what decides who gives way.</summary>
    private sealed record CrossroadLane(DraftTrack Track, string Crossroad, int Rank, Vector3 Entry, Vector3 Exit);

    /// <summary>The four ways out of a crossroad, by direction; the road they belong to and the lanes that meet there.</summary>
    private sealed class Arm(Vector3 direction, bool street)
    {
        public Vector3 Direction { get; } = direction;
        public bool Street { get; } = street;
        public DraftTrack? In { get; set; }
        public DraftTrack? Out { get; set; }
    }

    /// <summary>The roads over level crossings: their drawn line and the lane each way.</summary>
    private readonly List<(string Name, Polyline Road, DraftTrack There, DraftTrack Back)> countryRoads = new();

    private void TownStreetLanes()
    {
        // A level-crossing road ends in a turning circle at each end, so its cars come back over the crossing.
        foreach (var (name, road, there, back) in countryRoads)
        {
            var town = places.Roads.First(r => r.Name == name).Town;
            TurningCircle(town, name + " turning circle 1", road.Points[0], -road.Direction(0f), back, there);
            TurningCircle(town, name + " turning circle 2", road.Points[^1], road.Direction(road.Length), there, back);
        }
        DualRoads();
        foreach (var grid in townGrids) TownStreetLanes(grid);
        DualRoadLanes();
    }

    private void TownStreetLanes(TownGrid g)
    {
        var n = g.Blocks;
        var arms = new Dictionary<(int K, int M), List<Arm>>();
        List<Arm> ArmsAt(int k, int m)
        {
            if (!arms.TryGetValue((k, m), out var list))
            {
                list = [new Arm(g.U, true), new Arm(-g.U, true), new Arm(g.V, false), new Arm(-g.V, false)];
                arms[(k, m)] = list;
            }
            return list;
        }
        Arm ArmOf(int k, int m, Vector3 direction) => ArmsAt(k, m).First(a => Vector3.Dot(a.Direction, direction) > 0.99f);

        // Streets: a stub beyond each outer avenue, then one part between each pair of avenues.
        for (var k = 0; k <= n; k++)
        {
            var street = g.Name + " street " + I(k + 1);
            var b = g.StreetB(k);
            var tipWest = g.StreetA(0) - 30f;
            var tipEast = g.StreetA(n) + 30f;
            var (stubOut, stubIn) = TwoWay(street + " part 1", g.At(tipWest + TurnBack, b), g.At(g.StreetA(0) - CrossroadReach, b));
            ArmOf(k, 0, -g.U).In = stubOut;
            ArmOf(k, 0, -g.U).Out = stubIn;
            TurningCircle(g.Name, street + " turning circle 1", g.At(tipWest, b), -g.U, stubIn, stubOut);
            for (var m = 0; m < n; m++)
            {
                var (east, west) = TwoWay(street + " part " + I(m + 2), g.At(g.StreetA(m) + CrossroadReach, b), g.At(g.StreetA(m + 1) - CrossroadReach, b));
                ArmOf(k, m, g.U).Out = east;
                ArmOf(k, m, g.U).In = west;
                ArmOf(k, m + 1, -g.U).In = east;
                ArmOf(k, m + 1, -g.U).Out = west;
            }
            var (lastOut, lastIn) = TwoWay(street + " part " + I(n + 2), g.At(g.StreetA(n) + CrossroadReach, b), g.At(tipEast - TurnBack, b));
            ArmOf(k, n, g.U).Out = lastOut;
            ArmOf(k, n, g.U).In = lastIn;
            TurningCircle(g.Name, street + " turning circle 2", g.At(tipEast, b), g.U, lastOut, lastIn);
        }
        // Avenues: one part between each pair of streets; they end at the first and the last street.
        for (var m = 0; m <= n; m++)
        {
            var avenue = g.Name + " avenue " + I(m + 1);
            var a = g.StreetA(m);
            for (var k = 0; k < n; k++)
            {
                var (away, back) = TwoWay(avenue + " part " + I(k + 1), g.At(a, g.StreetB(k) + CrossroadReach), g.At(a, g.StreetB(k + 1) - CrossroadReach));
                ArmOf(k, m, g.V).Out = away;
                ArmOf(k, m, g.V).In = back;
                ArmOf(k + 1, m, -g.V).In = away;
                ArmOf(k + 1, m, -g.V).Out = back;
            }
        }
        // A road out of the town carries an avenue on past the far street.
        foreach (var (town, k, m, wayIn, wayOut) in dualRoadArms)
        {
            if (town != g.Name) continue;
            ArmOf(k, m, g.V).In = wayIn;
            ArmOf(k, m, g.V).Out = wayOut;
        }
        // Crossroads, in the order the towns list them: street by street, avenue by avenue.
        for (var k = 0; k <= n; k++)
            for (var m = 0; m <= n; m++)
                Crossroad(g.Name + " crossroad " + I(k + 1) + "-" + I(m + 1), g.At(g.StreetA(m), g.StreetB(k)), ArmsAt(k, m));
    }

    /// <summary>The lane ends short of a street's open tip, where its turning circle takes over.</summary>
    private const float TurnBack = 4f;

    /// <summary>A two-way road part from a to b: the lane towards b and the lane back, each keeping to the right.</summary>
    private (DraftTrack There, DraftTrack Back) TwoWay(string name, Vector3 a, Vector3 b)
    {
        var there = Street(a, b).Offset(RoadLane);
        var back = Street(b, a).Offset(RoadLane);
        var t1 = draft.Add(new DraftTrack(name + " lane 1", there, name, 0, railway: false) { SpeedLimit = StreetSpeed });
        var t2 = draft.Add(new DraftTrack(name + " lane 2", back, name, 1, railway: false) { SpeedLimit = StreetSpeed });
        return (t1, t2);
    }

    private void Crossroad(string name, Vector3 centre, List<Arm> arms)
    {
        var present = arms.Where(a => a.In is not null && a.Out is not null).ToList();
        foreach (var from in present)
        {
            var travel = -from.Direction;
            foreach (var to in present)
            {
                if (to == from) continue;
                var entry = from.In!.Line.Points[^1];
                var exit = to.Out!.Line.Points[0];
                var straight = Vector3.Dot(to.Direction, travel) > 0.99f;
                var right = Vector3.Dot(to.Direction, RightOf(travel)) > 0.99f;
                var points = straight ? Lerped(entry, exit, 3) : Turn(entry, travel, exit, to.Direction);
                var kind = straight ? "ahead" : right ? "right" : "left";
                var track = draft.Add(new DraftTrack(name + " " + Compass(travel) + " " + kind, new Polyline(points), name, 0, railway: false)
                {
                    SpeedLimit = straight ? StraightThroughSpeed : TurnSpeed,
                    Crossroad = name,
                });
                roadLinks.Add((from.In, track));
                roadLinks.Add((track, to.Out));
                // Streets before avenues, and on each, ahead before right before left.
                var rank = (from.Street ? 0 : 3) + (straight ? 0 : right ? 1 : 2);
                crossroadLanes.Add(new CrossroadLane(track, name, rank, entry, exit));
            }
        }
        _ = centre;
    }

    /// <summary>A loop off a road's open end (tip, facing outward), from the lane running out to the lane running back, turning left round it.</summary>
    private void TurningCircle(string town, string name, Vector3 tip, Vector3 outward, DraftTrack arriving, DraftTrack leaving)
    {
        var side = RightOf(outward);
        const float radius = 5f;
        var centre = tip + outward * 5f;
        var points = new List<Vector3> { arriving.Line.Points[^1] };
        for (var phi = 150f; phi >= -150f; phi -= 15f)
        {
            var r = phi * MathF.PI / 180f;
            points.Add(centre + outward * (radius * MathF.Cos(r)) + side * (radius * MathF.Sin(r)));
        }
        points.Add(leaving.Line.Points[0]);
        var grounded = points.Select(p => p with { Y = Base.Height(p.X, p.Z) }).ToList();
        var track = draft.Add(new DraftTrack(name, new Polyline(grounded), name, 0, railway: false) { SpeedLimit = TurnSpeed, Crossroad = name });
        roadLinks.Add((arriving, track));
        roadLinks.Add((track, leaving));
        // The drawn turning circle: a strip round the loop, as wide as the street.
        places.Roads.Add(new RoadPlace { Name = name, Town = town, Width = 7f, Points = grounded.Skip(1).SkipLast(1).Select(NetworkDraft.P).ToList() });
    }

    /// <summary>A quarter turn from entry (heading in) to exit (heading out): a curve through the corner where the two headings meet.</summary>
    private List<Vector3> Turn(Vector3 entry, Vector3 inDir, Vector3 exit, Vector3 outDir)
    {
        // entry + inDir·s = exit − outDir·t, solved on the ground plane.
        var d = exit - entry;
        var det = inDir.X * outDir.Z - inDir.Z * outDir.X;
        var s = MathF.Abs(det) < 1e-6f ? d.Length() / 2f : (d.X * outDir.Z - d.Z * outDir.X) / det;
        var corner = entry + inDir * s;
        var list = new List<Vector3>();
        const int steps = 8;
        for (var i = 0; i <= steps; i++)
        {
            var t = (float)i / steps;
            var p = (1 - t) * (1 - t) * entry + 2 * (1 - t) * t * corner + t * t * exit;
            list.Add(p with { Y = i == 0 ? entry.Y : i == steps ? exit.Y : Base.Height(p.X, p.Z) });
        }
        return list;
    }

    private List<Vector3> Lerped(Vector3 a, Vector3 b, int steps)
    {
        var list = new List<Vector3>();
        for (var i = 0; i <= steps; i++)
        {
            var p = Vector3.Lerp(a, b, (float)i / steps);
            list.Add(p with { Y = i == 0 ? a.Y : i == steps ? b.Y : Base.Height(p.X, p.Z) });
        }
        return list;
    }

    private static Vector3 RightOf(Vector3 d) => new(d.Z, 0f, -d.X);

    private static string Compass(Vector3 d)
    {
        var heading = Wrap360(MathF.Atan2(d.X, d.Z) * 180f / MathF.PI);
        return heading switch
        {
            < 45f or >= 315f => "northbound",
            < 135f => "eastbound",
            < 225f => "southbound",
            _ => "westbound",
        };
    }

    /// <summary>After the network is cut: road successors, who gives way to whom in each crossroad, where closed lanes hold their cars.</summary>
    private void LinkTownRoads(WorldFile world)
    {
        foreach (var (from, to) in roadLinks) world.Lanes[from.Lanes[^1]].Next.Add(to.Lanes[0]);
        foreach (var group in crossroadLanes.GroupBy(c => c.Crossroad))
        {
            var lanes = group.ToList();
            foreach (var lane in lanes)
            {
                var data = world.Lanes[lane.Track.Lanes[0]];
                data.StoppingPoint = CrossroadStop;
                var before = lanes.Where(o => o != lane && Ahead(o, lane) && Conflict(o, lane)).Select(o => o.Track.Lanes[0]).ToList();
                if (before.Count > 0) data.Primary = before;
            }
        }
    }

    // A strict order (rank, then lane index), so no circle of lanes can wait for one another.
    private static bool Ahead(CrossroadLane a, CrossroadLane b) =>
        a.Rank < b.Rank || (a.Rank == b.Rank && a.Track.Lanes[0] < b.Track.Lanes[0]);

    /// <summary>Two lanes through one crossroad meet when they leave by the same way or their paths cross; lanes from one way in part.</summary>
    private static bool Conflict(CrossroadLane a, CrossroadLane b)
    {
        if (Vector3.Distance(a.Entry, b.Entry) < 0.5f) return false;
        if (Vector3.Distance(a.Exit, b.Exit) < 0.5f) return true;
        var pa = a.Track.Line.Points;
        var pb = b.Track.Line.Points;
        for (var i = 0; i + 1 < pa.Count; i++)
            for (var j = 0; j + 1 < pb.Count; j++)
                if (SegmentsCross(pa[i], pa[i + 1], pb[j], pb[j + 1])) return true;
        return false;
    }

    private static bool SegmentsCross(Vector3 p1, Vector3 p2, Vector3 q1, Vector3 q2)
    {
        static float Cross(Vector3 o, Vector3 a, Vector3 b) => (a.X - o.X) * (b.Z - o.Z) - (a.Z - o.Z) * (b.X - o.X);
        var d1 = Cross(q1, q2, p1);
        var d2 = Cross(q1, q2, p2);
        var d3 = Cross(p1, p2, q1);
        var d4 = Cross(p1, p2, q2);
        return ((d1 > 0 && d2 < 0) || (d1 < 0 && d2 > 0)) && ((d3 > 0 && d4 < 0) || (d3 < 0 && d4 > 0));
    }
}
