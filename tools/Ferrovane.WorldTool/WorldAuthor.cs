/*
 * Turns a track plan into a game world. Build makes one author and Run drives it through a fixed
 * sequence, since later steps look up what earlier ones laid. Each step appends tracks, junctions,
 * signals and obstacles to the shared draft, or drawn places to the shared places list, and finds
 * plan lines by name in the lines dictionary. Finish then turns the draft into a world with lane
 * indexes, and only after that can road successors, right of way and queued actions be written.
 * Plan errors surface as PlanException with the list and index of the faulty entry.
 */
using System.Globalization;
using System.Numerics;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Places;
using Ferrovane.Content.World.Plan;

namespace Ferrovane.WorldTool;

/// <summary>Builds the world from a track plan: lines and their tracks, junctions, stations, signals, crossings and towns.</summary>
internal sealed partial class WorldAuthor
{
    public const float TileSize = 400f;
    public const int StreamRange = 1000;

    /// <summary>A line's end signal stands this far short of its buffer stop.</summary>
    private const float EndSignalDistance = 120f;

    /// <summary>
    /// Used as a repeating cycle of six, so signals show varied aspects, with Clear at every second
    /// turn.
    /// </summary>
    private static readonly string[] BlockAspects = ["Clear", "ApproachLimited", "Clear", "ApproachMedium", "Clear", "ApproachSlow"];

    private readonly TrackPlan plan;
    /// <summary>
    /// Tracks are referred to by object while drafting; their lane indexes are read only after
    /// Finish, and depend on the order in which tracks were added.
    /// </summary>
    private readonly NetworkDraft draft = new();
    private readonly WorldPlaces places = new() { Format = WorldPlaces.FormatName, Version = WorldPlaces.CurrentVersion, TileSize = TileSize };
    /// <summary>
    /// Filled by LayLine as its last act before the branch switch, so a line can branch only from
    /// one laid earlier, never from itself.
    /// </summary>
    private readonly Dictionary<string, LineGeometry> lines = new();
    /// <summary>
    /// Work that has to wait for the finished world; Run calls these in the order queued, after the
    /// town roads are linked.
    /// </summary>
    private readonly List<Action> afterFinish = new();
    private readonly List<(string Path, string Json)> assets = new();
    /// <summary>
    /// Runs on across lines and is never reset, so a new line picks up the aspect cycle where the
    /// last one stopped.
    /// </summary>
    private int aspectTurn;
    /// <summary>
    /// Holds what Turntable needs until Run lays it, late in the sequence; null means there is no
    /// turntable to lay.
    /// </summary>
    private (PlanDepot Depot, PlanTurntable Plan, LineGeometry Line, string Side, DraftTrack Lead, float Dir)? depotTurntable;
    private DraftTrack? lastLead;

    private WorldAuthor(TrackPlan plan) => this.plan = plan;

    public static AuthoredWorld Build(TrackPlan plan)
    {
        var author = new WorldAuthor(plan);
        return author.Run();
    }

    private AuthoredWorld Run()
    {
        for (var i = 0; i < plan.Lines.Count; i++) LayLine(i);
        if (plan.Depot is { } depot) Depot(depot);
        for (var i = 0; i < plan.Crossovers.Count; i++) Crossover(i);
        for (var i = 0; i < plan.PassengerStations.Count; i++) PassengerStation(i);
        for (var i = 0; i < plan.FreightStations.Count; i++) FreightStation(i);
        BlockSignals();
        for (var i = 0; i < plan.Crossings.Count; i++) Crossing(i);
        for (var i = 0; i < plan.Towns.Count; i++) Town(i);
        for (var i = 0; i < plan.Crossings.Count; i++) CrossingStreet(i);
        for (var i = 0; i < plan.Tunnels.Count; i++) places.Tunnels.Add(Span("tunnels", i, plan.Tunnels[i], 10f));
        for (var i = 0; i < plan.Bridges.Count; i++) places.Bridges.Add(Span("bridges", i, plan.Bridges[i], 11f));
        // After every other track and junction, so the ones before keep their indexes in saved positions.
        if (depotTurntable is { } table) Turntable(table.Depot, table.Plan, table.Line, table.Side, table.Lead, table.Dir);
        // End signals and buffers go only where no junction joins a track's end, so both steps
        // must follow the switches of branches, crossovers and the turntable. Run earlier, they
        // would block ends that are joined later.
        LineEndSignals();
        BufferStops();
        TownStreetLanes();
        for (var i = 0; i < plan.CountryRoads.Count; i++) CountryRoad(i);

        // The last point at which tracks may be added: LinkTownRoads below indexes world.Lanes
        // through the Lanes of the drafted tracks.
        var world = draft.Finish(SceneOf);
        LinkTownRoads(world);
        foreach (var action in afterFinish) action();
        AiNoSpawnZones(world);
        Streaming(world);
        Assets();
        return new AuthoredWorld(world, places, assets);
    }

    private LineGeometry Line(string what, string name)
    {
        if (!lines.TryGetValue(name, out var line)) throw new PlanException(what + ": line \"" + name + "\" is not laid before it");
        return line;
    }

    /// <summary>
    /// The finite test is needed because NaN would pass both comparisons. Both limits are allowed:
    /// on a 300 m line with a margin of 50, anything from 50 to 250 m is accepted.
    /// </summary>
    private static void CheckAt(string what, LineGeometry line, float at, float margin)
    {
        if (!float.IsFinite(at) || at < margin || at > line.Length - margin)
            throw new PlanException(what + ": " + F(at) + " m is off the line \"" + line.Name + "\" (it runs from " + F(margin) + " to " + F(line.Length - margin) + " m here)");
    }

    private static string Side(string what, string side) =>
        side is "left" or "right" ? side : throw new PlanException(what + ": side \"" + side + "\" is neither left nor right");

    /// <summary>
    /// Lays one plan line, either free-standing from its own start and heading, or as a branch that
    /// takes both from its parent's track.
    /// </summary>
    private void LayLine(int i)
    {
        var p = plan.Lines[i];
        var what = "lines[" + I(i) + "] \"" + p.Name + "\"";
        if (string.IsNullOrWhiteSpace(p.Name) || lines.ContainsKey(p.Name)) throw new PlanException(what + ": needs a name of its own");
        Vector3 start;
        float heading;
        DraftTrack? parentTrack = null;
        var parentAt = 0f;
        var side = "right";
        if (p.From is { } from)
        {
            var parent = Line(what, from.Line);
            side = Side(what, from.Side);
            CheckAt(what + " start", parent, from.At, 50f);
            parentTrack = parent.Track(side);
            // Line chainage can't be used on the track directly: on curves an offset track is
            // longer or shorter than the centre line, so the point beside the centre is looked up
            // on the track itself.
            parentAt = LineGeometry.On(parentTrack, parent.Beside(from.At, parent.OffsetOf(side)));
            start = parentTrack.At(parentAt);
            heading = parentTrack.Line.Heading(parentAt);
            if (p.Double) throw new PlanException(what + ": a branch is single track");
            // The branch starts with the parent's heading, so only a first curve to the chosen
            // side takes it clear of the parent and matches the hand of the switch.
            if (p.Segments.Count == 0 || p.Segments[0].Curve != side) throw new PlanException(what + ": a branch must leave by a curve to its " + side);
        }
        else
        {
            if (p.Start is not { Length: 2 }) throw new PlanException(what + ": start needs [x, z] or the line needs a from");
            start = new Vector3(p.Start[0], p.Elevation, p.Start[1]);
            heading = p.Heading;
        }
        var centre = LineGeometry.Lay(what, start, heading, p.Segments);
        var line = new LineGeometry(p.Name, centre, p.Double);
        if (p.Double)
        {
            // Negative offsets lie to the left of the direction the line is laid, positive ones to
            // the right; half the spacing each way keeps the centre line midway between the two
            // tracks.
            line.Left = draft.Add(new DraftTrack(p.Name + " left", centre.Offset(-LineGeometry.TrackSpacing / 2f), p.Name, 0) { SpeedLimit = p.SpeedLimit });
            line.Right = draft.Add(new DraftTrack(p.Name + " right", centre.Offset(LineGeometry.TrackSpacing / 2f), p.Name, 1) { SpeedLimit = p.SpeedLimit });
        }
        else line.Single = draft.Add(new DraftTrack(p.Name, centre, p.Name, 0) { SpeedLimit = p.SpeedLimit });
        lines[p.Name] = line;
        if (parentTrack is null) return;
        var branch = line.Single!;
        Turnout(p.Name + " junction", parentTrack, parentAt, branch, 0f, side, facing: true);
    }

    /// <summary>
    /// A switch on a track at chainage at, the other track starting (or ending) there and leaving to one side
    /// (seen from the trunk). It starts set to the straight road.
    /// </summary>
    private void Turnout(string name, DraftTrack main, float at, DraftTrack diverging, float divergingAt, string side, bool facing)
    {
        // Internal side 0 is the straight road of a right-hand switch, side 1 that of a left-hand one.
        var state = side == "right" ? 0 : 1;
        // With facing true the straight road runs on from the switch in rising chainage and the
        // trunk lies behind it; false swaps the two. The branch's direction comes from which half
        // of its track the joint is in, so it points away from the switch.
        var straight = new SideRef(main, at, facing);
        var branch = new SideRef(diverging, divergingAt, divergingAt < diverging.Line.Length / 2f);
        draft.Junctions.Add(new DraftJunction
        {
            Name = name,
            Shape = side == "right" ? "RightFall" : "LeftFall",
            State = state,
            Position = main.At(at),
            Trunk = new SideRef(main, at, !facing),
            Internal = side == "right" ? [straight, branch] : [branch, straight],
        });
    }

    private void Crossover(int i)
    {
        var p = plan.Crossovers[i];
        var what = "crossovers[" + I(i) + "]";
        var line = Line(what, p.Line);
        if (!line.Double) throw new PlanException(what + ": line \"" + p.Line + "\" is single track; a crossover needs two");
        CheckAt(what, line, p.At, 60f);
        var toward = Side(what, p.Toward);
        var half = LineGeometry.TrackSpacing / 2f;
        var sign = toward == "right" ? 1f : -1f;
        const float length = 70f;
        var name = p.Line + " crossover " + I(i + 1);
        // The offset eases from one track to the other over 70 m. Toward right, sign is 1 and it
        // goes from -half to +half; toward left, from +half to -half.
        var path = line.Path(p.At, p.At + length, t => sign * (-half + 2f * half * LineGeometry.Ease(t)));
        var from = line.Track(toward == "right" ? "left" : "right");
        var to = line.Track(toward);
        var fromAt = LineGeometry.On(from, path.Points[0]);
        var toAt = LineGeometry.On(to, path.Points[^1]);
        var x = draft.Add(new DraftTrack(name, Snap(path, from.At(fromAt), to.At(toAt)), name, 0, switcher: true) { SpeedLimit = 40f });
        Turnout(name + " a", from, fromAt, x, 0f, toward, facing: true);
        // This switch is met at the crossover's far end, so its trunk lies ahead and it is seen
        // looking back. From there the track being left is again on the toward side, so both
        // switches have the same hand.
        Turnout(name + " b", to, toAt, x, x.Line.Length, toward, facing: false);
    }

    /// <summary>The path with its end points set exactly on the tracks it joins.</summary>
    private static Polyline Snap(Polyline path, Vector3? first, Vector3? last)
    {
        // Works on a copy of the points. A null end stays as drawn, as for the turntable, whose
        // far end has no track to meet.
        var list = path.Points.ToList();
        if (first is { } a) list[0] = a;
        if (last is { } b) list[^1] = b;
        return new Polyline(list);
    }

    private void BlockSignals()
    {
        foreach (var line in lines.Values)
        {
            var tracks = line.Double ? new[] { (line.Right!, false), (line.Left!, true) } : [(line.Single!, false), (line.Single!, true)];
            var n = 0;
            // Positions are chainages on the centre line, from 400 m up to, but not including, 300
            // m short of the end; a line of 700 m or less gets no block signals.
            for (var s = 400f; s < line.Length - 300f; s += plan.SignalSpacing)
            {
                foreach (var (track, reverted) in tracks)
                {
                    // Double track gets a signal for each direction at every position. Single
                    // track alternates: with 600 m spacing on a 2000 m line, down at 400, up at
                    // 1000, down at 1600.
                    if (!line.Double && (n % 2 == 1) != reverted) continue;
                    var at = LineGeometry.On(track, line.Beside(s, line.OffsetOf(track == line.Left ? "left" : "right")));
                    var aspect = BlockAspects[aspectTurn++ % BlockAspects.Length];
                    draft.Signals.Add(new DraftSignal(line.Name + " " + I((int)s) + (reverted ? " up" : " down"), track, at, reverted, aspect));
                }
                n++;
            }
        }
    }

    /// <summary>Where a line runs out, a signal at Stop guards the last stretch, with a stop marker so no train runs past it.</summary>
    private void LineEndSignals()
    {
        foreach (var line in lines.Values)
        {
            var tracks = line.Double ? new[] { line.Left!, line.Right! } : [line.Single!];
            foreach (var track in tracks)
            {
                // With both signals 120 m in, a 400 m track still has 160 m between them; shorter
                // tracks get only their buffers.
                if (track.Line.Length < 400f) continue;
                foreach (var atStart in new[] { true, false })
                {
                    var end = atStart ? 0f : track.Line.Length;
                    if (IsJoined(track, end)) continue;
                    var at = atStart ? EndSignalDistance : track.Line.Length - EndSignalDistance;
                    var id = track.Name + (atStart ? " start" : " end") + " signal";
                    // The signal at the start is reverted, because trains nearing that end run in
                    // falling chainage. On a 1000 m track the two stand at 120 and 880 m.
                    draft.Signals.Add(new DraftSignal(id, track, at, atStart, "Stop"));
                    draft.Obstacles.Add(new DraftObstacle(id + " stop", track, at, 20f));
                }
            }
        }
    }

    /// <summary>
    /// The half metre allows for rounding in chainages. Trunk may be null, as at the turntable's
    /// end junction, hence the null test. That junction also counts as a joint, so the table gets
    /// its own end stop but no buffer.
    /// </summary>
    private bool IsJoined(DraftTrack track, float end) =>
        draft.Junctions.Any(j => j.Internal.Append(j.Trunk).Any(s => s is not null && s.Track == track && MathF.Abs(s.At - end) < 0.5f));

    private void BufferStops()
    {
        foreach (var track in draft.Tracks)
        {
            // Road lanes share the draft's track list but take no buffers.
            if (!track.Railway) continue;
            foreach (var atStart in new[] { true, false })
            {
                var end = atStart ? 0f : track.Line.Length;
                if (IsJoined(track, end)) continue;
                draft.Obstacles.Add(new DraftObstacle(track.Name + (atStart ? " start" : " end") + " buffer", track, atStart ? 3f : track.Line.Length - 3f));
            }
        }
    }

    private SpanPlace Span(string list, int i, PlanSpan p, float width)
    {
        var what = list + "[" + I(i) + "] \"" + p.Name + "\"";
        var line = Line(what, p.Line);
        CheckAt(what + " from", line, p.From, 0f);
        CheckAt(what + " to", line, p.To, 0f);
        // Also refuses a span whose ends are the wrong way round, since its length is then
        // negative.
        if (p.To - p.From < 40f) throw new PlanException(what + ": runs " + F(p.To - p.From) + " m; 40 m at least");
        return new SpanPlace { Name = p.Name, Width = width, Points = line.Centre.Between(p.From, p.To).Select(NetworkDraft.P).ToList() };
    }

    private static string SceneOf(Vector3 p) => TileKey(Tile(p.X), Tile(p.Z));

    /// <summary>
    /// Floor, not a plain cast, keeps tiles even across zero: -1 m falls in tile -1, where a cast
    /// would put it in tile 0 with +1 m; 400 m begins tile 1.
    /// </summary>
    internal static int Tile(float v) => (int)MathF.Floor(v / TileSize);

    internal static string TileKey(int x, int z) => WorldTiles.Key(x, z);

    /// <summary>
    /// Invariant culture keeps generated names and messages the same whatever the machine's
    /// regional settings.
    /// </summary>
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static string F(float v) => v.ToString("0.#", CultureInfo.InvariantCulture);
}
