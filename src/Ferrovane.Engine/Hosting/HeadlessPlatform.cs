/*
 * Lets a Runtime step frames without a window: the frame hooks do nothing, a close is never
 * requested, and the screen size is just what the constructor or setters stored.
 */
namespace Ferrovane.Engine.Hosting;

/// <summary>No window, no devices: the same game state, drawn nowhere.</summary>
public sealed class HeadlessPlatform(int width = 1280, int height = 720) : IPlatform
{
    public bool IsHeadless => true;
    public int ScreenWidth { get; set; } = width;
    public int ScreenHeight { get; set; } = height;
    public bool CloseRequested => false;

    public void BeginFrame(Runtime runtime) { }
    public void Render(Runtime runtime) { }
    public void EndFrame(Runtime runtime) { }
    public bool TakeScreenshot(string path) => false;
    public void Dispose() { }
}
