using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Flow;
using Ferrovane.Game.Network.Turntable;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using Quorvel;

namespace Ferrovane.Game.Trains.Detach;

/// <summary>
/// The detach zone beside a turntable: when the player's train stops in it with its locomotive leading, a dialog
/// offers to leave the cars behind, so the locomotive alone can be turned. Only the player's driven consist is
/// held: a free consist or another train standing in the zone is left alone.
/// </summary>
public sealed class DetachZone : Behaviour
{
    public const string Description = "Leave the cars standing here?\nThe locomotive drives on alone and can come back for them.";
    public const float ForgetSeconds = 0.5f;

    public PoorTurntable? turntable;
    public TrainSquad? trainSquad;
    public TrainLocomotivePseudoPhysic? loco;
    public bool showWindow = true;
    public bool locoFirst;
    public List<TrainWagonPseudoPhysic> vehiclesInside = new();

    [NonSerialized]
    public ModalWindow? md;

    private ScheduledCall? forget;

    protected override void OnEnable()
    {
        md = ModalWindow.Instance;
        TrainEvents.OnLocoStopMoving += TrainStopped;
        TrainEvents.OnLocoStartMoving += TrainStarted;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnLocoStopMoving -= TrainStopped;
        TrainEvents.OnLocoStartMoving -= TrainStarted;
    }

    private static TrainSquad? PlayerSquad => Singleton<GameController>.Instance?.CurrentTrainSquad;

    protected override void OnTriggerEnter(Collider other)
    {
        loco = other.GetComponentInParent<TrainLocomotivePseudoPhysic>();
        if (other.GetComponentInParent<TrainWagonPseudoPhysic>() is { } wagon && !vehiclesInside.Contains(wagon)) vehiclesInside.Add(wagon);
        locoFirst = vehiclesInside.Count == 0;
    }

    protected override void OnTriggerStay(Collider other)
    {
        loco = other.GetComponentInParent<TrainLocomotivePseudoPhysic>();
        if (trainSquad.IsAlive())
        {
            trainSquad!.inDetachZone = true;
            return;
        }
        var squad = other.GetComponentInParent<TrainSquad>();
        if (loco is null || squad is null || squad.vechicles.Count == 0 || !ReferenceEquals(squad.vechicles[0], loco)) return;
        if (!IsPlayers(squad)) return;
        forget?.Cancel();
        trainSquad = squad;
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (trainSquad.IsAlive() && loco is not null && trainSquad!.vechicles.Count > 0 && ReferenceEquals(trainSquad.vechicles[0], loco))
        {
            trainSquad.inDetachZone = false;
            showWindow = true;
            forget?.Cancel();
            forget = Invoke(() => trainSquad = null, ForgetSeconds);
        }
        if (other.GetComponentInParent<TrainWagonPseudoPhysic>() is { } wagon) vehiclesInside.Remove(wagon);
    }

    /// <summary>The consist the player drives, not a free one left standing nor another train.</summary>
    private static bool IsPlayers(TrainSquad squad) => squad.state == TrainSquad.SquadState.Controlled && ReferenceEquals(squad, PlayerSquad);

    public void TrainStopped()
    {
        var squad = trainSquad;
        if (!squad.IsAlive() || !showWindow || !IsPlayers(squad!)) return;
        var isDouble = squad!.mainLoco?.isDouble == true;
        if (squad.vechicles.Count < (isDouble ? 3 : 2)) return;
        var anyWagon = false;
        foreach (var vehicle in squad.vechicles)
            if (vehicle is TrainWagonPseudoPhysic) anyWagon = true;
        if (!anyWagon) return;
        md ??= ModalWindow.Instance;
        if (md is null) return;
        md.Initialize();
        md.SetDescription(Description);
        var detach = new UiEvent();
        detach.AddListener(DetachSquad);
        md.AddButton(turntable?.detachBtn, "detach", detach, "");
        md.AddButton(turntable?.okBtn, "continue", null, "");
        md.Show();
        if (squad.vechicles.Count > 0 && ReferenceEquals(squad.vechicles[0], loco)) showWindow = false;
    }

    public void TrainStarted() => md?.Hide();

    /// <summary>The locomotive (both units of a double one) stays the player's train; the cars stand free.</summary>
    public void DetachSquad()
    {
        showWindow = false;
        var squad = trainSquad;
        if (!squad.IsAlive() || !IsPlayers(squad!)) return;
        squad!.SplitSquad(squad.mainLoco?.isDouble == true ? 1 : 0);
    }

    /// <summary>Holds the given consist; nothing in the game calls it.</summary>
    public void SetInDetachZone(TrainSquad squad) => trainSquad = squad;
}
