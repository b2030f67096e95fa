using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>One streamed tile: its ground, and all its static scenery merged into a few meshes.</summary>
internal static class TileDrawing
{
    public const float GroundCell = 8f;

    /// <summary>Far tiles take every other ground point: a quarter of the triangles, and a skirt hides the seam.</summary>
    public const int FarGroundStep = 2;

    /// <summary>Ground deeper in the fog takes every fifth ground point (where the tile's grid divides by it): a 25th of the cells.</summary>
    public const int DistantGroundStep = 5;

    /// <summary>Ground the fog has all but hidden takes every tenth ground point: a hundredth of the cells.</summary>
    public const int HorizonGroundStep = 10;

    /// <summary>A far tile's cheap meshes are drawn in pieces of this side rather than finely cut.</summary>
    public const float FarCullCell = 250f;

    // PERF: a tile's meshes are built on a worker and kept, so a tile streamed in again reuses them; ground heights are worked out ahead.
    private static readonly Dictionary<string, TileMeshes> built = new();
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<string, Task<TileMeshes>> pending = new();
    private static readonly HashSet<string> failed = new(StringComparer.Ordinal);
    private static GroundHeights heights = new();

    /// <summary>Works out the ground of every tile on a worker thread, nearest the start first; once per world.</summary>
    public static void Prepare(WorldPlaces places, TerrainField terrain, Vector3 start) => heights.Start(places, terrain, start);

    /// <summary>The heights of the world being drawn; for tests.</summary>
    internal static GroundHeights Heights => heights;

    /// <summary>Tiles whose meshes have been put in place since the world was drawn (main thread only).</summary>
    public static int Shown { get; private set; }

    /// <summary>Drops the kept meshes (main thread only); the ground heights stay, since they belong to the world.</summary>
    public static void ForgetMeshes()
    {
        Shown = 0;
        built.Clear();
        pending.Clear();
        failed.Clear();
    }

    /// <summary>The world goes: its heights worker is cancelled and joined before anything of it is dropped.</summary>
    public static void Forget()
    {
        heights.Stop();
        heights = new GroundHeights();
        ForgetMeshes();
    }

    /// <summary>
    /// The tile's objects: station signs at once, the meshes when the worker has built them (at once when the tile
    /// was shown before). The main thread only creates the objects, so streaming a tile in costs no long frame.
    /// </summary>
    public static void Build(TilePlace tile, TileIndex.Tile? content, TerrainField terrain, WorldPlaces places)
    {
        var root = new GameObject(tile.Key + " scenery");
        foreach (var station in content?.Stations ?? []) if (station.Kind == "passenger") Sign(root, station);
        if (built.TryGetValue(tile.Key, out var meshes))
        {
            Show(root, meshes);
            return;
        }
        // A tile that failed twice stays bare on every visit, and was logged once.
        if (failed.Contains(tile.Key)) return;
        var ground = heights;
        Task<TileMeshes> Start() => MeshWorkers.Run(() => Meshes(tile, content, terrain, places, ground));
        var work = pending.GetOrAdd(tile.Key, _ => Start());
        root.AddComponent<TileArrival>().Await(work, done =>
        {
            var meshes = ((Task<TileMeshes>)done).Result;
            Arrived(tile.Key, meshes);
            Show(root, meshes);
        }, retry: () => pending[tile.Key] = Start(), onFailed: e => Failed(tile.Key, e));
    }

    private static void Failed(string key, Exception e)
    {
        pending.TryRemove(key, out _);
        // The scenery stays bare; the network in it still runs.
        if (failed.Add(key)) Log.Error("The scenery of " + key + " could not be built, also on a second try; the tile stays bare. " + e.GetType().Name + ": " + e.Message);
    }

    /// <summary>The tile's meshes, if they are built: pure data work, safe on any thread.</summary>
    public static TileMeshes Meshes(TilePlace tile, TileIndex.Tile? content, TerrainField terrain, WorldPlaces places) =>
        Meshes(tile, content, terrain, places, heights);

    private static TileMeshes Meshes(TilePlace tile, TileIndex.Tile? content, TerrainField terrain, WorldPlaces places, GroundHeights heights)
    {
        var size = places.TileSize;
        var x0 = tile.X * size;
        var z0 = tile.Z * size;
        var table = heights.For(tile.Key, x0, z0, size, terrain);
        var parts = new MeshParts();
        var near = new MeshParts();
        var distant = new MeshParts();
        var corner = new Vector2(x0, z0);
        // The far level's trees and buildings block by block, in its own look and, deeper in the fog, the distant one.
        // Whole blocks: their far look is drawn from 150 m on, where a block fills less of the view.
        var far = new BlockTwins(corner, size, GroundBlocks.FarBlock, finePiece: 0f);
        var woods = new BlockTwins(corner, size);
        var detail = new BlockTwins(corner, size, 50f);
        var lamps = new MeshParts();
        if (content is not null)
        {
            var deckPoints = new List<Vector3>();
            foreach (var b in content.Bridges) deckPoints.AddRange(b);
            foreach (var run in content.Rails) TrackDrawing.Track(parts.Next, run, OnDeck(run, deckPoints), detail, near.Next);
            foreach (var (path, width, lanes) in content.Roads) TrackDrawing.Road(parts.Next, path, width, lanes);
            foreach (var (path, side) in content.Platforms) TrackDrawing.Platform(parts.Next, path, side, lamps.Next);
            foreach (var run in content.Tunnels) TrackDrawing.Tunnel(parts.Next, run, 5.8f);
            foreach (var (at, inward) in content.Portals) TrackDrawing.Portal(parts.Next, at, inward, 5.8f);
            foreach (var (at, back) in content.BufferStops) TrackDrawing.BufferStop(parts.Next, at, back);
            foreach (var run in content.Bridges) TrackDrawing.Bridge(parts.Next, run, 5.6f, terrain.Height);
            foreach (var b in content.Buildings)
            {
                SceneryDrawing.Building(near.Next, b, Lowest(b, terrain));
                var at = TerrainField.V(b.Center);
                SceneryDrawing.Building(far.Fine(at), b, Lowest(b, terrain), SceneryDrawing.Level.Far);
                SceneryDrawing.Building(far.Coarse(at), b, Lowest(b, terrain), SceneryDrawing.Level.Distant);
                SceneryDrawing.Building(distant.Next, b, Lowest(b, terrain), SceneryDrawing.Level.Distant);
            }
            foreach (var c in content.Crossings) SceneryDrawing.Crossing(parts.Next, c);
            foreach (var zone in content.Zones) Pad(parts.Next, zone);
        }
        Trees(woods, far, distant, detail, tile, x0, z0, size, terrain, places);
        var farGround = GroundBlocks.BuildFar(table, x0, z0, size, GroundColor);
        return new TileMeshes(
            new TileLevel(null, near.Build(tile.Key + " near"))
            {
                GroundBlocks = GroundBlocks.Build(table, x0, z0, size, GroundColor),
                SceneryBlocks = woods.Build(tile.Key + " woods"),
            },
            // The far and distant levels' ground: the same points, the far one in blocks so what is out of view is left out.
            new TileLevel(null, [])
            {
                SceneryBlocks = far.Build(tile.Key + " far"),
                GroundLooks = farGround,
                // Where all the tile lies deep in the fog, its ground in one draw. (Its trees and buildings whole would
                // cost more in the blocks out of view than the draws they save.)
                GroundWhole = GroundBlocks.TileLooks(farGround, table, x0, z0, size, GroundColor),
            },
            new TileLevel(null, Coarse(distant.Build(tile.Key + " distant"))) { GroundLooks = GroundBlocks.BuildFar(table, x0, z0, size, GroundColor, block: size) },
            parts.Build(tile.Key), [], corner, size, lamps.Build(tile.Key + " lamps"))
        {
            DetailBlocks = detail.Build(tile.Key + " detail"),
        };
    }

    /// <summary>The largest step up to the one asked for that divides the tile's cells, so the coarse grid ends on the tile's edge.</summary>
    internal static int Step(int cells, int wanted)
    {
        for (var step = Math.Min(wanted, cells); step > 1; step--)
            if (cells % step == 0) return step;
        return 1;
    }

    private static List<Mesh> Coarse(List<Mesh> meshes)
    {
        foreach (var mesh in meshes) mesh.CullCell = FarCullCell;
        return meshes;
    }

    /// <summary>
    /// Puts the meshes under the tile's root: the scenery always, the ground, trees and buildings at the level the
    /// camera's distance asks for, and the detail layer only near the camera.
    /// </summary>
    internal static void Show(GameObject root, TileMeshes meshes)
    {
        Shown++;
        foreach (var part in meshes.Scenery) Place(root, "Scenery", part, WorldMaterials.FlatScenery).Layer = SceneryLayers.Scenery;
        foreach (var part in meshes.Lamps) Place(root, "Lamps", part, WorldMaterials.NightLamps).Layer = SceneryLayers.Scenery;
        var levels = root.AddComponent<TileDetail>();
        levels.near = Level(root, "Near", meshes.Near, SceneryLayers.SceneryNear, SceneryLayers.SceneryBeyond);
        levels.far = Level(root, "Far", meshes.Far, SceneryLayers.FarLook, SceneryLayers.DistantLook);
        levels.far.SetActive(false);
        levels.distant = Level(root, "Distant", meshes.Distant, SceneryLayers.FarLook, SceneryLayers.DistantLook);
        levels.distant.SetActive(false);
        levels.corner = meshes.Corner;
        levels.size = meshes.Size;
        if (meshes.Detail.Count == 0 && meshes.DetailBlocks.Count == 0) return;
        var detail = new GameObject("Detail");
        detail.Transform.SetParent(root.Transform, false);
        foreach (var part in meshes.Detail) Place(detail, "Scenery detail", part, WorldMaterials.FlatScenery).Layer = SceneryLayers.SceneryDetail;
        Twins(detail, "Scenery detail", meshes.DetailBlocks, WorldMaterials.FlatScenery, SceneryLayers.SceneryNear, SceneryLayers.DetailBeyond);
        levels.detail = detail;
    }

    // The level's blocks of trees and buildings in their fine look on one layer and their cheap one on the next.
    private static GameObject Level(GameObject root, string name, TileLevel level, int fineLayer, int coarseLayer)
    {
        var holder = new GameObject(name);
        holder.Transform.SetParent(root.Transform, false);
        if (level.Ground is not null) Place(holder, "Ground", level.Ground, WorldMaterials.Ground);
        Twins(holder, "Ground", level.GroundBlocks, WorldMaterials.Ground, SceneryLayers.GroundNear, SceneryLayers.GroundBeyond);
        Looks(holder, level.GroundLooks);
        if (level.GroundWhole is { } whole)
        {
            Place(holder, "Ground distant whole", whole.Distant, WorldMaterials.Ground).Layer = SceneryLayers.DistantLook;
            Place(holder, "Ground horizon whole", whole.Horizon, WorldMaterials.Ground).Layer = SceneryLayers.HorizonLook;
        }
        foreach (var part in level.Scenery) Place(holder, "Scenery", part, WorldMaterials.FlatScenery).Layer = SceneryLayers.Scenery;
        Twins(holder, "Scenery", level.SceneryBlocks, WorldMaterials.FlatScenery, fineLayer, coarseLayer);
        return holder;
    }

    // Each block in three looks, each on the layer drawn at its distances in the fog.
    private static void Looks(GameObject holder, List<FarGroundBlock> blocks)
    {
        foreach (var (far, distant, horizon) in blocks)
        {
            Place(holder, "Ground far", far, WorldMaterials.Ground).Layer = SceneryLayers.FarLook;
            Place(holder, "Ground distant", distant, WorldMaterials.Ground).Layer = SceneryLayers.DistantLook;
            Place(holder, "Ground horizon", horizon, WorldMaterials.Ground).Layer = SceneryLayers.HorizonLook;
        }
    }

    // Each block's fine look on a near layer, its cheap look on a layer drawn only from the same distance on.
    private static void Twins(GameObject holder, string name, List<Twin> twins, Material material, int near, int beyond)
    {
        foreach (var (fine, coarse) in twins)
        {
            if (fine is not null) Place(holder, name + " near", fine, material).Layer = near;
            if (coarse is not null) Place(holder, name + " beyond", coarse, material).Layer = beyond;
        }
    }

    internal static void Arrived(string key, TileMeshes meshes)
    {
        built[key] = meshes;
        pending.TryRemove(key, out _);
    }

    private static bool OnDeck(List<Vector3> run, List<Vector3> deck)
    {
        if (deck.Count == 0) return false;
        var mid = run[run.Count / 2];
        return deck.Any(p => Vector3.DistanceSquared(p, mid) < 400f);
    }

    /// <summary>The tile's ground from every step-th height point; a coarse ground hangs a skirt round its edge.</summary>
    internal static Mesh Ground((float[,] Heights, float[,] Near) table, float x0, float z0, float size, int step)
    {
        var count = (int)(size / GroundCell) / step;
        var cell = GroundCell * step;
        var (heights, near) = table;
        var mesh = MeshBuilderPool.Rent();
        mesh.AddGrid(new Vector3(x0, 0f, z0), cell, cell, count, count,
            (x, z) => heights[x * step, z * step],
            (x, z) => GroundColor(x0 + x * cell, z0 + z * cell, heights[x * step, z * step], near[x * step, z * step]));
        // A full-level neighbour has points between ours, so its edge can rise a little above our straight one.
        if (step > 1) GroundBlocks.Skirt(mesh, 0, 0, count, count, (x, z) => new Vector3(x0 + x * cell, heights[x * step, z * step], z0 + z * cell),
            (x, z) => GroundColor(x0 + x * cell, z0 + z * cell, heights[x * step, z * step], near[x * step, z * step]));
        var ground = mesh.Build(step > 1 ? "ground far" : "ground");
        if (step > 1) ground.CullCell = FarCullCell;
        MeshBuilderPool.Return(mesh);
        return ground;
    }

    // Fields in the lowland, meadow and woodland floor on the hills, worn earth beside the track.
    private static Color GroundColor(float x, float z, float height, float formation)
    {
        var meadow = new Color(0.4f, 0.54f, 0.27f);
        var wood = new Color(0.27f, 0.4f, 0.2f);
        var c = Color.Lerp(meadow, wood, TerrainField.Woodland(x, z) * 0.8f);
        var fx = (int)MathF.Floor((x * 0.8f + z * 0.6f) / 110f);
        var fz = (int)MathF.Floor((z * 0.8f - x * 0.6f) / 80f);
        var hash = (uint)(fx * 73856093 ^ fz * 19349663);
        if (TerrainField.Woodland(x, z) < 0.45f && hash % 5 < 3)
        {
            Color[] fields = [new(0.72f, 0.64f, 0.33f), new(0.5f, 0.6f, 0.28f), new(0.52f, 0.42f, 0.3f), new(0.62f, 0.66f, 0.34f), new(0.45f, 0.58f, 0.3f)];
            c = fields[hash / 5 % (uint)fields.Length];
        }
        var worn = new Color(0.48f, 0.44f, 0.36f);
        c = Color.Lerp(worn, c, Mathf.InverseLerp(3.5f, 9f, formation));
        var shade = 0.92f + 0.1f * MathF.Sin(x * 0.05f) * MathF.Cos(z * 0.043f);
        return Shapes.Shade(c, shade);
    }

    // Every other tree belongs to the detail layer, so far tiles show a thinner wood, of fewer faces.
    private static void Trees(BlockTwins near, BlockTwins far, MeshParts distant, BlockTwins detail, TilePlace tile, float x0, float z0, float size, TerrainField terrain, WorldPlaces places)
    {
        var random = new Random(tile.X * 92821 + tile.Z * 68917 + 3);
        const float step = 15f;
        var trees = 0;
        var townCircles = places.Towns.Select(t => (TerrainField.V(t.Center), t.Crossroads.Max(c => Vector3.Distance(TerrainField.V(c), TerrainField.V(t.Center))) + 25f)).ToList();
        for (var gz = 0f; gz < size; gz += step)
        {
            for (var gx = 0f; gx < size; gx += step)
            {
                var x = x0 + gx + (float)random.NextDouble() * step;
                var z = z0 + gz + (float)random.NextDouble() * step;
                var roll = random.NextDouble();
                var scale = 0.8f + (float)random.NextDouble() * 0.6f;
                var kind = random.Next(2);
                var tint = (float)random.NextDouble();
                var density = TerrainField.Woodland(x, z);
                if (roll > density * density * 0.9f + 0.02f) continue;
                var p = new Vector3(x, 0f, z);
                if (townCircles.Any(t => Vector3.Distance(t.Item1 with { Y = 0f }, p) < t.Item2)) continue;
                var (h, formation) = terrain.Sample(x, z);
                if (formation < 16f) continue;
                var at = p with { Y = h - 0.2f };
                if ((++trees & 1) != 0)
                {
                    SceneryDrawing.Tree(detail.Fine(at), at, scale, kind, tint);
                    SceneryDrawing.Tree(detail.Coarse(at), at, scale, kind, tint, SceneryDrawing.Level.Far);
                    continue;
                }
                SceneryDrawing.Tree(near.Fine(at), at, scale, kind, tint);
                SceneryDrawing.Tree(near.Coarse(at), at, scale, kind, tint, SceneryDrawing.Level.Far);
                SceneryDrawing.Tree(far.Fine(at), at, scale, kind, tint, SceneryDrawing.Level.Far);
                SceneryDrawing.Tree(far.Coarse(at), at, scale, kind, tint, SceneryDrawing.Level.Distant);
                SceneryDrawing.Tree(distant.Next, at, scale, kind, tint, SceneryDrawing.Level.Distant);
            }
        }
    }

    private static void Pad(MeshBuilder mesh, BoxPlace zone)
    {
        var c = TerrainField.V(zone.Center);
        var size = TerrainField.V(zone.Size);
        Shapes.Block(mesh, c with { Y = c.Y - 0.35f }, new Vector3(size.X, 0.08f, size.Z), zone.Heading, new Color(0.85f, 0.7f, 0.15f), new Color(0.55f, 0.5f, 0.38f));
    }

    private static void Sign(GameObject root, StationPlace station)
    {
        var sign = new GameObject(station.Name + " sign");
        sign.Transform.SetParent(root.Transform, false);
        var text = sign.AddComponent<WorldText>();
        text.text = station.Name;
        text.characterSize = 1.4f;
        text.color = new Color(1f, 0.96f, 0.8f);
        text.faceCamera = true;
        sign.Transform.Position = TerrainField.V(station.Position) + Vector3.UnitY * 9f;
    }

    /// <summary>The lowest ground under a building's corners, so no wall stands on air.</summary>
    private static float Lowest(BuildingPlace b, TerrainField terrain)
    {
        var q = Quat.Euler(0f, b.Heading, 0f);
        var low = float.MaxValue;
        foreach (var (sx, sz) in new[] { (-0.5f, -0.5f), (0.5f, -0.5f), (-0.5f, 0.5f), (0.5f, 0.5f), (0f, 0f) })
        {
            var p = new Vector3(b.Center[0], 0f, b.Center[2]) + q.Rotate(new Vector3(b.Size[0] * sx, 0f, b.Size[2] * sz));
            low = MathF.Min(low, terrain.Height(p.X, p.Z));
        }
        return low;
    }

    internal static GameObject Place(GameObject root, string name, Mesh mesh, Material material)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(root.Transform, false);
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = material;
        return go;
    }
}
