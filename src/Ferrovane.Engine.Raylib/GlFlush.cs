using System.Runtime.InteropServices;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// Hands the GL commands given so far to the driver without waiting for them. A software rasteriser first sorts a
/// frame's triangles on the drawing thread and only shades them once flushed, so flushing every few thousand
/// vertices lets its worker threads shade while the rest of the frame is still being sent. A GPU barely notices.
/// </summary>
internal static class GlFlush
{
    private static bool unavailable;

    [DllImport("libGL.so.1", EntryPoint = "glFlush")]
    private static extern void FlushLinux();

    [DllImport("opengl32.dll", EntryPoint = "glFlush")]
    private static extern void FlushWindows();

    public static void Now()
    {
        if (unavailable) return;
        try
        {
            if (OperatingSystem.IsLinux()) FlushLinux();
            else if (OperatingSystem.IsWindows()) FlushWindows();
            else unavailable = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without it the frame is shaded at the end instead: the same picture, a little later.
            unavailable = true;
        }
    }
}
