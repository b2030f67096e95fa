using System.Numerics;
using Ferrovane.Content.World.Drawing;
using Ferrovane.Content.World.Places;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Content.World;

/// <summary>
/// Draws the world into the scenes the world loader builds: sky, light and fog with the network scene,
/// ground and scenery with each tile, buildings with each town, and heads on every signal mast.
/// </summary>
public static class WorldScenery
{
    public static readonly Color Sky = new(0.66f, 0.76f, 0.86f);

    private static WorldFile? world;
    private static WorldPlaces? places;
    private static TerrainField? terrain;
    private static TileIndex? index;
    private static string placesPath = "";
    private static string worldKey = "";
    private static string routesPath = WorldPaths.RoutesFile;

    /// <summary>Hooks the drawing into the world loader; places and routes are read from the given files (relative to the game's folder).</summary>
    public static void Attach(string placesFile = WorldPaths.PlacesFile, string routesFile = WorldPaths.RoutesFile)
    {
        routesPath = routesFile;
        placesPath = Path.IsPathRooted(placesFile) ? placesFile : Path.Combine(AppContext.BaseDirectory, placesFile);
        Runtime.Current.Services.Register<IWorldSceneContent>(SceneContent.Instance);
    }

    public static WorldPlaces? Places => places;
    public static TerrainField? Terrain => terrain;

    private static void Build(Scene scene, WorldFile file)
    {
        // The route table goes with the network whether or not the scenery can be drawn.
        if (scene.Name == file.Streaming.NetworkScene) WorldRoutes.Install(routesPath);
        if (!Ready(file)) return;
        if (scene.Name == file.Streaming.NetworkScene)
        {
            Weather();
            return;
        }
        var tile = places!.Tiles.FirstOrDefault(t => t.Key == scene.Name);
        if (tile is not null) TileDrawing.Build(tile, index!.Get(tile.Key), terrain!, places);
        var town = places.Towns.FirstOrDefault(t => t.Scene == scene.Name);
        if (town is not null)
        {
            TownDrawing.Build(town, places, terrain!);
            // Under the town's one root, so the scene keeps a single object to move and unload.
            var roads = TownRoadObjects.Build(town, places);
            var root = scene.GetRootGameObjects().FirstOrDefault(r => r != roads);
            if (root is not null) roads.Transform.SetParent(root.Transform);
        }
        SignalHeads.Dress(scene);
        TurntableDrawing.Dress(scene, file);
    }

    private static bool Ready(WorldFile file)
    {
        if (ReferenceEquals(file, world)) return places is not null;
        // Each Play reads the world file anew: the same world keeps its ground heights and places, only the meshes
        // of the last visit go (their objects went with the last game scene).
        var key = Fingerprint(file);
        if (places is not null && key == worldKey)
        {
            world = file;
            TileDrawing.ForgetMeshes();
            TownDrawing.Forget();
            return true;
        }
        world = file;
        places = null;
        if (!WorldPlacesFile.TryRead(placesPath, out var read, out var error))
        {
            // The network still runs; only the scenery is missing.
            Log.Error(error);
            return false;
        }
        // The hook stays set for later worlds (demo lines, tests): scenery is drawn only for the world it was built for.
        var streamed = WorldLoader.StreamedScenes(file).ToHashSet(StringComparer.Ordinal);
        if (read!.Tiles.Count == 0 || !read.Tiles.TrueForAll(t => streamed.Contains(t.Key))) return false;
        places = read;
        worldKey = key;
        terrain = new TerrainField(file, read!);
        index = new TileIndex(file, read!);
        TileDrawing.Forget();
        TownDrawing.Forget();
        var spawn = file.Spawns.FirstOrDefault(s => s.Player);
        TileDrawing.Prepare(read!, terrain, spawn is null ? Vector3.Zero : new Vector3(spawn.Position[0], spawn.Position[1], spawn.Position[2]));
        return true;
    }

    // The world's contents and the places file's stamp: equal keys draw the same scenery.
    private static string Fingerprint(WorldFile file)
    {
        var places = new FileInfo(placesPath);
        var stamp = places.Exists ? places.Length.ToString(System.Globalization.CultureInfo.InvariantCulture) + "@" + places.LastWriteTimeUtc.Ticks.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none";
        var bytes = System.Text.Encoding.UTF8.GetBytes(WorldFileReader.Write(file));
        return placesPath + "|" + stamp + "|" + Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(bytes));
    }

    /// <summary>A bright afternoon: sun from the south-west, fog that hides the streaming edge.</summary>
    public static void Weather()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.Linear;
        RenderSettings.FogColor = Sky;
        RenderSettings.FogStartDistance = 220f;
        RenderSettings.FogEndDistance = 950f;
        RenderSettings.Sky = true;
        RenderSettings.SkyHorizonColor = Sky;
        RenderSettings.SkyZenithColor = new Color(0.36f, 0.55f, 0.82f);
        RenderSettings.AmbientMode = AmbientMode.Trilight;
        RenderSettings.AmbientSkyColor = new Color(0.5f, 0.56f, 0.64f);
        RenderSettings.AmbientEquatorColor = new Color(0.42f, 0.43f, 0.4f);
        RenderSettings.AmbientGroundColor = new Color(0.25f, 0.23f, 0.19f);
        var camera = Camera.Main;
        if (camera is not null) camera.backgroundColor = Sky;
        new GameObject("Scenery budget").AddComponent<SceneryBudget>();
        // A scene with its own day keeps its sun; otherwise a fixed afternoon one.
        if (EngineObject.FindFirstObjectByType<Game.World.Clock.DayCycle>() is not null) return;
        var sun = new GameObject("Sun");
        var light = sun.AddComponent<Light>();
        light.color = new Color(1f, 0.95f, 0.86f);
        light.intensity = 1.05f;
        sun.Transform.Rotation = Quat.Euler(42f, -40f, 0f);
    }

    private sealed class SceneContent : IWorldSceneContent
    {
        public static readonly SceneContent Instance = new();

        public void Build(Scene scene, WorldFile world) => WorldScenery.Build(scene, world);
    }
}
