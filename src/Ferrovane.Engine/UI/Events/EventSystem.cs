using System.Numerics;

namespace Ferrovane.Engine.UI.Events;

/// <summary>
/// Routes the mouse (or the one emulated finger) to UI elements each frame: the topmost element under the
/// pointer (canvases by sort order, then last sibling on top) gets enter and exit, down, up and click;
/// the element that takes a drag keeps it until the release, wherever the pointer goes.
/// </summary>
public sealed partial class EventSystem : IEngineSystem
{
    private const float DoubleClickSeconds = 0.3f;

    private readonly List<Canvas> canvases = new();
    private readonly PointerEventData[] pointers =
    [
        new() { button = PointerButton.Left },
        new() { button = PointerButton.Right },
        new() { button = PointerButton.Middle },
    ];
    private readonly List<Graphic> hitScratch = new();
    private readonly BaseEventData selectData = new();
    private bool sorted = true;
    private GameObject? selected;

    /// <summary>The event system of the running engine.</summary>
    public static EventSystem current => Runtime.Current.System<EventSystem>();

    // Runs right after input is latched, so game code in Update sees this frame's UI state.
    public int Order => -900;

    /// <summary>Pixels the pointer must move with a button held before a drag begins.</summary>
    public float pixelDragThreshold = 10f;

    /// <summary>False stops all UI pointer handling (a cut scene, a modal input grab).</summary>
    public bool sendNavigationEvents = true;

    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            if (!sorted)
            {
                // Stable: equal sort orders keep the order they were enabled in.
                for (var i = 1; i < canvases.Count; i++)
                {
                    var c = canvases[i];
                    var j = i - 1;
                    while (j >= 0 && canvases[j].sortOrder > c.sortOrder)
                    {
                        canvases[j + 1] = canvases[j];
                        j--;
                    }
                    canvases[j + 1] = c;
                }
                sorted = true;
            }
            return canvases;
        }
    }

    public GameObject? currentSelectedGameObject => selected.IsAlive() ? selected : null;

    /// <summary>The left button's pointer data, for widgets and tests.</summary>
    public PointerEventData pointer => pointers[0];

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvases.Add(canvas);
        sorted = false;
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void CanvasesChanged() => sorted = false;

    /// <summary>True while the pointer is over a UI element that takes the pointer.</summary>
    public bool IsPointerOverGameObject() => pointers[0].pointerEnter.IsAlive();

    /// <summary>Every UI element under a screen point, front to back (top canvas first).</summary>
    public void RaycastAll(Vector2 screenPoint, List<RaycastResult> results)
    {
        results.Clear();
        var list = Canvases;
        var depth = 0;
        for (var c = list.Count - 1; c >= 0; c--)
        {
            var canvas = list[c];
            if (!canvas.IsActiveAndEnabled) continue;
            EnsureLayout(canvas);
            hitScratch.Clear();
            canvas.RaycastAll(screenPoint, hitScratch);
            for (var i = 0; i < hitScratch.Count; i++)
                results.Add(new RaycastResult(hitScratch[i].GameObject, hitScratch[i], canvas.sortOrder, depth++, screenPoint));
        }
    }

    /// <summary>The topmost UI element under a screen point.</summary>
    public RaycastResult RaycastTop(Vector2 screenPoint)
    {
        var list = Canvases;
        for (var c = list.Count - 1; c >= 0; c--)
        {
            var canvas = list[c];
            if (!canvas.IsActiveAndEnabled) continue;
            EnsureLayout(canvas);
            var hit = canvas.RaycastTop(screenPoint);
            if (hit is not null) return new RaycastResult(hit.GameObject, hit, canvas.sortOrder, 0, screenPoint);
        }
        return default;
    }

    /// <summary>Selects an object (an input field takes the keyboard); the previous one is told first.</summary>
    public void SetSelectedGameObject(GameObject? go)
    {
        if (ReferenceEquals(go, selected)) return;
        var previous = selected;
        selected = go;
        selectData.Reset();
        if (previous.IsAlive()) ExecuteEvents.Execute(previous, selectData, ExecuteEvents.deselectHandler);
        if (go.IsAlive() && ReferenceEquals(selected, go)) ExecuteEvents.Execute(go, selectData, ExecuteEvents.selectHandler);
    }

    private static void EnsureLayout(Canvas canvas)
    {
        var platform = Runtime.Current.Platform;
        canvas.UpdateLayout(platform.ScreenWidth, platform.ScreenHeight);
    }

    void IEngineSystem.FrameStart()
    {
        if (canvases.Count == 0) pointers[0].pointerEnter = null;
        if (!sendNavigationEvents || canvases.Count == 0) return;
        var state = Input.State;
        if (!state.MousePresent) return;
        ProcessPointer(state.MousePosition, state.MouseDelta, state.ScrollDelta);
    }
}
