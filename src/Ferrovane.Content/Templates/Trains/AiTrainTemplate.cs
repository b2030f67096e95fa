using Ferrovane.Game.Trains.Ai;
using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Content.Templates.Trains;

/// <summary>The empty, inactive object every oncoming AI train is assembled under.</summary>
public static class AiTrainTemplate
{
    public const string Path = "Prefabs/Trains/AiTrain";

    /// <summary>m/s (about 58 km/h): slow enough to be seen passing, quick enough to pass soon.</summary>
    public const float RunningSpeed = 16f;

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<TrainSquad>().state = TrainSquad.SquadState.AI;
        root.AddComponent<TrainEngineAI>().setSpeed = RunningSpeed;
        root.AddComponent<TrainPseudoPhysicAI>();
        // Activating a filled copy runs the consist's enable step, which places its vehicles.
        root.SetActive(false);
    }
}
