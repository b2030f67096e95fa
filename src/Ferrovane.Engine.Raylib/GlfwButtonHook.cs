using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Ferrovane.Engine.Logging;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Hears every mouse-button change from the window system, so a press and release between two polls is not lost.
/// Raylib keeps only the state after its poll, and a quick click leaves no trace there; its window library is
/// linked in without exported names, so the button callback is found through the library's symbol table and set
/// in front of raylib's own, which it then calls. When that cannot be done the backend reads the polled state.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    // Filled by the native callback on the main thread during raylib's poll, drained by the next feed.
    private static readonly ConcurrentQueue<(int Button, bool Down)> changes = new();
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> chained;

    public static bool Installed { get; private set; }

    /// <summary>Installs the hook on the open window once; false (and the polled state is used) where it cannot be.</summary>
    public static bool TryInstall()
    {
        if (Installed) return true;
        try
        {
            if (!OperatingSystem.IsLinux()) return false;
            var library = NativeLibrary.Load("raylib", typeof(Rl.Raylib).Assembly, null);
            var anchor = NativeLibrary.GetExport(library, "GetWindowHandle");
            var path = LoadedPath("libraylib");
            if (path is null) return false;
            var symbols = ElfSymbols.Read(path, "GetWindowHandle", "glfwSetMouseButtonCallback");
            if (symbols.Count < 2) return false;
            var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)
                (anchor - (nint)symbols["GetWindowHandle"] + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = (nint)Rl.Raylib.GetWindowHandle();
            if (window == 0) return false;
            chained = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setCallback(window, &OnButton);
            Installed = true;
            return true;
        }
        catch (Exception e) when (e is IOException or DllNotFoundException or EntryPointNotFoundException or BadImageFormatException or UnauthorizedAccessException)
        {
            Log.Info("Mouse buttons are read once a frame: " + e.Message);
            return false;
        }
    }

    /// <summary>The button changes heard since the last call, oldest first.</summary>
    public static bool TryTake(out int button, out bool down)
    {
        if (changes.TryDequeue(out var change))
        {
            (button, down) = change;
            return true;
        }
        (button, down) = (0, false);
        return false;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (chained != null) chained(window, button, action, mods);
        // The window system's action 1 is a press, 0 a release (2, a repeat, is never sent for buttons).
        if (action is 0 or 1) changes.Enqueue((button, action == 1));
    }

    private static string? LoadedPath(string name)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0) continue;
            var file = line[at..];
            if (Path.GetFileName(file).StartsWith(name, StringComparison.Ordinal)) return file;
        }
        return null;
    }
}
