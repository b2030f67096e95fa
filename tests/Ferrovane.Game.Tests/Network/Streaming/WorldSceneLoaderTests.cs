/*
 * Tests what entering the game does with a good, a damaged, a missing or no world file. EnterGame
 * registers a menu scene and a game scene whose only object is a WorldSceneLoader, loads the game
 * and runs a few frames so that the loader can finish. A good world brings up the network scene
 * beside the game; a refused one logs a single error and returns to the menu. Scenes and the
 * position offset are static state, so each test sets up and clears its own.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Network.World;

namespace Ferrovane.Game.Tests.Network.Streaming;

public sealed class WorldSceneLoaderTests : IDisposable
{
    /// <summary>
    /// The random name gives each test instance its own folder, so tests running side by side
    /// cannot overwrite each other's world.json.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "ferrovane-world-" + Guid.NewGuid().ToString("N"));
    private readonly HeadlessHost host;

    public WorldSceneLoaderTests()
    {
        Directory.CreateDirectory(folder);
        host = new HeadlessHost();
        QVStreamManager.positionOffset = Vector3.Zero;
    }

    public void Dispose()
    {
        host.SwitchOffAll();
        // Objects are switched off and given one frame while the host still exists, and only then
        // is the host disposed.
        host.Frame();
        host.Dispose();
        QVStreamManager.positionOffset = Vector3.Zero;
        // A file that is still held open must not turn a passed test into a failed one.
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    private void EnterGame(string worldFile)
    {
        SceneManager.Register("Menu", 2, scene => _ = new GameObject("Menu screen"));
        // The path is assigned after AddComponent has returned, so the loader does not have it yet
        // while it is being added.
        SceneManager.Register("Game", 4, _ => new GameObject("WorldSceneLoader").AddComponent<WorldSceneLoader>().worldFile = worldFile);
        SceneManager.LoadScene("Game", LoadSceneMode.Single);
        host.RunFrames(5);
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    private static bool Loaded(string name) => SceneManager.GetSceneByName(name) is { IsLoaded: true };

    /// <summary>
    /// The cases fail at different depths: text that cannot be parsed, a version that is not
    /// supported, and readable data that breaks a rule, such as a lane with one point or an end
    /// junction 3 in a world without junctions.
    /// </summary>
    public static TheoryData<string, string> BadFiles => new()
    {
        // file content, a part of the one message
        { "{ \"format\": \"ferrovane-world\", \"lanes\": [ ", "is not readable" },
        { "", "is not readable" },
        { "{ \"format\": \"ferrovane-world\", \"version\": 1, \"lanes\": [ { \"name\": \"Short\", \"points\": [[0,0,0]] } ] }", "lanes[0] \"Short\": has 1 points" },
        { "{ \"format\": \"ferrovane-world\", \"version\": 7 }", "version 7 is not supported" },
        { "{ \"format\": \"ferrovane-world\", \"version\": 1, \"lanes\": [ { \"name\": \"A\", \"points\": [[0,0,0],[0,0,50]], \"end\": 3 } ] }", "end junction 3 is out of range" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_refused_world_file_builds_nothing_and_returns_to_the_menu_with_one_message(string content, string reason)
    {
        var path = Write("world.json", content);
        using var log = Log.Capture();
        EnterGame(path);
        var message = Assert.Single(log.Errors);
        Assert.Contains(reason, message);
        Assert.Equal(message, WorldSceneLoader.LastRefusal);
        Assert.True(Loaded("Menu"));
        Assert.Equal("Menu", SceneManager.GetActiveScene()!.Name);
        Assert.False(Loaded("Game"));
        // The network scene was not even registered, so the refusal came before any building
        // began.
        Assert.False(SceneManager.IsRegistered("Network"));
        Assert.Null(EngineObject.FindFirstObjectByType<QVRoadManager>());
        Assert.Null(EngineObject.FindFirstObjectByType<QVAiLane>());
    }

    [Fact]
    public void A_missing_world_file_is_named_in_its_message_and_returns_to_the_menu()
    {
        var path = Path.Combine(folder, "nowhere.json");
        using var log = Log.Capture();
        EnterGame(path);
        Assert.Contains(path, Assert.Single(log.Errors));
        Assert.True(Loaded("Menu"));
        Assert.False(Loaded("Game"));
    }

    [Fact]
    public void A_good_world_file_loads_its_network_scene_beside_the_game()
    {
        var w = WorldFixtures.LoopWithSiding();
        var path = Write("world.json", WorldFileReader.Write(w));
        using var log = Log.Capture();
        EnterGame(path);
        Assert.Empty(log.Errors);
        Assert.Equal("", WorldSceneLoader.LastRefusal);
        Assert.True(Loaded("Game"));
        Assert.True(Loaded("Network"));
        Assert.False(Loaded("Menu"));
        // The lane count shows that the world was built from the data written above, not just that
        // a scene of that name opened.
        Assert.Equal(w.Lanes.Count, QVRoadManager.GetInstance().allAvailableLanes.Count);
        Assert.NotNull(QVStreamManager.GetInstance());
    }

    [Fact]
    public void A_game_scene_without_a_world_file_stays_and_builds_no_network()
    {
        using var log = Log.Capture();
        EnterGame("");
        Assert.Empty(log.Errors);
        Assert.True(Loaded("Game"));
        Assert.False(Loaded("Menu"));
        Assert.False(SceneManager.IsRegistered("Network"));
    }
}
