using System.Diagnostics;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Rl = Raylib_cs;

namespace Ferrovane.Engine.Raylib;

/// <summary>
/// The desktop window: reads the devices, draws the cameras and then the screen layers, and presents.
/// A frame that may be wanted for a screenshot (<see cref="KeepFrame"/>) is drawn into an offscreen target first
/// and then copied to the window, so the screenshot can be taken after it was shown; other frames are drawn
/// straight into the window, which spares a full-screen copy.
/// A frame is handed to the driver at the end of <see cref="EndFrame"/> and shown at the start of the next frame's
/// drawing: a software rasteriser is still shading its last pixels when the main thread is done with it, and showing
/// it waits for them, so that wait now overlaps the next frame's update (and the pause before it) instead of
/// holding up the main thread. A frame is shown one update later for it.
/// </summary>
public sealed unsafe class RaylibPlatform : IPlatform
{
    private readonly RaylibInput input = new();
    private readonly RaylibMeshCache meshes = new();
    private readonly RaylibRenderTargets targets = new();
    private readonly RaylibTextureCache textures;
    private readonly RaylibSceneRenderer scene;
    private readonly RaylibFont font;
    private readonly RaylibScreenRenderer screen;
    private Rl.RenderTexture2D frame;
    private bool kept;
    private bool keeping;
    private bool disposed;
    // The frame handed over at the end of the last one, to be shown before anything else is drawn.
    private bool showDue;
    private double showMilliseconds;

    public RaylibPlatform(int width = 1280, int height = 720, string title = "Ferrovane", bool vsync = true)
    {
        NativeHeap.KeepFreedMemory();
        Rl.Raylib.SetTraceLogLevel(Rl.TraceLogLevel.Warning);
        var flags = Rl.ConfigFlags.ResizableWindow;
        if (vsync) flags |= Rl.ConfigFlags.VSyncHint;
        Rl.Raylib.SetConfigFlags(flags);
        Rl.Raylib.InitWindow(width, height, title);
        if (!Rl.Raylib.IsWindowReady()) throw new InvalidOperationException("The window could not be opened.");
        // Escape is a game key, not a way out.
        Rl.Raylib.SetExitKey(Rl.KeyboardKey.Null);
        Rl.Raylib.SetWindowMinSize(640, 360);
        textures = new RaylibTextureCache(targets);
        font = new RaylibFont();
        scene = new RaylibSceneRenderer(meshes, textures, targets, font);
        screen = new RaylibScreenRenderer(textures, font);
        TextMetrics.Current = font;
        frame = Rl.Raylib.LoadRenderTexture(ScreenWidth, ScreenHeight);
    }

    public void RegisterServices(ServiceRegistry services) => services.Register<IImageDecoder>(new RaylibImageDecoder());

    public bool IsHeadless => false;
    public int ScreenWidth => Math.Max(1, Rl.Raylib.GetScreenWidth());
    public int ScreenHeight => Math.Max(1, Rl.Raylib.GetScreenHeight());
    public bool CloseRequested => Rl.Raylib.WindowShouldClose();

    /// <summary>When set, each frame's drawing and presenting times and draw counts are added to it.</summary>
    public FrameReport? Report { get; set; }

    /// <summary>Whether the next frames are kept for <see cref="TakeScreenshot"/>; on unless turned off.</summary>
    public bool KeepFrame { get; set; } = true;

    /// <summary>When set, the next frame's 3D drawing is written to this file (see <see cref="FrameDump"/>), then it is cleared.</summary>
    public string? DumpFrameTo { get; set; }

    /// <summary>When false the keyboard and mouse are not read (a scripted input run drives the state instead).</summary>
    public bool ReadDevices { get; set; } = true;

    public void BeginFrame(Runtime runtime)
    {
        keeping = KeepFrame;
        if (keeping && (frame.Texture.Width != ScreenWidth || frame.Texture.Height != ScreenHeight))
        {
            Rl.Raylib.UnloadRenderTexture(frame);
            frame = Rl.Raylib.LoadRenderTexture(ScreenWidth, ScreenHeight);
        }
        // Events are read here rather than after showing a frame, which now happens later.
        Rl.Raylib.PollInputEvents();
        if (ReadDevices) input.Feed(runtime.System<InputState>(), ScreenHeight);
    }

    public void Render(Runtime runtime)
    {
        var system = runtime.System<RenderSystem>();
        ShowLastFrame();
        var start = Stopwatch.GetTimestamp();
        // The screen layers' lists first: a kept picture that changed is drawn again while nothing else is queued.
        screen.Prepare(runtime.System<ScreenLayers>(), ScreenWidth, ScreenHeight);
        var prepared = Stopwatch.GetTimestamp();
        scene.Stats.Clear();
        // Cameras with a target texture draw first, each into its own target (raylib cannot nest them).
        scene.DrawTargeted(system);
        if (keeping) Rl.Raylib.BeginTextureMode(frame);
        else Rl.Raylib.BeginDrawing();
        Rl.Raylib.ClearBackground(new Rl.Color(0, 0, 0, 255));
        var width = keeping ? frame.Texture.Width : Rl.Raylib.GetRenderWidth();
        var height = keeping ? frame.Texture.Height : Rl.Raylib.GetRenderHeight();
        if (DumpFrameTo is not null) scene.Dump = new FrameDump();
        scene.DrawToScreen(system, width, height);
        var world = Stopwatch.GetTimestamp();
        if (scene.Dump is { } dump) SaveDump(dump, width, height);
        screen.Draw(ScreenHeight);
        if (keeping)
        {
            Rl.Raylib.EndTextureMode();
            kept = true;
        }
        if (Report is null) return;
        Report.AddTime("3D draw", Stopwatch.GetElapsedTime(prepared, world).TotalMilliseconds);
        Report.AddTime("screen draw", Stopwatch.GetElapsedTime(start, prepared).TotalMilliseconds + Stopwatch.GetElapsedTime(world).TotalMilliseconds);
        Report.AddCount("draw calls", scene.Stats.DrawCalls);
        Report.AddCount("vertices", scene.Stats.Vertices);
        Report.AddCount("triangles", scene.Stats.Triangles);
        Report.AddTime("uploads", meshes.UploadMillisecondsThisFrame, nested: true);
        Report.AddCount("uploaded vertices", meshes.UploadedThisFrame);
        Report.AddCount("uploads waiting", meshes.DeferredThisFrame);
    }

    public void EndFrame(Runtime runtime)
    {
        var start = Stopwatch.GetTimestamp();
        if (keeping)
        {
            Rl.Raylib.BeginDrawing();
            // Copy without blending: translucent UI left the target's alpha below 1, which must not darken the window.
            Rl.Rlgl.DisableColorBlend();
            // Render targets are stored bottom row first, hence the negative height.
            Rl.Raylib.DrawTextureRec(frame.Texture, new Rl.Rectangle(0, 0, frame.Texture.Width, -frame.Texture.Height), System.Numerics.Vector2.Zero, new Rl.Color(255, 255, 255, 255));
            Rl.Rlgl.DrawRenderBatchActive();
            Rl.Rlgl.EnableColorBlend();
        }
        // What is still batched goes to the driver now; it is shown when the next frame starts drawing.
        Rl.Rlgl.DrawRenderBatchActive();
        GlFlush.Now();
        showDue = true;
        // Showing the last frame and handing this one over: the main thread's whole share of presenting.
        Report?.AddTime("present", showMilliseconds + Stopwatch.GetElapsedTime(start).TotalMilliseconds);
        showMilliseconds = 0;
        meshes.EndFrame();
        textures.EndFrame();
        targets.EndFrame();
    }

    /// <summary>Shows the frame handed over at the end of the last one (waiting for the rasteriser to finish it).</summary>
    private void ShowLastFrame()
    {
        if (!showDue) return;
        showDue = false;
        var start = Stopwatch.GetTimestamp();
        Rl.Raylib.SwapScreenBuffer();
        showMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private void SaveDump(FrameDump dump, int width, int height)
    {
        var path = DumpFrameTo!;
        scene.Dump = null;
        DumpFrameTo = null;
        try
        {
            dump.Save(path, width, height);
            Log.Info("Frame dump written to " + Path.GetFullPath(path) + ".");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The frame dump " + path + " could not be written: " + e.Message);
        }
    }

    public bool TakeScreenshot(string path)
    {
        if (!kept)
        {
            Log.Error("No frame has been kept for a screenshot yet, so none was written to " + path + ".");
            return false;
        }
        try
        {
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            var image = Rl.Raylib.LoadImageFromTexture(frame.Texture);
            Rl.Raylib.ImageFlipVertical(ref image);
            Rl.Raylib.ImageFormat(ref image, Rl.PixelFormat.UncompressedR8G8B8A8);
            var bytes = (byte*)image.Data;
            for (var i = 3; i < image.Width * image.Height * 4; i += 4) bytes[i] = 255;
            var ok = (bool)Rl.Raylib.ExportImage(image, full);
            Rl.Raylib.UnloadImage(image);
            if (ok) Log.Info("Screenshot written to " + full + ".");
            else Log.Error("The screenshot " + full + " could not be written.");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Log.Error("The screenshot " + path + " could not be written: " + e.Message);
            return false;
        }
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ReferenceEquals(TextMetrics.Current, font)) TextMetrics.Current = new EstimatedTextMeasurer();
        scene.Dispose();
        screen.Dispose();
        meshes.Dispose();
        textures.Dispose();
        targets.Dispose();
        font.Dispose();
        Rl.Raylib.UnloadRenderTexture(frame);
        Rl.Raylib.CloseWindow();
    }
}
