namespace Ferrovane.Engine.UI.Core;

/// <summary>
/// One counter that grows whenever anything that moves or sizes UI rectangles changes; cached rectangles and
/// canvas layouts are valid while it stands still, so a steady HUD does no layout work at all.
/// </summary>
internal static class UiLayout
{
    public static int Version { get; private set; } = 1;

    public static void Invalidate() => Version++;

    private static int pass;
    private static bool inPass;

    /// <summary>
    /// What cached layout inputs (preferred sizes) are valid for: one whole layout pass, or, outside a pass,
    /// the current version. Placing children inside a pass changes the version but not their content.
    /// </summary>
    public static int InputStamp => inPass ? -pass : Version;

    public static void BeginPass()
    {
        pass++;
        inPass = true;
    }

    public static void EndPass() => inPass = false;
}
