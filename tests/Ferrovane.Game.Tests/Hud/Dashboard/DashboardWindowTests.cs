using Ferrovane.Tests.Shared;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Ferrovane.Game.Tests.Hud.Dashboard;

/// <summary>Runs only where a virtual display can be started.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (DashboardWindowTests.XvfbRun is null) Skip = "xvfb-run is not installed, so no window can be opened here.";
    }
}

/// <summary>
/// Opens the hud-demo scene in a real window on a virtual display, drags the throttle lever up with scripted
/// pointer input and reads the run's report: the consist must have moved and the speedometer text changed.
/// </summary>
public class DashboardWindowTests
{
    // The throttle lever's track at 1280×720, pixels from the bottom-left.
    private const string Script = """
        frame 40 mouse 1223 70
        frame 42 down 0
        frame 44 mouse 1223 120
        frame 46 mouse 1223 200
        frame 48 mouse 1223 280
        frame 50 mouse 1223 330
        frame 52 mouse 1100 500
        frame 54 up 0
        """;

    private static readonly Regex ReportLine = new(@"hud-demo frame (\d+) speed text (\S+) throttle in (\S+) out (\S+) loco world z (\S+)", RegexOptions.CultureInvariant);

    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);

    [DisplayFact]
    public void Dragging_the_throttle_moves_the_train_and_changes_the_speed_text()
    {
        var work = Path.Combine(Path.GetTempPath(), "ferrovane-dashboard-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var app = GameBuild.App();
            var scriptPath = Path.Combine(work, "input.txt");
            File.WriteAllText(scriptPath, Script);
            var shot = Path.Combine(work, "shot.png");
            var (code, log) = GameBuild.Execute(XvfbRun!, ["-a", "-s", "-screen 0 1280x720x24", "dotnet", app, "--scene", "hud-demo", "--frames", "700",
                "--screenshot", shot, "--data-dir", Path.Combine(work, "data"), "--input-script", scriptPath], 600);
            Assert.True(code == 0 && File.Exists(shot), "The hud-demo run failed (" + code + "):\n" + log);
            var reports = ReportLine.Matches(log).Select(m => (Speed: m.Groups[2].Value, Throttle: F(m.Groups[3].Value), Z: F(m.Groups[5].Value))).ToList();
            Assert.True(reports.Count >= 10, "The run reported too little:\n" + log);
            var first = reports[0];
            var last = reports[^1];
            Assert.Equal(0f, first.Throttle);
            Assert.True(last.Throttle > 0.9f, "the throttle drag did not reach the lever's top");
            // A scripted run steps the game 1/30 s a frame, so the run lasts ~23 s of game time on a fast machine as
            // on a slow one, and the consist gains well over 100 m; a train at rest keeps its z to the centimetre.
            Assert.True(last.Z - first.Z > 20f, "the train did not move: " + first.Z + " -> " + last.Z);
            Assert.NotEqual(first.Speed, last.Speed);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static float F(string s) => float.Parse(s, CultureInfo.InvariantCulture);


}
