/*
 * Reads a UI rectangle's size and changes it by moving its offsets; SetWidth and SetHeight go
 * through SetSize, passing the other dimension's current value.
 */
using System.Numerics;

namespace Ferrovane.Game.Foundation.Util;

/// <summary>Size helpers for UI rectangles; a resize keeps the pivot where it is.</summary>
public static class RectTransformExtensions
{
    public static float GetWidth(this RectTransform trans) => trans.rect.Width;

    public static float GetHeight(this RectTransform trans) => trans.rect.Height;

    public static Vector2 GetSize(this RectTransform trans) => trans.rect.Size;

    public static void SetSize(this RectTransform trans, Vector2 newSize)
    {
        var delta = newSize - trans.GetSize();
        var pivot = trans.pivot;
        // The pivot shares out the growth: widening 100 to 140 with pivot x 0.25 moves the left
        // edge by -10 and the right by +30.
        trans.offsetMin -= delta * pivot;
        trans.offsetMax += delta * (Vector2.One - pivot);
    }

    public static void SetWidth(this RectTransform trans, float newSize) => trans.SetSize(new Vector2(newSize, trans.GetHeight()));

    public static void SetHeight(this RectTransform trans, float newSize) => trans.SetSize(new Vector2(trans.GetWidth(), newSize));
}
