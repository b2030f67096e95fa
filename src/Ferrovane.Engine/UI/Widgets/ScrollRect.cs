/*
 * Moves a content rectangle behind a viewport. The drag and wheel handlers and the glide pass a
 * new anchored position to SetContentPosition, which ignores disabled axes and, when clamped,
 * pulls the content back to the edges. LateUpdate measures speed during a drag, glides after it,
 * and finds changes by comparing the position with last frame's. The normalised properties go
 * through GetNormalized and SetNormalized instead; both routes rely on Bounds to put view and
 * content in one space.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Widgets;

public enum MovementType
{
    Unrestricted,
    Clamped,
}

/// <summary>
/// A view onto content larger than itself: dragged with the pointer, scrolled with the wheel, kept inside
/// its bounds, optionally gliding on after a flick. The normalised position runs 0..1 (vertical 1 = top).
/// </summary>
public sealed class ScrollRect : UIBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public RectTransform? content;

    /// <summary>The visible area; the scroll rect's own rectangle when unset.</summary>
    public RectTransform? viewport;

    public bool horizontal = true;
    public bool vertical = true;
    public MovementType movementType = MovementType.Clamped;
    public bool inertia = true;

    /// <summary>The fraction of speed kept after one second of gliding.</summary>
    public float decelerationRate = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float scrollSensitivity = 30f;

    /// <summary>
    /// Raised from LateUpdate, at most once a frame and whatever moved the content, so a change
    /// made by code is reported later and not during the call.
    /// </summary>
    public UiEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// Units per second, measured from the content's real movement, so pushing against an edge
    /// builds up no speed.
    /// </summary>
    private Vector2 velocity;
    private bool dragging;
    private Vector2 pointerStart;
    private Vector2 contentStart;
    /// <summary>
    /// NaN means no frame has been seen yet: the first LateUpdate neither measures a speed nor
    /// raises the event.
    /// </summary>
    private Vector2 lastPosition = new(float.NaN, float.NaN);

    private RectTransform? View => viewport ?? RectTransform;

    public Vector2 velocityNow => velocity;

    public Vector2 normalizedPosition
    {
        get => new(horizontalNormalizedPosition, verticalNormalizedPosition);
        set
        {
            SetNormalized(value.X, 0);
            SetNormalized(value.Y, 1);
        }
    }

    public float horizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(value, 0);
    }

    public float verticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(value, 1);
    }

    public void StopMovement() => velocity = Vector2.Zero;

    public void OnInitializePotentialDrag(PointerEventData eventData) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || content is null || View is not { } view) return;
        dragging = true;
        // From the press, so the content stays under the finger through the drag threshold too.
        pointerStart = view.ScreenToLocal(eventData.pressPosition);
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (!dragging || content is null || View is not { } view) return;
        var delta = view.ScreenToLocal(eventData.position) - pointerStart;
        // Worked from the start of the drag, not summed per event, so content held at an edge
        // stays there until the pointer has come back past the point where it hit.
        SetContentPosition(contentStart + delta);
    }

    public void OnEndDrag(PointerEventData eventData) => dragging = false;

    public void OnScroll(PointerEventData eventData)
    {
        if (content is null) return;
        var delta = eventData.scrollDelta;
        // Wheel up shows what lies above: the content moves down.
        delta.Y *= -1f;
        // With one axis open, the stronger wheel direction drives it: (2, 0) on a vertical view
        // becomes (0, 2), or 60 units at a sensitivity of 30.
        if (vertical && !horizontal)
        {
            if (MathF.Abs(delta.X) > MathF.Abs(delta.Y)) delta.Y = delta.X;
            delta.X = 0f;
        }
        if (horizontal && !vertical)
        {
            if (MathF.Abs(delta.Y) > MathF.Abs(delta.X)) delta.X = delta.Y;
            delta.Y = 0f;
        }
        StopMovement();
        SetContentPosition(content.anchoredPosition + delta * scrollSensitivity);
    }

    protected internal override void LateUpdate()
    {
        if (content is null) return;
        var dt = Time.UnscaledDeltaTime;
        var position = content.anchoredPosition;
        if (dragging && dt > 0f && !float.IsNaN(lastPosition.X))
        {
            var now = (position - lastPosition) / dt;
            // Smooths out jitter between frames: at 0.02 s the speed goes a fifth of the way to
            // the latest reading, and from 0.1 s up it takes the reading whole.
            velocity = Vector2.Lerp(velocity, now, MathF.Min(1f, dt * 10f));
        }
        else if (!dragging && inertia && velocity != Vector2.Zero && dt > 0f)
        {
            // The power of dt makes the slowdown independent of frame rate. Below one unit per
            // second the glide ends.
            velocity *= MathF.Pow(decelerationRate, dt);
            if (velocity.LengthSquared() < 1f) velocity = Vector2.Zero;
            SetContentPosition(position + velocity * dt);
            // Hitting an edge stops the glide.
            if (content.anchoredPosition != position + velocity * dt) velocity = Vector2.Zero;
        }
        else if (!inertia)
        {
            velocity = Vector2.Zero;
        }
        var after = content.anchoredPosition;
        if (after != lastPosition && !float.IsNaN(lastPosition.X)) onValueChanged.Invoke(normalizedPosition);
        lastPosition = after;
    }

    private void SetContentPosition(Vector2 position)
    {
        if (content is null) return;
        var current = content.anchoredPosition;
        if (!horizontal) position.X = current.X;
        if (!vertical) position.Y = current.Y;
        // ClampOffset shifts the present bounds by the move, so it needs the distance and not the
        // target position.
        if (movementType == MovementType.Clamped) position += ClampOffset(position - current);
        content.anchoredPosition = position;
    }

    /// <summary>How far the content must move back to stay within the view after moving by delta.</summary>
    private Vector2 ClampOffset(Vector2 delta)
    {
        Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        contentMin += delta;
        contentMax += delta;
        var offset = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            float vMin = axis == 0 ? viewMin.X : viewMin.Y, vMax = axis == 0 ? viewMax.X : viewMax.Y;
            float cMin = axis == 0 ? contentMin.X : contentMin.Y, cMax = axis == 0 ? contentMax.X : contentMax.Y;
            // With a view of 0..100, content landing at 5..305 is corrected by -5, at -210..90 by
            // +10, and at -50..250 by 0.
            float o;
            if (cMax - cMin <= vMax - vMin)
            {
                // Content smaller than the view stays against the top (vertical) or the left.
                o = axis == 0 ? vMin - cMin : vMax - cMax;
            }
            else if (cMin > vMin) o = vMin - cMin;
            else if (cMax < vMax) o = vMax - cMax;
            else o = 0f;
            if (axis == 0) offset.X = o;
            else offset.Y = o;
        }
        return offset;
    }

    /// <summary>
    /// The share of the hidden length lying before the view's left or lower edge: a view of 0..100
    /// and content of -200..100 give 200 / 200 = 1, the top. Content that fits, or is missing,
    /// reports 0 across and 1 up.
    /// </summary>
    private float GetNormalized(int axis)
    {
        Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var viewSize = axis == 0 ? viewMax.X - viewMin.X : viewMax.Y - viewMin.Y;
        var contentSize = axis == 0 ? contentMax.X - contentMin.X : contentMax.Y - contentMin.Y;
        if (contentSize <= viewSize) return axis == 0 ? 0f : 1f;
        var along = axis == 0 ? viewMin.X - contentMin.X : viewMin.Y - contentMin.Y;
        return along / (contentSize - viewSize);
    }

    /// <summary>
    /// Inverse of GetNormalized: with a view of 0..100 and content 300 long, 0.25 puts the
    /// content's lower edge at 0 - 0.25 * 200 = -50. It writes the position directly, so it also
    /// moves an axis closed to the user.
    /// </summary>
    private void SetNormalized(float value, int axis)
    {
        if (content is null) return;
        Bounds(out var viewMin, out var viewMax, out var contentMin, out var contentMax);
        var viewSize = axis == 0 ? viewMax.X - viewMin.X : viewMax.Y - viewMin.Y;
        var contentSize = axis == 0 ? contentMax.X - contentMin.X : contentMax.Y - contentMin.Y;
        var hidden = contentSize - viewSize;
        if (hidden <= 0f) return;
        var wantedMin = (axis == 0 ? viewMin.X : viewMin.Y) - Mathf.Clamp01(value) * hidden;
        var move = wantedMin - (axis == 0 ? contentMin.X : contentMin.Y);
        var p = content.anchoredPosition;
        if (axis == 0) p.X += move;
        else p.Y += move;
        content.anchoredPosition = p;
    }

    /// <summary>The view and the content rectangles in the view's local space.</summary>
    private void Bounds(out Vector2 viewMin, out Vector2 viewMax, out Vector2 contentMin, out Vector2 contentMax)
    {
        viewMin = viewMax = contentMin = contentMax = Vector2.Zero;
        if (content is null || View is not { } view) return;
        var vr = view.rect;
        viewMin = vr.Min;
        viewMax = vr.Max;
        var cr = content.rect;
        // System.Numerics multiplies row vectors, so the left matrix applies first: content to
        // world, then world to view. Minimum and maximum are taken again below because a negative
        // scale swaps the corners.
        var toView = content.LocalToWorldMatrix * view.WorldToLocalMatrix;
        var a = Vector3.Transform(new Vector3(cr.Min, 0f), toView);
        var b = Vector3.Transform(new Vector3(cr.Max, 0f), toView);
        contentMin = new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y));
        contentMax = new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
    }
}
