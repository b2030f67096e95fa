/*
 * Sorts a world's lanes, roads, stations and scenery into square ground tiles, so that one tile's
 * contents can be fetched by key without searching the world. The constructor does all the
 * sorting: paths go through Split, which cuts them into runs by tile, and things with a single
 * position go through At, which makes a tile the first time something falls in it. Get then only
 * reads, and gives null for a tile where nothing fell.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Which pieces of track, road, platform and building fall in each streamed tile, worked out once per world.</summary>
internal sealed class TileIndex
{
    public sealed class Tile
    {
        /// <summary>Runs of polylines cut at the tile's edges, overlapping one point so nothing gaps.</summary>
        public List<List<Vector3>> Rails { get; } = new();
        public List<(List<Vector3> Path, float Width, int LanesEachWay)> Roads { get; } = new();
        public List<(List<Vector3> Path, int Side)> Platforms { get; } = new();
        public List<List<Vector3>> Tunnels { get; } = new();
        public List<List<Vector3>> Bridges { get; } = new();
        public List<(Vector3 At, Vector3 Inward)> Portals { get; } = new();

        /// <summary>Where a track ends with no junction, and the way back along it.</summary>
        public List<(Vector3 At, Vector3 Back)> BufferStops { get; } = new();
        public List<BuildingPlace> Buildings { get; } = new();
        public List<CrossingPlace> Crossings { get; } = new();
        public List<StationPlace> Stations { get; } = new();
        public List<BoxPlace> Zones { get; } = new();
    }

    private readonly Dictionary<string, Tile> tiles = new();
    /// <summary>
    /// Edge length of a square tile. At divides by it, so the constructor sets it before sorting
    /// anything.
    /// </summary>
    private readonly float size;

    public TileIndex(WorldFile world, WorldPlaces places)
    {
        size = places.TileSize;
        // A turntable's lanes are drawn on its bridge, which turns.
        var tables = (world.Turntables ?? []).SelectMany(t => t.Lanes).ToHashSet();
        for (var i = 0; i < world.Lanes.Count; i++)
        {
            var lane = world.Lanes[i];
            // The turntables hold indices into world.Lanes, so i must stay the lane's index in
            // that list.
            if (!lane.Railway || tables.Contains(i)) continue;
            var points = lane.Points.Select(TerrainField.V).ToList();
            Split(points, (t, run) => t.Rails.Add(run));
            if (points.Count < 2) continue;
            // A negative Start or End marks an open end. Each direction points from the end into
            // the lane, hence the second point here and the last but one below.
            if (lane.Start < 0) At(points[0]).BufferStops.Add((points[0], Vector3.Normalize(points[1] - points[0])));
            if (lane.End < 0) At(points[^1]).BufferStops.Add((points[^1], Vector3.Normalize(points[^2] - points[^1])));
        }
        foreach (var road in places.Roads)
        {
            // A town's roads are left out because TownDrawing draws them with the town; the
            // buildings below are filtered the same way.
            if (road.Town.Length == 0) Split(road.Points.Select(TerrainField.V).ToList(), (t, run) => t.Roads.Add((run, road.Width, road.LanesEachWay)));
        }
        foreach (var station in places.Stations)
        {
            At(TerrainField.V(station.Position)).Stations.Add(station);
            foreach (var platform in station.Platforms)
            {
                var lane = world.Lanes[platform.Track.Lane];
                var line = new Polyline(lane.Points.Select(TerrainField.V).ToList());
                // Only the stretch of lane between From and To carries the platform, so it is cut
                // out before being split by tile.
                Split(line.Between(platform.Track.From, platform.Track.To), (t, run) => t.Platforms.Add((run, platform.Side)));
            }
        }
        foreach (var span in places.Tunnels)
        {
            var points = span.Points.Select(TerrainField.V).ToList();
            Split(points, (t, run) => t.Tunnels.Add(run));
            // Both portals face into the tunnel, so the far one looks back along the path. A span
            // needs at least two points.
            At(points[0]).Portals.Add((points[0], Vector3.Normalize(points[1] - points[0])));
            At(points[^1]).Portals.Add((points[^1], Vector3.Normalize(points[^2] - points[^1])));
        }
        foreach (var span in places.Bridges) Split(span.Points.Select(TerrainField.V).ToList(), (t, run) => t.Bridges.Add(run));
        foreach (var building in places.Buildings)
        {
            if (building.Town.Length == 0) At(TerrainField.V(building.Center)).Buildings.Add(building);
        }
        foreach (var crossing in places.Crossings) At(TerrainField.V(crossing.Position)).Crossings.Add(crossing);
        foreach (var zone in places.Zones) At(TerrainField.V(zone.Center)).Zones.Add(zone);
    }

    public Tile? Get(string key) => tiles.GetValueOrDefault(key);

    private Tile At(Vector3 p)
    {
        // Floor rather than a plain cast keeps tiles equally wide across zero: with a size of 100,
        // x = -5 falls in tile -1, not 0.
        var key = WorldTiles.Key((int)MathF.Floor(p.X / size), (int)MathF.Floor(p.Z / size));
        if (!tiles.TryGetValue(key, out var tile)) tiles[key] = tile = new Tile();
        return tile;
    }

    /// <summary>
    /// Gives each segment to the tile under its midpoint and hands over a run whenever that tile
    /// changes. With a size of 100 and points at x = 10, 90, 130 and 170, the midpoints 50, 110 and
    /// 150 give the runs 10-90 and 90-130-170. A path that returns to a tile adds a second run
    /// there, and one with fewer than two points adds nothing.
    /// </summary>
    private void Split(List<Vector3> points, Action<Tile, List<Vector3>> add)
    {
        Tile? current = null;
        List<Vector3>? run = null;
        for (var i = 0; i + 1 < points.Count; i++)
        {
            var tile = At((points[i] + points[i + 1]) / 2f);
            if (tile != current)
            {
                if (run is not null) add(current!, run);
                current = tile;
                // The new run starts at the point where the last one ended, which closes the gap
                // between tiles.
                run = new List<Vector3> { points[i] };
            }
            run!.Add(points[i + 1]);
        }
        if (run is not null) add(current!, run);
    }
}
