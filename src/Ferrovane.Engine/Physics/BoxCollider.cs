/*
 * Turns an authored centre and size into an oriented world box; each setter queues the collider
 * with its world, and SettingsChanged notes the values it reports so the next call answers false.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>An oriented box: centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    [Serialized] private Vector3 centerValue;
    [Serialized] private Vector3 sizeValue = Vector3.One;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; SettingsWritten(); }
    }

    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; SettingsWritten(); }
    }

    private Vector3 builtCenter;
    private Vector3 builtSize;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        // The shape takes half sizes: a size of 2 under a scale of 3 gives 3.
        return WorldShape.Box(t.TransformPoint(center), t.Rotation, size * t.LossyScale * 0.5f);
    }

    internal override bool SettingsPeek() => builtCenter != center || builtSize != size;

    internal override bool SettingsChanged()
    {
        if (!SettingsPeek()) return false;
        builtCenter = center;
        builtSize = size;
        return true;
    }
}
