using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;

namespace Ferrovane.WorldTool;

/// <summary>
/// Country roads beside the lines for the simple traffic: a two-way road at a fixed offset from the line, which may
/// first come in square to the line from the far side over a level crossing. Both ends are open, so the simple
/// traffic's cars start there and leave there. Laid after every other track, so the lanes laid before keep their indexes.
/// </summary>
internal sealed partial class WorldAuthor
{
    private const float CountryRoadSpeed = 80f;

    /// <summary>Radius of the bend from the crossing into the run along the line (m).</summary>
    private const float CountryRoadTurn = 25f;

    private const float CountryRoadStep = 10f;

    /// <summary>How close a country road may come to a building, another road, or a track it does not cross (m).</summary>
    private const float BuildingClearance = 6f;

    private const float RoadClearance = 8f;
    private const float TrackClearance = 15f;

    /// <summary>A level crossing this near a junction would stand over its points (m).</summary>
    private const float JunctionClearance = 60f;

    private void CountryRoad(int i)
    {
        var p = plan.CountryRoads[i];
        var what = "countryRoads[" + I(i) + "] \"" + p.Name + "\"";
        if (string.IsNullOrWhiteSpace(p.Name) || places.Roads.Any(r => r.Name == p.Name)) throw new PlanException(what + ": needs a name no other road has");
        if (p.WidthType is not ("singleA" or "doubleA")) throw new PlanException(what + ": width type \"" + p.WidthType + "\" is not a two-way road (singleA or doubleA)");
        var line = Line(what, p.Line);
        var sign = Side(what, p.Side) == "right" ? 1f : -1f;
        if (!(p.Offset >= TrackClearance + CountryRoadTurn)) throw new PlanException(what + ": offset " + F(p.Offset) + " m; " + F(TrackClearance + CountryRoadTurn) + " m at least, clear of the line");
        CheckAt(what + " from", line, p.From, p.Crossing ? 80f : 0f);
        CheckAt(what + " to", line, p.To, 0f);
        var runStart = p.Crossing ? p.From + CountryRoadTurn : p.From;
        if (!(p.To - runStart >= 200f)) throw new PlanException(what + ": runs " + F(p.To - runStart) + " m beside the line; 200 m at least");
        if (p.Crossing && !(p.Beyond >= 100f)) throw new PlanException(what + ": comes in " + F(p.Beyond) + " m from the far side; 100 m at least");

        var offset = sign * p.Offset;
        var frame = new List<(float S, float O)>();
        if (p.Crossing)
        {
            // Square to the line from the far side, over the crossing, then a bend into the run along the line.
            var bendAt = offset - sign * CountryRoadTurn;
            var across = -sign * p.Beyond;
            var n = (int)MathF.Ceiling(MathF.Abs(bendAt - across) / CountryRoadStep);
            for (var k = 0; k < n; k++) frame.Add((p.From, across + (bendAt - across) * k / n));
            for (var deg = 0; deg < 90; deg += 10)
            {
                var t = deg * MathF.PI / 180f;
                frame.Add((p.From + CountryRoadTurn * (1f - MathF.Cos(t)), bendAt + sign * CountryRoadTurn * MathF.Sin(t)));
            }
        }
        var runSteps = (int)MathF.Ceiling((p.To - runStart) / CountryRoadStep);
        for (var k = 0; k <= runSteps; k++) frame.Add((runStart + (p.To - runStart) * k / runSteps, offset));

        var centre = line.Centre.At(p.From);
        var points = frame.Select(f =>
        {
            var at = line.Beside(f.S, f.O);
            var ground = Base.Height(at.X, at.Z);
            if (!p.Crossing) return at with { Y = ground };
            // Up to the level of the rails near the crossing, as the other crossing roads are.
            var blend = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(12f, 140f, Flat(at, centre)));
            return at with { Y = Mathf.Lerp(centre.Y, ground, blend) };
        }).ToList();
        var road = new Polyline(points);
        CheckClear(what, road, p.Crossing ? centre : null);

        places.Roads.Add(new RoadPlace { Name = p.Name, Width = 7f, Points = road.Points.Select(NetworkDraft.P).ToList(), SimpleTraffic = true });
        draft.Add(new DraftTrack(p.Name + " lane 1", road.Offset(RoadLane), p.Name, 0, railway: false) { SpeedLimit = CountryRoadSpeed, WidthType = p.WidthType });
        var back = road.Offset(-RoadLane).Points.Reverse().ToList();
        draft.Add(new DraftTrack(p.Name + " lane 2", new Polyline(back), p.Name, 1, railway: false) { SpeedLimit = CountryRoadSpeed, WidthType = p.WidthType });
        if (p.Crossing) LevelCrossing(p.Name, line, centre, line.Centre.Heading(p.From) + sign * 90f);
    }

    /// <summary>Refuses a road that runs into a building, another road (its open ends may meet one) or a track away from its crossing.</summary>
    private void CheckClear(string what, Polyline road, Vector3? crossing)
    {
        var first = road.Points[0];
        var last = road.Points[^1];
        foreach (var point in road.Points)
        {
            foreach (var b in places.Buildings)
            {
                var reach = MathF.Max(b.Size[0], b.Size[2]) / 2f + BuildingClearance;
                if (Flat(point, TerrainField.V(b.Center)) < reach) throw new PlanException(what + ": runs into the " + b.Kind + " at " + At(TerrainField.V(b.Center)));
            }
            var atEnd = Flat(point, first) < RoadClearance + 4f || Flat(point, last) < RoadClearance + 4f;
            foreach (var other in places.Roads)
            {
                if (atEnd) break;
                if (other.Points.Any(q => Flat(point, TerrainField.V(q)) < RoadClearance)) throw new PlanException(what + ": runs into the road \"" + other.Name + "\" at " + At(point));
            }
            if (crossing is { } c && Flat(point, c) < TrackClearance + 10f) continue;
            foreach (var track in draft.Tracks)
            {
                if (!track.Railway) continue;
                if (Flat(track.Line.At(track.Line.Nearest(point).Chainage), point) < TrackClearance) throw new PlanException(what + ": comes within " + F(TrackClearance) + " m of the track \"" + track.Name + "\" at " + At(point));
            }
        }
        if (crossing is not { } at) return;
        foreach (var j in draft.Junctions)
        {
            if (Flat(j.Position, at) < JunctionClearance) throw new PlanException(what + ": its level crossing stands within " + F(JunctionClearance) + " m of the junction \"" + j.Name + "\"");
        }
    }

    private static string At(Vector3 p) => "(" + F(p.X) + ", " + F(p.Z) + ")";
}
