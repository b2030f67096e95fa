/*
 * Builds the depot, freight yards and passenger stations along a line: their tracks, turnouts,
 * signals, spawns, platforms and buildings. Depot and FreightStation share Yard, which returns the
 * stretches where trains may stand, and AddSiding turns each into a siding. PassengerStation puts
 * platforms on both tracks of a double line, or adds a passing loop to a single one. Track and
 * junctions go into the draft at once, while sidings and platforms wait in afterFinish, since
 * their lanes depend on every turnout laid by then. The freight and passenger lists are left for
 * Assets to read.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Content.World.Plan;

namespace Ferrovane.WorldTool;

internal sealed partial class WorldAuthor
{
    /// <summary>
    /// Metres from the points on the line to the yard's fork; Depot and FreightStation place their
    /// buildings from it, so they move along with the yard.
    /// </summary>
    private const float LeadLength = 110f;
    /// <summary>
    /// Sideways distance from the running track to the lead. The first two roads then spread 2.5 m
    /// to either side of it.
    /// </summary>
    private const float LeadOffset = 8f;

    /// <summary>The player's locomotive stands this far along the depot's first road from the fork.</summary>
    private const float PlayerSpawnFromFork = 40f;

    /// <summary>
    /// Adds a yard of two roads with the player's spawn, a shed, a detach zone, an office and a
    /// tank. Distances along the line are multiplied by dir, so a depot laid back toward the line's
    /// start is mirrored.
    /// </summary>
    private void Depot(PlanDepot p)
    {
        var what = "depot \"" + p.Name + "\"";
        var line = Line(what, p.Line);
        CheckAt(what, line, p.At, 60f);
        var side = Side(what, p.Side);
        if (p.Roads is not ("ahead" or "back")) throw new PlanException(what + ": roads \"" + p.Roads + "\" lie neither ahead nor back");
        var dir = p.Roads == "back" ? -1f : 1f;
        var roads = Yard(p.Name, line, side, side, p.At, 180f, 2, what, dir);
        var station = new StationPlace { Name = p.Name, Kind = "depot", Position = NetworkDraft.P(line.Centre.At(p.At + dir * 200f)) };
        places.Stations.Add(station);
        var (first, firstFrom, firstTo) = roads[0];
        // The player's train faces the way out, toward the fork, with the whole train on the road behind it.
        draft.Spawns.Add(new DraftSpawn("Player", first, PlayerSpawnFromFork, true, true));
        // Yard has just set lastLead to this depot's lead. It has to be read before another yard
        // is built, because each yard overwrites it.
        if (p.Turntable is { } table) depotTurntable = (p, table, line, side, lastLead!, dir);
        for (var r = 0; r < roads.Count; r++)
        {
            var (track, from, to) = roads[r];
            AddSiding(station, p.Name + " road " + I(r + 1), track, from, to);
        }
        var sign = side == "right" ? 1f : -1f;
        var o = line.OffsetOf(side) + sign * LeadOffset;
        // The 60 m shed is centred 220 m from the points and so covers 190 to 250 m. The detach
        // zone, centred at 140 m, covers 120 to 160 m, between the fork and the shed.
        var shedAt = p.At + dir * (LeadLength + 50f + 60f);
        AddBuilding("shed", "", line.Beside(shedAt, o), line.Centre.Heading(shedAt), new Vector3(16f, 9f, 60f), "#7D756A", "#3E4347");
        var zoneAt = p.At + dir * (LeadLength + 30f);
        places.Zones.Add(new BoxPlace { Name = p.Name + " detach zone", Center = NetworkDraft.P(line.Beside(zoneAt, o)), Heading = line.Centre.Heading(zoneAt), Size = [6f, 5f, 40f] });
        AddBuilding("office", "", line.Beside(p.At + dir * (LeadLength + 10f), o + sign * 18f), line.Centre.Heading(p.At), new Vector3(10f, 6f, 14f), "#B7A58A", "#5A3A2E");
        AddBuilding("tank", "", line.Beside(p.At + dir * (LeadLength + 40f), o + sign * 16f), 0f, new Vector3(6f, 10f, 6f), "#8C9096", "#5E6166");
    }

    /// <summary>
    /// A yard off a track: a turnout into a lead, a fork into two roads, and (for three) a further turnout on the outer road.
    /// Answers each road with the chainage stretch where trains stand; the far ends are buffer stops.
    /// The yard runs on along the line from its points (dir 1) or back toward the line's start (dir -1).
    /// </summary>
    private List<(DraftTrack Track, float From, float To)> Yard(string name, LineGeometry line, string trackSide, string yardSide, float at, float roadLength, int count, string what, float dir = 1f)
    {
        // For the depot's 180 m roads the yard takes 340 m: from 1000 it ends at 1340 ahead, or at
        // 660 when laid back. The next line keeps 20 m free at either end of the line.
        var end = at + dir * (LeadLength + 50f + roadLength);
        if (end > line.Length - 20f || end < 20f) throw new PlanException(what + ": its sidings run past the end of line \"" + line.Name + "\"");
        var main = line.Track(trackSide);
        var sign = yardSide == "right" ? 1f : -1f;
        // Seen from a switch's trunk, a yard laid back toward the line's start lies on the other hand.
        var hand = dir > 0f ? yardSide : (yardSide == "right" ? "left" : "right");
        var handSign = hand == "right" ? 1f : -1f;
        var o = line.OffsetOf(trackSide);
        var group = name + " yard";
        // Begins on the running track's own offset and reaches the full 8 m after 90 m, so the
        // last 20 m before the fork run parallel to the line.
        var leadPath = line.Path(at, at + dir * LeadLength, t => o + sign * LeadOffset * LineGeometry.Ease(MathF.Min(1f, t * LeadLength / 90f)));
        var mainAt = LineGeometry.On(main, leadPath.Points[0]);
        var lead = draft.Add(new DraftTrack(name + " lead", Snap(leadPath, main.At(mainAt), null), group, 0, switcher: true) { SpeedLimit = 25f });
        // A lead laid ahead leaves the main track in its own direction and the points are facing;
        // one laid back leaves against it.
        Turnout(name + " points", main, mainAt, lead, 0f, hand, facing: dir > 0f);
        lastLead = lead;

        var forkAt = at + dir * LeadLength;
        var span = MathF.Abs(end - forkAt);
        var leadEnd = lead.At(lead.Line.Length);
        // Both roads start at the lead's end and separate over the first 50 m, to 5.5 m and 10.5 m
        // from the running track. Road 1 is the one nearer the line.
        var inner = draft.Add(new DraftTrack(name + " road 1", Snap(line.Path(forkAt, end, t => o + sign * (LeadOffset - 2.5f * LineGeometry.Ease(MathF.Min(1f, t * span / 50f)))), leadEnd, null), group, 0, switcher: true) { SpeedLimit = 15f });
        var outer = draft.Add(new DraftTrack(name + " road 2", Snap(line.Path(forkAt, end, t => o + sign * (LeadOffset + 2.5f * LineGeometry.Ease(MathF.Min(1f, t * span / 50f)))), leadEnd, null), group, 0, switcher: true) { SpeedLimit = 15f });
        var forkInner = new SideRef(inner, 0f, true);
        var forkOuter = new SideRef(outer, 0f, true);
        // Internal lists the roads from left to right as seen from the lead. With the yard on the
        // right hand the road nearer the line comes first, on the left hand the outer one does.
        draft.Junctions.Add(new DraftJunction
        {
            Name = name + " fork",
            Shape = handSign > 0f ? "RightFork" : "LeftFork",
            Position = leadEnd,
            Trunk = new SideRef(lead, lead.Line.Length, false),
            Internal = handSign > 0f ? [forkInner, forkOuter] : [forkOuter, forkInner],
        });
        // Trains leave the yard at a walking pace onto the main line.
        draft.Signals.Add(new DraftSignal(name + " exit", lead, lead.Line.Length - 15f, true, "ApproachSlow"));
        // Trains stand from 60 m, past the 50 m where the roads separate, to 6 m short of the
        // buffer stop.
        var roads = new List<(DraftTrack, float, float)>
        {
            (inner, 60f, inner.Line.Length - 6f),
        };
        // Any count below three gives two roads; any other count gives three.
        if (count < 3)
        {
            roads.Add((outer, 60f, outer.Line.Length - 6f));
            return roads;
        }
        // The third road leaves the outer one 70 m past the fork, where the outer road already
        // runs parallel, and ends 5 m beyond it, 15.5 m from the running track.
        var branchAt = forkAt + dir * 70f;
        var thirdPath = line.Path(branchAt, end, t => o + sign * (LeadOffset + 2.5f + 5f * LineGeometry.Ease(MathF.Min(1f, t * MathF.Abs(end - branchAt) / 70f))));
        var outerAt = LineGeometry.On(outer, thirdPath.Points[0]);
        var third = draft.Add(new DraftTrack(name + " road 3", Snap(thirdPath, outer.At(outerAt), null), group, 0, switcher: true) { SpeedLimit = 15f });
        // Facing whichever way the yard lies, because the outer road itself starts at the fork and
        // runs away from it.
        Turnout(name + " road 3 points", outer, outerAt, third, 0f, hand, facing: true);
        // Starts 15 m past the branch, because a stretch reaching across those points would lie on
        // two lanes and be refused by AddSiding.
        roads.Add((outer, outerAt + 15f, outer.Line.Length - 6f));
        roads.Add((third, 80f, third.Line.Length - 6f));
        return roads;
    }

    /// <summary>
    /// Adds a spawn in the middle of the stretch now and the siding later, when the track's
    /// distances can be turned into a lane. The siding refers to the spawn by name, so siding names
    /// must be unique.
    /// </summary>
    private void AddSiding(StationPlace station, string name, DraftTrack track, float from, float to)
    {
        var spawn = name;
        draft.Spawns.Add(new DraftSpawn(spawn, track, (from + to) / 2f, false, false));
        afterFinish.Add(() =>
        {
            var (lane, a) = draft.Locate(track, from);
            var (laneB, b) = draft.Locate(track, to);
            // Both ends must lie on the same lane, since LaneStretch holds only one.
            if (laneB != lane) throw new PlanException("station \"" + station.Name + "\": siding \"" + name + "\" spans a junction");
            var mid = (from + to) / 2f;
            station.Sidings.Add(new SidingPlace
            {
                Name = name,
                Spawn = spawn,
                Track = new LaneStretch { Lane = lane, From = a, To = b },
                Trigger = new BoxPlace { Name = name, Center = NetworkDraft.P(track.At(mid) + Vector3.UnitY * 2f), Heading = track.Line.Heading(mid), Size = [4f, 5f, to - from] },
            });
        });
    }

    /// <summary>
    /// Builds a yard of three roads, which here lies ahead of the points in each case, with a
    /// warehouse, two silos and an office beyond its outer road.
    /// </summary>
    private void FreightStation(int i)
    {
        var p = plan.FreightStations[i];
        var what = "freightStations[" + I(i) + "] \"" + p.Name + "\"";
        var line = Line(what, p.Line);
        CheckAt(what, line, p.At, 60f);
        var side = Side(what, p.Side);
        if (p.Ships.Count + p.Accepts.Count == 0) throw new PlanException(what + ": ships and accepts nothing");
        var roads = Yard(p.Name, line, side, side, p.At, p.SidingLength, 3, what);
        var asset = "SO/MissionPoints/" + AssetName(p.Name);
        var station = new StationPlace { Name = p.Name, Kind = "freight", Asset = asset, Position = NetworkDraft.P(line.Centre.At(p.At + LeadLength + 50f + p.SidingLength / 2f)) };
        places.Stations.Add(station);
        for (var r = 0; r < roads.Count; r++) AddSiding(station, p.Name + " siding " + I(r + 1), roads[r].Track, roads[r].From, roads[r].To);
        var sign = side == "right" ? 1f : -1f;
        // 32.5 m from the running track. The third road lies at 15.5 m and the warehouse is 18 m
        // wide, which leaves 8 m between that road's centre and the wall.
        var o = line.OffsetOf(side) + sign * (LeadOffset + 12.5f + 12f);
        var mid = p.At + LeadLength + 50f + p.SidingLength / 2f;
        var heading = line.Centre.Heading(mid);
        // The warehouse takes 40 % of the siding length up to 80 m: 60 m for sidings of 150 m, 80
        // m from 200 m on.
        AddBuilding("warehouse", "", line.Beside(mid, o), heading, new Vector3(18f, 9f, Math.Min(80f, p.SidingLength * 0.4f)), "#8E7F6C", "#4B5157");
        AddBuilding("silo", "", line.Beside(mid + 70f, o - sign * 2f), 0f, new Vector3(7f, 18f, 7f), "#B9B7AE", "#8E8C84");
        AddBuilding("silo", "", line.Beside(mid + 80f, o - sign * 2f), 0f, new Vector3(7f, 18f, 7f), "#B9B7AE", "#8E8C84");
        AddBuilding("office", "", line.Beside(mid - 70f, o), heading, new Vector3(9f, 6f, 12f), "#C1AE8E", "#6B3A2C");
        freight.Add((p, asset));
    }

    private void PassengerStation(int i)
    {
        var p = plan.PassengerStations[i];
        var what = "passengerStations[" + I(i) + "] \"" + p.Name + "\"";
        var line = Line(what, p.Line);
        var side = Side(what, p.Side);
        var half = p.Length / 2f;
        // The margin covers the furthest thing built below, the ends of the loop at 90 m beyond
        // the platform.
        CheckAt(what, line, p.At, half + 120f);
        var asset = "SO/PasMissionPoints/" + AssetName(p.Name);
        var station = new StationPlace { Name = p.Name, Kind = "passenger", Asset = asset, Position = NetworkDraft.P(line.Centre.At(p.At)) };
        places.Stations.Add(station);
        var sign = side == "right" ? 1f : -1f;
        float buildingOffset;
        if (line.Double)
        {
            // Each platform lies on the outer side of its track. On a double line the planned side
            // decides only where the station building goes.
            AddPlatform(station, p.Name + " platform 1", line.Left!, line, p.At, half, -1);
            AddPlatform(station, p.Name + " platform 2", line.Right!, line, p.At, half, 1);
            // Each starter stands 25 m past the platform's end in its track's direction of travel:
            // forward on the right track, back toward the line's start on the left one.
            draft.Signals.Add(new DraftSignal(p.Name + " starter down", line.Right!, LineGeometry.On(line.Right!, line.Beside(p.At + half + 25f, LineGeometry.TrackSpacing / 2f)), false, "ApproachSlow"));
            draft.Signals.Add(new DraftSignal(p.Name + " starter up", line.Left!, LineGeometry.On(line.Left!, line.Beside(p.At - half - 25f, -LineGeometry.TrackSpacing / 2f)), true, "ApproachMedium"));
            buildingOffset = sign * (LineGeometry.TrackSpacing / 2f + 13f);
        }
        else
        {
            var main = line.Single!;
            // With a 200 m platform at 1000, the loop runs from 810 to 1190. It has reached its
            // full offset at 890, 10 m before the platform begins at 900.
            var a = p.At - half - 90f;
            var b = p.At + half + 90f;
            const float gap = LineGeometry.TrackSpacing + 1f;
            var path = line.Path(a, b, t =>
            {
                var s = t * (b - a);
                // The first factor eases the loop out over 80 m and the second brings it back over
                // the last 80 m. Both are 1 in between, so the platform lies on the parallel part.
                return sign * gap * LineGeometry.Ease(MathF.Min(1f, s / 80f)) * LineGeometry.Ease(MathF.Min(1f, (b - a - s) / 80f));
            });
            var ta = LineGeometry.On(main, path.Points[0]);
            var tb = LineGeometry.On(main, path.Points[^1]);
            var loopName = p.Name + " loop";
            // Both ends are given as points on the main track, so that the loop meets it exactly
            // at the two turnouts.
            var loop = draft.Add(new DraftTrack(loopName, Snap(path, main.At(ta), main.At(tb)), loopName, 0, switcher: true) { SpeedLimit = 40f });
            Turnout(loopName + " a", main, ta, loop, 0f, side, facing: true);
            Turnout(loopName + " b", main, tb, loop, loop.Line.Length, side, facing: false);
            // The platforms lie outside the pair of tracks: this one on the side away from the
            // loop, the next beyond the loop, with the station building behind it.
            AddPlatform(station, p.Name + " platform 1", main, line, p.At, half, -(int)sign);
            AddPlatformOnPath(station, p.Name + " platform 2", loop, line, p.At, half, (int)sign, sign * gap);
            draft.Signals.Add(new DraftSignal(p.Name + " starter", main, LineGeometry.On(main, line.Centre.At(p.At + half + 30f)), false, "ApproachLimited"));
            buildingOffset = sign * (gap + 13f);
        }
        AddBuilding("station", "", line.Beside(p.At, buildingOffset), line.Centre.Heading(p.At), new Vector3(11f, 7f, 24f), "#C9B48F", "#6E3B2F");
        passenger.Add((p, asset, line));
    }

    /// <summary>
    /// On a single line the factor 0 puts the platform on the centre line, whatever offset the left
    /// or right name would give.
    /// </summary>
    private void AddPlatform(StationPlace station, string name, DraftTrack track, LineGeometry line, float at, float half, int side) =>
        AddPlatformOnPath(station, name, track, line, at, half, side, line.OffsetOf(track == line.Left ? "left" : "right") * (line.Double ? 1f : 0f));

    /// <summary>
    /// The platform's ends are projected onto the track, because a loop counts its distance from
    /// its own start and not from the line's. The offset must match the track's, so that the points
    /// projected lie on it.
    /// </summary>
    private void AddPlatformOnPath(StationPlace station, string name, DraftTrack track, LineGeometry line, float at, float half, int side, float offset)
    {
        var from = LineGeometry.On(track, line.Beside(at - half, offset));
        var to = LineGeometry.On(track, line.Beside(at + half, offset));
        afterFinish.Add(() =>
        {
            var (lane, a) = draft.Locate(track, from);
            var (laneB, b) = draft.Locate(track, to);
            if (laneB != lane) throw new PlanException("station \"" + station.Name + "\": " + name + " spans a junction");
            var mid = (from + to) / 2f;
            // The stop trigger is centred on the platform and 20 m shorter, so it begins 10 m in
            // from each end.
            station.Platforms.Add(new PlatformPlace
            {
                Name = name,
                Side = side,
                Track = new LaneStretch { Lane = lane, From = a, To = b },
                StopTrigger = new BoxPlace { Name = name + " stop", Center = NetworkDraft.P(track.At(mid) + Vector3.UnitY * 2f), Heading = track.Line.Heading(mid), Size = [4f, 4f, to - from - 20f] },
            });
        });
    }

    /// <summary>
    /// The height is set to 0 here, so callers may pass a point at any Y; only X and Z of the
    /// position are kept.
    /// </summary>
    private void AddBuilding(string kind, string town, Vector3 at, float heading, Vector3 size, string wall, string roof) =>
        places.Buildings.Add(new BuildingPlace { Kind = kind, Town = town, Center = NetworkDraft.P(at with { Y = 0f }), Heading = MathF.Round(heading, 2), Size = NetworkDraft.P(size), Wall = wall, Roof = roof });

    /// <summary>
    /// Keeps letters and digits only, so names must differ in those: "St. Anne" and "StAnne" both
    /// give "StAnne".
    /// </summary>
    internal static string AssetName(string name) => new(name.Where(char.IsLetterOrDigit).ToArray());
}
