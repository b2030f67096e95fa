using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>An oriented box: centre and size in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    private Vector3 builtCenter;
    private Vector3 builtSize;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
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
