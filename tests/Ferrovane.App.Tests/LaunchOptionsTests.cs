/*
 * Runs command lines through LaunchOptions.TryParse and checks the options or the exact error text
 * that comes back. The tests of screenshots and dumps go one step further and ask the parsed
 * options about a range of frame numbers, as a run would. No engine is started and no file is
 * touched, so the paths in the arguments are only strings. Where parsing should succeed, the error
 * is passed to Assert.True, so a failing test shows the parser's reason.
 */
namespace Ferrovane.App.Tests;

public sealed class LaunchOptionsTests
{
    /// <summary>
    /// The capture frame lies before the last one, so the two numbers would show up if they were
    /// swapped. Headless stays false because nothing asked for it.
    /// </summary>
    [Fact]
    public void The_smoke_run_command_line_is_understood()
    {
        var ok = LaunchOptions.TryParse(
            ["--frames", "150", "--at-frame", "140", "--screenshot", "artifacts/smoke.png", "--data-dir", "artifacts/smoke-data"],
            out var options, out var error);

        Assert.True(ok, error);
        Assert.Equal(150, options.Frames);
        Assert.Equal(140, options.AtFrame);
        Assert.Equal("artifacts/smoke.png", options.Screenshot);
        Assert.Equal("artifacts/smoke-data", options.DataDir);
        Assert.False(options.Headless);
    }

    /// <summary>
    /// The empty command line is valid and leaves the defaults. Null in a row means that the option
    /// must stay unset, not that it is zero.
    /// </summary>
    [Theory]
    [InlineData(new string[0], false, null, null)]
    [InlineData(new[] { "--headless" }, true, null, null)]
    [InlineData(new[] { "--headless", "--frames", "3", "--scene", "Menu" }, true, 3, "Menu")]
    [InlineData(new[] { "--scene", "Game", "--input-script", "steps.txt" }, false, null, "Game")]
    public void Good_command_lines_parse(string[] args, bool headless, int? frames, string? scene)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(headless, options.Headless);
        Assert.Equal(frames, options.Frames);
        Assert.Equal(scene, options.Scene);
    }

    /// <summary>
    /// The second row puts the flag between options that take values, which shows that it consumes
    /// none of its neighbours.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frame-report" }, true)]
    [InlineData(new[] { "--frames", "400", "--frame-report", "--scene", "Game" }, true)]
    [InlineData(new[] { "--frames", "400" }, false)]
    public void The_frame_report_is_asked_for_by_a_flag(string[] args, bool report)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(report, options.FrameReport);
    }

    /// <summary>
    /// "--dev --headless" must pass: the check for a stray value after --dev lets through anything
    /// that starts with two dashes.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--dev" }, true)]
    [InlineData(new[] { "--dev", "--headless" }, true)]
    [InlineData(new[] { "--headless" }, false)]
    public void The_developer_overlay_is_asked_for_by_a_flag(string[] args, bool dev)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal(dev, options.Dev);
    }

    /// <summary>
    /// With 150 frames and capture at 140, both are kept, as 150 is the fallback if the run ends
    /// first. When the capture frame is 200 but the run stops at 100, only 100 is left. With
    /// --at-frame alone just that frame counts, and without --screenshot none does.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "150", "--at-frame", "140", "--screenshot", "s.png" }, new[] { 140, 150 })]
    [InlineData(new[] { "--frames", "100", "--at-frame", "200", "--screenshot", "s.png" }, new[] { 100 })]
    [InlineData(new[] { "--frames", "400", "--screenshot", "s.png" }, new[] { 400 })]
    [InlineData(new[] { "--at-frame", "30", "--screenshot", "s.png" }, new[] { 30 })]
    [InlineData(new[] { "--frames", "400", "--at-frame", "30" }, new int[0])]
    public void Only_frames_a_screenshot_may_show_are_kept_for_it(string[] args, int[] kept)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        // The range stops where the run would; 500 is merely an end for the row that sets no
        // --frames, well past its frame 30.
        Assert.Equal(kept, Enumerable.Range(1, options.Frames ?? 500).Where(options.MayCapture));
    }

    /// <summary>
    /// The first row pins the default size, the second a size given by the option.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1280, 720)]
    [InlineData(new[] { "--window", "1024x576" }, 1024, 576)]
    public void The_window_opens_at_the_size_asked_for(string[] args, int width, int height)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);
        Assert.Equal((width, height), (options.WindowWidth, options.WindowHeight));
    }

    /// <summary>
    /// With neither frame number set, the last frame cannot be known ahead, so each one may turn
    /// out to be the picture.
    /// </summary>
    [Fact]
    public void A_screenshot_of_a_run_without_a_set_end_may_show_any_frame()
    {
        Assert.True(LaunchOptions.TryParse(["--screenshot", "s.png"], out var options, out var error), error);

        Assert.True(options.MayCapture(1));
        Assert.True(options.MayCapture(12345));
    }

    /// <summary>
    /// The rows cover a value that is missing, out of range, of the wrong form, or swallowed by the
    /// next option. "-5" and "-1024x576" begin with a single dash, so they are read as values and
    /// then refused by the number parser. "f.bin" alone is a good value, but fails the check after
    /// the loop, since no frame is named.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames" }, "--frames needs a whole number of frames, 1 or more.")]
    [InlineData(new[] { "--frames", "0" }, "--frames needs a whole number of frames, 1 or more.")]
    [InlineData(new[] { "--frames", "-5" }, "--frames needs a whole number of frames, 1 or more.")]
    [InlineData(new[] { "--frames", "1.5" }, "--frames needs a whole number of frames, 1 or more.")]
    [InlineData(new[] { "--at-frame", "--headless" }, "--at-frame needs a whole number of frames, 1 or more.")]
    [InlineData(new[] { "--screenshot" }, "--screenshot needs a value.")]
    [InlineData(new[] { "--data-dir", "--frames", "2" }, "--data-dir needs a value.")]
    [InlineData(new[] { "--fullscreen" }, "Unknown option --fullscreen.")]
    [InlineData(new[] { "--dev", "yes" }, "--dev takes no value (got \"yes\"); leave it out to play without the developer overlay.")]
    [InlineData(new[] { "--dev=on" }, "--dev takes no value (got \"on\"); leave it out to play without the developer overlay.")]
    [InlineData(new[] { "--dump-frame" }, "--dump-frame needs a value.")]
    [InlineData(new[] { "--dump-frame", "f.bin" }, "--dump-frame needs --at-frame or --frames to say which frame to write.")]
    [InlineData(new[] { "--window", "1024" }, "--window needs a size such as 1024x576, each side 320 to 7680 pixels.")]
    [InlineData(new[] { "--window", "100x100" }, "--window needs a size such as 1024x576, each side 320 to 7680 pixels.")]
    [InlineData(new[] { "--window", "-1024x576" }, "--window needs a size such as 1024x576, each side 320 to 7680 pixels.")]
    public void Malformed_command_lines_are_refused_with_a_reason(string[] args, string expected)
    {
        Assert.False(LaunchOptions.TryParse(args, out _, out var error));
        Assert.Equal(expected, error);
    }

    /// <summary>
    /// --at-frame takes precedence over --frames, so 300 is dumped and 400 is not. The 0 in the
    /// last row means no frame at all, as the loop starts at 1.
    /// </summary>
    [Theory]
    [InlineData(new[] { "--frames", "400", "--dump-frame", "f.bin" }, 400)]
    [InlineData(new[] { "--frames", "400", "--at-frame", "300", "--dump-frame", "f.bin" }, 300)]
    [InlineData(new[] { "--at-frame", "90", "--dump-frame", "f.bin" }, 90)]
    [InlineData(new[] { "--frames", "400", "--at-frame", "300" }, 0)]
    public void A_frame_dump_writes_the_frame_asked_for_and_no_other(string[] args, int dumped)
    {
        Assert.True(LaunchOptions.TryParse(args, out var options, out var error), error);

        // Compares every frame of the run, so a dump on any extra frame fails as well as a missing
        // one.
        for (var frame = 1; frame <= 400; frame++) Assert.Equal(frame == dumped, options.Dumps(frame));
    }
}
