/*
 * Builds the map as one root of flat meshes lying below the lanes, seen from straight above by an
 * orthographic camera. The Place that reads files turns an unreadable one into missing data and
 * hands over to the other Place, which measures the lanes and gives its helpers a common floor.
 * Land, towns, roads, track and markers are stacked by height, so the upper ones cover the lower.
 * Camera has to run last: it fixes the zoom range, then searches the root for markers, train arrow
 * and line strips, and the strips have no mesh until it builds them.
 */
using System.Numerics;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.Screens;
using Ferrovane.Game.Network.World;
using Ferrovane.Game.World.Map;

namespace Ferrovane.Content.World.Map;

/// <summary>
/// The map behind the board and the pause panel: the land of the streamed tiles, towns, roads and track drawn flat
/// on the map layer from the world and places files, the station markers, the train's marker and the map camera,
/// whose extent and zoom range come from the world's track.
/// </summary>
public static class WorldMap
{
    public const string RootName = "Map";
    public const string CameraName = "Map Camera";
    public const string TrainMarkerName = "Train On Map";

    public static MapCameraRegister Place(string worldFile = WorldPaths.WorldFile, string placesFile = WorldPaths.PlacesFile)
    {
        // A null world still gives a complete map with its camera, only without lanes; refused
        // places likewise give no towns or stations and a plain square of land.
        var world = Read(worldFile);
        var places = ReadPlaces(placesFile);
        return Place(world, places);
    }

    /// <summary>Builds the map; <paramref name="assets"/> finds a station's asset (the resources by default).</summary>
    public static MapCameraRegister Place(WorldFile? world, WorldPlaces places, Func<StationPlace, object?>? assets = null)
    {
        // A caller's own lookup replaces the resource folder entirely; a station for which it
        // returns null gets no marker.
        assets ??= StationAsset;
        var root = new GameObject(RootName) { Layer = SceneryLayers.Map };
        // Children use the coordinates of the world files as local positions, and only the root
        // moves: with an offset of 1000 in x, a point at 1200 is drawn at 200.
        root.AddComponent<FollowFloatingOrigin>();
        var lanes = world?.Lanes ?? [];
        // Road lanes count here as well as railway ones, so the bounds, the floor and the camera
        // height cover both. Points with fewer than three coordinates are dropped before they can
        // be indexed.
        var points = lanes.SelectMany(l => l.Points ?? []).Where(p => p is { Length: >= 3 }).ToList();
        var (minX, maxX, minZ, maxZ) = points.Count == 0 ? (-1000f, 1000f, -1000f, 1000f)
            : (points.Min(p => p[0]), points.Max(p => p[0]), points.Min(p => p[2]), points.Max(p => p[2]));
        // The floor lies 50 m under the lowest point and carries the whole flat map; the highest
        // point only serves to place the camera.
        var floor = points.Count == 0 ? 0f : points.Min(p => p[1]) - 50f;
        var top = points.Count == 0 ? 100f : points.Max(p => p[1]);

        Land(root.Transform, places, floor, (minX, maxX, minZ, maxZ));
        Towns(root.Transform, places, floor);
        Lines(root.Transform, "Map Roads", lanes.Where(l => !l.Railway), floor + MapLook.RoadHeight, MapLook.RoadPixels, MapLook.Road);
        Lines(root.Transform, "Map Track", lanes.Where(l => l.Railway), floor + MapLook.RailHeight, MapLook.RailPixels, MapLook.Rail);
        Markers(root.Transform, places, floor, assets);
        TrainMarker(root.Transform, floor);
        return Camera(root.Transform, (minX, maxX, minZ, maxZ), top);
    }

    private static WorldFile? Read(string worldFile)
    {
        var path = Path.IsPathRooted(worldFile) ? worldFile : Path.Combine(AppContext.BaseDirectory, worldFile);
        // A refused world is reported by the world loader, which leaves the game; the map just stays empty.
        return WorldFileReader.TryRead(path, out var world, out _) ? world : null;
    }

    private static WorldPlaces ReadPlaces(string placesFile)
    {
        // The reason for a refusal is dropped here, and empty places are returned so that the
        // callers need no null check.
        var path = Path.IsPathRooted(placesFile) ? placesFile : Path.Combine(AppContext.BaseDirectory, placesFile);
        return WorldPlacesFile.TryRead(path, out var places, out _) ? places! : new WorldPlaces();
    }

    /// <summary>
    /// The layer is set on each object made here because the map camera draws nothing outside that
    /// layer.
    /// </summary>
    private static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name) { Layer = SceneryLayers.Map };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    /// <summary>
    /// Each call makes a new material named after the object, while the mesh may be shared, as the
    /// station symbol is.
    /// </summary>
    private static void Show(GameObject go, Mesh mesh, Color color)
    {
        mesh.CullCell = MapLook.WholeMesh;
        go.AddComponent<MeshFilter>().mesh = mesh;
        go.AddComponent<MeshRenderer>().sharedMaterial = MapLook.Flat(go.Name, color);
    }

    // The streamed tiles are the land; without tiles, a square around the track.
    private static void Land(Transform root, WorldPlaces places, float floor, (float MinX, float MaxX, float MinZ, float MaxZ) track)
    {
        var builder = new MeshBuilder();
        var size = places.TileSize;
        void Square(float x0, float z0, float x1, float z1) =>
            builder.AddQuad(new Vector3(x0, floor, z0), new Vector3(x0, floor, z1), new Vector3(x1, floor, z1), new Vector3(x1, floor, z0), Color.White);
        // With neither tiles nor lane points the bounds are 1000 m either way, so the margin of
        // 600 m gives a square from -1600 to 1600.
        if (places.Tiles.Count == 0) Square(track.MinX - MapLook.Margin, track.MinZ - MapLook.Margin, track.MaxX + MapLook.Margin, track.MaxZ + MapLook.Margin);
        // Tile indices count whole tiles from the world's zero and may be negative: with a size of
        // 500, tile (2, -1) covers x 1000 to 1500 and z -500 to 0.
        foreach (var tile in places.Tiles) Square(tile.X * size, tile.Z * size, (tile.X + 1) * size, (tile.Z + 1) * size);
        Show(Child(root, "Map Land", Vector3.Zero), builder.Build("map land"), MapLook.Land);
    }

    private static void Towns(Transform root, WorldPlaces places, float floor)
    {
        if (places.Towns.Count == 0) return;
        var builder = new MeshBuilder();
        foreach (var town in places.Towns)
        {
            // Written as a negated comparison so that a NaN radius is skipped along with zero and
            // negative ones.
            if (town.Center is not { Length: >= 3 } c || !(town.Radius > 0f)) continue;
            var centre = new Vector3(c[0], floor + MapLook.TownHeight, c[2]);
            const int Sides = 24;
            for (var i = 0; i < Sides; i++)
            {
                // Sine goes to x and cosine to z, so the corners start in the north and go round
                // eastwards, 15 degrees per step.
                var a = i * MathF.Tau / Sides;
                var b = (i + 1) * MathF.Tau / Sides;
                var pa = centre + new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * town.Radius;
                var pb = centre + new Vector3(MathF.Sin(b), 0f, MathF.Cos(b)) * town.Radius;
                // The last corner is repeated, which folds the quad into one triangle of the fan
                // around the centre.
                builder.AddQuad(centre, pa, pb, pb, Color.White);
            }
        }
        Show(Child(root, "Map Towns", Vector3.Zero), builder.Build("map towns"), MapLook.Town);
    }

    private static void Lines(Transform root, string name, IEnumerable<LaneData> lanes, float height, float pixels, Color color)
    {
        // The object gets its points and material here but no mesh: the width in metres depends on
        // the zoom, which is known only once Camera has run.
        var go = Child(root, name, Vector3.Zero);
        var lines = go.AddComponent<MapLines>();
        lines.pixels = pixels;
        // Each lane stays a line of its own, so no strip is drawn from the end of one lane to the
        // start of the next.
        foreach (var lane in lanes) lines.lines.Add(Thin(lane.Points ?? [], height));
        go.AddComponent<MeshRenderer>().sharedMaterial = MapLook.Flat(name, color);
    }

    // PERF: the map needs no 5 m detail: a point every 40 m or so keeps the bends and a fifth of the mesh.
    private static Vector3[] Thin(List<float[]> points, float height)
    {
        var kept = new List<Vector3>();
        foreach (var p in points)
        {
            if (p is not { Length: >= 3 }) continue;
            var v = new Vector3(p[0], height, p[2]);
            // Both points have the same height, so the distance is measured on the flat map, from
            // the last point kept and not the last one read. Points 5 m apart along a straight 100
            // m lane leave 0, 40 and 80.
            if (kept.Count > 0 && Vector3.DistanceSquared(kept[^1], v) < 40f * 40f) continue;
            kept.Add(v);
        }
        // The lane's true end is added even when it is nearer than 40 m, 100 in that example;
        // otherwise gaps would open where lanes meet. An end that was already kept is not added
        // twice.
        if (points.Count > 0 && points[^1] is { Length: >= 3 } last)
        {
            var end = new Vector3(last[0], height, last[2]);
            if (kept.Count == 0 || kept[^1] != end) kept.Add(end);
        }
        return kept.ToArray();
    }

    /// <summary>
    /// A kind other than these two gives null, and Markers then leaves the station out.
    /// </summary>
    private static object? StationAsset(StationPlace station) => station.Kind switch
    {
        "freight" => Resources.Load<MissionPointObject>(station.Asset),
        "passenger" => Resources.Load<PasMissionPointObject>(station.Asset),
        _ => null,
    };

    private static void Markers(Transform root, WorldPlaces places, float floor, Func<StationPlace, object?> assets)
    {
        // One disc mesh serves all the stations.
        var symbol = Disc(MapLook.StationRadius);
        foreach (var station in places.Stations)
        {
            var asset = assets(station);
            if (asset is not (MissionPointObject or PasMissionPointObject) || station.Position is not { Length: >= 3 } p) continue;
            var go = Child(root, station.Name + " Marker", new Vector3(p[0], floor + MapLook.MarkerHeight, p[2]));
            // Switched off while it is put together, so that the marker wakes with its asset,
            // symbol and label already set.
            go.SetActive(false);
            var marker = go.AddComponent<UIMissionPoint>();
            // The cast that does not fit gives null, so the marker can tell a freight station from
            // a passenger one by which field is filled.
            marker.freightMissionPointSO = asset as MissionPointObject;
            marker.pasMissionPointSO = asset as PasMissionPointObject;
            // Heights add up through the parent: the symbol lies at floor + 120 and the label at
            // floor + 270, with the train arrow placed between them at floor + 230.
            var sprite = Child(go.Transform, "Symbol", new Vector3(0f, 100f, 0f));
            Show(sprite, symbol, Color.White);
            marker.sprite = sprite;
            // The offset is 45 * 1.4 = 63 m to the north, which leaves 18 m between the rim of the
            // symbol and the foot of the text.
            var label = Child(go.Transform, "Label", new Vector3(0f, MapLook.LabelHeight, MapLook.StationRadius * 1.4f));
            // Lying flat with its top to the north, read from above.
            label.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
            var text = label.AddComponent<WorldText>();
            text.text = station.Name;
            text.characterSize = MapLook.LabelSize;
            text.anchor = TextAnchor.LowerCenter;
            marker.cityNameLabel = label;
            go.SetActive(true);
        }
    }

    private static Mesh Disc(float radius)
    {
        var builder = new MeshBuilder();
        const int Sides = 20;
        for (var i = 0; i < Sides; i++)
        {
            var a = i * MathF.Tau / Sides;
            var b = (i + 1) * MathF.Tau / Sides;
            // A triangle fan as in Towns, with the last corner repeated, but built around zero so
            // that each marker's transform can place it.
            builder.AddQuad(Vector3.Zero, new Vector3(MathF.Sin(a), 0f, MathF.Cos(a)) * radius, new Vector3(MathF.Sin(b), 0f, MathF.Cos(b)) * radius,
                new Vector3(MathF.Sin(b), 0f, MathF.Cos(b)) * radius, Color.White);
        }
        return builder.Build("map station");
    }

    // An arrow in its own x-y plane pointing along +y; the updater lays it flat along the train.
    private static void TrainMarker(Transform root, float floor)
    {
        var go = Child(root, TrainMarkerName, new Vector3(0f, floor + MapLook.TrainHeight, 0f));
        var arrow = new MeshBuilder();
        // Tip, right tail, notch, left tail. The arrow is only 1.8 units long beside station discs
        // 90 m across, so its size on the map has to come from scaling.
        arrow.AddQuad(new Vector3(0f, 1f, 0f), new Vector3(0.7f, -0.8f, 0f), new Vector3(0f, -0.4f, 0f), new Vector3(-0.7f, -0.8f, 0f), Color.White);
        Show(go, arrow.Build("map train"), MapLook.Train);
        go.AddComponent<TrainOnMapUpdater>();
    }

    private static MapCameraRegister Camera(Transform root, (float MinX, float MaxX, float MinZ, float MaxZ) track, float top)
    {
        // Centred over the bounds and 1000 m above the highest point. With lanes between 20 and
        // 180 m the floor is at -30 and the camera at 1180, so the land is 1210 m away, inside the
        // clip range of 1 to 3000.
        var go = Child(root, CameraName, new Vector3((track.MinX + track.MaxX) / 2f, top + 1000f, (track.MinZ + track.MaxZ) / 2f));
        // Looking straight down with north up.
        go.Transform.LocalRotation = Quat.Euler(90f, 0f, 0f);
        var camera = go.AddComponent<Engine.Rendering.Camera>();
        camera.orthographic = true;
        camera.cullingMask = 1 << SceneryLayers.Map;
        camera.backgroundColor = MapLook.Sea;
        camera.nearClipPlane = 1f;
        camera.farClipPlane = 3000f;
        // Under the main camera: a map left on after the board closes is painted over, never over the driving view.
        camera.depth = -5f;
        var register = go.AddComponent<MapCameraRegister>();
        register.thisCamera = camera;
        register.lineColor = MapLook.Link;
        register.lineWidth = MapLook.LinkPixels;
        // The pan moves 1.75 sizes per this many pixels; half a window's height per size makes the map follow the finger.
        register.uiMapPixedHeight = Math.Max(1, (int)MathF.Round(Runtime.Current.Platform.ScreenHeight * register.movementSpeed / 2f));
        register.pointsResolution = 1000f;
        // The GPS draws the selected stations' route on the map.
        register.simpleCityConnectionLines = false;
        // Has to come before the sizes are read below, since the zoom limits handed to the
        // markers, the arrow and the lines are taken from the register.
        register.FitToWorld(track.MinX, track.MaxX, track.MinZ, track.MaxZ, MapLook.Margin, MapLook.NearestSize);
        // The map opens at its widest zoom.
        camera.orthographicSize = register.maxOrthoSize;
        var size = register.maxOrthoSize;
        foreach (var marker in root.GetComponentsInChildren<UIMissionPoint>(true))
        {
            marker.minOrthoSize = register.minOrthoSize;
            marker.maxOrthoSize = register.maxOrthoSize;
        }
        if (root.GetComponentInChildren<TrainOnMapUpdater>(true) is { } train)
        {
            train.minOrthoSize = register.minOrthoSize;
            train.maxOrthoSize = register.maxOrthoSize;
            // The opening size is passed on directly, without waiting for the first zoom change.
            train.SizeChanged(size);
        }
        // First build of the road and track strips. Later zoom events rebuild them only when the
        // size has moved far enough from the one built here.
        foreach (var lines in root.GetComponentsInChildren<MapLines>(true)) lines.Build(size);
        return register;
    }
}
