using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;

namespace Ferrovane.WorldTool;

/// <summary>
/// Roads of two lanes each way out of a town. Each carries a town avenue on past the far street: a lane each way
/// from the crossroad, a widening where the lane out splits in two and the two lanes in merge into one, the long
/// stretch of two one-way roadways of two lanes where cars overtake, the same narrowing at the far end, and a turning
/// circle. The crossroad lanes are laid with the town's; the road's own lanes after every town lane, so the lanes
/// laid before keep their indexes.
/// </summary>
internal sealed partial class WorldAuthor
{
    private const float DualLaneSeparation = 3.5f;

    /// <summary>The lane each way between the town's crossroad and the widening, and at the far end before the turning circle.</summary>
    private const float DualTownStub = 30f;
    private const float DualFarStub = 20f;

    /// <summary>Length of a widening or narrowing, where a lane swings one lane's width to the side.</summary>
    private const float DualTaper = 30f;

    private const float DualMinLength = 300f;

    private readonly List<(string Town, int K, int M, DraftTrack In, DraftTrack Out)> dualRoadArms = new();
    private readonly List<DraftTrack> dualRoadTracks = new();
    private readonly List<(string Name, TownGrid Grid, float A, float B)> dualRoadEnds = new();

    /// <summary>Before the towns' crossroads are laid: each road's lanes, and the way it gives its town's far crossroad.</summary>
    private void DualRoads()
    {
        for (var i = 0; i < plan.DualRoads.Count; i++) DualRoad(i);
    }

    private void DualRoad(int i)
    {
        var p = plan.DualRoads[i];
        var what = "dualRoads[" + I(i) + "] \"" + p.Name + "\"";
        if (string.IsNullOrWhiteSpace(p.Name) || plan.DualRoads.Take(i).Any(o => o.Name == p.Name)) throw new PlanException(what + ": needs a name of its own");
        var g = townGrids.FirstOrDefault(t => t.Name == p.Town) ?? throw new PlanException(what + ": town \"" + p.Town + "\" is not in the plan");
        if (p.Avenue < 1 || p.Avenue > g.Blocks + 1) throw new PlanException(what + ": avenue " + I(p.Avenue) + " is not one of the town's avenues 1 to " + I(g.Blocks + 1));
        if (!(p.Length >= DualMinLength)) throw new PlanException(what + ": the road needs " + F(DualMinLength) + " m or more with two lanes each way, not " + F(p.Length));
        if (!(p.SpeedLimit >= 30f && p.SpeedLimit <= 130f)) throw new PlanException(what + ": speed limit " + F(p.SpeedLimit) + " km/h is not 30 to 130");

        var m = p.Avenue - 1;
        var a = g.StreetA(m);
        var b0 = g.StreetB(g.Blocks);
        var stub = b0 + CrossroadReach;
        var widen = stub + DualTownStub;
        var dual = widen + DualTaper;
        var dualEnd = dual + p.Length;
        var farStub = dualEnd + DualTaper;
        var farEnd = farStub + DualFarStub;
        Vector3 C(float b) => g.At(a, b);

        var (townOut, townIn) = DualTwoWay(p.Name + " part 1", C(stub), C(widen), StreetSpeed);
        dualRoadArms.Add((g.Name, g.Blocks, m, townIn, townOut));

        // The long stretch: a roadway each way, its left lane beside the centre line.
        string[] names = ["outbound left lane", "outbound right lane", "inbound left lane", "inbound right lane"];
        var lanes = new DraftTrack[4];
        for (var k = 0; k < 4; k++)
        {
            var inbound = k >= 2;
            var line = inbound ? Street(C(dualEnd), C(dual)) : Street(C(dual), C(dualEnd));
            var offset = RoadLane + (k % 2) * DualLaneSeparation;
            lanes[k] = Pending(new DraftTrack(p.Name + " " + names[k], line.Offset(offset), p.Name, inbound ? 1 : 0, railway: false)
            {
                SpeedLimit = p.SpeedLimit,
                LaneSeparation = DualLaneSeparation,
            });
        }
        var (farOut, farIn) = DualTwoWay(p.Name + " part 2", C(farStub), C(farEnd), StreetSpeed);

        // Out of town the lane splits: on ahead into the left lane, or over into the right one; coming in, the
        // right lane gives way to the left as they merge. The same, the other way round, at the far end.
        var side = RightOf(g.V);
        Taper(p.Name + " widening 1", townOut, lanes[0], lanes[1], side, merge: false);
        Taper(p.Name + " narrowing 1", townIn, lanes[2], lanes[3], side, merge: true);
        Taper(p.Name + " widening 2", farIn, lanes[2], lanes[3], side, merge: false);
        Taper(p.Name + " narrowing 2", farOut, lanes[0], lanes[1], side, merge: true);
        dualRoadEnds.Add((p.Name, g, a, farEnd + TurnBack));

        // Drawn: a street from the crossroad's edge, the wide road with its lane markings over the tapers, and
        // the street at the far end up to the turning circle.
        places.Roads.Add(new RoadPlace { Name = p.Name + " part 1", Width = 7f, Points = Street(C(b0 + 3.5f), C(widen)).Points.Select(NetworkDraft.P).ToList() });
        places.Roads.Add(new RoadPlace { Name = p.Name, Width = 4f * DualLaneSeparation, LanesEachWay = 2, Points = Street(C(widen), C(farStub)).Points.Select(NetworkDraft.P).ToList() });
        places.Roads.Add(new RoadPlace { Name = p.Name + " part 2", Width = 7f, Points = Street(C(farStub), C(farEnd + TurnBack)).Points.Select(NetworkDraft.P).ToList() });
    }

    /// <summary>
    /// Crossroad lanes between a lane each way and a roadway of two: from the single lane into both (a widening, the
    /// single lane towards the roadway) or from both into it (a narrowing), the left lane straight on, the right
    /// lane swinging over by a lane's width. The swing gives way to the straight lane where they merge.
    /// </summary>
    private void Taper(string name, DraftTrack single, DraftTrack left, DraftTrack right, Vector3 side, bool merge)
    {
        var single0 = merge ? single.Line.Points[0] : single.Line.Points[^1];
        var leftEnd = merge ? left.Line.Points[^1] : left.Line.Points[0];
        var rightEnd = merge ? right.Line.Points[^1] : right.Line.Points[0];
        var straight = merge ? Lerped(leftEnd, single0, 3) : Lerped(single0, leftEnd, 3);
        var swing = new List<Vector3>();
        const int steps = 6;
        for (var k = 0; k <= steps; k++)
        {
            var t = (float)k / steps;
            // Along the taper from the single lane's end to the roadway's, easing over by one lane.
            var along = merge ? 1f - t : t;
            var lateral = Vector3.Dot(rightEnd - leftEnd, side) * LineGeometry.Ease(along);
            var p = Vector3.Lerp(single0, leftEnd, along) + side * lateral;
            swing.Add(p with { Y = Base.Height(p.X, p.Z) });
        }
        swing[0] = merge ? rightEnd : single0;
        swing[^1] = merge ? single0 : rightEnd;
        var straightTrack = Pending(new DraftTrack(name + " ahead", new Polyline(straight), name, 0, railway: false) { SpeedLimit = StreetSpeed, Crossroad = name });
        var swingTrack = Pending(new DraftTrack(name + " " + (merge ? "merging" : "right"), new Polyline(swing), name, 0, railway: false) { SpeedLimit = StreetSpeed, Crossroad = name });
        if (merge)
        {
            roadLinks.Add((left, straightTrack));
            roadLinks.Add((right, swingTrack));
            roadLinks.Add((straightTrack, single));
            roadLinks.Add((swingTrack, single));
        }
        else
        {
            roadLinks.Add((single, straightTrack));
            roadLinks.Add((single, swingTrack));
            roadLinks.Add((straightTrack, left));
            roadLinks.Add((swingTrack, right));
        }
        // Straight on before the swing: the ranks of a crossroad's ahead and right turns.
        crossroadLanes.Add(new CrossroadLane(straightTrack, name, 0, straight[0], straight[^1]));
        crossroadLanes.Add(new CrossroadLane(swingTrack, name, 1, swing[0], swing[^1]));
    }

    /// <summary>A lane each way from a to b, kept back until the towns' lanes are laid.</summary>
    private (DraftTrack There, DraftTrack Back) DualTwoWay(string name, Vector3 a, Vector3 b, float speed)
    {
        var there = Pending(new DraftTrack(name + " lane 1", Street(a, b).Offset(RoadLane), name, 0, railway: false) { SpeedLimit = speed });
        var back = Pending(new DraftTrack(name + " lane 2", Street(b, a).Offset(RoadLane), name, 1, railway: false) { SpeedLimit = speed });
        return (there, back);
    }

    private DraftTrack Pending(DraftTrack track)
    {
        dualRoadTracks.Add(track);
        return track;
    }

    /// <summary>After every town lane: the roads' own lanes, then the turning circle at each far end.</summary>
    private void DualRoadLanes()
    {
        foreach (var track in dualRoadTracks) draft.Add(track);
        foreach (var (name, g, a, tip) in dualRoadEnds)
        {
            var farOut = dualRoadTracks.First(t => t.Name == name + " part 2 lane 1");
            var farIn = dualRoadTracks.First(t => t.Name == name + " part 2 lane 2");
            TurningCircle("", name + " turning circle", g.At(a, tip), g.V, farOut, farIn);
        }
    }
}
