using System.Numerics;
using Ferrovane.Engine.Animation;
using Ferrovane.Game.Foundation.Events;

namespace Ferrovane.Game.Missions.Passenger;

/// <summary>A passenger car's door: opens and closes with the train's doors when it faces the platform.</summary>
public sealed class WagonDoor : Behaviour
{
    public const string OpenParameter = "Open";

    public bool leftDoor;

    /// <summary>The probe whose forward direction is tested against the platform's position.</summary>
    public GameObject? sonda;

    /// <summary>The door's animation, whose "Open" flag moves the leaves.</summary>
    [NonSerialized]
    public ClipPlayer? wagonDoorAnimator;

    /// <summary>The last state the door was moved to.</summary>
    public bool IsOpen { get; private set; }

    [NonSerialized]
    private TrainEvents.DoorOpenAction? open;

    [NonSerialized]
    private TrainEvents.DoorCloseAction? close;

    protected override void Start() => wagonDoorAnimator = GetComponent<ClipPlayer>();

    protected override void OnEnable()
    {
        open ??= (_, _) => Move(true);
        close ??= (_, _) => Move(false);
        TrainEvents.OnDoorOpen += open;
        TrainEvents.OnDoorClose += close;
    }

    protected override void OnDisable()
    {
        TrainEvents.OnDoorOpen -= open;
        TrainEvents.OnDoorClose -= close;
    }

    /// <summary>The door faces the platform when the way to the platform point lies ahead of its probe.</summary>
    public bool FacesPlatform()
    {
        var target = TrainStationPassengersManager.Instance?.ComingPassengerWayPointsContainer;
        if (sonda is null || target is null) return false;
        var to = target.Transform.Position - sonda.Transform.Position;
        var dir = to.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(to);
        return Vector3.Dot(dir, sonda.Transform.Forward) > 0f;
    }

    private void Move(bool opened)
    {
        if (!FacesPlatform()) return;
        IsOpen = opened;
        wagonDoorAnimator?.SetBool(OpenParameter, opened);
    }
}
