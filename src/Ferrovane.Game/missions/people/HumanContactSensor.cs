using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Missions.People;

/// <summary>
/// One of a person's two trigger volumes: the body, which touches other bodies, or the space just ahead, which
/// notices someone walking into it. It tells its person what it met.
/// </summary>
public sealed class HumanContactSensor : Behaviour
{
    public enum Kind
    {
        Body = 0,
        Ahead = 1,
    }

    public Kind kind;

    [NonSerialized]
    private HumanUI? owner;

    private HumanUI? Owner => owner ??= GetComponentInParent<HumanUI>();

    protected override void OnTriggerEnter(Collider other)
    {
        if (Other(other) is not { } them) return;
        if (kind == Kind.Body) Owner!.ContactBegin(them);
        else Owner!.SenseContact(them);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (kind == Kind.Body && Other(other) is { } them) Owner!.ContactEnd(them);
    }

    // Only another person's body counts, met on the people's layer.
    private HumanUI? Other(Collider other)
    {
        if (Owner is null || other.GameObject.Layer != PeopleLayer.Human) return null;
        var sensor = other.GetComponent<HumanContactSensor>();
        if (sensor is null || sensor.kind != Kind.Body) return null;
        var them = sensor.Owner;
        return them is null || them == Owner ? null : them;
    }
}
