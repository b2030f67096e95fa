/*
 * Turns a local centre and radius into a round WorldShape whose two ends coincide, and remembers
 * the settings last accepted by SettingsChanged so that later changes can be told from them.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>A sphere: centre in local space, radius scaled by the largest scale component.</summary>
public sealed class SphereCollider : Collider
{
    [Serialized] private Vector3 centerValue;
    [Serialized] private float radiusValue = 0.5f;

    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; SettingsWritten(); }
    }

    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; SettingsWritten(); }
    }

    private Vector3 builtCenter;
    /// <summary>
    /// NaN differs from an ordinary radius, so the first check reports a change.
    /// </summary>
    private float builtRadius = float.NaN;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        var c = t.TransformPoint(center);
        return WorldShape.Round(c, c, radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }

    /// <summary>
    /// Equals treats NaN as equal to itself, so a NaN radius is not reported as changed forever.
    /// </summary>
    internal override bool SettingsPeek() => builtCenter != center || !builtRadius.Equals(radius);

    internal override bool SettingsChanged()
    {
        if (!SettingsPeek()) return false;
        builtCenter = center;
        builtRadius = radius;
        return true;
    }
}
