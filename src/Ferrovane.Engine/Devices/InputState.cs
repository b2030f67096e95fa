using System.Numerics;

namespace Ferrovane.Engine.Devices;

/// <summary>
/// Device state for the frame. The window backend (or a test, or an input script) writes the raw state at any
/// time; at the start of each frame it is latched, so presses and releases read the same all frame long.
/// Every change of a key or button between two latches is kept, in order: a click whose press and release both
/// fall within one frame still reads as a press and a release.
/// Positions are screen pixels with the origin at the bottom-left and Y up, as the UI uses them.
/// </summary>
public sealed class InputState : IEngineSystem
{
    private const int KeyCount = (int)Key.KeypadPeriod + 1;
    private const int ButtonCount = 3;

    private readonly Switches keys = new(KeyCount);
    private readonly Switches buttons = new(ButtonCount);
    private readonly System.Text.StringBuilder rawText = new();
    private Vector2 rawMouse;
    private Vector2 rawScroll;
    private Vector2 previousMouse;

    public int Order => -1000;

    public Vector2 MousePosition { get; private set; }
    public Vector2 MouseDelta { get; private set; }
    public Vector2 ScrollDelta { get; private set; }

    /// <summary>Characters typed this frame, for text fields.</summary>
    public string TypedText { get; private set; } = "";

    public bool MousePresent { get; set; } = true;

    public void SetKey(Key key, bool down) => keys.Set((int)key, down);
    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < ButtonCount) buttons.Set(button, down);
    }

    public void SetMousePosition(Vector2 position) => rawMouse = position;
    public void AddScroll(Vector2 delta) => rawScroll += delta;
    public void AddText(string text) => rawText.Append(text);

    /// <summary>Lets go of everything, for when the window loses focus.</summary>
    public void ReleaseAll()
    {
        for (var i = 0; i < KeyCount; i++) keys.Set(i, false);
        for (var i = 0; i < ButtonCount; i++) buttons.Set(i, false);
    }

    /// <summary>Held at the start of this frame.</summary>
    public bool GetKey(Key key) => keys.Held((int)key);
    /// <summary>Went down at least once since the last frame.</summary>
    public bool GetKeyDown(Key key) => keys.Went((int)key, true);
    /// <summary>Came up at least once since the last frame.</summary>
    public bool GetKeyUp(Key key) => keys.Went((int)key, false);

    public bool GetMouseButton(int button) => button is >= 0 and < ButtonCount && buttons.Held(button);
    public bool GetMouseButtonDown(int button) => button is >= 0 and < ButtonCount && buttons.Went(button, true);
    public bool GetMouseButtonUp(int button) => button is >= 0 and < ButtonCount && buttons.Went(button, false);

    /// <summary>The button's changes since the last frame in the order they happened: true a press, false a release.</summary>
    public IReadOnlyList<bool> GetMouseButtonTransitions(int button) =>
        button is >= 0 and < ButtonCount ? buttons.Transitions(button) : Array.Empty<bool>();

    /// <summary>The touch emulation: the left mouse button is the one finger.</summary>
    public int TouchCount => buttons.Held(0) || buttons.Transitions(0).Count > 0 ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "There is no touch " + index + ".");
        var phase = GetMouseButtonDown(0) && GetMouseButton(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : MouseDelta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }

    void IEngineSystem.FrameStart()
    {
        keys.Latch();
        buttons.Latch();
        previousMouse = MousePosition;
        MousePosition = rawMouse;
        MouseDelta = MousePosition - previousMouse;
        ScrollDelta = rawScroll;
        rawScroll = Vector2.Zero;
        // PERF: no string is made on frames without typing.
        TypedText = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();
    }

    /// <summary>A bank of on/off inputs: the raw state with the changes made since the last latch, and the latched frame.</summary>
    private sealed class Switches
    {
        private readonly bool[] raw;
        private readonly bool[] held;
        private readonly List<bool>?[] pending;
        private readonly List<bool>?[] latched;

        public Switches(int count)
        {
            raw = new bool[count];
            held = new bool[count];
            pending = new List<bool>?[count];
            latched = new List<bool>?[count];
        }

        public void Set(int i, bool down)
        {
            if (raw[i] == down) return;
            raw[i] = down;
            (pending[i] ??= new List<bool>(2)).Add(down);
        }

        public bool Held(int i) => held[i];

        public bool Went(int i, bool down) => latched[i] is { Count: > 0 } changes && changes.Contains(down);

        public IReadOnlyList<bool> Transitions(int i) => (IReadOnlyList<bool>?)latched[i] ?? Array.Empty<bool>();

        public void Latch()
        {
            // PERF: the two lists of an input swap, so a frame of presses allocates nothing once warm.
            for (var i = 0; i < raw.Length; i++)
            {
                held[i] = raw[i];
                var done = latched[i];
                if (done is null && pending[i] is null) continue;
                done?.Clear();
                latched[i] = pending[i];
                pending[i] = done;
            }
        }
    }
}
