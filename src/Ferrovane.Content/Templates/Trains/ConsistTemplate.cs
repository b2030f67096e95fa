using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Templates.Trains;

/// <summary>
/// The object every player's consist is built under: the squad, its engine and mover, the heat models and the GPS navigator.
/// The streamer's position reporter rides the follow camera instead: this object stays at the origin, and a zero position is never reported.
/// </summary>
public static class ConsistTemplate
{
    public const string Path = "Prefabs/Trains/Consist";

    public static void Register() => Resources.RegisterTemplate(Path, Build);

    private static void Build(GameObject root)
    {
        root.AddComponent<TrainSquad>().state = TrainSquad.SquadState.Controlled;
        root.AddComponent<TrainEngine>();
        root.AddComponent<TrainPseudoPhysic>();
        root.AddComponent<BrakesOverheat>();
        root.AddComponent<EngineOverheat>();
        // One navigator per player's train, however many locomotives it runs with.
        root.AddComponent<Game.Network.Navigation.QVVehicleNavigator>();
    }
}
