/*
 * Turns Speed into a distance each frame and moves the vehicle at the head of the motion first.
 * The others follow in order, each placed from the neighbour that has just moved. When the leading
 * vehicle cannot move, the obstacle event is raised and the followers are left alone; Speed itself
 * is not changed here.
 */
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Trains.Consist;
using Quorvel;

namespace Ferrovane.Game.Trains.Physics;

/// <summary>Moves the player's consist along the track by speed × frame time; runs after the force model.</summary>
[ExecutionOrder(10)]
public sealed class TrainPseudoPhysic : Behaviour
{
    public TrainSquad? _squad;

    /// <summary>m/s; positive towards the first vehicle.</summary>
    public float Speed;

    public float waggonsDistanceLimit = 0.2f;
    public TrainAxleboxPseudoPhysic[] Cars = [];

    public TrainSquad? squad
    {
        get => _squad;
        set => _squad = value;
    }

    protected override void Start()
    {
        // A squad assigned before Start is kept.
        if (_squad is null) _squad = GetComponent<TrainSquad>();
    }

    protected override void Update() => Move(Speed * Time.DeltaTime);

    public void Move(float deltaPosition)
    {
        var s = _squad;
        // Zero and NaN must stop here, because both would fail the test below and be handled as
        // reverse.
        if (s is null || s.isEmpty || deltaPosition == 0f || !float.IsFinite(deltaPosition)) return;
        var list = s.vechicles;
        var n = list.Count;
        if (deltaPosition > 0f)
        {
            if (!list[0].TryMoveForward(deltaPosition, true, s.isOffsetter))
            {
                Singleton<TrainEvents>.Instance?.TrainHitObstacle();
                return;
            }
            for (var i = 1; i < n; i++) list[i].MoveWagonPositionByPrevious(deltaPosition, list[i - 1]);
        }
        else
        {
            if (!list[n - 1].TryMoveBack(deltaPosition, true, s.isOffsetter))
            {
                Singleton<TrainEvents>.Instance?.TrainHitObstacle();
                return;
            }
            // With three vehicles in reverse, 2 leads, then 1 follows 2 and 0 follows 1.
            for (var i = n - 2; i >= 0; i--) list[i].MoveWagonPositionByNext(deltaPosition, list[i + 1]);
        }
    }
}
