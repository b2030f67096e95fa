using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Quorvel;

namespace Ferrovane.Game.World.Map;

/// <summary>
/// The touch area over the map: one pointer pans (gliding on after the release), two pinch to zoom, and the
/// mouse wheel, the desktop's pinch, zooms by a share of the current view.
/// </summary>
public sealed class MapPinchRect : UIBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler, IScrollHandler
{
    /// <summary>The pointers down, one entry each with its latest event.</summary>
    [NonSerialized]
    public List<PointerEventData> data = new();

    /// <summary>The last one-pointer movement, kept for the glide.</summary>
    [NonSerialized]
    public Vector2 prevousMovement;

    /// <summary>How fast the glide slows, pixels per frame per second.</summary>
    public Vector2 floatDrag = new(100f, 100f);

    /// <summary>One notch of the wheel zooms by this share of the current view.</summary>
    public float wheelZoomShare = 0.15f;

    private float orthoSize = 1f;

    protected override void OnEnable()
    {
        data.Clear();
        GameEvents.OnMapCameraOrthoSizeChanged += SizeChanged;
    }

    protected override void OnDisable()
    {
        GameEvents.OnMapCameraOrthoSizeChanged -= SizeChanged;
        data.Clear();
        prevousMovement = Vector2.Zero;
    }

    private void SizeChanged(float size) => orthoSize = size;

    public void OnPointerDown(PointerEventData eventData) => Keep(eventData);

    public void OnDrag(PointerEventData eventData) => Keep(eventData);

    public void OnPointerUp(PointerEventData eventData)
    {
        for (var i = data.Count - 1; i >= 0; i--)
        {
            if (data[i].button == eventData.button) data.RemoveAt(i);
        }
    }

    public void OnScroll(PointerEventData eventData)
    {
        var notches = eventData.scrollDelta.Y;
        if (notches == 0f || !float.IsFinite(notches)) return;
        // Wheel up zooms in, as fingers moving apart do.
        Singleton<GameEvents>.Instance?.ZoomMapCamera(-notches * wheelZoomShare * orthoSize);
    }

    private void Keep(PointerEventData eventData)
    {
        for (var i = 0; i < data.Count; i++)
        {
            if (data[i].button != eventData.button) continue;
            data[i] = eventData;
            return;
        }
        data.Add(eventData);
    }

    protected override void Update()
    {
        if (Input.TouchCount == 0 && !Input.GetMouseButton(0) && !Input.GetMouseButton(1) && !Input.GetMouseButton(2)) data.Clear();
        var events = Singleton<GameEvents>.Instance;
        if (data.Count == 1)
        {
            prevousMovement = data[0].delta;
            events?.MoveMapCamera(prevousMovement);
            return;
        }
        if (data.Count >= 2)
        {
            events?.ZoomMapCamera(PinchZoom(data));
            return;
        }
        if (prevousMovement.LengthSquared() > 0.1f)
        {
            prevousMovement = Glide(prevousMovement, floatDrag.X * Time.UnscaledDeltaTime);
            if (prevousMovement != Vector2.Zero) events?.MoveMapCamera(prevousMovement);
            return;
        }
        prevousMovement = Vector2.Zero;
    }

    /// <summary>
    /// The fling slowed by <paramref name="slowing"/> pixels along its own direction, stopping at rest rather than
    /// turning back; a fling in any direction glides, an upright one too.
    /// </summary>
    public static Vector2 Glide(Vector2 movement, float slowing)
    {
        var length = movement.Length();
        if (length <= slowing || length == 0f) return Vector2.Zero;
        return movement * ((length - slowing) / length);
    }

    /// <summary>Squared pixels: positive when the pointers close in (zoom out), negative when they spread.</summary>
    public static float PinchZoom(IReadOnlyList<PointerEventData> pointers)
    {
        var before = Vector2.Zero;
        var now = Vector2.Zero;
        foreach (var p in pointers)
        {
            before += p.position - p.delta;
            now += p.position;
        }
        before /= pointers.Count;
        now /= pointers.Count;
        var p0 = pointers[0];
        return (before - (p0.position - p0.delta)).LengthSquared() - (now - p0.position).LengthSquared();
    }
}
