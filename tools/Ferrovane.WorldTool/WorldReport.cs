/*
 * Turns a built world and its places into a block of text in a fixed order, one padded name and
 * value per line. Text first measures and groups the data, then appends the lines and ends with
 * the result of the world check, so a world that fails is still reported in full. Nothing is kept
 * between calls, and numbers are formatted with the invariant culture so the machine's locale
 * cannot change the output.
 */
using System.Globalization;
using System.Text;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>The counts of a built world, one per line, as the report command prints them.</summary>
public static class WorldReport
{
    public static string Text(WorldFile world, WorldPlaces places)
    {
        var c = CultureInfo.InvariantCulture;
        var rail = world.Lanes.Where(l => l.Railway).Sum(Length);
        // Road lane lengths are summed and halved, while railway lanes count in full. Two road
        // lanes of 500 m sum to 1000 m and are reported as 0.5 km.
        var road = world.Lanes.Where(l => !l.Railway).Sum(Length) / 2f;
        // Ordinal sorting keeps the order of the groups independent of their order in the world
        // and of the locale. The query is lazy and runs when string.Join reads it below.
        var shapes = world.Junctions.GroupBy(j => j.Shape).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => g.Key + " " + g.Count().ToString(c));
        var aspects = world.Signals.GroupBy(s => s.Forward.Aspect).OrderBy(g => g.Key, StringComparer.Ordinal).Select(g => g.Key + " " + g.Count().ToString(c));
        var freight = places.Stations.Where(s => s.Kind == "freight").ToList();
        var passenger = places.Stations.Where(s => s.Kind == "passenger").ToList();
        var problems = WorldValidator.Validate(world);
        var b = new StringBuilder();
        // Values line up only while names stay under 22 characters, because PadRight never
        // shortens a longer one. The fixed '\n' keeps the text the same on each platform.
        void Line(string name, string value) => b.Append(name.PadRight(22)).Append(value).Append('\n');
        Line("track", (rail / 1000f).ToString("0.0", c) + " km in " + world.Lanes.Count(l => l.Railway).ToString(c) + " lanes");
        Line("roads", (road / 1000f).ToString("0.0", c) + " km with lanes, " + places.Roads.Count.ToString(c) + " drawn");
        Line("junctions", world.Junctions.Count.ToString(c) + " (" + string.Join(", ", shapes) + ")");
        Line("switcher groups", world.Switchers.Count.ToString(c));
        Line("signals", world.Signals.Count.ToString(c) + " (" + string.Join(", ", aspects) + ")");
        Line("lane-end obstacles", world.Obstacles.Count.ToString(c));
        // The slash list follows station order: three stations with 4, 2 and 3 sidings print as
        // "3, sidings 4/2/3".
        Line("freight stations", freight.Count.ToString(c) + ", sidings " + string.Join("/", freight.Select(s => s.Sidings.Count.ToString(c))));
        Line("passenger stations", passenger.Count.ToString(c) + ", platforms " + string.Join("/", passenger.Select(s => s.Platforms.Count.ToString(c))));
        Line("depot", string.Join(", ", places.Stations.Where(s => s.Kind == "depot").Select(s => s.Name)) + "; player spawn " + (world.Spawns.Any(s => s.Player) ? "yes" : "no"));
        // Lane indexes outside the lane list add 0 m instead of throwing, because the report must
        // also print worlds that fail the check. With no turntables the brackets are left out.
        Line("turntables", world.Turntables.Count.ToString(c) + (world.Turntables.Count == 0 ? "" : " (" + string.Join(", ", world.Turntables.Select(t =>
            t.Id + ", " + t.Lanes.Sum(l => l >= 0 && l < world.Lanes.Count ? Length(world.Lanes[l]) : 0f).ToString("0", c) + " m, " + t.Positions.ToString(c) + " positions")) + ")"));
        Line("level crossings", places.Crossings.Count.ToString(c));
        Line("tunnels", places.Tunnels.Count.ToString(c));
        Line("bridges", places.Bridges.Count.ToString(c));
        Line("towns", places.Towns.Count.ToString(c) + " (" + places.Towns.Sum(t => t.Crossroads.Count).ToString(c) + " crossroads, " + places.Towns.Sum(t => t.TrafficLights.Count).ToString(c) + " traffic lights)");
        Line("buildings", places.Buildings.Count.ToString(c));
        Line("streamed tiles", world.Streaming.Roads.Count.ToString(c) + " of " + places.TileSize.ToString("0", c) + " m");
        Line("check", problems.Count == 0 ? "passes" : problems.Count.ToString(c) + " problems, first: " + problems[0]);
        return b.ToString();
    }

    public static float Length(LaneData lane) => LaneLength.Of(lane);
}
