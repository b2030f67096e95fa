namespace Ferrovane.Game.Menus.Widgets;

/// <summary>
/// Keeps a scroll view still while the screen changes size (a drag would fight the re-layout), and lets it
/// scroll again once the size has stayed the same for a frame.
/// </summary>
public sealed class ScrollViewSafeArea : Behaviour
{
    public Rect lastSafeArea;
    public ScrollRect? scrollRect;

    protected override void Awake()
    {
        if (scrollRect is null) scrollRect = GetComponent<ScrollRect>();
    }

    protected override void Update()
    {
        if (scrollRect is null) return;
        var platform = Runtime.Current.Platform;
        var screen = new Rect(0f, 0f, platform.ScreenWidth, platform.ScreenHeight);
        if (screen != lastSafeArea)
        {
            scrollRect.Enabled = false;
            lastSafeArea = screen;
            return;
        }
        if (!scrollRect.Enabled) scrollRect.Enabled = true;
    }
}
