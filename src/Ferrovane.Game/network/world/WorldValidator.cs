/*
 * Gathers the faults of a parsed world file into one list of messages, so a single run can report
 * many of them. Validate first looks at the format, the version and the two lists that the other
 * checks index directly, then passes the same problem list through one check per topic. Links
 * between lanes and junctions are followed from both ends, so a link that only one end knows about
 * is found. The streaming check also returns the scene names it met, which the marker checks need,
 * so it has to run before them. InRange and IsPoint report or refuse bad indices and coordinates,
 * and most checks skip an entry's dependent tests once one of them fails.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Game.Network.Junctions;
using Ferrovane.Game.Network.Signals;

namespace Ferrovane.Game.Network.World;

/// <summary>Checks a world file before anything is built from it; every message names the entry at fault.</summary>
public static class WorldValidator
{
    /// <summary>Rail lane ends closer than this are one joint and need a junction.</summary>
    public const float JointTolerance = 0.5f;

    /// <summary>
    /// Metres from the origin that any position may lie; squared distances of points beyond it would overflow
    /// a float, and no world of the game comes near it.
    /// </summary>
    public const float CoordinateLimit = 1_000_000f;

    /// <summary>
    /// Completes a message that already names the entry and the value. The 1000 km is
    /// CoordinateLimit written out in words, so the two must change together.
    /// </summary>
    private const string NotAPoint = "is not three finite numbers within 1000 km of the origin";

    /// <summary>
    /// An empty result means no check found a problem. A wrong format name is reported without
    /// stopping, while a wrong version or an unusable lane or junction list ends the run early.
    /// </summary>
    public static List<string> Validate(WorldFile world)
    {
        var problems = new List<string>();
        if (world.Format != WorldFile.FormatName) problems.Add("format is \"" + world.Format + "\", expected \"" + WorldFile.FormatName + "\"");
        if (world.Version != WorldFile.CurrentVersion)
        {
            // The rest is read by the rules of the current version, so checking a file of another
            // version would only add misleading messages.
            problems.Add("version " + Num(world.Version) + " is not supported (this game reads version " + Num(WorldFile.CurrentVersion) + ")");
            return problems;
        }
        var lanes = world.Lanes ?? [];
        var junctions = world.Junctions ?? [];
        // The single | evaluates both calls, so a file lacking both lists gets both messages; ||
        // would stop at the first. Returning here matters because the later checks index
        // world.Lanes and world.Junctions without a null test.
        if (Missing(problems, "lanes", world.Lanes) | Missing(problems, "junctions", world.Junctions)) return problems;
        for (var i = 0; i < lanes.Count; i++) CheckLane(problems, world, i);
        for (var j = 0; j < junctions.Count; j++) CheckJunction(problems, world, j);
        CheckParents(problems, world);
        CheckRoads(problems, world);
        CheckJoints(problems, world);
        // The returned set holds the scene names a marker may refer to.
        var scenes = CheckStreaming(problems, world);
        CheckMarkers(problems, world, scenes);
        return problems;
    }

    /// <summary>
    /// Returns true when the list is null or holds a null entry. For the class types passed here
    /// default is null, so Contains looks for an empty entry. An empty list is not missing.
    /// </summary>
    private static bool Missing<T>(List<string> problems, string what, List<T>? list)
    {
        if (list is not null && !list.Contains(default!)) return false;
        problems.Add(list is null ? what + " is missing" : what + " has an empty entry");
        return true;
    }

    /// <summary>
    /// Indexes the list directly, so the index must have passed InRange or come from a loop over
    /// the lanes.
    /// </summary>
    private static string LaneName(WorldFile w, int i) => "lanes[" + Num(i) + "] \"" + w.Lanes[i].Name + "\"";
    private static string JunctionName(WorldFile w, int j) => "junctions[" + Num(j) + "] \"" + w.Junctions[j].Name + "\"";

    /// <summary>
    /// Checks one lane by itself and the junction links of its two ends. The roadside rules, such
    /// as stopping point and primary lanes, are in CheckRoads.
    /// </summary>
    private static void CheckLane(List<string> problems, WorldFile w, int i)
    {
        var lane = w.Lanes[i];
        var name = LaneName(w, i);
        var points = lane.Points ?? [];
        if (points.Count < 2) problems.Add(name + ": has " + Num(points.Count) + " points, at least 2 are needed");
        for (var p = 0; p < points.Count; p++)
        {
            if (!IsPoint(points[p])) problems.Add(name + ": point " + Num(p) + " " + NotAPoint);
        }
        CheckLaneEnd(problems, w, i, lane.Start, true);
        CheckLaneEnd(problems, w, i, lane.End, false);
        // The lists of following lanes are optional; a null one counts as empty, but each index
        // given must exist.
        foreach (var next in lane.Next ?? []) InRange(problems, name + ": next lane", next, w.Lanes.Count);
        foreach (var nav in lane.Navigation ?? []) InRange(problems, name + ": navigation lane", nav, w.Lanes.Count);
        // The finite test comes first because NaN < 0 is false and would slip through the two
        // tests below. The chain gives at most one of these three messages per lane.
        if (!float.IsFinite(lane.NavigationCost) || !float.IsFinite(lane.SpeedLimit)) problems.Add(name + ": navigation cost and speed limit must be finite");
        else if (lane.SpeedLimit < 0f) problems.Add(name + ": speed limit " + Num(lane.SpeedLimit) + " is below 0");
        else if (lane.NavigationCost < 0f) problems.Add(name + ": navigation cost " + Num(lane.NavigationCost) + " is below 0");
    }

    /// <summary>
    /// Called only inside loops over the crossroads, so the list is not null there. An entry may
    /// still be null and then shows an empty name.
    /// </summary>
    private static string CrossroadName(WorldFile w, int c) => "crossroads[" + Num(c) + "] \"" + w.Crossroads![c]?.Name + "\"";

    // Road cars would stand still on a lane without length, and the lanes of a roadway run side by side.
    private static void CheckRoads(List<string> problems, WorldFile w)
    {
        for (var i = 0; i < w.Lanes.Count; i++)
        {
            var lane = w.Lanes[i];
            var name = LaneName(w, i);
            // LaneLength adds up only segments between valid points, so two identical points give
            // 0 and are reported here. Lanes with fewer than two points are left to CheckLane.
            if (!lane.Railway && (lane.Points?.Count ?? 0) >= 2 && !(LaneLength(lane) > 0f)) problems.Add(name + ": road lane has zero length");
            foreach (var primary in lane.Primary ?? []) InRange(problems, name + ": primary lane", primary, w.Lanes.Count);
            // A fraction from 0 to 1, both included. Written as a negated range so that NaN, which
            // fails both comparisons, is reported too.
            if (!(lane.StoppingPoint >= 0f && lane.StoppingPoint <= 1f)) problems.Add(name + ": stopping point " + Num(lane.StoppingPoint) + " is not between 0 and 1");
        }
        var crossroads = w.Crossroads ?? [];
        for (var c = 0; c < crossroads.Count; c++)
        {
            if (crossroads[c] is null) { problems.Add(CrossroadName(w, c) + " is empty"); continue; }
            if ((crossroads[c].Lanes ?? []).Count == 0) problems.Add(CrossroadName(w, c) + ": has no lane");
        }
        var pieces = w.Pieces ?? [];
        for (var p = 0; p < pieces.Count; p++)
        {
            // An absent or empty width type is accepted. Enum.TryParse also takes numbers, so "1"
            // would pass as a name without the int.TryParse test; false makes the match
            // case-sensitive.
            if (pieces[p]?.WidthType is { Length: > 0 } widthType && (!Enum.TryParse<Lanes.QVAiRoad.roadWidthType>(widthType, false, out _) || int.TryParse(widthType, out _)))
                problems.Add("pieces[" + Num(p) + "] \"" + pieces[p]!.Name + "\": width type \"" + widthType + "\" is none of " + string.Join(", ", Enum.GetNames<Lanes.QVAiRoad.roadWidthType>()));
            // A track piece strings its lanes one after another between junctions; only road lanes lie side by side.
            if (pieces[p] is null || pieces[p]!.Railway) continue;
            var roadways = pieces[p]!.Roadways ?? [];
            for (var r = 0; r < roadways.Count; r++)
            {
                var what = "pieces[" + Num(p) + "] \"" + pieces[p]!.Name + "\" roadway " + Num(r);
                var roadway = roadways[r];
                if (roadway is null) { problems.Add(what + " is empty"); continue; }
                if (!float.IsFinite(roadway.Separation) || roadway.Separation < 0f) problems.Add(what + ": lane separation must be a number of 0 or more");
                // Keeps only lanes that can be measured; bad indices and points get their messages
                // from CheckParents and CheckLane. The range test must stay first, since the tests
                // after it index w.Lanes.
                var lanes = (roadway.Lanes ?? []).Where(l => l >= 0 && l < w.Lanes.Count && (w.Lanes[l].Points ?? []).All(IsPoint) && w.Lanes[l].Points!.Count >= 2).ToList();
                for (var k = 1; k < lanes.Count; k++)
                {
                    // Each lane is compared with the first lane of the roadway, not with its
                    // neighbour, so the allowance grows with the distance from that first lane.
                    var (a, b) = (w.Lanes[lanes[0]], w.Lanes[lanes[k]]);
                    var (la, lb) = (LaneLength(a), LaneLength(b));
                    // With starts 3 m apart the tolerance is 1 + 3.14 * 3, about 10.4 m: lanes of
                    // 100 m and 108 m pass, 100 m and 112 m do not.
                    if (MathF.Abs(la - lb) <= SideBySideTolerance(a, b)) continue;
                    problems.Add(what + ": " + LaneName(w, lanes[0]) + " is " + Num(la) + " m long but " + LaneName(w, lanes[k]) + " is " + Num(lb) +
                        " m (the lanes of a roadway run side by side)");
                }
                // Lanes of a two-way roadway may run against each other, and a single lane has no
                // neighbour, so neither is tested for direction and spacing.
                if (!roadway.Bidirectional && lanes.Count > 1) CheckOneWay(problems, w, what, roadway.Separation, lanes);
            }
        }
    }

    /// <summary>
    /// Cars overtake and change lanes on a one-way roadway of several lanes: its lanes run the same way, each the
    /// roadway's separation from the next, else a car shifted one separation sideways would leave the road.
    /// </summary>
    private static void CheckOneWay(List<string> problems, WorldFile w, string what, float separation, List<int> lanes)
    {
        // Without a positive separation there is nothing to compare the gaps with, so the check
        // ends here. The negated form also catches NaN.
        if (!(separation > 0f))
        {
            problems.Add(what + ": a one-way roadway of " + Num(lanes.Count) + " lanes needs a lane separation above 0");
            return;
        }
        // The first lane's middle and direction form the frame in which all the lanes are
        // measured. Its sideways axis is the direction turned a quarter in the horizontal plane:
        // (0, 0, 1) gives (1, 0, 0).
        var (m0, d0) = Middle(w.Lanes[lanes[0]]);
        var right = new Vector3(d0.Z, 0f, -d0.X);
        var across = new List<float>();
        foreach (var l in lanes)
        {
            var (m, d) = Middle(w.Lanes[l]);
            // Both directions are horizontal unit vectors, so the dot product is positive only
            // when they differ by less than 90 degrees. The first offender ends the check, as
            // offsets of opposed lanes would say nothing about spacing.
            if (Vector3.Dot(d, d0) <= 0f)
            {
                problems.Add(what + ": " + LaneName(w, l) + " runs against " + LaneName(w, lanes[0]) + " on a one-way roadway");
                return;
            }
            // Signed metres to the side of the first lane, which itself gets 0. A shift along the
            // road drops out of the product, so the middles need not lie level with each other.
            across.Add(Vector3.Dot(m - m0, right));
        }
        // The file may list the lanes in any order across the road; sorting puts real neighbours
        // next to each other.
        across.Sort();
        for (var k = 1; k < across.Count; k++)
        {
            var gap = across[k] - across[k - 1];
            // A quarter of a metre of play per gap. With separation 3.5 and offsets 0, 3.5 and 7.3
            // the gaps are 3.5 and 3.8, and the second is reported.
            if (MathF.Abs(gap - separation) > 0.25f)
                problems.Add(what + ": neighbouring lanes lie " + Num(gap) + " m apart, not the roadway's lane separation of " + Num(separation) + " m");
        }
    }

    /// <summary>A lane's point halfway along its points, and its horizontal direction there.</summary>
    private static (Vector3 At, Vector3 Direction) Middle(LaneData lane)
    {
        // Picks the middle segment by point count, not by length: 2 points give segment 0-1, 5
        // points give segment 1-2. The lane needs at least two points, because with one the
        // clamp's minimum exceeds its maximum and Math.Clamp throws.
        var i = Math.Clamp(lane.Points.Count / 2, 1, lane.Points.Count - 1);
        var a = ToVector(lane.Points[i - 1]);
        var b = ToVector(lane.Points[i]);
        var d = (b - a) with { Y = 0f };
        // A vertical or zero-length segment has no horizontal direction, and normalizing it would
        // give NaN, so the +Z axis stands in.
        return ((a + b) / 2f, d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ);
    }

    /// <summary>
    /// How much two side-by-side lanes may differ in length: bends make the outer lane longer by up to half a turn
    /// times their distance apart, taken at the ends (which meet the other lane's start or end).
    /// </summary>
    private static float SideBySideTolerance(LaneData a, LaneData b)
    {
        // Lane b may run the other way, so its nearer end counts as the one beside the start of a.
        // Both lanes need at least one valid point.
        var start = ToVector(a.Points[0]);
        var apart = MathF.Min(Vector3.Distance(start, ToVector(b.Points[0])), Vector3.Distance(start, ToVector(b.Points[^1])));
        return 1f + MathF.PI * apart;
    }

    /// <summary>
    /// Checks the link from the lane to its junction; CheckSideLane checks the way back. Together
    /// they require both records to agree.
    /// </summary>
    private static void CheckLaneEnd(List<string> problems, WorldFile w, int i, int junction, bool atStart)
    {
        // -1 marks an end without a junction. Any other negative number goes on to InRange and is
        // reported.
        if (junction == -1) return;
        var what = LaneName(w, i) + ": " + (atStart ? "start" : "end") + " junction";
        if (!InRange(problems, what, junction, w.Junctions.Count)) return;
        var j = w.Junctions[junction];
        // The external side may be null, and so may an internal entry, hence the null test in the
        // search below. The lane end may sit on either kind of side.
        var sides = (j.Internal ?? []).Append(j.External);
        if (!sides.Any(s => s is not null && s.Lane == i && s.Start == atStart))
        {
            problems.Add(LaneName(w, i) + " is on no side of its " + (atStart ? "start" : "end") + " junction " + JunctionName(w, junction));
        }
    }

    /// <summary>
    /// Checks the junction's own values, then each side's link. Internal sides must hold a lane;
    /// the external side may be absent, hold a lane or link one other junction.
    /// </summary>
    private static void CheckJunction(List<string> problems, WorldFile w, int j)
    {
        var junction = w.Junctions[j];
        var name = JunctionName(w, j);
        // Enum.TryParse accepts digits as well as names, so a numeric shape is refused separately.
        if (!Enum.TryParse<RailwaySwitchConnection.SwitchCurvingType>(junction.Shape, false, out _) || int.TryParse(junction.Shape, out _))
        {
            problems.Add(name + ": shape \"" + junction.Shape + "\" is not one of " + string.Join(", ", Enum.GetNames<RailwaySwitchConnection.SwitchCurvingType>()));
        }
        if (!IsPoint(junction.Position)) problems.Add(name + ": position " + NotAPoint);
        var inner = junction.Internal ?? [];
        // The state is an index into the internal sides: with two sides only 0 and 1 are valid.
        // Without sides no state could be valid, so only the missing sides are reported.
        if (inner.Count == 0) problems.Add(name + ": has no internal side");
        else if (junction.State < 0 || junction.State >= inner.Count) problems.Add(name + ": state " + Num(junction.State) + " is not one of its " + Num(inner.Count) + " internal sides");
        for (var s = 0; s < inner.Count; s++)
        {
            var side = inner[s];
            var what = name + ": internal side " + Num(s);
            if (side is null) { problems.Add(what + " is empty"); continue; }
            if (side.Junction is not null) problems.Add(what + " links a junction; only the external side may");
            if (side.Lane is null) { problems.Add(what + " has no lane"); continue; }
            CheckSideLane(problems, w, j, what, side);
        }
        var ext = junction.External;
        if (ext is null) return;
        if (ext.Lane is not null && ext.Junction is not null) problems.Add(name + ": external side names both a lane and a junction");
        else if (ext.Lane is not null) CheckSideLane(problems, w, j, name + ": external side", ext);
        else if (ext.Junction is { } other && InRange(problems, name + ": external junction", other, w.Junctions.Count))
        {
            var back = w.Junctions[other].External;
            // The link must be mutual: if junction 2 names 5, the external side of 5 must name 2.
            // A link to itself would pass that comparison, so it is refused explicitly.
            if (other == j || back?.Junction != j)
            {
                problems.Add(name + ": external link to " + JunctionName(w, other) + " is not returned by that junction (asymmetric junction link)");
            }
        }
    }

    /// <summary>
    /// The caller must have made sure that side.Lane is set. The side's Start flag tells which end
    /// of the lane has to name junction j.
    /// </summary>
    private static void CheckSideLane(List<string> problems, WorldFile w, int j, string what, SideData side)
    {
        if (!InRange(problems, what + " lane", side.Lane!.Value, w.Lanes.Count)) return;
        var lane = w.Lanes[side.Lane.Value];
        var linked = side.Start ? lane.Start : lane.End;
        if (linked != j)
        {
            problems.Add(what + " holds " + LaneName(w, side.Lane.Value) + " at its " + (side.Start ? "start" : "end") +
                ", but that lane end leads to " + (linked < 0 ? "no junction" : "junction " + Num(linked)) + " (asymmetric junction link)");
        }
    }

    /// <summary>
    /// A lane may belong to one roadway, crossroad or switcher at most. A lane that nobody claims
    /// is not reported.
    /// </summary>
    private static void CheckParents(List<string> problems, WorldFile w)
    {
        var parentOf = new Dictionary<int, string>();
        void Claim(int lane, string parent)
        {
            if (!InRange(problems, parent + ": lane", lane, w.Lanes.Count)) return;
            // The first claimant stays on record, so a third claim is also reported against the
            // first. Listing a lane twice within one parent counts as two claims.
            if (parentOf.TryGetValue(lane, out var first)) problems.Add(LaneName(w, lane) + " belongs to both " + first + " and " + parent);
            else parentOf[lane] = parent;
        }
        var pieces = w.Pieces ?? [];
        for (var p = 0; p < pieces.Count; p++)
        {
            var roadways = pieces[p]?.Roadways ?? [];
            for (var r = 0; r < roadways.Count; r++)
            {
                // A null piece yields no roadways, so its name is read only when the piece exists.
                foreach (var lane in roadways[r]?.Lanes ?? []) Claim(lane, "pieces[" + Num(p) + "] \"" + pieces[p]!.Name + "\" roadway " + Num(r));
            }
        }
        var crossroads = w.Crossroads ?? [];
        for (var c = 0; c < crossroads.Count; c++)
        {
            foreach (var lane in crossroads[c]?.Lanes ?? []) Claim(lane, CrossroadName(w, c));
        }
        var switchers = w.Switchers ?? [];
        for (var s = 0; s < switchers.Count; s++)
        {
            foreach (var lane in switchers[s]?.Lanes ?? []) Claim(lane, "switchers[" + Num(s) + "] \"" + switchers[s]!.Name + "\"");
        }
    }

    // Rail traffic crosses lane ends only through junctions: two rail lane ends that meet need one.
    private static void CheckJoints(List<string> problems, WorldFile w)
    {
        // Lane ends sorted into cubes of 1 m, so each end is compared only with those close by
        // instead of with every other end.
        var cells = new Dictionary<(int, int, int), List<(int Lane, bool Start, Vector3 At)>>();
        for (var i = 0; i < w.Lanes.Count; i++)
        {
            var lane = w.Lanes[i];
            var points = lane.Points ?? [];
            // Only rail lanes count. Unusable points are reported by CheckLane and must not reach
            // Cell, which cannot place NaN or huge values.
            if (!lane.Railway || points.Count < 2 || !points.All(IsPoint)) continue;
            Add(i, true, ToVector(points[0]));
            Add(i, false, ToVector(points[^1]));
        }
        var reported = new HashSet<(int, bool)>();
        foreach (var list in cells.Values)
        {
            foreach (var a in list)
            {
                // Only an end without a junction is at fault here. The end it meets may have one,
                // and the joint is still reported.
                var junctionA = a.Start ? w.Lanes[a.Lane].Start : w.Lanes[a.Lane].End;
                if (junctionA != -1 || reported.Contains((a.Lane, a.Start))) continue;
                foreach (var b in Near(a.At))
                {
                    // Near also returns the end itself. The other end of the same lane is not
                    // skipped, so a rail loop closing on itself needs a junction too.
                    if (b.Lane == a.Lane && b.Start == a.Start) continue;
                    if (Vector3.Distance(a.At, b.At) > JointTolerance) continue;
                    reported.Add((a.Lane, a.Start));
                    problems.Add(LaneName(w, a.Lane) + ": its " + (a.Start ? "start" : "end") + " meets " + LaneName(w, b.Lane) +
                        " at its " + (b.Start ? "start" : "end") + " with no junction (a rail joint needs one)");
                    // One message per end is enough, even where several lanes meet. If the other
                    // end has no junction either, it gets its own message in its turn.
                    break;
                }
            }
        }

        void Add(int lane, bool start, Vector3 at)
        {
            var key = Cell(at);
            if (!cells.TryGetValue(key, out var list)) cells[key] = list = new();
            list.Add((lane, start, at));
        }

        // Searches the end's own cell and the 26 around it. That covers JointTolerance only while
        // it is no larger than the 1 m cell: ends at x 0.9 and 1.2 lie in cells 0 and 1 and are
        // still compared.
        IEnumerable<(int Lane, bool Start, Vector3 At)> Near(Vector3 at)
        {
            var (x, y, z) = Cell(at);
            for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    for (var dz = -1; dz <= 1; dz++)
                    {
                        if (!cells.TryGetValue((x + dx, y + dy, z + dz), out var list)) continue;
                        foreach (var e in list) yield return e;
                    }
        }
    }

    /// <summary>
    /// Floor and not a plain cast, which rounds toward zero and would put -0.3 and 0.3 in one cell
    /// twice as wide. CoordinateLimit keeps the results within an int.
    /// </summary>
    private static (int, int, int) Cell(Vector3 v) => ((int)MathF.Floor(v.X), (int)MathF.Floor(v.Y), (int)MathF.Floor(v.Z));

    /// <summary>
    /// Returns the scene names found, even when there are problems. With no streaming section the
    /// set is empty, so markers are then also reported for an unknown scene.
    /// </summary>
    private static HashSet<string> CheckStreaming(List<string> problems, WorldFile w)
    {
        var scenes = new HashSet<string>();
        var s = w.Streaming;
        if (s is null)
        {
            problems.Add("streaming is missing");
            return scenes;
        }
        if (string.IsNullOrWhiteSpace(s.NetworkScene)) problems.Add("streaming: the network scene has no name");
        else scenes.Add(s.NetworkScene);
        if (s.Range <= 0) problems.Add("streaming: range " + Num(s.Range) + " must be above 0");
        foreach (var name in s.Fixed ?? [])
        {
            if (string.IsNullOrWhiteSpace(name)) problems.Add("streaming: a fixed scene has no name");
            else scenes.Add(name);
        }
        var roads = s.Roads ?? [];
        // Kept apart from scenes, because a road's key may already be there as an earlier road's
        // neighbour, which is no duplicate.
        var keys = new HashSet<string>();
        for (var r = 0; r < roads.Count; r++)
        {
            var road = roads[r];
            var name = "streaming.roads[" + Num(r) + "] \"" + road?.Key + "\"";
            // Without a key the road cannot be named or referred to, so its points and neighbours
            // are not examined.
            if (road is null || string.IsNullOrWhiteSpace(road.Key)) { problems.Add(name + ": has no scene key"); continue; }
            if (!keys.Add(road.Key) || road.Key == s.NetworkScene) problems.Add(name + ": scene key is used twice");
            scenes.Add(road.Key);
            var points = road.Points ?? [];
            if (points.Count == 0) problems.Add(name + ": has no road points");
            for (var p = 0; p < points.Count; p++)
            {
                if (!IsPoint(points[p])) problems.Add(name + ": point " + Num(p) + " " + NotAPoint);
            }
            // A neighbour needs no road entry of its own; naming it here is enough to make it a
            // scene of the world.
            foreach (var near in road.NearBy ?? [])
            {
                if (string.IsNullOrWhiteSpace(near)) problems.Add(name + ": a neighbour scene has no name");
                else if (near == road.Key) problems.Add(name + ": lists itself as a neighbour");
                else scenes.Add(near);
            }
        }
        var cities = s.Cities ?? [];
        for (var c = 0; c < cities.Count; c++)
        {
            var city = cities[c];
            var name = "streaming.cities[" + Num(c) + "] \"" + city?.Scene + "\"";
            if (city is null || string.IsNullOrWhiteSpace(city.Scene)) { problems.Add(name + ": has no scene name"); continue; }
            if (!IsPoint(city.Center)) problems.Add(name + ": centre " + NotAPoint);
            // The first test refuses NaN as well as 0 and below; the second refuses infinity.
            if (!(city.Radius > 0f) || !float.IsFinite(city.Radius)) problems.Add(name + ": radius must be a number above 0");
            scenes.Add(city.Scene);
        }
        return scenes;
    }

    private static void CheckMarkers(List<string> problems, WorldFile w, HashSet<string> scenes)
    {
        var signals = w.Signals ?? [];
        // Ids must be unique within one kind of marker only. The set is cleared between kinds, so
        // a signal and a spawn may share an id.
        var ids = new HashSet<string>();
        for (var i = 0; i < signals.Count; i++)
        {
            var signal = signals[i];
            var name = "signals[" + Num(i) + "] \"" + signal?.Id + "\"";
            if (signal is null) { problems.Add(name + " is empty"); continue; }
            CheckMarker(problems, name, signal.Id, signal.Scene, signal.Position, ids, scenes);
            if (!IsPoint(signal.Rotation)) problems.Add(name + ": rotation is not three finite numbers");
            // IsPoint guards the second test, which would fail on a null size. It also applies the
            // coordinate limit to the size, as it does to rotations.
            if (!IsPoint(signal.Size) || signal.Size.Any(v => v <= 0f)) problems.Add(name + ": size is not three numbers above 0");
            CheckCovers(problems, w, name, signal.Covers);
            CheckAspect(problems, name + ": forward aspect", signal.Forward);
            CheckAspect(problems, name + ": backward aspect", signal.Backward);
            var masts = signal.Masts ?? [];
            for (var m = 0; m < masts.Count; m++)
            {
                var mast = masts[m];
                var what = name + ": mast " + Num(m);
                // A missing mast is reported as a bad position, and its class and model are then
                // not read.
                if (mast is null || !IsPoint(mast.Position)) { problems.Add(what + ": position " + NotAPoint); continue; }
                if (!Enum.TryParse<SemPosition.RailwayClass>(mast.Class, false, out _) || int.TryParse(mast.Class, out _)) problems.Add(what + ": class \"" + mast.Class + "\" is unknown");
                if (!Enum.TryParse<SemPosition.ModelVersion>(mast.Model, false, out _) || int.TryParse(mast.Model, out _)) problems.Add(what + ": model \"" + mast.Model + "\" is unknown");
            }
        }

        var obstacles = w.Obstacles ?? [];
        ids.Clear();
        for (var i = 0; i < obstacles.Count; i++)
        {
            var obstacle = obstacles[i];
            var name = "obstacles[" + Num(i) + "] \"" + obstacle?.Id + "\"";
            if (obstacle is null) { problems.Add(name + " is empty"); continue; }
            CheckMarker(problems, name, obstacle.Id, obstacle.Scene, obstacle.Position, ids, scenes);
            if (!float.IsFinite(obstacle.StopOffset) || obstacle.StopOffset < 0f) problems.Add(name + ": stop offset must be a number of 0 or more");
            CheckCovers(problems, w, name, obstacle.Covers);
        }

        var spawns = w.Spawns ?? [];
        ids.Clear();
        for (var i = 0; i < spawns.Count; i++)
        {
            var spawn = spawns[i];
            var name = "spawns[" + Num(i) + "] \"" + spawn?.Id + "\"";
            if (spawn is null) { problems.Add(name + " is empty"); continue; }
            CheckMarker(problems, name, spawn.Id, spawn.Scene, spawn.Position, ids, scenes);
            if (!IsPoint(spawn.Rotation)) problems.Add(name + ": rotation is not three finite numbers");
        }

        CheckTurntables(problems, w, scenes);
    }

    // Every table lane has a start and an end junction of its own, each with that lane as its only internal side.
    private static void CheckTurntables(List<string> problems, WorldFile w, HashSet<string> scenes)
    {
        var turntables = w.Turntables ?? [];
        var ids = new HashSet<string>();
        for (var i = 0; i < turntables.Count; i++)
        {
            var table = turntables[i];
            var name = "turntables[" + Num(i) + "] \"" + table?.Id + "\"";
            if (table is null) { problems.Add(name + " is empty"); continue; }
            CheckMarker(problems, name, table.Id, table.Scene, table.Position, ids, scenes);
            if (!float.IsFinite(table.Heading)) problems.Add(name + ": heading must be a finite number");
            if (!float.IsFinite(table.Radius) || table.Radius <= 0f) problems.Add(name + ": radius must be a number above 0");
            if (table.Positions < 0) problems.Add(name + ": positions must be 0 or more");
            var lanes = table.Lanes ?? [];
            if (lanes.Count == 0) problems.Add(name + ": has no table lane");
            foreach (var lane in lanes)
            {
                // The lane is indexed next, so a bad index must be skipped here.
                if (!InRange(problems, name + ": lane", lane, w.Lanes.Count)) continue;
                OwnJoint(lane, w.Lanes[lane].Start, "start");
                OwnJoint(lane, w.Lanes[lane].End, "end");
            }

            void OwnJoint(int lane, int junction, string end)
            {
                // The tests run in order from the index to the side, so -1 or a bad junction
                // simply fails. Which end of the lane the side holds is left to CheckLaneEnd.
                var ok = junction >= 0 && junction < w.Junctions.Count && w.Junctions[junction]?.Internal is { Count: 1 } inner && inner[0]?.Lane == lane;
                if (!ok) problems.Add(name + ": " + LaneName(w, lane) + " needs a " + end + " junction of its own with the lane as its only internal side");
            }
        }
    }

    /// <summary>
    /// Shared by all marker kinds. Adding to ids both tests and records the id, so the second
    /// marker with an id gets the message, not the first.
    /// </summary>
    private static void CheckMarker(List<string> problems, string name, string id, string scene, float[] position, HashSet<string> ids, HashSet<string> scenes)
    {
        if (string.IsNullOrWhiteSpace(id)) problems.Add(name + ": has no id");
        else if (!ids.Add(id)) problems.Add(name + ": id is used twice");
        if (string.IsNullOrEmpty(scene) || !scenes.Contains(scene)) problems.Add(name + ": scene \"" + scene + "\" is not a scene of the world");
        if (!IsPoint(position)) problems.Add(name + ": position " + NotAPoint);
    }

    /// <summary>
    /// At least one cover is required; a null list is treated like an empty one.
    /// </summary>
    private static void CheckCovers(List<string> problems, WorldFile w, string name, List<CoverData>? covers)
    {
        if (covers is null || covers.Count == 0) { problems.Add(name + ": covers no lane"); return; }
        for (var c = 0; c < covers.Count; c++)
        {
            var cover = covers[c];
            var what = name + ": cover " + Num(c);
            if (cover is null) { problems.Add(what + " is empty"); continue; }
            if (!InRange(problems, what + " lane", cover.Lane, w.Lanes.Count)) continue;
            // The distance is measured along the lane's points, ends included: on a 120 m lane 0
            // and 120 pass and 120.5 does not. Segments with bad points add no length, so such a
            // lane can cause a further message here.
            var length = LaneLength(w.Lanes[cover.Lane]);
            if (!float.IsFinite(cover.Distance) || cover.Distance < 0f || cover.Distance > length)
            {
                problems.Add(what + " at " + Num(cover.Distance) + " m lies outside " + LaneName(w, cover.Lane) + " (0 to " + Num(length) + " m)");
            }
        }
    }

    private static void CheckAspect(List<string> problems, string what, AspectData? aspect)
    {
        if (aspect is null) { problems.Add(what + " is missing"); return; }
        // As with the other names, digits are refused because Enum.TryParse would take them.
        if (!Enum.TryParse<SemaforState.Signal>(aspect.Aspect, false, out _) || int.TryParse(aspect.Aspect, out _))
        {
            problems.Add(what + " \"" + aspect.Aspect + "\" is not one of " + string.Join(", ", Enum.GetNames<SemaforState.Signal>()));
        }
    }

    /// <summary>
    /// Adds the message itself and returns false so the caller can skip the indexing. With a count
    /// of 4, indices 0 to 3 pass; -1 is refused, so a caller that allows "none" must test for it
    /// first.
    /// </summary>
    private static bool InRange(List<string> problems, string what, int index, int count)
    {
        if (index >= 0 && index < count) return true;
        problems.Add(what + " " + Num(index) + " is out of range (" + Num(count) + " in the file)");
        return false;
    }

    /// <summary>
    /// Sums the straight distances between consecutive valid points, in metres. Fewer than two
    /// points give 0.
    /// </summary>
    internal static float LaneLength(LaneData lane)
    {
        var points = lane.Points ?? [];
        var length = 0f;
        for (var p = 1; p < points.Count; p++)
        {
            if (IsPoint(points[p - 1]) && IsPoint(points[p])) length += Vector3.Distance(ToVector(points[p - 1]), ToVector(points[p]));
        }
        return length;
    }

    /// <summary>
    /// Accepts exactly three values within the limit. NaN and infinity fail the comparison in
    /// InWorld, so no separate finite test is needed.
    /// </summary>
    internal static bool IsPoint(float[]? v) => v is { Length: 3 } && InWorld(v[0]) && InWorld(v[1]) && InWorld(v[2]);

    /// <summary>Whether a coordinate lies within <see cref="CoordinateLimit"/> of the origin (NaN does not).</summary>
    public static bool InWorld(float coordinate) => Math.Abs(coordinate) <= CoordinateLimit;

    /// <summary>
    /// Expects an array that passed IsPoint; a shorter one would throw.
    /// </summary>
    internal static Vector3 ToVector(float[] v) => new(v[0], v[1], v[2]);

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every system. At most three
    /// decimals are shown, so 2.5 prints as 2.5 and 0.0004 as 0.
    /// </summary>
    private static string Num(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);

    private static string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
}
