/*
 * Turns raylib's polled devices and event queues into changes on an InputState, once per Feed
 * call. Events must have been polled beforehand, since the calls here only read what raylib has
 * already gathered. Keys and mouse buttons follow one pattern: queued changes are replayed first,
 * then the current state is written over them, so short taps are seen and the final state still
 * matches the device. Focus, typed text and the button hook attempt are remembered between calls.
 */
using System.Numerics;
using System.Text;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>Copies raylib's keyboard and mouse into the engine's input state, mouse Y turned to a bottom-left origin.</summary>
internal sealed class RaylibInput
{
    /// <summary>
    /// Pairs are searched in order for each queued press and walked in full on every Feed; a key
    /// missing here is never reported.
    /// </summary>
    private static readonly (Key Key, Rl.KeyboardKey Raylib)[] Keys = BuildMap();
    private readonly StringBuilder typed = new();
    /// <summary>
    /// Focus as of the previous Feed, kept so that losing it can be told from still being without
    /// it.
    /// </summary>
    private bool focused = true;
    private bool hookTried;

    public void Feed(InputState state, int screenHeight)
    {
        var nowFocused = Rl.Raylib.IsWindowFocused();
        // Releases everything only on the call where focus is lost, before the devices are read.
        if (focused && !nowFocused) state.ReleaseAll();
        focused = nowFocused;
        FeedKeys(state);
        FeedButtons(state);
        var mouse = Rl.Raylib.GetMousePosition();
        state.SetMousePosition(new Vector2(mouse.X, RaylibSpace.ScreenY(mouse.Y, screenHeight)));
        var wheel = Rl.Raylib.GetMouseWheelMoveV();
        if (wheel != Vector2.Zero) state.AddScroll(wheel);
        int c;
        // Each call takes one code point off raylib's queue, and 0 means it is empty. Control
        // characters are dropped, while surrogates and values above 0x10FFFF would make
        // ConvertFromUtf32 throw. A code point such as 0x1F600 is appended as two chars.
        while ((c = Rl.Raylib.GetCharPressed()) != 0)
            if (c is >= 32 and <= 0x10FFFF and not (>= 0xD800 and <= 0xDFFF)) typed.Append(char.ConvertFromUtf32(c));
        if (typed.Length > 0)
        {
            state.AddText(typed.ToString());
            typed.Clear();
        }
    }

    private void FeedKeys(InputState state)
    {
        // A key pressed and let go between two polls is only in raylib's queue of presses: replay it as a tap.
        int code;
        while ((code = Rl.Raylib.GetKeyPressed()) != 0)
        {
            var at = Array.FindIndex(Keys, k => (int)k.Raylib == code);
            // A key that is still down is left to the polled pass below, which presses it without
            // a false release.
            if (at < 0 || Rl.Raylib.IsKeyDown(Keys[at].Raylib)) continue;
            state.SetKey(Keys[at].Key, true);
            state.SetKey(Keys[at].Key, false);
        }
        foreach (var (key, raylib) in Keys) state.SetKey(key, Rl.Raylib.IsKeyDown(raylib));
    }

    private void FeedButtons(InputState state)
    {
        if (!hookTried)
        {
            // Set before the attempt, so it is made once whatever the outcome. It waits for the
            // first Feed because the platform creates this object before opening the window.
            hookTried = true;
            GlfwButtonHook.TryInstall();
        }
        // Every change heard since the last frame, in order; the polled state after them settles anything missed.
        while (GlfwButtonHook.TryTake(out var button, out var down))
            if (focused) state.SetMouseButton(button, down);
        state.SetMouseButton(0, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Left));
        state.SetMouseButton(1, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Right));
        state.SetMouseButton(2, Rl.Raylib.IsMouseButtonDown(Rl.MouseButton.Middle));
    }

    private static (Key, Rl.KeyboardKey)[] BuildMap()
    {
        var map = new List<(Key, Rl.KeyboardKey)>();
        // Relies on both enums numbering their letters consecutively: i = 3 pairs Key.A + 3 with
        // KeyboardKey.A + 3, which is D. The digit and function key loops need the same.
        for (var i = 0; i < 26; i++) map.Add((Key.A + i, Rl.KeyboardKey.A + i));
        for (var i = 0; i < 10; i++)
        {
            map.Add((Key.Alpha0 + i, Rl.KeyboardKey.Zero + i));
            map.Add((Key.Keypad0 + i, Rl.KeyboardKey.Kp0 + i));
        }
        for (var i = 0; i < 12; i++) map.Add((Key.F1 + i, Rl.KeyboardKey.F1 + i));
        map.AddRange(
        [
            (Key.Space, Rl.KeyboardKey.Space), (Key.Enter, Rl.KeyboardKey.Enter), (Key.Escape, Rl.KeyboardKey.Escape),
            (Key.Backspace, Rl.KeyboardKey.Backspace), (Key.Tab, Rl.KeyboardKey.Tab), (Key.Delete, Rl.KeyboardKey.Delete),
            (Key.Insert, Rl.KeyboardKey.Insert), (Key.Home, Rl.KeyboardKey.Home), (Key.End, Rl.KeyboardKey.End),
            (Key.PageUp, Rl.KeyboardKey.PageUp), (Key.PageDown, Rl.KeyboardKey.PageDown),
            (Key.Left, Rl.KeyboardKey.Left), (Key.Right, Rl.KeyboardKey.Right), (Key.Up, Rl.KeyboardKey.Up), (Key.Down, Rl.KeyboardKey.Down),
            (Key.LeftShift, Rl.KeyboardKey.LeftShift), (Key.RightShift, Rl.KeyboardKey.RightShift),
            (Key.LeftControl, Rl.KeyboardKey.LeftControl), (Key.RightControl, Rl.KeyboardKey.RightControl),
            (Key.LeftAlt, Rl.KeyboardKey.LeftAlt), (Key.RightAlt, Rl.KeyboardKey.RightAlt),
            (Key.Minus, Rl.KeyboardKey.Minus), (Key.Equals, Rl.KeyboardKey.Equal), (Key.Comma, Rl.KeyboardKey.Comma),
            (Key.Period, Rl.KeyboardKey.Period), (Key.Slash, Rl.KeyboardKey.Slash), (Key.Semicolon, Rl.KeyboardKey.Semicolon),
            (Key.Apostrophe, Rl.KeyboardKey.Apostrophe), (Key.LeftBracket, Rl.KeyboardKey.LeftBracket),
            (Key.RightBracket, Rl.KeyboardKey.RightBracket), (Key.Backslash, Rl.KeyboardKey.Backslash), (Key.Grave, Rl.KeyboardKey.Grave),
            (Key.KeypadPlus, Rl.KeyboardKey.KpAdd), (Key.KeypadMinus, Rl.KeyboardKey.KpSubtract),
            (Key.KeypadMultiply, Rl.KeyboardKey.KpMultiply), (Key.KeypadDivide, Rl.KeyboardKey.KpDivide),
            (Key.KeypadEnter, Rl.KeyboardKey.KpEnter), (Key.KeypadPeriod, Rl.KeyboardKey.KpDecimal),
        ]);
        return map.ToArray();
    }
}
