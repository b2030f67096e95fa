using System.Numerics;

namespace Ferrovane.Content.Hud;

/// <summary>
/// Ties a dashboard part, authored from the top-left of the 1280×720 reference, to the window edge or centre it
/// belongs to. The canvas is scaled by height, so only its width changes with the window: a part keeps its
/// distance to its own edge instead of drifting off the right side of a squarer window.
/// </summary>
internal static class DashboardAnchors
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopCentre = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomCentre = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    private static readonly Vector2 Reference = new(1280f, 720f);

    /// <summary>
    /// Re-anchors a rectangle placed with <see cref="UiControls.Place"/> in a parent that fills the canvas, so it
    /// sits where it was authored at 1280×720 and keeps its offset from <paramref name="anchor"/> at any width.
    /// </summary>
    public static T AnchorTo<T>(this T graphic, Vector2 anchor) where T : Component
    {
        var rt = (RectTransform)graphic.Transform;
        var size = rt.sizeDelta;
        var left = rt.anchoredPosition.X;
        var bottom = Reference.Y + rt.anchoredPosition.Y - size.Y;
        rt.anchorMin = rt.anchorMax = rt.pivot = anchor;
        rt.anchoredPosition = new Vector2(left + anchor.X * (size.X - Reference.X), bottom + anchor.Y * (size.Y - Reference.Y));
        return graphic;
    }
}
