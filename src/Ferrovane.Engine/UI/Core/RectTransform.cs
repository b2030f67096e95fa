using System.Numerics;

namespace Ferrovane.Engine.UI.Core;

/// <summary>
/// A transform that is a rectangle placed relative to its parent's rectangle: anchors (fractions of the parent),
/// a pivot (fraction of itself), an anchored position and a size delta. Local space is Y up, like the screen.
/// The rectangle is computed lazily and cached until anything in the UI changes.
/// </summary>
public sealed partial class RectTransform : Transform
{
    [Serialized] private Vector2 m_AnchorMin = new(0.5f, 0.5f);
    [Serialized] private Vector2 m_AnchorMax = new(0.5f, 0.5f);
    [Serialized] private Vector2 m_AnchoredPosition;
    [Serialized] private Vector2 m_SizeDelta = new(100f, 100f);
    [Serialized] private Vector2 m_Pivot = new(0.5f, 0.5f);

    private Rect cachedRect;
    private int cachedVersion;
    private Vector2 writtenLocal;
    private bool hasWrittenLocal;
    private Vector2 notifiedSize = new(float.NaN, float.NaN);

    /// <summary>Raised after a layout pass changed the rectangle's size.</summary>
    public event Action<RectTransform>? SizeChanged;

    public Vector2 anchorMin
    {
        get => m_AnchorMin;
        set => SetLayoutValue(ref m_AnchorMin, value);
    }

    public Vector2 anchorMax
    {
        get => m_AnchorMax;
        set => SetLayoutValue(ref m_AnchorMax, value);
    }

    public Vector2 pivot
    {
        get => m_Pivot;
        set => SetLayoutValue(ref m_Pivot, value);
    }

    public Vector2 sizeDelta
    {
        get => m_SizeDelta;
        set => SetLayoutValue(ref m_SizeDelta, value);
    }

    /// <summary>The pivot's offset from the anchor reference point.</summary>
    public Vector2 anchoredPosition
    {
        get
        {
            AdoptExternalMove();
            return m_AnchoredPosition;
        }
        set
        {
            AdoptExternalMove();
            if (m_AnchoredPosition == value) return;
            m_AnchoredPosition = value;
            // PERF: a move changes no size, so nothing else needs laying out; only this transform moves.
            if (cachedVersion == UiLayout.Version && Parent is RectTransform) WriteLocalPosition(ParentRect());
            else UiLayout.Invalidate();
        }
    }

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - offsetMin;
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - offsetMax;
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>The rectangle in local space: its origin is the pivot.</summary>
    public Rect rect
    {
        get
        {
            if (cachedVersion != UiLayout.Version) Recompute();
            return cachedRect;
        }
    }

    /// <summary>Fills corners (bottom-left, top-left, top-right, bottom-right) in world space, which for a canvas is screen pixels.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        if (corners.Length < 4) throw new ArgumentException("Four corners are needed.", nameof(corners));
        var r = rect;
        var m = LocalToWorldMatrix;
        corners[0] = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
        corners[1] = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
        corners[2] = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
        corners[3] = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
    }

    public Vector3[] GetWorldCorners()
    {
        var corners = new Vector3[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned screen rectangle that holds the rectangle (exact when not rotated).</summary>
    public Rect ScreenRect
    {
        get
        {
            var r = rect;
            var m = LocalToWorldMatrix;
            var a = Vector3.Transform(new Vector3(r.XMin, r.YMin, 0f), m);
            var b = Vector3.Transform(new Vector3(r.XMax, r.YMax, 0f), m);
            if (m.M12 == 0f && m.M21 == 0f) return Rect.FromMinMax(new Vector2(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y)), new Vector2(MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y)));
            var c = Vector3.Transform(new Vector3(r.XMin, r.YMax, 0f), m);
            var d = Vector3.Transform(new Vector3(r.XMax, r.YMin, 0f), m);
            var min = new Vector2(MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)), MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)));
            var max = new Vector2(MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)), MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>Whether a screen point falls inside the rectangle (rotation and scale included).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        var r = rect;
        return local.X >= r.XMin && local.X <= r.XMax && local.Y >= r.YMin && local.Y <= r.YMax;
    }

    /// <summary>A screen point in this rectangle's local space (origin at the pivot).</summary>
    public Vector2 ScreenToLocal(Vector2 screenPoint)
    {
        var local = InverseTransformPoint(new Vector3(screenPoint, 0f));
        return new Vector2(local.X, local.Y);
    }

    /// <summary>Sets the size along an axis (0 horizontal, 1 vertical) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentRect().Size;
        var delta = sizeDelta;
        if (axis == 0) delta.X = size - parentSize.X * (m_AnchorMax.X - m_AnchorMin.X);
        else delta.Y = size - parentSize.Y * (m_AnchorMax.Y - m_AnchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>Stretches to fill the parent: anchors 0..1, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    protected override void ParentChanged() => UiLayout.Invalidate();

    protected override void SiblingOrderChanged() => UiLayout.Invalidate();

    internal override void SetLive(bool live) => UiLayout.Invalidate();

    internal override void DestroyInternal() => UiLayout.Invalidate();

    private void SetLayoutValue(ref Vector2 field, Vector2 value)
    {
        AdoptExternalMove();
        if (field == value) return;
        field = value;
        UiLayout.Invalidate();
    }

    private Rect ParentRect() => Parent is RectTransform p ? p.rect : default;

    private void Recompute()
    {
        AdoptExternalMove();
        var parentRect = ParentRect();
        var size = parentRect.Size * (m_AnchorMax - m_AnchorMin) + m_SizeDelta;
        cachedRect = new Rect(-m_Pivot.X * size.X, -m_Pivot.Y * size.Y, size.X, size.Y);
        cachedVersion = UiLayout.Version;
        if (Parent is RectTransform) WriteLocalPosition(parentRect);
    }

    private void WriteLocalPosition(Rect parentRect)
    {
        var anchorRef = parentRect.Min + parentRect.Size * Vector2.Lerp(m_AnchorMin, m_AnchorMax, m_Pivot);
        var local = anchorRef + m_AnchoredPosition;
        var current = LocalPosition;
        if (current.X != local.X || current.Y != local.Y) LocalPosition = new Vector3(local, current.Z);
        writtenLocal = local;
        hasWrittenLocal = true;
    }

    /// <summary>Someone moved the transform directly (a tween, a drag): keep that move as anchored position.</summary>
    private void AdoptExternalMove()
    {
        if (!hasWrittenLocal) return;
        var current = LocalPosition;
        var delta = new Vector2(current.X, current.Y) - writtenLocal;
        if (delta == Vector2.Zero) return;
        m_AnchoredPosition += delta;
        writtenLocal += delta;
    }

    /// <summary>Called by the canvas after a layout pass: tells listeners when the size changed.</summary>
    internal void NotifySizeIfChanged()
    {
        var size = rect.Size;
        if (size == notifiedSize) return;
        var first = float.IsNaN(notifiedSize.X);
        notifiedSize = size;
        if (first) return;
        var list = GameObject.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is UIBehaviour b && b.IsActiveAndEnabled) b.OnRectTransformDimensionsChange();
        SizeChanged?.Invoke(this);
    }
}
