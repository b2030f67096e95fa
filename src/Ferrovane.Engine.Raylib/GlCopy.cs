using System.Runtime.InteropServices;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Copies part of the bound framebuffer into a texture. A software rasteriser waits for every queued draw before a
/// draw that samples a texture it once rendered into, so a picture drawn offscreen is copied into a plain texture
/// once, and that copy is what later frames sample.
/// </summary>
internal static class GlCopy
{
    private const int Texture2D = 0x0DE1;
    private static bool unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glCopyTexSubImage2D")]
    private static extern void CopyLinux(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    [DllImport("opengl32.dll", EntryPoint = "glCopyTexSubImage2D")]
    private static extern void CopyWindows(int target, int level, int xOffset, int yOffset, int x, int y, int width, int height);

    /// <summary>Whether copies can be made here; false once a copy found no GL library to make it.</summary>
    public static bool Available => !unavailable && (OperatingSystem.IsLinux() || OperatingSystem.IsWindows());

    /// <summary>Copies a rectangle (bottom-left origin) of the bound read framebuffer into the same place of the bound 2D texture.</summary>
    public static bool Rect(int x, int y, int width, int height)
    {
        if (!Available) return false;
        try
        {
            if (OperatingSystem.IsLinux()) CopyLinux(Texture2D, 0, x, y, x, y, width, height);
            else CopyWindows(Texture2D, 0, x, y, x, y, width, height);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            return false;
        }
    }
}
