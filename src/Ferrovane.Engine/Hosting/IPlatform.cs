namespace Ferrovane.Engine.Hosting;

/// <summary>What a host's backend does for the frame: read devices, draw, present. Headless does nothing visible.</summary>
public interface IPlatform : IDisposable
{
    bool IsHeadless { get; }

    /// <summary>The drawable size in pixels.</summary>
    int ScreenWidth { get; }
    int ScreenHeight { get; }

    /// <summary>The user closed the window.</summary>
    bool CloseRequested { get; }

    void BeginFrame(Runtime runtime);

    void Render(Runtime runtime);

    void EndFrame(Runtime runtime);

    /// <summary>Writes the last drawn frame as a PNG; false when there is nothing to capture.</summary>
    bool TakeScreenshot(string path);

    /// <summary>Registers what the backend offers the engine (an image decoder, say) with a new runtime.</summary>
    void RegisterServices(ServiceRegistry services) { }
}
