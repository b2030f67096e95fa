namespace Ferrovane.Game.Missions.People;

/// <summary>A marker placed by coach doors; it only holds a link and has no behaviour of its own.</summary>
public sealed class PassengerWaitingTrigger : Behaviour
{
    public GameObject? passengerDoorWaitingTrigger;
}
