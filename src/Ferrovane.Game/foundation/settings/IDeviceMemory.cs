namespace Ferrovane.Game.Foundation.Settings;

/// <summary>The device memory that picks the first graphics level; tests register a fixed amount.</summary>
public interface IDeviceMemory
{
    long Megabytes { get; }
}
