using Ferrovane.Engine.Audio;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Raylib;
using Ferrovane.Engine.Raylib.Audio;
using Ferrovane.Engine.Storage;

namespace Ferrovane;

/// <summary>Picks the host, registers the content and runs the main loop. Any logged error makes the exit code 1.</summary>
internal static class GameLauncher
{
    public const string LogFileName = "ferrovane.log";

    public static int Run(LaunchOptions options)
    {
        // The game's code compiles on a worker while the menus are up, not on the main thread as the world streams in.
        CodeWarmup.Start();
        try
        {
            if (options.DataDir is not null) PersistentData.Override(options.DataDir);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or IOException)
        {
            Console.Error.WriteLine("The data folder cannot be used: " + e.Message);
            return 2;
        }
        try
        {
            Log.OpenFile(Path.Combine(PersistentData.Path, LogFileName));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game still starts: its menu says that progress cannot be saved, and Play explains why.
            Console.Error.WriteLine("The data folder cannot be made, so nothing is logged to a file and progress cannot be saved: " + e.Message);
        }
        try
        {
            InputScript? script = null;
            if (options.InputScript is not null && !InputScript.TryLoad(options.InputScript, out script, out var error))
            {
                Console.Error.WriteLine(error);
                return 2;
            }
            var code = options.Headless ? RunHeadless(options, script) : RunWindow(options, script);
            if (code != 0) return code;
            return Log.ErrorCount == 0 ? 0 : 1;
        }
        finally
        {
            Log.CloseFile();
        }
    }

    private static int RunHeadless(LaunchOptions options, InputScript? script)
    {
        using var host = new HeadlessHost();
        if (!LoadFirstScene(options)) return 2;
        var frames = options.Frames ?? 1;
        for (var frame = 1; frame <= frames; frame++)
        {
            script?.Apply(frame, Input.State);
            host.Frame();
        }
        if (options.Screenshot is not null) Log.Info("A headless run draws nothing, so no screenshot is written to " + options.Screenshot + ".");
        host.Runtime.Quit();
        return 0;
    }

    private static int RunWindow(LaunchOptions options, InputScript? script)
    {
        RaylibPlatform platform;
        try
        {
            platform = new RaylibPlatform(options.WindowWidth, options.WindowHeight) { ReadDevices = script is null };
        }
        catch (InvalidOperationException e)
        {
            Log.Error(e.Message + " Use --headless to run without a window.");
            return 1;
        }
        // Scripted input is given by frame number: a scripted run steps the game's 1/30 s a frame, as a headless run
        // does, so what has happened by a scripted frame does not depend on how fast the machine draws.
        using var host = new WindowHost(platform, fixedStep: script is null ? null : 1.0 / 30.0);
        if (options.FrameReport) platform.Report = host.Report = new FrameReport();
        // Without a sound device this is a silent output, and the game runs the same.
        RaylibAudioOutput.TryCreate(out var audio);
        host.Runtime.System<AudioSystem>().UseOutput(audio);
        if (!LoadFirstScene(options)) return 2;
        var captured = false;
        var last = host.Run(
            options.Frames,
            frame =>
            {
                // Only a frame that may be captured is drawn offscreen first.
                platform.KeepFrame = options.MayCapture(frame);
                if (options.Dumps(frame)) platform.DumpFrameTo = options.DumpFrame;
                script?.Apply(frame, Input.State);
            },
            frame =>
            {
                // The road traffic's own main-thread work, shown apart from the rest of the update.
                if (host.Report is { } report && Game.Traffic.QVAiScheduler.Instance is { } traffic) report.AddTime("traffic", traffic.Cost.Milliseconds);
                if (options.Screenshot is null || options.AtFrame != frame) return;
                platform.TakeScreenshot(options.Screenshot);
                captured = true;
            });
        if (options.Screenshot is not null && !captured)
        {
            if (options.AtFrame is { } at) Log.Warning("The run ended at frame " + last + ", before frame " + at + "; the screenshot shows the last frame.");
            platform.TakeScreenshot(options.Screenshot);
        }
        if (options.DumpFrame is not null && last < (options.AtFrame ?? options.Frames))
            Log.Warning("The run ended at frame " + last + ", before the frame to dump; nothing was written to " + options.DumpFrame + ".");
        if (host.Report is not null)
            foreach (var line in host.Report.Lines()) Log.Info(line);
        host.Runtime.Quit();
        return 0;
    }

    private static bool LoadFirstScene(LaunchOptions options)
    {
        var scene = options.Scene ?? Content.Boot.FirstScene;
        if (options.Dev) Runtime.Current.Services.Register(new Game.Devtools.Overlay.DeveloperMode());
        Content.Boot.RegisterAll();
        if (!SceneManager.IsRegistered(scene))
        {
            Console.Error.WriteLine("There is no scene called '" + scene + "'.");
            return false;
        }
        SceneManager.LoadScene(scene);
        return true;
    }
}
