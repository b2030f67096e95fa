using Ferrovane.Game.Network.Streaming;

namespace Ferrovane.Game.Devtools.Scripts;

/// <summary>Loads the game's data and world scenes additively beside a test scene, in a fixed order.</summary>
public sealed class FakeLoad : Behaviour
{
    public static readonly string[] Scenes = ["GameData", "MovableObjects", "MapAssets", "Turntables", "Semaphores", "TrainAI", "CarsAI"];

    protected override void Start()
    {
        _ = QVStreamManager.GetInstance();
        foreach (var name in Scenes) SceneLoads.Load(name, LoadSceneMode.Additive);
    }
}
