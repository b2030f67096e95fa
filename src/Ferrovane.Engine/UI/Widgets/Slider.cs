/*
 * Holds a number within a range and maps it to anchors on a fill and a handle. Pointer input
 * becomes a 0..1 fraction in UpdateDrag, passes through normalizedValue and value, and ends in
 * Set, the one place that clamps, stores, redraws and announces. Changing a limit or the rounding
 * sends the current value through Set again, so it stays consistent with the new settings.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Widgets;

public enum SliderDirection
{
    LeftToRight,
    RightToLeft,
    BottomToTop,
    TopToBottom,
}

/// <summary>
/// A value between a minimum and a maximum, shown by a fill and a handle. The change is announced only when
/// the value really changes, whether the pointer or code set it. A press on the track jumps there; a press on
/// the handle keeps its grip; the drag stays with the slider wherever the pointer goes until the release.
/// </summary>
public class Slider : Selectable, IInitializePotentialDragHandler, IDragHandler
{
    [Serialized] private float m_MinValue;
    [Serialized] private float m_MaxValue = 1f;
    [Serialized] private bool m_WholeNumbers;
    [Serialized] private float m_Value;
    public SliderDirection direction = SliderDirection.LeftToRight;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public UiEvent<float> onValueChanged = new();

    /// <summary>
    /// Where the handle was gripped, in its own space; zero after a press on the track. UpdateDrag
    /// subtracts it.
    /// </summary>
    private Vector2 grabOffset;

    public float minValue
    {
        get => m_MinValue;
        set
        {
            if (m_MinValue == value) return;
            m_MinValue = value;
            Set(m_Value, true);
            // Needed even when Set changes nothing, because the fraction depends on the limits: a
            // value of 5 sits at 0.5 in 0..10 but at 0.25 in 0..20.
            UpdateVisuals();
        }
    }

    public float maxValue
    {
        get => m_MaxValue;
        set
        {
            if (m_MaxValue == value) return;
            m_MaxValue = value;
            Set(m_Value, true);
            UpdateVisuals();
        }
    }

    public bool wholeNumbers
    {
        get => m_WholeNumbers;
        set
        {
            if (m_WholeNumbers == value) return;
            m_WholeNumbers = value;
            Set(m_Value, true);
            UpdateVisuals();
        }
    }

    public float value
    {
        get => m_WholeNumbers ? MathF.Round(m_Value) : m_Value;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        // Here value is the property, already rounded for whole numbers; in the setter below it is
        // the incoming fraction, hence this.value.
        get => Mathf.InverseLerp(m_MinValue, m_MaxValue, value);
        set => this.value = Mathf.Lerp(m_MinValue, m_MaxValue, value);
    }

    public void SetValueWithoutNotify(float input) => Set(input, false);

    private bool IsHorizontal => direction is SliderDirection.LeftToRight or SliderDirection.RightToLeft;
    private bool IsReversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    protected internal override void OnEnable() => UpdateVisuals();

    /// <summary>
    /// The value is stored and the visuals are moved before the event, so listeners see the
    /// finished state. An input that clamps to the current value does nothing.
    /// </summary>
    protected virtual void Set(float input, bool sendCallback)
    {
        var clamped = ClampValue(input);
        if (m_Value == clamped) return;
        m_Value = clamped;
        UpdateVisuals();
        if (sendCallback) onValueChanged.Invoke(clamped);
    }

    private float ClampValue(float input)
    {
        // Math.Clamp throws when its limits are reversed, so they are ordered first, which permits
        // a minimum above the maximum. NaN would pass through the clamp and is replaced by the
        // lower limit.
        var lo = MathF.Min(m_MinValue, m_MaxValue);
        var hi = MathF.Max(m_MinValue, m_MaxValue);
        var v = float.IsNaN(input) ? lo : Math.Clamp(input, lo, hi);
        return m_WholeNumbers ? MathF.Round(v) : v;
    }

    /// <summary>Places the fill and the handle for the current value.</summary>
    public void UpdateVisuals()
    {
        var t = normalizedValue;
        var axis = IsHorizontal ? 0 : 1;
        if (fillRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            // A reversed fill grows from the far end: at t = 0.25 it spans 0.75..1 and the handle
            // sits at 0.75. Since these are anchors, both follow a resized parent without another
            // call.
            if (IsReversed) Set(ref min, axis, 1f - t);
            else Set(ref max, axis, t);
            fillRect.anchorMin = min;
            fillRect.anchorMax = max;
        }
        if (handleRect is not null)
        {
            var min = Vector2.Zero;
            var max = Vector2.One;
            var p = IsReversed ? 1f - t : t;
            Set(ref min, axis, p);
            Set(ref max, axis, p);
            handleRect.anchorMin = min;
            handleRect.anchorMax = max;
        }
    }

    private static void Set(ref Vector2 v, int axis, float x)
    {
        if (axis == 0) v.X = x;
        else v.Y = x;
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        // Reset first, or a jump to the pressed point would be shifted by the grip of an earlier
        // drag.
        grabOffset = Vector2.Zero;
        if (handleRect is not null && handleRect.ContainsScreenPoint(eventData.position))
            grabOffset = handleRect.ScreenToLocal(eventData.position);
        else
            UpdateDrag(eventData.position);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (eventData.button != PointerButton.Left || !IsInteractable()) return;
        UpdateDrag(eventData.position);
    }

    private void UpdateDrag(Vector2 screenPoint)
    {
        // The handle's parent is the area it travels in, so its rectangle gives the right scale
        // for the pointer.
        var track = handleRect?.Parent as RectTransform ?? fillRect?.Parent as RectTransform ?? RectTransform;
        if (track is null) return;
        var r = track.rect;
        var local = track.ScreenToLocal(screenPoint) - grabOffset;
        var axis = IsHorizontal ? 0 : 1;
        var size = axis == 0 ? r.Width : r.Height;
        if (size <= 0f) return;
        // On a track from -100 to 100, a pointer at 55 with a grip of 5 gives (50 + 100) / 200 =
        // 0.75.
        var t = Mathf.Clamp01(((axis == 0 ? local.X - r.XMin : local.Y - r.YMin)) / size);
        normalizedValue = IsReversed ? 1f - t : t;
    }
}
