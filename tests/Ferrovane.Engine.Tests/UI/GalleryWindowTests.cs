/*
 * Tests the UI end to end by launching the built application under xvfb-run and comparing
 * screenshots. The test runs the gallery twice, once without input and once with the input script,
 * then samples three points: two that must change and one that must not. Run starts the process
 * and reads the resulting PNG. If xvfb-run is not on the PATH, the attribute skips the test.
 */
using Ferrovane.Tests.Shared;

namespace Ferrovane.Engine.Tests.UI;

/// <summary>Runs only where a virtual display can be started.</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (GalleryWindowTests.XvfbRun is null) Skip = "xvfb-run is not installed, so no window can be opened here.";
    }
}

/// <summary>
/// Opens the UI gallery in a real window on a virtual display, clicks a button and drags a slider with
/// scripted pointer input, and checks the screenshot changed where those widgets are and nowhere else that matters.
/// </summary>
public class GalleryWindowTests
{
    // The gallery's 1280×720 layout, in pixels from the bottom-left.
    private const int SwatchX = 254, SwatchY = 580;
    /// <summary>
    /// Lies between the slider press at x = 472 and the release at x = 700, so the fill covers it
    /// only after the drag.
    /// </summary>
    private const int TrackX = 600, TrackY = 584;
    private const int QuietX = 1200, QuietY = 200;

    /// <summary>
    /// Each line gives a frame number and an action. Movement, press and release sit on different
    /// frames, and the last one, frame 40, leaves twenty frames before the 60-frame run ends.
    /// </summary>
    private const string Script = """
        frame 20 mouse 130 580
        frame 22 down 0
        frame 24 up 0
        frame 30 mouse 472 584
        frame 32 down 0
        frame 34 mouse 550 584
        frame 36 mouse 650 584
        frame 38 mouse 700 584
        frame 40 up 0
        """;

    /// <summary>
    /// Takes the first PATH directory that holds the tool; null means that it was not found.
    /// </summary>
    public static string? XvfbRun =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, "xvfb-run"))
            .FirstOrDefault(File.Exists);

    [XvfbFact]
    public void A_click_and_a_drag_change_the_button_swatch_and_the_slider_fill_on_screen()
    {
        // A unique directory keeps parallel or repeated runs from reading each other's
        // screenshots.
        var work = Path.Combine(Path.GetTempPath(), "ferrovane-gallery-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(work);
        try
        {
            var app = GameBuild.App();
            var scriptPath = Path.Combine(work, "input.txt");
            File.WriteAllText(scriptPath, Script);
            var before = Run(app, work, "before.png", null);
            var after = Run(app, work, "after.png", scriptPath);

            // The sample points are fixed pixels, so they mean something only at this window size.
            Assert.Equal((1280, 720), (before.Width, before.Height));
            Assert.True(Differs(before.AtUiPoint(SwatchX, SwatchY), after.AtUiPoint(SwatchX, SwatchY)), "the swatch beside the button did not change colour");
            Assert.True(Differs(before.AtUiPoint(TrackX, TrackY), after.AtUiPoint(TrackX, TrackY)), "the slider's fill did not reach the middle of its track");
            Assert.False(Differs(before.AtUiPoint(QuietX, QuietY), after.AtUiPoint(QuietX, QuietY)), "a part of the screen no one touched changed");
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    /// <summary>
    /// Sums the three channel differences, so slight rendering noise passes: 20 per channel gives
    /// 60 and counts as equal, 21 gives 63 and counts as different.
    /// </summary>
    private static bool Differs((byte R, byte G, byte B) a, (byte R, byte G, byte B) b) =>
        Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B) > 60;


    private static PngPixels Run(string app, string work, string shot, string? script)
    {
        var screenshot = Path.Combine(work, shot);
        // "-a" lets xvfb-run pick a free display number, and "-s" passes the screen size to the
        // server, matching the 1280×720 layout. What follows is the command to run.
        List<string> args = ["-a", "-s", "-screen 0 1280x720x24", "dotnet", app, "--scene", "ui-gallery", "--frames", "60",
            "--screenshot", screenshot, "--data-dir", Path.Combine(work, "data")];
        if (script is not null) args.AddRange(["--input-script", script]);
        var (code, log) = GameBuild.Execute(XvfbRun!, args, 600);
        // A zero exit code alone is not enough, as the screenshot must exist too; the log goes
        // into the message to explain a failure.
        Assert.True(code == 0 && File.Exists(screenshot), "The gallery run failed (" + code + "):\n" + log);
        return PngPixels.Read(screenshot);
    }

}
