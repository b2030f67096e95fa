/*
 * Lays out the planned world's crossing roads, level crossings and towns, then derives streaming
 * tiles and JSON assets from what has been placed. Crossing, CrossingStreet and Town each take an
 * index into the plan and add to the shared places and draft. CrossingStreet looks up the road
 * that Crossing added and keeps clear of streets already placed, so it has to come after both.
 * Work that needs a lane is queued in afterFinish. Streaming and Assets read the gathered lists,
 * so they belong at the end, and a plan that breaks a rule stops with a PlanException.
 */
using System.Numerics;
using System.Text.Json;
using Ferrovane.Content.World;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Content.World.Plan;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool;

internal sealed partial class WorldAuthor
{
    /// <summary>
    /// Metres from the road's centre line to the middle of a lane: a quarter of the 7 m strip that
    /// AddRoad draws.
    /// </summary>
    private const float RoadLane = 1.75f;
    /// <summary>
    /// Filled by FreightStation and read by Assets, which uses the asset path to find the matching
    /// entry in places.Stations.
    /// </summary>
    private readonly List<(PlanFreight Plan, string Asset)> freight = new();
    /// <summary>
    /// Keeps the line beside each stop, so that Assets can group the stops by line and order them
    /// by their place on it.
    /// </summary>
    private readonly List<(PlanStation Plan, string Asset, LineGeometry Line)> passenger = new();
    private TerrainBase? terrainBase;

    /// <summary>
    /// Built once, on first use, from the railway tracks in the draft, and then kept. A track added
    /// later does not cause a rebuild, so the tracks should be in the draft before anything asks
    /// for a height.
    /// </summary>
    private TerrainBase Base => terrainBase ??= new TerrainBase(draft.Tracks.Where(t => t.Railway).Select(t => t.Line.Points));

    /// <summary>
    /// Builds a straight road through the point p.At of the line, half its length to each side, and
    /// hands the same centre and heading to LevelCrossing so that barriers and road agree.
    /// </summary>
    private void Crossing(int i)
    {
        var p = plan.Crossings[i];
        var what = "crossings[" + I(i) + "] \"" + p.Road + "\"";
        var line = Line(what, p.Line);
        CheckAt(what, line, p.At, 80f);
        // The range is tested in the negative so that NaN, which fails both comparisons, is
        // refused too. The length check below works the same way.
        if (!(p.Angle >= 45f && p.Angle <= 135f)) throw new PlanException(what + ": a road meets the line at 45 to 135 degrees, not " + F(p.Angle));
        if (!(p.Length >= 100f)) throw new PlanException(what + ": the road needs 100 m or more");
        var centre = line.Centre.At(p.At);
        var heading = line.Centre.Heading(p.At) + p.Angle;
        var dir = Direction(heading);
        var points = new List<Vector3>();
        // Rounded up so that no step is longer than 10 m: a 125 m road gets 13 steps of about 9.6
        // m, and 14 points.
        var n = (int)MathF.Ceiling(p.Length / 10f);
        for (var k = 0; k <= n; k++)
        {
            var s = -p.Length / 2f + p.Length * k / n;
            var at = centre + dir * s;
            // The road keeps the height of the rails within 12 m of the centre, so that it crosses
            // them level, and eases to the terrain height by 140 m out. At 76 m it is halfway
            // between the two.
            var blend = Mathf.SmoothStep(0f, 1f, Mathf.InverseLerp(12f, 140f, MathF.Abs(s)));
            points.Add(at with { Y = Mathf.Lerp(centre.Y, Base.Height(at.X, at.Z), blend) });
        }
        var road = new Polyline(points);
        AddRoad(p.Road, road);
        LevelCrossing(p.Road, line, centre, heading);
    }

    /// <summary>The level crossing of a road over a line at centre: its barriers, the blockers that hold road cars and the horn zones.</summary>
    private void LevelCrossing(string road, LineGeometry line, Vector3 centre, float heading)
    {
        var dir = Direction(heading);
        var name = road + " crossing";
        var crossing = new CrossingPlace { Name = name, Road = road, Position = NetworkDraft.P(centre), RoadHeading = MathF.Round(Wrap360(heading), 2) };
        // Distance along the road from the crossing's centre to a barrier: 4.5 m beyond the centre
        // of the outermost track.
        var reach = (line.Double ? LineGeometry.TrackSpacing / 2f : 0f) + 4.5f;
        // A quarter turn clockwise from dir seen from above: for heading 0, dir is +Z and right is
        // +X.
        var right = new Vector3(dir.Z, 0f, -dir.X);
        foreach (var along in new[] { -1f, 1f })
        {
            foreach (var across in new[] { -1f, 1f })
            {
                // Each barrier closes the half of the road that runs towards the track.
                if (along * across > 0f) continue;
                var post = centre + dir * (along * reach) + right * (across * 4.6f);
                crossing.Barriers.Add(new BoxPlace { Name = name + " barrier", Center = NetworkDraft.P(post), Heading = Wrap360(heading + (across > 0f ? -90f : 90f)), Size = [0.12f, 0.12f, 4.2f] });
            }
            // Stands 6 m further out than the barrier and in the lane that approaches the track,
            // which is why the sideways sign is the opposite of along.
            var hold = centre + dir * (along * (reach + 6f)) + right * (-along * RoadLane);
            crossing.Blockers.Add(new BoxPlace { Name = name + " blocker", Center = NetworkDraft.P(hold), Heading = Wrap360(heading), Size = [3f, 2f, 4f] });
        }
        places.Crossings.Add(crossing);
        var tracks = line.Double ? new[] { line.Left!, line.Right! } : [line.Single!];
        foreach (var track in tracks)
        {
            var at = LineGeometry.On(track, centre);
            // Lanes are looked up in the deferred step, because turnouts may still be added to
            // this track after the crossing is made.
            afterFinish.Add(() =>
            {
                foreach (var reverted in new[] { false, true })
                {
                    // A zone starts 400 m before the crossing in its direction of travel, or at
                    // the end of the track if that is nearer. With the crossing 250 m from the
                    // track's start, the forward zone begins at 0 and is 250 m long.
                    var start = Math.Clamp(reverted ? at + 400f : at - 400f, 0f, track.Line.Length);
                    var (lane, d) = draft.Locate(track, start);
                    crossing.HornZones.Add(new HornPlace { Lane = lane, Distance = MathF.Round(d, 2), Reverted = reverted, Length = MathF.Abs(at - start) });
                }
            });
        }
    }

    /// <summary>Houses along both sides of the road of a crossing that stands in a town, clear of the track and the streets.</summary>
    private void CrossingStreet(int i)
    {
        var p = plan.Crossings[i];
        // A crossing without a town is open country and gets no houses.
        if (p.Town.Length == 0) return;
        var what = "crossings[" + I(i) + "] \"" + p.Road + "\"";
        if (!plan.Towns.Any(t => t.Name == p.Town)) throw new PlanException(what + ": town \"" + p.Town + "\" is not in the plan");
        // First throws if the road is missing, so Crossing has to have run for this index.
        var road = places.Roads.First(r => r.Name == p.Road).Points.Select(TerrainField.V).ToList();
        var rails = draft.Tracks.Where(t => t.Railway).SelectMany(t => t.Line.Points).ToList();
        var streets = places.Roads.Where(r => r.Name != p.Road).SelectMany(r => r.Points.Select(TerrainField.V)).ToList();
        string[] walls = ["#D8CBB0", "#C9A98A", "#E2D9C6", "#B98E72", "#D1C2A0", "#A9A092"];
        string[] roofs = ["#7A3B2E", "#5B5B60", "#8A4A32", "#4F4A45"];
        // Seeded from the plan and the index, so the same plan gives the same houses. The draws
        // come from one sequence: adding, removing or reordering one changes every house after it.
        var random = new Random(plan.Seed * 6007 + i * 7717);
        var line = new Polyline(road);
        var heading = Wrap360(plan.Crossings[i].Angle + Line(what, p.Line).Centre.Heading(p.At));
        for (var t = 10f; t < line.Length - 10f; t += 12f + (float)random.NextDouble() * 5f)
        {
            foreach (var side in new[] { -1f, 1f })
            {
                if (random.NextDouble() < 0.15) continue;
                var depth = 8f + (float)random.NextDouble() * 3f;
                var width = 8f + (float)random.NextDouble() * 2.5f;
                // Half the road, a 3 m verge and half the house: one 8 m deep has its centre 10.5
                // m from the middle of the road.
                var at = line.At(t) + line.Right(t) * (side * (3.5f + 3f + depth / 2f));
                var clear = MathF.Max(depth, width) / 2f;
                // Half the longer side stands in for the house's outline whichever way it is
                // turned. A house of 8 by 10 m must be 19 m from each rail point and 11 m from
                // each point of another road.
                if (rails.Any(r => Flat(r, at) < clear + 14f) || streets.Any(r => Flat(r, at) < clear + 6f)) continue;
                var height = 5f + (float)random.NextDouble() * 4f;
                AddBuilding("house", p.Town, at, heading, new Vector3(depth, height, width), walls[random.Next(walls.Length)], roofs[random.Next(roofs.Length)]);
            }
        }
    }

    /// <summary>
    /// Distance on the map, ignoring height, since roads, rails and houses carry different Y
    /// values.
    /// </summary>
    private static float Flat(Vector3 a, Vector3 b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Z - b.Z) * (a.Z - b.Z));

    /// <summary>A two-lane road: the drawn strip and a lane each way for road traffic.</summary>
    private void AddRoad(string name, Polyline road, string town = "")
    {
        places.Roads.Add(new RoadPlace { Name = name, Town = town, Width = 7f, Points = road.Points.Select(NetworkDraft.P).ToList() });
        // Town streets are only drawn; they get no lanes and are not listed in countryRoads.
        if (town.Length > 0) return;
        var there = draft.Add(new DraftTrack(name + " lane 1", road.Offset(RoadLane), name, 0, railway: false) { SpeedLimit = 50f });
        // Reversed so that the points of the second lane run in its own direction of travel.
        var back = road.Offset(-RoadLane).Points.Reverse().ToList();
        var home = draft.Add(new DraftTrack(name + " lane 2", new Polyline(back), name, 1, railway: false) { SpeedLimit = 50f });
        countryRoads.Add((name, road, there, home));
    }

    /// <summary>
    /// Lays a square grid of streets and avenues beside the line, then crossroads, lights and
    /// houses. Positions go through Grid, where a runs along the line from p.At and b runs away
    /// from it, so the side of the line matters only in the sign of v.
    /// </summary>
    private void Town(int i)
    {
        var p = plan.Towns[i];
        var what = "towns[" + I(i) + "] \"" + p.Name + "\"";
        var line = Line(what, p.Line);
        CheckAt(what, line, p.At, 0f);
        var side = Side(what, p.Side);
        if (p.Blocks is < 1 or > 6) throw new PlanException(what + ": blocks must be 1 to 6");
        var sign = side == "right" ? 1f : -1f;
        var u = line.Centre.Direction(p.At);
        var v = line.Centre.Right(p.At) * sign;
        var origin = line.Centre.At(p.At);
        const float block = 80f;
        const float near = 45f;
        // With 3 blocks the extent is 240 m: streets lie at b = 45, 125, 205 and 285, avenues at a
        // = -120, -40, 40 and 120.
        var extent = p.Blocks * block;
        Vector3 Grid(float a, float b) => origin + u * a + v * b;
        var centre = Grid(0f, near + extent / 2f);
        var town = new TownPlace { Name = p.Name, Scene = "Town " + p.Name, Center = NetworkDraft.P(centre with { Y = Base.Height(centre.X, centre.Z) }), Radius = 1100f };
        places.Towns.Add(town);
        townGrids.Add(new TownGrid(p.Name, origin, u, v, near, block, p.Blocks));
        var random = new Random(plan.Seed * 7919 + i * 104729);
        for (var k = 0; k <= p.Blocks; k++)
        {
            var b = near + k * block;
            // Streets run 30 m past the outer avenues at both ends, while avenues stop at the
            // first and last street.
            AddRoad(p.Name + " street " + I(k + 1), Street(Grid(-extent / 2f - 30f, b), Grid(extent / 2f + 30f, b)), p.Name);
            var a = -extent / 2f + k * block;
            AddRoad(p.Name + " avenue " + I(k + 1), Street(Grid(a, near), Grid(a, near + extent)), p.Name);
        }
        for (var k = 0; k <= p.Blocks; k++)
        {
            for (var m = 0; m <= p.Blocks; m++)
            {
                var x = Grid(-extent / 2f + m * block, near + k * block);
                var at = x with { Y = Base.Height(x.X, x.Z) };
                town.Crossroads.Add(NetworkDraft.P(at));
                // Lights stand at inner crossroads and along the first street except at its two
                // ends. A town of 3 blocks has 16 crossroads, of which 4 + 2 get lights; a town of
                // 1 block has none.
                var inner = k > 0 && k < p.Blocks && m > 0 && m < p.Blocks;
                if (!inner && !(k == 0 && m > 0 && m < p.Blocks)) continue;
                var h = Wrap360(MathF.Atan2(u.X, u.Z) * 180f / MathF.PI);
                foreach (var (du, dv, turn) in new[] { (-5f, -5f, 0f), (5f, 5f, 180f), (5f, -5f, 270f), (-5f, 5f, 90f) })
                {
                    var post = at + u * du + v * dv;
                    town.TrafficLights.Add(new BoxPlace { Name = p.Name + " lights", Center = NetworkDraft.P(post), Heading = Wrap360(h + turn), Size = [0.3f, 4.5f, 0.3f] });
                }
            }
        }
        string[] walls = ["#D8CBB0", "#C9A98A", "#E2D9C6", "#B98E72", "#D1C2A0", "#A9A092", "#E6D3B3"];
        string[] roofs = ["#7A3B2E", "#5B5B60", "#8A4A32", "#4F4A45", "#93553A"];
        var heading = Wrap360(MathF.Atan2(u.X, u.Z) * 180f / MathF.PI);
        for (var k = 0; k < p.Blocks; k++)
        {
            for (var m = 0; m < p.Blocks; m++)
            {
                var b0 = near + k * block;
                var a0 = -extent / 2f + m * block;
                // Houses face the four streets round the block, set back behind a pavement.
                for (var s = 0; s < 4; s++)
                {
                    for (var t = 12f; t < block - 10f; t += 13f + (float)random.NextDouble() * 4f)
                    {
                        if (random.NextDouble() < 0.12) continue;
                        var depth = 8f + (float)random.NextDouble() * 4f;
                        var width = 8f + (float)random.NextDouble() * 3f;
                        // The row along the street nearest the line holds the shops, which are 8
                        // to 14 m high against 5 to 9 m for houses.
                        var shop = k == 0 && s == 0;
                        var height = shop ? 8f + (float)random.NextDouble() * 6f : 5f + (float)random.NextDouble() * 4f;
                        var set = 6f + depth / 2f;
                        // Cases 0 and 1 line the two streets of the block, 2 and 3 its two
                        // avenues; t runs along the row and set moves the house inward from the
                        // road.
                        var (a, b, turn) = s switch
                        {
                            0 => (a0 + t, b0 + set, 0f),
                            1 => (a0 + t, b0 + block - set, 0f),
                            2 => (a0 + set, b0 + t, 90f),
                            _ => (a0 + block - set, b0 + t, 90f),
                        };
                        // Buildings all keep the grid's heading, so a house on an avenue is turned
                        // by swapping its depth and width, not by rotating it.
                        var size = turn == 0f ? new Vector3(depth, height, width) : new Vector3(width, height, depth);
                        AddBuilding(shop ? "shop" : "house", p.Name, Grid(a, b), heading, size, walls[random.Next(walls.Length)], roofs[random.Next(roofs.Length)]);
                    }
                }
            }
        }
    }

    /// <summary>
    /// Samples the straight line from a to b at steps of 10 m or less, and in at least two steps,
    /// taking each height from the terrain so that the street follows the ground.
    /// </summary>
    private Polyline Street(Vector3 a, Vector3 b)
    {
        var n = Math.Max(2, (int)MathF.Ceiling(Vector3.Distance(a, b) / 10f));
        var list = new List<Vector3>();
        for (var k = 0; k <= n; k++)
        {
            var p = Vector3.Lerp(a, b, (float)k / n);
            list.Add(p with { Y = Base.Height(p.X, p.Z) });
        }
        return new Polyline(list);
    }

    private void Streaming(WorldFile world)
    {
        // The set drops tiles marked more than once and yields them ordered by x, then z, so the
        // output does not depend on the order of marking.
        var used = new SortedSet<(int, int)>();
        void Mark(Vector3 p)
        {
            var x = Tile(p.X);
            var z = Tile(p.Z);
            // Marks the eight neighbours as well, so that there is ground around a lane, road or
            // building at the edge of its tile.
            for (var dx = -1; dx <= 1; dx++)
                for (var dz = -1; dz <= 1; dz++) used.Add((x + dx, z + dz));
        }
        foreach (var lane in world.Lanes) foreach (var p in lane.Points) Mark(new Vector3(p[0], p[1], p[2]));
        foreach (var road in places.Roads) foreach (var p in road.Points) Mark(new Vector3(p[0], p[1], p[2]));
        foreach (var b in places.Buildings) Mark(new Vector3(b.Center[0], 0f, b.Center[2]));
        world.Streaming = new StreamingData { NetworkScene = NetworkDraft.NetworkScene, Range = StreamRange, LoadNearby = true };
        foreach (var (x, z) in used)
        {
            var key = TileKey(x, z);
            places.Tiles.Add(new TilePlace { Key = key, X = x, Z = z });
            var x0 = x * TileSize;
            var z0 = z * TileSize;
            // Fractions of a tile: its middle first, then its four corners, each given the terrain
            // height below.
            var corners = new[] { (0.5f, 0.5f), (0f, 0f), (1f, 0f), (0f, 1f), (1f, 1f) };
            world.Streaming.Roads.Add(new RoadSceneData
            {
                Key = key,
                Points = corners.Select(c =>
                {
                    var px = x0 + c.Item1 * TileSize;
                    var pz = z0 + c.Item2 * TileSize;
                    return NetworkDraft.P(new Vector3(px, Base.Height(px, pz), pz));
                }).ToList(),
            });
        }
        foreach (var town in places.Towns) world.Streaming.Cities.Add(new CityData { Scene = town.Scene, Center = town.Center, Radius = town.Radius });
    }

    /// <summary>
    /// Writes one JSON asset for each town, freight point and passenger stop, and two routes for
    /// each line with at least two stops.
    /// </summary>
    private void Assets()
    {
        var options = new JsonSerializerOptions { WriteIndented = true };
        foreach (var town in places.Towns)
        {
            var json = new Dictionary<string, object?> { ["cityName"] = town.Name, ["cityCenter"] = town.Center };
            assets.Add((CityAsset(town), JsonSerializer.Serialize(json, options)));
        }
        foreach (var (p, asset) in freight)
        {
            var json = new Dictionary<string, object?>
            {
                ["pointName"] = p.Name,
                ["shippedProducts"] = p.Ships.Select(s => "SO/Products/" + s).ToList(),
                ["acceptedProducts"] = p.Accepts.Select(s => "SO/Products/" + s).ToList(),
            };
            // In a plan without towns there is no nearest one, and the key is left out.
            if (NearestTown(places.Stations.First(s => s.Asset == asset).Position) is { } town) json["city"] = CityAsset(town);
            assets.Add((asset, JsonSerializer.Serialize(json, options)));
        }
        foreach (var (p, asset, line) in passenger)
        {
            // Neighbours are the stops just before and after on the same line, so the first and
            // last stop have one and a lone stop has an empty list.
            var onLine = passenger.Where(q => q.Line == line).OrderBy(q => q.Plan.At).ToList();
            var k = onLine.FindIndex(q => q.Asset == asset);
            var neighbours = new List<string>();
            if (k > 0) neighbours.Add(onLine[k - 1].Asset);
            if (k < onLine.Count - 1) neighbours.Add(onLine[k + 1].Asset);
            var json = new Dictionary<string, object?> { ["stationName"] = p.Name, ["neighbours"] = neighbours };
            assets.Add((asset, JsonSerializer.Serialize(json, options)));
        }
        foreach (var line in lines.Values)
        {
            var stops = passenger.Where(q => q.Line == line).OrderBy(q => q.Plan.At).ToList();
            if (stops.Count < 2) continue;
            var speed = plan.Lines.First(l => l.Name == line.Name).SpeedLimit;
            foreach (var reversed in new[] { false, true })
            {
                var order = reversed ? Enumerable.Reverse(stops).ToList() : stops;
                // One leg fewer than stops. The absolute value is needed because positions fall
                // when the order is reversed. At 80 km/h a leg of 4000 m takes 4000 / 13.33 + 60 =
                // 360 s in the timetable below.
                var legs = Enumerable.Range(0, order.Count - 1).Select(k => MathF.Abs(order[k + 1].Plan.At - order[k].Plan.At)).ToList();
                var name = AssetName(order[0].Plan.Name) + "To" + AssetName(order[^1].Plan.Name);
                var json = new Dictionary<string, object?>
                {
                    ["routeName"] = order[0].Plan.Name + " - " + order[^1].Plan.Name,
                    ["stations"] = order.Select(q => q.Asset).ToList(),
                    // A stopping train averages about 60 % of the line speed, plus a minute at each stop.
                    ["timeTable"] = legs.Select(d => (int)MathF.Round(d / (speed / 3.6f * 0.6f) + 60f)).ToList(),
                    // Shown kilometres, on the world's distance scale as the navigation and freight jobs show them.
                    ["distances"] = legs.Select(d => MathF.Round(d / 1000f / PassengerWorld.DefaultRealUnitsRatio, 1)).ToList(),
                };
                assets.Add(("SO/PasRoutes/" + name, JsonSerializer.Serialize(json, options)));
            }
        }
    }

    private static string CityAsset(TownPlace town) => "SO/Cities/" + AssetName(town.Name);

    // A station belongs to the town it serves: the nearest one.
    private TownPlace? NearestTown(float[] position) =>
        places.Towns.OrderBy(t => MathF.Pow(t.Center[0] - position[0], 2f) + MathF.Pow(t.Center[2] - position[2], 2f)).FirstOrDefault();

    /// <summary>
    /// Unit vector on the map for a heading in degrees: 0 is +Z and 90 is +X. Town uses Atan2(X, Z)
    /// to go the other way.
    /// </summary>
    private static Vector3 Direction(float heading)
    {
        var h = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(h), 0f, MathF.Cos(h));
    }

    /// <summary>
    /// The remainder keeps the sign of d, so a negative result is lifted by a full turn: -90
    /// becomes 270 and 725 becomes 5.
    /// </summary>
    private static float Wrap360(float d)
    {
        d %= 360f;
        return d < 0f ? d + 360f : d;
    }
}
