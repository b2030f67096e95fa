namespace Ferrovane.Engine.UI;

/// <summary>
/// One counter that grows whenever anything that moves or sizes UI rectangles changes; cached rectangles and
/// canvas layouts are valid while it stands still, so a steady HUD does no layout work at all.
/// </summary>
internal static class UiLayout
{
    public static int Version { get; private set; } = 1;

    public static void Invalidate() => Version++;
}
