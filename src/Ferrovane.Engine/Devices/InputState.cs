using System.Numerics;

namespace Ferrovane.Engine.Devices;

/// <summary>
/// Device state for the frame. The window backend (or a test, or an input script) writes the raw state at any
/// time; at the start of each frame it is latched, so presses and releases read the same all frame long.
/// Positions are screen pixels with the origin at the bottom-left and Y up, as the UI uses them.
/// </summary>
public sealed class InputState : IEngineSystem
{
    private const int KeyCount = (int)Key.KeypadPeriod + 1;
    private const int ButtonCount = 3;

    private readonly bool[] rawKeys = new bool[KeyCount];
    private readonly bool[] keys = new bool[KeyCount];
    private readonly bool[] previousKeys = new bool[KeyCount];
    private readonly bool[] rawButtons = new bool[ButtonCount];
    private readonly bool[] buttons = new bool[ButtonCount];
    private readonly bool[] previousButtons = new bool[ButtonCount];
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

    public void SetKey(Key key, bool down) => rawKeys[(int)key] = down;
    public void SetMouseButton(int button, bool down)
    {
        if (button is >= 0 and < ButtonCount) rawButtons[button] = down;
    }

    public void SetMousePosition(Vector2 position) => rawMouse = position;
    public void AddScroll(Vector2 delta) => rawScroll += delta;
    public void AddText(string text) => rawText.Append(text);

    /// <summary>Lets go of everything, for when the window loses focus.</summary>
    public void ReleaseAll()
    {
        Array.Clear(rawKeys);
        Array.Clear(rawButtons);
    }

    public bool GetKey(Key key) => keys[(int)key];
    public bool GetKeyDown(Key key) => keys[(int)key] && !previousKeys[(int)key];
    public bool GetKeyUp(Key key) => !keys[(int)key] && previousKeys[(int)key];

    public bool GetMouseButton(int button) => button is >= 0 and < ButtonCount && buttons[button];
    public bool GetMouseButtonDown(int button) => button is >= 0 and < ButtonCount && buttons[button] && !previousButtons[button];
    public bool GetMouseButtonUp(int button) => button is >= 0 and < ButtonCount && !buttons[button] && previousButtons[button];

    /// <summary>The touch emulation: the left mouse button is the one finger.</summary>
    public int TouchCount => buttons[0] || previousButtons[0] ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index), "There is no touch " + index + ".");
        var phase = GetMouseButtonDown(0) ? TouchPhase.Began
            : GetMouseButtonUp(0) ? TouchPhase.Ended
            : MouseDelta == Vector2.Zero ? TouchPhase.Stationary
            : TouchPhase.Moved;
        return new Touch(0, MousePosition, MouseDelta, phase);
    }

    void IEngineSystem.FrameStart()
    {
        Array.Copy(keys, previousKeys, KeyCount);
        Array.Copy(buttons, previousButtons, ButtonCount);
        Array.Copy(rawKeys, keys, KeyCount);
        Array.Copy(rawButtons, buttons, ButtonCount);
        previousMouse = MousePosition;
        MousePosition = rawMouse;
        MouseDelta = MousePosition - previousMouse;
        ScrollDelta = rawScroll;
        rawScroll = Vector2.Zero;
        // PERF: no string is made on frames without typing.
        TypedText = rawText.Length == 0 ? "" : rawText.ToString();
        rawText.Clear();
    }
}
