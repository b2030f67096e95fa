using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Game.Missions.People;

/// <summary>Contacts with other people, and the lift over steps with the settle onto the floor below.</summary>
public sealed partial class HumanUI
{
    public const float StepRayHeight = 0.06f;
    public const float StepRayLength = 0.3f;
    public const float HeadOnAngle = 145f;
    public const float FloorProbe = 0.12f;
    public const float FloorReach = 3f;
    public const float Gravity = 9.81f;

    [NonSerialized]
    private float fallSpeed;

    /// <summary>Another person's body touched this one's.</summary>
    public void ContactBegin(HumanUI other)
    {
        if (!collisions.Contains(other.GameObject)) collisions.Add(other.GameObject);
        coll = true;
    }

    public void ContactEnd(HumanUI other)
    {
        collisions.Remove(other.GameObject);
        coll = false;
    }

    /// <summary>Someone came into the space ahead: head-on between an alighting and a boarding passenger asks for a detour.</summary>
    public void SenseContact(HumanUI other)
    {
        if (passengerType == other.passengerType) return;
        if (passengerType is not (PassengerType.coming or PassengerType.leaving) || other.passengerType is not (PassengerType.coming or PassengerType.leaving)) return;
        if (GetDirectionAngle(other.GameObject) > HeadOnAngle) triggerCollision = true;
    }

    protected override void FixedUpdate()
    {
        var position = Transform.Position;
        var step = Time.FixedDeltaTime;
        // A step just ahead of the feet lifts the passenger onto it, a little every physics step.
        if (Physics.Raycast(position + Vector3.UnitY * StepRayHeight, Transform.Forward, StepRayLength, layerMask, QueryTriggerInteraction.Ignore))
        {
            position.Y += 2f * step;
            fallSpeed = 0f;
            Move(position);
            return;
        }
        // The bodies are moved by their walk, not by the physics: this stands in for gravity onto the floor below.
        if (!Physics.Raycast(position + Vector3.UnitY * FloorProbe, -Vector3.UnitY, out var hit, FloorReach, layerMask, QueryTriggerInteraction.Ignore)) return;
        var floor = hit.point.Y;
        if (position.Y > floor + 0.001f)
        {
            fallSpeed += Gravity * step;
            position.Y = MathF.Max(floor, position.Y - fallSpeed * step);
            Move(position);
        }
        else
        {
            fallSpeed = 0f;
            if (position.Y < floor - 0.001f)
            {
                position.Y = floor;
                Move(position);
            }
        }
    }

    private void Move(Vector3 position)
    {
        if (rb is not null) rb.MovePosition(position);
        else Transform.Position = position;
    }
}
