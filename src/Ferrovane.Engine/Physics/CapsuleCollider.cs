/*
 * Turns an authored capsule into a world segment with a radius, which is a sphere when the segment
 * has no length. Setters queue the collider with its world, and SettingsChanged compares the
 * settings with the built copies and notes them when they differ.
 */
using System.Numerics;

namespace Ferrovane.Engine.Physics;

/// <summary>
/// A capsule along a local axis (direction 0 = X, 1 = Y, 2 = Z): height is end to end, caps included.
/// The radius scales by the larger of the two cross scales, the height by the axis scale.
/// </summary>
public sealed class CapsuleCollider : Collider
{
    [Serialized] private Vector3 centerValue;
    [Serialized] private float radiusValue = 0.5f;
    [Serialized] private float heightValue = 2f;
    [Serialized] private int directionValue = 1;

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

    public float height
    {
        get => heightValue;
        set { heightValue = value; SettingsWritten(); }
    }

    public int direction
    {
        get => directionValue;
        set { directionValue = value; SettingsWritten(); }
    }

    private Vector3 builtCenter;
    /// <summary>
    /// NaN and -1 differ from ordinary settings, so the first SettingsChanged answers true.
    /// </summary>
    private float builtRadius = float.NaN;
    private float builtHeight = float.NaN;
    private int builtDirection = -1;

    internal override WorldShape ComputeShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        // An out-of-range direction falls to the nearest axis: 5 becomes Z, -3 becomes X.
        var axisIndex = Math.Clamp(direction, 0, 2);
        var (along, crossA, crossB) = axisIndex switch
        {
            0 => (s.X, s.Y, s.Z),
            1 => (s.Y, s.X, s.Z),
            _ => (s.Z, s.X, s.Y),
        };
        var r = MathF.Abs(radius) * MaxAbs(crossA, crossB);
        // Half the segment between the cap centres: height 2 and radius 0.5 at unit scale give 1 -
        // 0.5 = 0.5. A height below the diameter gives 0, a sphere.
        var half = MathF.Max(0f, MathF.Abs(height * along) * 0.5f - r);
        var localAxis = axisIndex switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ };
        var axis = t.Rotation.Rotate(localAxis);
        var c = t.TransformPoint(center);
        return WorldShape.Round(c - axis * half, c + axis * half, r);
    }

    /// <summary>
    /// Equals treats NaN as equal to NaN, so a NaN radius already noted is not reported as changed
    /// again.
    /// </summary>
    internal override bool SettingsPeek() =>
        builtCenter != center || !builtRadius.Equals(radius) || !builtHeight.Equals(height) || builtDirection != direction;

    internal override bool SettingsChanged()
    {
        if (!SettingsPeek()) return false;
        builtCenter = center;
        builtRadius = radius;
        builtHeight = height;
        builtDirection = direction;
        return true;
    }
}
