/*
 * Measures the passenger simulation in three headless runs: a soak through many station stops,
 * then two benchmarks of walking people. Each run gets a fresh host that is switched off and
 * disposed before the next starts, while one log capture spans them. Settings and saved data are
 * pointed at a temporary folder first, and that folder is deleted at the end. The exit code
 * depends on steady counts and an empty error log; the timings are only reported.
 */
using System.Globalization;
using Ferrovane.Content.Demos;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Storage;

namespace Ferrovane.WorldTool;

/// <summary>
/// "people-report": the passenger demo's train through many station stops, checking that nothing is left of the
/// people who have gone, and the per-frame cost and allocation of a platform of 40 walking people.
/// </summary>
public static class PeopleReport
{
    public const int DefaultStops = 100;

    public static int Run(string repository, string[] options, TextWriter output, TextWriter errors)
    {
        var stops = DefaultStops;
        for (var i = 0; i < options.Length; i++)
        {
            // The value is checked in the same condition, so a missing, unreadable or non-positive
            // number falls through to the error below. Repeating the option is allowed, and the
            // last value counts.
            if (options[i] == "--stops" && i + 1 < options.Length && int.TryParse(options[i + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) && n > 0)
            {
                stops = n;
                i++;
                continue;
            }
            errors.WriteLine("Unknown or incomplete option \"" + options[i] + "\" (people-report takes --stops N, N above 0).");
            // Exit code 2 marks bad arguments; 1 is kept for a run that failed or found something.
            return 2;
        }
        // The random part of the name keeps runs at the same time out of each other's folders.
        var folder = Path.Combine(Path.GetTempPath(), "ferrovane-people-report-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            Preferences.Open(Path.Combine(folder, "preferences.json"));
            PersistentData.Override(folder);
            Log.ConsoleEnabled = false;
            using var errorsSeen = Log.Capture();
            var c = CultureInfo.InvariantCulture;
            bool same;
            using (var host = new HeadlessHost(frameSeconds: 1f / 20f))
            {
                Content.Boot.RegisterAll();
                var soak = PassengerStopSoak.Run(host, stops);
                if (soak is null)
                {
                    errors.WriteLine("The passenger demo never reached its station view.");
                    return 1;
                }
                // Every stop is compared with the first counts, not with the one before, so a slow
                // build-up can't slip through as small steps.
                same = soak.Stops.All(s => s == soak.Start);
                output.WriteLine("Station stops: " + stops + " of a five-coach train in " + soak.Seconds.ToString("0.0", c) + " s; up to " + soak.MostPeople + " people at once");
                output.WriteLine("  at the first stop: " + Line(soak.Start));
                output.WriteLine("  at the last stop:  " + Line(soak.Stops[^1]));
                // At most three differing stops are printed, enough to show the trend on a long
                // run.
                output.WriteLine(same ? "  every stop started with the same counts" : "  COUNTS CHANGED: " + string.Join("; ", soak.Stops.Where(s => s != soak.Start).Take(3).Select(Line)));
                host.SwitchOffAll();
            }
            PeopleBench.Figures bench, apart;
            using (var host = new HeadlessHost(frameSeconds: 1f / 60f))
            {
                Content.Boot.RegisterAll();
                bench = PeopleBench.Run(host);
                host.SwitchOffAll();
            }
            using (var host = new HeadlessHost(frameSeconds: 1f / 60f))
            {
                Content.Boot.RegisterAll();
                // The second benchmark passes meet: false, giving a figure to set against the
                // first.
                apart = PeopleBench.Run(host, meet: false);
                host.SwitchOffAll();
            }
            output.WriteLine("Walking people: " + bench.People + " on one platform, headless at 60 frames a second");
            output.WriteLine("  median frame " + bench.FrameMs.ToString("0.000", c) + " ms, without them " + bench.EmptyFrameMs.ToString("0.000", c)
                + " ms: people " + bench.PeopleMs.ToString("0.000", c) + " ms a frame");
            output.WriteLine("  allocated " + bench.BytesPerFrame.ToString("0", c) + " bytes a frame after warm-up, in " + bench.AllocatingFrames + " of " + bench.Frames
                + " frames (the others none)");
            output.WriteLine("  the same number walking apart, all one way: median frame " + apart.FrameMs.ToString("0.000", c) + " ms, allocated "
                + apart.BytesPerFrame.ToString("0", c) + " bytes a frame, in " + apart.AllocatingFrames + " of " + apart.Frames + " frames");
            // The first five errors are printed, but all of them count towards the exit code.
            var logged = errorsSeen.Errors.ToList();
            foreach (var line in logged.Take(5)) output.WriteLine("  error logged: " + line);
            return same && logged.Count == 0 ? 0 : 1;
        }
        finally
        {
            // A folder that can't be deleted because of an IOException is left behind, so the
            // cleanup doesn't replace the report's result.
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
        }
    }

    private static string Line(PassengerStopSoak.Counts c) =>
        c.Objects + " objects, " + c.Materials + " materials, " + c.Meshes + " meshes, " + c.ClothesMaterials + " clothes materials, " + c.People + " people";
}
