using Ferrovane.Game.Trains.Consist;

namespace Ferrovane.Game.Trains.Ai;

/// <summary>
/// The AI train's mover: forward only, straight through every junction, raising no track events. Runs after the
/// player's mover, so its vehicles are drawn against the floating origin of the same frame.
/// </summary>
[ExecutionOrder(20)]
public sealed class TrainPseudoPhysicAI : Behaviour
{
    [NonSerialized] public TrainSquad? _squad;

    /// <summary>m/s; positive runs the train forward.</summary>
    public float Speed;

    protected override void Start() => _squad ??= GetComponent<TrainSquad>();

    protected override void Update()
    {
        var squad = _squad;
        if (squad is null) return;
        var d = Speed * Time.DeltaTime;
        squad.transformInfo.splinePosition += d;
        MoveForwardStraight(d);
    }

    /// <summary>Moves the train forward; a train whose track ends is taken apart at once.</summary>
    public void MoveForwardStraight(float deltaPosition)
    {
        var squad = _squad ??= GetComponent<TrainSquad>();
        if (!(deltaPosition > 0f) || squad is null || squad.isEmpty) return;
        var list = squad.vechicles;
        if (!list[0].TryMoveForward(deltaPosition, false, false))
        {
            var engine = GetComponent<TrainEngineAI>();
            if (engine is not null) TrainAiRandomSquadGenerator.Instance?.disassemblyTrain(engine);
            return;
        }
        for (var i = 1; i < list.Count; i++) list[i].MoveWagonPositionByPrevious(deltaPosition, list[i - 1]);
    }
}
