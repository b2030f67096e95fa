using System.Globalization;
using System.Numerics;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// The junction bake over a world file, as the editor runs it on each junction template: the template's lanes and
/// the markers of the junctions that hold them are gathered, each connection is checked by the editor's rule (a
/// lane end belongs to a junction when it lies within 1.5 m of the marker), and every reference becomes its
/// position in the registry's lists, −1 when the registry does not hold it.
/// </summary>
public static class JunctionBake
{
    /// <summary>How near a lane end must lie to a junction marker to be connected to it, metres.</summary>
    public const float ConnectDistance = 1.5f;

    public sealed record Result(WorldFile Baked, IReadOnlyList<string> Problems, int Switchers, int Lanes, int Junctions, int LooseJunctions);

    public static Result Run(WorldFile world)
    {
        var problems = new List<string>(WorldValidator.Validate(world));
        var baked = WorldFileReader.TryParse(WorldFileReader.Write(world), out var copy, out _) ? copy! : world;
        var lanes = world.Lanes ?? [];
        var junctions = world.Junctions ?? [];
        var bakedLanes = new HashSet<int>();
        var bakedJunctions = new HashSet<int>();
        var switchers = world.Switchers ?? [];
        foreach (var switcher in switchers)
        {
            if (switcher is null) continue;
            var own = (switcher.Lanes ?? []).Where(i => i >= 0 && i < lanes.Count).ToHashSet();
            // Our templates keep their markers beside the lanes, not under them: a template's markers are those
            // of the junctions that hold one of its lanes.
            var switches = Enumerable.Range(0, junctions.Count).Where(j => junctions[j] is { } data && Sides(data).Any(s => s.Lane is { } l && own.Contains(l))).ToList();
            foreach (var lane in switcher.Lanes ?? [])
            {
                if (lane < 0 || lane >= lanes.Count || lanes[lane] is not { } data) continue;
                CheckEnds(problems, switcher, lane, data, switches, junctions);
                baked.Lanes[lane].Start = Index(problems, LaneName(lanes, lane) + ": start junction", data.Start, junctions.Count);
                baked.Lanes[lane].End = Index(problems, LaneName(lanes, lane) + ": end junction", data.End, junctions.Count);
                bakedLanes.Add(lane);
            }
            foreach (var j in switches)
            {
                if (!bakedJunctions.Add(j)) continue;
                BakeJunction(problems, world, baked, j);
            }
        }
        var loose = Enumerable.Range(0, junctions.Count).Count(j => !bakedJunctions.Contains(j));
        return new Result(baked, problems, switchers.Count, bakedLanes.Count, bakedJunctions.Count, loose);
    }

    public static string Report(Result result)
    {
        var c = CultureInfo.InvariantCulture;
        var lines = new System.Text.StringBuilder();
        lines.Append("junction templates    ").Append(result.Switchers.ToString(c)).Append('\n');
        lines.Append("baked                 ").Append(result.Lanes.ToString(c)).Append(" lanes, ").Append(result.Junctions.ToString(c)).Append(" junctions\n");
        lines.Append("outside any template  ").Append(result.LooseJunctions.ToString(c)).Append(" junctions, left as authored\n");
        lines.Append("check                 ").Append(result.Problems.Count == 0 ? "passes" : result.Problems.Count.ToString(c) + " problems").Append('\n');
        foreach (var problem in result.Problems) lines.Append("  ").Append(problem).Append('\n');
        return lines.ToString();
    }

    private static IEnumerable<SideData> Sides(JunctionData junction) =>
        (junction.Internal ?? []).Append(junction.External).OfType<SideData>();

    // Each end of a template lane that lies at one of the template's markers must be connected to that junction.
    private static void CheckEnds(List<string> problems, SwitcherData switcher, int lane, LaneData data, List<int> switches, List<JunctionData> junctions)
    {
        if (data.Points is not { Count: >= 2 } points || !IsPoint(points[0]) || !IsPoint(points[^1])) return;
        foreach (var (atStart, end, linked) in new[] { (true, points[0], data.Start), (false, points[^1], data.End) })
        {
            foreach (var j in switches)
            {
                if (j == linked || !IsPoint(junctions[j].Position)) continue;
                if (Vector3.Distance(V(end), V(junctions[j].Position)) > ConnectDistance) continue;
                problems.Add(switcher.Name + ": " + (atStart ? "the start" : "the end") + " of lane " + Num(lane) + " \"" + data.Name + "\" lies at junction " +
                    Num(j) + " \"" + junctions[j].Name + "\" but is connected to " + (linked < 0 ? "none" : "junction " + Num(linked)));
            }
        }
    }

    private static void BakeJunction(List<string> problems, WorldFile world, WorldFile baked, int j)
    {
        var data = world.Junctions[j];
        var into = baked.Junctions[j];
        var name = "junction " + Num(j) + " \"" + data.Name + "\"";
        if (data.External is { } ext && into.External is { } extInto) BakeSide(problems, world, name + ": external side", data, ext, extInto);
        for (var s = 0; s < (data.Internal ?? []).Count && s < into.Internal.Count; s++)
        {
            if (data.Internal![s] is { } side && into.Internal[s] is { } sideInto) BakeSide(problems, world, name + ": internal side " + Num(s), data, side, sideInto);
        }
    }

    private static void BakeSide(List<string> problems, WorldFile world, string what, JunctionData junction, SideData side, SideData into)
    {
        if (side.Lane is { } lane)
        {
            var index = Index(problems, what + " lane", lane, world.Lanes.Count);
            into.Lane = index;
            if (index >= 0 && world.Lanes[index] is { Points: { Count: >= 2 } points } && IsPoint(junction.Position))
            {
                var end = side.Start ? points[0] : points[^1];
                var gap = IsPoint(end) ? Vector3.Distance(V(end), V(junction.Position)) : float.PositiveInfinity;
                if (gap > ConnectDistance)
                {
                    problems.Add(what + ": the " + (side.Start ? "start" : "end") + " of lane " + Num(index) + " lies " +
                        gap.ToString("0.0", CultureInfo.InvariantCulture) + " m from the marker (at most " + ConnectDistance.ToString("0.0", CultureInfo.InvariantCulture) + " m)");
                }
            }
        }
        if (side.Junction is { } other)
        {
            var index = Index(problems, what + " junction", other, world.Junctions.Count);
            into.Junction = index;
            if (index >= 0 && IsPoint(junction.Position) && IsPoint(world.Junctions[index].Position) &&
                Vector3.Distance(V(junction.Position), V(world.Junctions[index].Position)) > ConnectDistance)
            {
                problems.Add(what + ": the linked marker of junction " + Num(index) + " lies more than " + ConnectDistance.ToString("0.0", CultureInfo.InvariantCulture) + " m away");
            }
        }
    }

    // A reference the registry does not hold is baked as −1 and reported.
    private static int Index(List<string> problems, string what, int index, int count)
    {
        if (index == -1 || (index >= 0 && index < count)) return index;
        problems.Add(what + " " + Num(index) + " is not in the registry; baked as -1");
        return -1;
    }

    private static string LaneName(List<LaneData> lanes, int i) => "lane " + Num(i) + " \"" + lanes[i].Name + "\"";

    private static bool IsPoint(float[]? p) => p is { Length: 3 } && p.All(float.IsFinite);

    private static Vector3 V(float[] p) => new(p[0], p[1], p[2]);

    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);
}
