namespace Ferrovane.Engine.UI.Layout;

/// <summary>Padding inside a layout group, in canvas units.</summary>
public record struct RectOffset(int left, int right, int top, int bottom)
{
    public readonly int horizontal => left + right;
    public readonly int vertical => top + bottom;
}
