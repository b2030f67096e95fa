namespace Ferrovane.Game.Foundation.Util;

/// <summary>Marks a field as a range between min and max.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MinMaxRangeAttribute(float min, float max) : Attribute
{
    public float max = max;
    public float min = min;
}
