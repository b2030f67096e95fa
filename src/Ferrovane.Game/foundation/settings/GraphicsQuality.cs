namespace Ferrovane.Game.Foundation.Settings;

/// <summary>The engine quality level the settings select (1 low to 3 high), and the device memory that picks the first one.</summary>
public static class GraphicsQuality
{
    /// <summary>The level last applied; 0 before any.</summary>
    public static int Level { get; private set; }

    /// <summary>Device memory in megabytes: the registered <see cref="IDeviceMemory"/>, or what the runtime can use.</summary>
    public static long DeviceMemoryMegabytes() => Runtime.ServiceOr<IDeviceMemory>(AvailableMemory.Instance).Megabytes;

    public static void Apply(int level) => Level = level;

    private sealed class AvailableMemory : IDeviceMemory
    {
        public static readonly AvailableMemory Instance = new();

        public long Megabytes => GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024);
    }
}
