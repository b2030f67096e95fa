/*
 * Handles taps on the tutorial overlay and forwards a touch to the control beneath a highlighted
 * hole. OnPointerDown tests the tap against the drawn highlights, lets ShowNext close or replace
 * the page, then calls PassTouch if the page allows it. PassTouch records the reached control in
 * passPressed and passDragged, and the release and drag handlers send the rest of that touch there
 * while the control is alive.
 */
using System.Numerics;

namespace Ferrovane.Game.Hud.Tutorial;

public partial class UITutorialPopup : IPointerDownHandler, IPointerUpHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    [NonSerialized]
    public readonly List<RaycastResult> resultCache = new();

    // The control a pass-through tap reached: it gets the rest of that touch (release and drag).
    private GameObject? passPressed;
    private GameObject? passDragged;

    public void OnPointerDown(PointerEventData eventData)
    {
        // Targets from an earlier touch are dropped first, so a tap that passes nothing through
        // cannot send its release or drag to an old control.
        passPressed = passDragged = null;
        var page = mCurrentData;
        if (page is null) return;
        // The highlights as drawn now, before the tap takes the page down.
        var hit = page.passTouchThrough && HitsHighlight(eventData.position);
        // ShowNext may clear or replace mCurrentData, so the page is kept in a local for the
        // pass-through that follows.
        ShowNext();
        if (hit) PassTouch(eventData, page);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        var pressed = passPressed;
        passPressed = null;
        if (pressed.IsAlive()) ExecuteEvents.Execute(pressed, eventData, ExecuteEvents.pointerUpHandler);
    }

    public void OnInitializePotentialDrag(PointerEventData eventData)
    {
        if (passDragged.IsAlive()) ExecuteEvents.Execute(passDragged, eventData, ExecuteEvents.initializePotentialDrag);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (passDragged.IsAlive()) ExecuteEvents.Execute(passDragged, eventData, ExecuteEvents.beginDragHandler);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (passDragged.IsAlive()) ExecuteEvents.Execute(passDragged, eventData, ExecuteEvents.dragHandler);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        var dragged = passDragged;
        passDragged = null;
        if (dragged.IsAlive()) ExecuteEvents.Execute(dragged, eventData, ExecuteEvents.endDragHandler);
    }

    /// <summary>Whether a screen point falls inside a highlight as it is drawn (not as its anchors alone would place it).</summary>
    public bool HitsHighlight(Vector2 point)
    {
        for (var i = 0; i < drawnRects.Count; i++)
        {
            var r = drawnRects[i];
            if (point.X > r.XMin && point.X < r.XMax && point.Y > r.YMin && point.Y < r.YMax) return true;
        }
        return false;
    }

    /// <summary>Presses the control under the touch, beneath the overlay, and keeps the touch's release and drag for it.</summary>
    public void PassTouch(PointerEventData eventData, TutorialData? page)
    {
        if (page is null) return;
        var maskWasTarget = clickMask is not null && clickMask.raycastTarget;
        // With the mask out of the raycast the touch can find what lies beneath; the finally block
        // restores its earlier value even when no target is found or a handler throws.
        if (clickMask is not null) clickMask.raycastTarget = false;
        try
        {
            EventSystem.current.RaycastAll(eventData.position, resultCache);
            GameObject? target = null;
            for (var i = 0; i < resultCache.Count; i++)
            {
                var go = resultCache[i].gameObject;
                if (go is null || !go.ActiveInHierarchy || IsOverlay(go)) continue;
                target = go;
                break;
            }
            if (target is null) return;
            var pressed = ExecuteEvents.ExecuteHierarchy(target, eventData, ExecuteEvents.pointerDownHandler);
            ExecuteEvents.ExecuteHierarchy(target, eventData, ExecuteEvents.pointerClickHandler);
            // A control that handles clicks but not presses still gets the release.
            passPressed = pressed ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(target);
            passDragged = ExecuteEvents.GetEventHandler<IDragHandler>(target);
        }
        finally
        {
            if (clickMask is not null) clickMask.raycastTarget = maskWasTarget;
        }
    }

    public static bool RectContainsPoint(Vector2 bottomLeft, Vector2 topRight, Vector2 point) =>
        Strictly(point.X, bottomLeft.X, topRight.X) && Strictly(point.Y, bottomLeft.Y, topRight.Y);

    /// <summary>
    /// True when the point lies within the rectangle's width or its height: for corners (0, 0) and
    /// (10, 10), the point (5, 50) passes and (50, 50) does not.
    /// </summary>
    public static bool IsOnTheSide(Vector2 rectBottomLeft, Vector2 rectTopRight, Vector2 point) =>
        Strictly(point.X, rectBottomLeft.X, rectTopRight.X) || Strictly(point.Y, rectBottomLeft.Y, rectTopRight.Y);

    /// <summary>
    /// The bounds may come in either order and are themselves excluded, so equal bounds contain
    /// nothing.
    /// </summary>
    private static bool Strictly(float v, float a, float b) => a < b ? v > a && v < b : v > b && v < a;

    private bool IsOverlay(GameObject go)
    {
        for (var t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<UITutorialPopup>() is not null) return true;
        return false;
    }
}
