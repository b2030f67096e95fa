namespace Ferrovane.Game.Network.World;

/// <summary>
/// In the game scene: reads and checks the world file, then loads its network scene, which starts the streaming.
/// A file that is refused builds nothing and sends the player back to the menu with the one logged reason.
/// </summary>
public sealed class WorldSceneLoader : Behaviour
{
    /// <summary>The world file; a relative path is taken from the game's folder. Empty while the game has no world.</summary>
    public string worldFile = "";

    public string menuSceneName = "Menu";

    /// <summary>Scenes besides the world's own that the floating origin must never shift: the screens and the HUD.</summary>
    public List<string> immovableScenes = new();

    /// <summary>Why the last world file was refused; empty after a good one.</summary>
    public static string LastRefusal { get; private set; } = "";

    private SceneOperation? loading;
    private bool refused;

    /// <summary>
    /// True until the network scene (lanes, the player's spawn point, the streamer) has arrived; false at once
    /// without a world file or when the file was refused. The profile start waits on it to spawn the train.
    /// </summary>
    public bool IsLoadingWorld => worldFile.Length > 0 && !refused && loading is not { IsDone: true };

    protected override void Start()
    {
        if (worldFile.Length == 0) return;
        var path = Path.IsPathRooted(worldFile) ? worldFile : Path.Combine(AppContext.BaseDirectory, worldFile);
        if (!WorldLoader.TryInstallFile(path, out var world, out var error))
        {
            LastRefusal = error;
            refused = true;
            SceneManager.LoadScene(menuSceneName, LoadSceneMode.Single);
            return;
        }
        loading = SceneManager.LoadSceneAsync(world!.Streaming.NetworkScene, LoadSceneMode.Additive);
        refused = loading is null;
        LastRefusal = "";
    }
}
