/*
 * Turns a frame of mouse input into UI pointer events. ProcessPointer raycasts once and refreshes
 * the data of each button, then handles hover, the buttons in turn, and scrolling last. Press,
 * Drag and Release form a state machine whose state stays in a button's PointerEventData between
 * frames: Press picks the pressed and draggable objects, Drag decides when movement becomes a
 * drag, and Release sends the closing events and clears that state.
 */
using System.Numerics;

namespace Ferrovane.Engine.UI.Events;

public sealed partial class EventSystem
{
    private void ProcessPointer(Vector2 position, Vector2 delta, Vector2 scroll)
    {
        var hit = RaycastTop(position);
        var over = hit.gameObject;
        var state = Input.State;

        for (var b = 0; b < pointers.Length; b++)
        {
            var data = pointers[b];
            data.Reset();
            data.position = position;
            data.delta = delta;
            data.scrollDelta = Vector2.Zero;
            data.pointerCurrentRaycast = hit;
        }

        var left = pointers[0];
        // Hover is tracked on the left button's data alone, so objects get one enter or exit, not
        // one per button.
        HandleEnterExit(left, over);

        for (var b = 0; b < pointers.Length; b++)
        {
            var data = pointers[b];
            // Every press and release since the last frame, in order, so a quick click is not lost.
            var changes = state.GetMouseButtonTransitions(b);
            for (var i = 0; i < changes.Count; i++)
            {
                if (changes[i])
                {
                    Press(data, over, hit);
                    continue;
                }
                // Delivers the last movement before the release; without it, a move and release
                // within one frame would lose that part of the drag.
                Drag(data);
                Release(data, over);
            }
            if (state.GetMouseButton(b)) Drag(data);
        }

        if (scroll != Vector2.Zero && over is not null)
        {
            // Set only now, so the button handlers above see a zero scroll.
            left.scrollDelta = scroll;
            ExecuteEvents.ExecuteHierarchy(over, left, ExecuteEvents.scrollHandler);
        }
    }

    private void Press(PointerEventData data, GameObject? over, RaycastResult hit)
    {
        data.eligibleForClick = true;
        // Movement made before the press must not count towards a drag.
        data.delta = Vector2.Zero;
        data.dragging = false;
        data.useDragThreshold = true;
        data.pressPosition = data.position;
        data.pointerPressRaycast = hit;

        if (data.button == PointerButton.Left)
        {
            // A press elsewhere takes the selection away from an input field.
            var selectable = ExecuteEvents.GetEventHandler<ISelectHandler>(over);
            if (!ReferenceEquals(selectable, selected)) SetSelectedGameObject(null);
        }

        // When nothing takes the press itself, the click handler under the pointer is remembered,
        // so an object that handles only clicks can still be clicked.
        var pressed = ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.pointerDownHandler)
            ?? ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        var now = Time.UnscaledTime;
        if (pressed is not null && ReferenceEquals(pressed, data.pointerPress) && now - data.clickTime < DoubleClickSeconds) data.clickCount++;
        else data.clickCount = 1;
        data.clickTime = now;

        data.pointerPress = pressed;
        data.rawPointerPress = over;
        data.pointerDrag = ExecuteEvents.GetEventHandler<IDragHandler>(over);
        // Sent after useDragThreshold was set back to true, so a handler can turn it off for this
        // press.
        if (data.pointerDrag is not null) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.initializePotentialDrag);
    }

    private void Drag(PointerEventData data)
    {
        if (!data.pointerDrag.IsAlive())
        {
            data.pointerDrag = null;
            return;
        }
        if (!data.dragging)
        {
            // Measured from the press point, not per frame, so slow movement adds up. From (100,
            // 100) to (103, 104) is 5 pixels, which a threshold of 10 would still hold back.
            var moved = (data.position - data.pressPosition).Length();
            if (data.useDragThreshold && moved < pixelDragThreshold) return;
            if (!data.useDragThreshold && data.delta == Vector2.Zero) return;
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.beginDragHandler);
            data.dragging = true;
            // A drag taken by something other than the pressed element ends that press without a click.
            if (!ReferenceEquals(data.pointerPress, data.pointerDrag))
            {
                ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
                data.eligibleForClick = false;
                // Release compares against this field, so clearing it also rules out a click later
                // on.
                data.pointerPress = null;
                data.rawPointerPress = null;
            }
        }
        if (data.dragging && data.delta != Vector2.Zero) ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.dragHandler);
    }

    private static void Release(PointerEventData data, GameObject? over)
    {
        // The release goes to the element that got the press, wherever the pointer is now.
        ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerUpHandler);
        // Looked up again from what is under the pointer now: pressing one button and releasing
        // over another clicks neither.
        var clickHandler = ExecuteEvents.GetEventHandler<IPointerClickHandler>(over);
        if (data.pointerPress is not null && ReferenceEquals(data.pointerPress, clickHandler) && data.eligibleForClick)
            ExecuteEvents.Execute(data.pointerPress, data, ExecuteEvents.pointerClickHandler);
        if (data.dragging && data.pointerDrag is not null)
        {
            // The drop target hears first, while pointerDrag still names the dragged object; the
            // dragged object then gets its end event.
            ExecuteEvents.ExecuteHierarchy(over, data, ExecuteEvents.dropHandler);
            ExecuteEvents.Execute(data.pointerDrag, data, ExecuteEvents.endDragHandler);
        }
        data.eligibleForClick = false;
        data.pointerPress = null;
        data.rawPointerPress = null;
        data.pointerDrag = null;
        data.dragging = false;
    }

    /// <summary>Exit for the objects left (innermost first), enter for the objects reached (outermost first).</summary>
    private static void HandleEnterExit(PointerEventData data, GameObject? over)
    {
        // A destroyed object counts as none: it gets no exit, and the whole chain above the new
        // object gets enter.
        var old = data.pointerEnter.IsAlive() ? data.pointerEnter : null;
        if (ReferenceEquals(old, over)) return;
        // Moving from Panel/A/Label to Panel/B gives Panel as the common object: Label and A get
        // exit, B gets enter, and Panel hears nothing.
        var common = CommonRoot(old, over);
        for (var t = old?.Transform; t is not null && !ReferenceEquals(t.GameObject, common); t = t.Parent)
            ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.pointerExitHandler);
        data.pointerEnter = over;
        if (over is null) return;
        EnterChain(over.Transform, common, data);
    }

    private static void EnterChain(Transform? t, GameObject? stop, PointerEventData data)
    {
        if (t is null || ReferenceEquals(t.GameObject, stop)) return;
        // Recursing before executing makes the events run from the outermost object inwards. With
        // a null stop the chain reaches the root.
        EnterChain(t.Parent, stop, data);
        ExecuteEvents.Execute(t.GameObject, data, ExecuteEvents.pointerEnterHandler);
    }

    /// <summary>
    /// The nearest shared ancestor, which may be a or b itself; null when either is null or they
    /// sit in separate trees.
    /// </summary>
    private static GameObject? CommonRoot(GameObject? a, GameObject? b)
    {
        if (a is null || b is null) return null;
        for (var x = a.Transform; x is not null; x = x.Parent)
            for (var y = b.Transform; y is not null; y = y.Parent)
                if (ReferenceEquals(x, y)) return x.GameObject;
        return null;
    }
}
