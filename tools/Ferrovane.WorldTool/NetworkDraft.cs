/*
 * Collects tracks, junctions and markers, then Finish turns them into one WorldFile. Finish first
 * has Cut split each track into lanes at its junctions, then has Link write junction indexes into
 * the lane ends, then groups the lanes under crossroads, switchers or pieces, and places the
 * markers last. Cut leaves its results in each track's Cuts and Lanes, which the later steps and
 * Locate read, so a track must be cut before it is asked for a lane. Junctions have to be complete
 * before Finish runs, because they decide where the cuts fall.
 */
using System.Numerics;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

/// <summary>
/// Tracks, junctions and markers in plan terms (track and chainage), cut into the world file's lanes in one pass.
/// Everything is emitted in creation order, so the same plan always gives the same lane, junction and switcher indexes.
/// </summary>
internal sealed class NetworkDraft
{
    /// <summary>
    /// Cuts closer than this many metres become one, and Link accepts the same distance when it
    /// looks for a cut. The two uses must agree, or a junction whose cut was merged away would find
    /// no lane.
    /// </summary>
    private const float MergeCut = 0.5f;

    /// <summary>The fixed scene with the lanes and the streamer.</summary>
    public const string NetworkScene = "Network";

    public List<DraftTrack> Tracks { get; } = new();
    public List<DraftJunction> Junctions { get; } = new();
    public List<DraftSignal> Signals { get; } = new();
    public List<DraftObstacle> Obstacles { get; } = new();
    public List<DraftSpawn> Spawns { get; } = new();
    public List<DraftTurntable> Turntables { get; } = new();

    public DraftTrack Add(DraftTrack track)
    {
        Tracks.Add(track);
        return track;
    }

    /// <summary>Cuts the tracks, links the junctions and places the markers; sceneOf names the streamed scene of a point.</summary>
    public WorldFile Finish(Func<Vector3, string> sceneOf)
    {
        var world = new WorldFile { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion };
        // Cutting the whole set of tracks first matters: a junction may join several tracks, and
        // Link needs the lane indexes of each.
        foreach (var track in Tracks) Cut(track, world);

        // Lanes store a junction as its position in this list, so world.Junctions has to be filled
        // in the same order with none skipped.
        for (var j = 0; j < Junctions.Count; j++)
        {
            var draft = Junctions[j];
            var data = new JunctionData { Name = draft.Name, Shape = draft.Shape, State = draft.State, Position = P(draft.Position) };
            if (draft.Trunk is not null) data.External = Link(world, draft.Trunk, j, draft.Name);
            foreach (var side in draft.Internal) data.Internal.Add(Link(world, side, j, draft.Name));
            world.Junctions.Add(data);
        }

        var pieces = new Dictionary<string, PieceData>();
        var switchers = new Dictionary<string, SwitcherData>();
        var crossroads = new Dictionary<string, CrossroadData>();
        foreach (var track in Tracks)
        {
            // A track goes to one owner only, tested in this order: a named crossroad wins over a
            // switcher, and a switcher over an ordinary piece.
            if (track.Crossroad is { } crossroadName)
            {
                if (!crossroads.TryGetValue(crossroadName, out var crossroad))
                {
                    crossroads[crossroadName] = crossroad = new CrossroadData { Name = crossroadName };
                    (world.Crossroads ??= new()).Add(crossroad);
                }
                crossroad.Lanes.AddRange(track.Lanes);
                continue;
            }
            if (track.InSwitcher)
            {
                if (!switchers.TryGetValue(track.Parent, out var switcher))
                {
                    switchers[track.Parent] = switcher = new SwitcherData { Name = track.Parent };
                    world.Switchers.Add(switcher);
                }
                switcher.Lanes.AddRange(track.Lanes);
                continue;
            }
            if (!pieces.TryGetValue(track.Parent, out var piece))
            {
                // The first track met with a parent name settles the piece's Railway and
                // WidthType; later tracks of that name only add lanes.
                pieces[track.Parent] = piece = new PieceData { Name = track.Parent, Railway = track.Railway, WidthType = track.WidthType };
                world.Pieces.Add(piece);
            }
            while (piece.Roadways.Count <= track.Roadway) piece.Roadways.Add(new RoadwayData());
            piece.Roadways[track.Roadway].Lanes.AddRange(track.Lanes);
            // Zero leaves the roadway's separation as it is, and of several tracks on one roadway
            // the last with a positive value wins.
            if (track.LaneSeparation > 0f) piece.Roadways[track.Roadway].Separation = track.LaneSeparation;
        }

        foreach (var s in Signals)
        {
            var (lane, d) = Locate(s.Track, s.At);
            var at = s.Track.At(s.At);
            var heading = s.Track.Line.Heading(s.At);
            // The right-hand side is flipped for a reverted signal, so the mast stands 2.8 m to
            // the right of a train running towards lower chainage too.
            var right = s.Track.Line.Right(s.At) * (s.Reverted ? -1f : 1f);
            // The volume's forward axis points at the trains it speaks to (see the signal trigger's two states).
            var yaw = s.Reverted ? heading : heading + 180f;
            world.Signals.Add(new SignalData
            {
                Id = s.Id,
                Scene = sceneOf(at),
                Position = P(at),
                Rotation = [0f, Wrap(yaw), 0f],
                Size = [6f, 6f, 4f],
                Covers = [new CoverData { Lane = lane, Distance = d, Reverted = s.Reverted }],
                Forward = new AspectData { Aspect = s.Aspect, Open = s.Open },
                Backward = new AspectData { Aspect = "Clear", Open = true },
                Masts = [new MastData { Position = P(at + right * 2.8f), Class = "auto", Model = "StandingSingle" }],
            });
        }
        foreach (var o in Obstacles)
        {
            var (lane, d) = Locate(o.Track, o.At);
            var at = o.Track.At(o.At);
            world.Obstacles.Add(new ObstacleData { Id = o.Id, Scene = sceneOf(at), Position = P(at), StopOffset = o.StopOffset, Covers = [new CoverData { Lane = lane, Distance = d }] });
        }
        foreach (var s in Spawns)
        {
            var at = s.Track.At(s.At);
            var heading = s.Track.Line.Heading(s.At) + (s.Reverted ? 180f : 0f);
            // The player's spawn point must exist before any tile streams in: the train spawned there is what streams them.
            var scene = s.Player ? NetworkScene : sceneOf(at);
            world.Spawns.Add(new SpawnData { Id = s.Id, Scene = scene, Position = P(at), Rotation = [0f, Wrap(heading), 0f], Player = s.Player });
        }
        foreach (var t in Turntables)
        {
            // The turntable is placed and oriented by the midpoint of its table track, and it
            // lists the lanes that track was cut into.
            var mid = t.Table.Line.Length / 2f;
            var at = t.Table.At(mid);
            world.Turntables.Add(new TurntableData
            {
                Id = t.Id,
                Scene = sceneOf(at),
                Position = P(at),
                Heading = Wrap(t.Table.Line.Heading(mid)),
                Radius = t.Radius,
                Positions = t.Positions,
                Lanes = [.. t.Table.Lanes],
            });
        }
        return world;
    }

    /// <summary>The lane holding a track chainage and the distance along that lane.</summary>
    public (int Lane, float Distance) Locate(DraftTrack track, float s)
    {
        if (track.Lanes.Count == 0) throw new InvalidOperationException("The network is not finished.");
        // A chainage off either end is pulled back onto the track, so a marker slightly beyond it
        // still lands on the first or last lane.
        s = Math.Clamp(s, 0f, track.Line.Length);
        for (var i = 0; i < track.Lanes.Count; i++)
        {
            // A point exactly on a cut belongs to the lane before it, and the distance stops 5 cm
            // short of that lane's end. With cuts at 0, 120 and 300, chainage 120 gives the first
            // lane at 119.95 and chainage 150 the second at 30.
            if (s <= track.Cuts[i + 1] || i == track.Lanes.Count - 1) return (track.Lanes[i], MathF.Round(Math.Clamp(s - track.Cuts[i], 0f, track.Cuts[i + 1] - track.Cuts[i] - 0.05f), 2));
        }
        throw new InvalidOperationException("unreachable");
    }

    private void Cut(DraftTrack track, WorldFile world)
    {
        // Both ends are always cuts, so a track without junctions becomes a single lane.
        var cuts = new List<float> { 0f, track.Line.Length };
        foreach (var j in Junctions)
        {
            if (j.Trunk is { } t && t.Track == track) cuts.Add(t.At);
            foreach (var side in j.Internal) if (side.Track == track) cuts.Add(side.At);
        }
        cuts.Sort();
        track.Cuts.Clear();
        foreach (var c in cuts)
        {
            // The distance is taken from the last cut kept, not the last one seen: junctions at 60
            // and 60.3 share the cut at 60.
            if (track.Cuts.Count > 0 && c - track.Cuts[^1] < MergeCut) continue;
            track.Cuts.Add(c);
        }
        if (track.Line.Length - track.Cuts[^1] > 0f && track.Cuts[^1] < track.Line.Length - MergeCut) track.Cuts.Add(track.Line.Length);
        // The last cut is moved to the true end in case the end itself was merged away. On a 200 m
        // track with a junction at 199.7, the cut at 199.7 becomes 200, so no track is lost and
        // Link still finds it within its tolerance.
        track.Cuts[^1] = track.Line.Length;
        track.Lanes.Clear();
        for (var i = 0; i + 1 < track.Cuts.Count; i++)
        {
            var a = track.Cuts[i];
            var b = track.Cuts[i + 1];
            if (b - a < 2f) throw new PlanException("track \"" + track.Name + "\": junctions at " + F(a) + " m and " + F(b) + " m are too close together (2 m at least)");
            // Lanes are numbered from 1 only when the track has been split; an uncut track passes
            // its plain name to its lane.
            var name = track.Cuts.Count > 2 ? track.Name + " " + (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture) : track.Name;
            world.Lanes.Add(new LaneData
            {
                Name = name,
                Points = track.Line.Between(a, b).Select(P).ToList(),
                Railway = track.Railway,
                SpeedLimit = track.SpeedLimit,
            });
            // Lanes refer to the world's list by index, so this entry must be the one just added.
            // Lanes[i] then runs from Cuts[i] to Cuts[i + 1], the pairing Locate and Link depend
            // on.
            track.Lanes.Add(world.Lanes.Count - 1);
        }
    }

    private static SideData Link(WorldFile world, SideRef side, int junction, string name)
    {
        var track = side.Track;
        var index = -1;
        for (var i = 0; i + 1 < track.Cuts.Count; i++)
        {
            // After picks the lane that starts at the junction, otherwise the one that ends there.
            // For a cut at 120 between two lanes, After gives the second lane and its Start, and
            // without it the first lane and its End.
            var at = side.After ? track.Cuts[i] : track.Cuts[i + 1];
            if (MathF.Abs(at - side.At) < MergeCut) { index = i; break; }
        }
        if (index < 0) throw new PlanException("junction \"" + name + "\": no lane of track \"" + track.Name + "\" " + (side.After ? "starts" : "ends") + " at " + F(side.At) + " m");
        var lane = world.Lanes[track.Lanes[index]];
        var existing = side.After ? lane.Start : lane.End;
        // A lane end holds one junction index, with -1 meaning free. A second claim is refused
        // because it would overwrite the first junction's link.
        if (existing != -1) throw new PlanException("junction \"" + name + "\": lane \"" + lane.Name + "\" already ends at another junction there");
        if (side.After) lane.Start = junction;
        else lane.End = junction;
        return new SideData { Lane = track.Lanes[index], Start = side.After };
    }

    private static float Wrap(float degrees)
    {
        // The remainder keeps the sign of its input, so negative angles need a full turn added:
        // -90 becomes 270, while 530 becomes 170.
        var d = degrees % 360f;
        if (d < 0f) d += 360f;
        return MathF.Round(d, 3);
    }

    /// <summary>
    /// Coordinates are rounded to three decimals and ordered X, Y, Z.
    /// </summary>
    internal static float[] P(Vector3 v) => [MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3)];

    private static string F(float v) => v.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);
}
