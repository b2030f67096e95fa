using System.Runtime.InteropServices;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The C heap the GL driver allocates from. A software GL driver allocates and frees megabytes of vertex data
/// every draw call; with glibc's defaults each free hands the top of the heap back to the kernel and the next
/// draw faults it in again, which costs a third of a frame. Keeping the heap's top and large blocks in the
/// process stops that churn.
/// </summary>
internal static class NativeHeap
{
    private const int TrimThreshold = -1;
    private const int TopPad = -2;
    private const int MmapThreshold = -3;

    [DllImport("libc", EntryPoint = "mallopt")]
    private static extern int MallOpt(int parameter, int value);

    public static void KeepFreedMemory()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            // A setting glibc refuses keeps its default, which is only slower: the answers are not needed.
            _ = MallOpt(TrimThreshold, 512 << 20);
            _ = MallOpt(TopPad, 64 << 20);
            // The largest block glibc still serves from the heap instead of its own mapping.
            _ = MallOpt(MmapThreshold, 32 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: it keeps its own defaults.
        }
    }
}
