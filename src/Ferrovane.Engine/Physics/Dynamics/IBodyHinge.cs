namespace Ferrovane.Engine.Physics.Dynamics;

/// <summary>
/// Two bodies joined at a point so that they turn about one axis only (a tow bar), with an optional spring
/// pulling the angle back to its rest value.
/// </summary>
public interface IBodyHinge
{
    IDynamicBody BodyA { get; }
    IDynamicBody BodyB { get; }

    /// <summary>Newton metres per radian away from <see cref="TargetAngle"/>; 0 is a free hinge.</summary>
    float Spring { get; set; }

    /// <summary>Newton metre seconds per radian per second of relative turning.</summary>
    float Damper { get; set; }

    /// <summary>Radians; 0 is the angle the bodies had when joined.</summary>
    float TargetAngle { get; set; }

    /// <summary>Radians of B against A about the axis, from the angle they had when joined.</summary>
    float Angle { get; }

    bool IsInWorld { get; }

    /// <summary>Whether the two joined bodies collide with each other.</summary>
    bool BodiesCollide { get; }

    /// <summary>Takes the hinge out of its world; the bodies stay.</summary>
    void Remove();
}
