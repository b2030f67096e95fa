using System.Numerics;

namespace Ferrovane.Engine.Devices;

/// <summary>Keyboard, mouse and the one-pointer touch emulation, as latched for this frame.</summary>
public static class Input
{
    public static InputState State => Runtime.Current.System<InputState>();

    public static bool GetKey(Key key) => State.GetKey(key);
    public static bool GetKeyDown(Key key) => State.GetKeyDown(key);
    public static bool GetKeyUp(Key key) => State.GetKeyUp(key);
    public static bool GetMouseButton(int button) => State.GetMouseButton(button);
    public static bool GetMouseButtonDown(int button) => State.GetMouseButtonDown(button);
    public static bool GetMouseButtonUp(int button) => State.GetMouseButtonUp(button);

    /// <summary>Pixels from the bottom-left of the window.</summary>
    public static Vector2 MousePosition => State.MousePosition;

    /// <summary>Wheel movement this frame; a pinch on the touch emulation.</summary>
    public static Vector2 MouseScrollDelta => State.ScrollDelta;

    public static string InputString => State.TypedText;
    public static int TouchCount => State.TouchCount;
    public static Touch GetTouch(int index) => State.GetTouch(index);
}
