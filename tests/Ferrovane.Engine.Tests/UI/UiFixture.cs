/*
 * Sets up a running engine with a canvas for UI tests, adds elements to it and plays pointer
 * input. Input is written to Input.State first and then a frame is run, because the frame is what
 * passes it on to the UI. Tests dispose the fixture to end the log capture and shut down the host.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;

namespace Ferrovane.Engine.Tests.UI;

/// <summary>A headless engine with one 1280×720 canvas, and a pointer the test moves and clicks.</summary>
internal sealed class UiFixture : IDisposable
{
    /// <summary>
    /// A field initialiser runs before the constructor body, so messages from the engine's start
    /// are captured too.
    /// </summary>
    private readonly LogCapture log = Logging.Log.Capture();

    public UiFixture(int width = 1280, int height = 720, bool scaler = false)
    {
        Logging.Log.ConsoleEnabled = false;
        Platform = new HeadlessPlatform(width, height);
        Host = new HeadlessHost(platform: Platform);
        var root = UiObject.Create("Canvas");
        Canvas = root.GameObject.AddComponent<Canvas>();
        if (scaler) Scaler = root.GameObject.AddComponent<CanvasScaler>();
        Host.Frame();
    }

    public HeadlessHost Host { get; }
    public HeadlessPlatform Platform { get; }
    public Canvas Canvas { get; }
    public CanvasScaler? Scaler { get; }
    public RectTransform Root => Canvas.RectTransform!;
    public LogCapture Logged => log;

    /// <summary>A child placed by its lower-left corner in canvas units.</summary>
    public T Add<T>(string name, float x, float y, float w, float h, Transform? parent = null) where T : Component, new() =>
        UiObject.Create<T>(name, parent ?? Root, Vector2.Zero, new Vector2(x, y), new Vector2(w, h));

    public RectTransform Node(string name, float x, float y, float w, float h, Transform? parent = null)
    {
        var rt = UiObject.Create(name, parent ?? Root);
        // With anchors and pivot at zero, the position set next is the offset from the parent's
        // lower-left corner to this one's.
        rt.anchorMin = rt.anchorMax = rt.pivot = Vector2.Zero;
        rt.anchoredPosition = new Vector2(x, y);
        rt.sizeDelta = new Vector2(w, h);
        return rt;
    }

    public void MoveTo(Vector2 p)
    {
        Input.State.SetMousePosition(p);
        Host.Frame();
    }

    public void Press(Vector2 p)
    {
        Input.State.SetMousePosition(p);
        Input.State.SetMouseButton(0, true);
        Host.Frame();
    }

    public void Release(Vector2 p)
    {
        Input.State.SetMousePosition(p);
        Input.State.SetMouseButton(0, false);
        Host.Frame();
    }

    /// <summary>
    /// Press and release each get a frame of their own; set within one frame, the release would
    /// overwrite the press before the UI saw it.
    /// </summary>
    public void Click(Vector2 p)
    {
        Press(p);
        Release(p);
    }

    public void Dispose()
    {
        log.Dispose();
        Host.Dispose();
    }
}
