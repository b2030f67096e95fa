using System.Numerics;

namespace Ferrovane.Engine.UI.Events;

public enum PointerButton
{
    Left = 0,
    Right = 1,
    Middle = 2,
}

/// <summary>What every UI event carries; a handler may mark it used.</summary>
public class BaseEventData
{
    public bool used { get; private set; }

    public void Use() => used = true;

    internal void Reset() => used = false;
}

/// <summary>One pointer button's state as the event system tracks it from press to release.</summary>
public sealed class PointerEventData : BaseEventData
{
    public PointerButton button;
    public Vector2 position;
    public Vector2 delta;
    public Vector2 pressPosition;
    public Vector2 scrollDelta;

    /// <summary>The object that took the press (it gets the release, wherever that happens).</summary>
    public GameObject? pointerPress;

    /// <summary>The object actually under the pointer at the press, before looking for a handler.</summary>
    public GameObject? rawPointerPress;

    /// <summary>The object that captured the drag.</summary>
    public GameObject? pointerDrag;

    /// <summary>The object the pointer is over.</summary>
    public GameObject? pointerEnter;

    public RaycastResult pointerCurrentRaycast;
    public RaycastResult pointerPressRaycast;

    /// <summary>Presses in quick succession on the same object: 2 is a double click.</summary>
    public int clickCount;
    public float clickTime;

    public bool dragging;
    public bool eligibleForClick;

    /// <summary>A handler of the potential drag may turn this off so the drag starts at the first movement (sliders).</summary>
    public bool useDragThreshold = true;

    /// <summary>Every hit under the pointer this frame, front to back.</summary>
    public readonly List<RaycastResult> raycastResults = new();

    public bool IsPointerMoving() => delta.LengthSquared() > 0f;
}

/// <summary>A UI element under a screen point.</summary>
public readonly record struct RaycastResult(GameObject? gameObject, Graphic? graphic, int sortingOrder, int depth, Vector2 screenPosition)
{
    public bool isValid => gameObject is not null;
}
