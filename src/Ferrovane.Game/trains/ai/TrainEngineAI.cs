using System.Numerics;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>Runs an AI train at its set speed and takes it apart once both its ends are far from the player.</summary>
public sealed class TrainEngineAI : Behaviour
{
    /// <summary>Metres beyond the spawn distance at which a passed train is taken apart.</summary>
    public const float DespawnMargin = 20f;

    [NonSerialized] private TrainPseudoPhysicAI? _trainPseudoPhysicAi;
    [NonSerialized] private TrainSquad? _squad;

    /// <summary>m/s.</summary>
    public float currentSpeed;

    /// <summary>The constant running speed, m/s.</summary>
    public float setSpeed = 16f;

    public TrainPseudoPhysicAI? getTrainPseudoPhysicAi => _trainPseudoPhysicAi ??= GetComponent<TrainPseudoPhysicAI>();

    public TrainSquad? getSquad => _squad ??= GetComponent<TrainSquad>();

    public static bool FartherThan(Vector3 pos1, Vector3 pos2, float distance, float threshold) =>
        Vector3.Distance(pos1, pos2) > distance + threshold;

    protected override void FixedUpdate()
    {
        currentSpeed = setSpeed;
        var mover = getTrainPseudoPhysicAi;
        if (mover is not null) mover.Speed = currentSpeed;
        var squad = getSquad;
        if (squad?.firstAxle is null || squad.lastAxle is null) return;
        if (ShouldBeTakenApart(squad)) TrainAiRandomSquadGenerator.Instance?.disassemblyTrain(this);
    }

    // Track positions are world-fixed, so the floating origin plays no part in the distance.
    private static bool ShouldBeTakenApart(TrainSquad squad)
    {
        var player = Singleton<GameController>.Instance?.CurrentTrainSquad?.firstAxle;
        // With no player train left nobody is there to meet it.
        if (player is null) return true;
        var distance = TrainAiManager.Instance?.spawnDistance ?? TrainAiManager.DefaultSpawnDistance;
        var at = player.Controller.info.position;
        return FartherThan(squad.firstAxle!.Controller.info.position, at, distance, DespawnMargin)
            && FartherThan(squad.lastAxle!.Controller.info.position, at, distance, DespawnMargin);
    }
}
