namespace Ferrovane.Game.Foundation.Settings;

/// <summary>The engine quality level the settings select (1 low to 3 high), and the device memory that picks the first one.</summary>
public static class GraphicsQuality
{
    /// <summary>The level last applied; 0 before any.</summary>
    public static int Level { get; private set; }

    /// <summary>Device memory in megabytes; tests replace it.</summary>
    public static Func<long> DeviceMemoryMegabytes { get; set; } = ReadDeviceMemory;

    public static void Apply(int level) => Level = level;

    private static long ReadDeviceMemory() => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
}
