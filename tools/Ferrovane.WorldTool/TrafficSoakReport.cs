using System.Globalization;
using Ferrovane.Content.Demos;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.WorldTool;

/// <summary>
/// "traffic-soak": the game headless, the player's train driven down the main line through Ferrovane and Millbrook
/// again and again with the road traffic running, 30 game minutes unless told; prints the checks and the traffic's
/// main-thread cost a frame, and answers 1 on any fault.
/// </summary>
public static class TrafficSoakReport
{
    public const double DefaultMinutes = 30;

    public static int Run(string[] options, TextWriter output, TextWriter errors)
    {
        var minutes = DefaultMinutes;
        for (var i = 0; i < options.Length; i++)
        {
            if (options[i] == "--minutes" && i + 1 < options.Length && double.TryParse(options[i + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var m) && m > 0 && m <= 24 * 60)
            {
                minutes = m;
                i++;
                continue;
            }
            errors.WriteLine("Unknown or incomplete option \"" + options[i] + "\" (traffic-soak takes --minutes N, N above 0 and at most a day).");
            return 2;
        }
        var folder = Path.Combine(Path.GetTempPath(), "ferrovane-traffic-soak-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Preferences.Open(Path.Combine(folder, "preferences.json"));
            PersistentData.Override(folder);
            Log.ConsoleEnabled = false;
            // The game compiles its code on a worker from launch on, while the menus are up; the soak waits for it as a player would have.
            CodeWarmup.Start().Wait();
            MainLineTrafficSoak.Result result;
            output.WriteLine("Traffic soak: " + minutes.ToString("0.##", CultureInfo.InvariantCulture) + " game minutes on the main line, headless at 30 frames a second");
            using (var host = new HeadlessHost(frameSeconds: 1f / 30f, new HeadlessPlatform(1280, 720)))
            {
                Content.Boot.RegisterAll();
                result = MainLineTrafficSoak.Run(host, minutes * 60, line => output.WriteLine("  " + line));
                host.SwitchOffAll();
            }
            foreach (var line in result.Lines()) output.WriteLine("  " + line);
            return result.Ok ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }
}
