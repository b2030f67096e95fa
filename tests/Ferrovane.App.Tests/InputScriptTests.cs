/*
 * Checks scripted input from text to effect. The first tests feed lines or a path to the parser
 * and look at the steps or the error. The last two start a headless host and repeat the game's
 * order for each frame: apply the script, run the frame, then read the input. They share the
 * static Input.State, and xUnit runs the tests of one class one after another, so they do not use
 * it at the same time.
 */
using System.Numerics;

namespace Ferrovane.App.Tests;

public sealed class InputScriptTests
{
    /// <summary>
    /// Frame 31 is written before frame 30, so the expected order shows the sort. The comment and
    /// the blank line leave no step, which makes index 0 the mouse move.
    /// </summary>
    [Fact]
    public void Steps_are_parsed_and_ordered_by_frame()
    {
        var ok = InputScript.TryParse(
        [
            "# click the middle of the screen",
            "frame 31 down 0",
            "frame 30 mouse 640 360.5",
            "",
            "frame 33 up 0",
            "frame 40 key Space down",
            "frame 41 key leftshift up",
            "frame 50 scroll -1",
            "frame 51 scroll 2 0.5",
            "frame 60 text hello world",
        ], out var script, out var error);

        Assert.True(ok, error);
        Assert.Equal([30, 31, 33, 40, 41, 50, 51, 60], script.Steps.Select(s => s.Frame));
        Assert.Equal(new Vector2(640f, 360.5f), script.Steps[0].Position);
        Assert.Equal(Key.Space, script.Steps[3].Key);
        Assert.Equal(Key.LeftShift, script.Steps[4].Key);
        Assert.Equal(new Vector2(0f, -1f), script.Steps[5].Position);
        Assert.Equal(new Vector2(2f, 0.5f), script.Steps[6].Position);
        Assert.Equal("hello world", script.Steps[7].Text);
    }

    /// <summary>
    /// Each row breaks one rule: the opening word, the frame number, the count of values, the
    /// number format, the button range, or the key name and its state. "key 5" and "key None" are
    /// there because a plain enum parse would accept them.
    /// </summary>
    [Theory]
    [InlineData("mouse 1 2")]
    [InlineData("frame x mouse 1 2")]
    [InlineData("frame 0 mouse 1 2")]
    [InlineData("frame 3 mouse 1")]
    [InlineData("frame 3 mouse 1,5 2")]
    [InlineData("frame 3 mouse NaN 2")]
    [InlineData("frame 3 down 3")]
    [InlineData("frame 3 down -1")]
    [InlineData("frame 3 key Space")]
    [InlineData("frame 3 key Space pressed")]
    [InlineData("frame 3 key Spacebar down")]
    [InlineData("frame 3 key 5 down")]
    [InlineData("frame 3 key None down")]
    [InlineData("frame 3 jump")]
    public void A_bad_line_is_refused_naming_its_line_number(string line)
    {
        var ok = InputScript.TryParse(["frame 1 mouse 0 0", line], out _, out var error);

        Assert.False(ok);
        Assert.StartsWith("has a bad line 2 (\"" + line + "\")", error);
    }

    /// <summary>
    /// The fresh GUID ensures that no such file exists, so the read throws an IOException, which
    /// TryLoad turns into an error.
    /// </summary>
    [Fact]
    public void A_missing_script_file_is_reported()
    {
        var path = Path.Combine(Path.GetTempPath(), "ferrovane-no-such-script-" + Guid.NewGuid() + ".txt");

        Assert.False(InputScript.TryLoad(path, out _, out var error));
        Assert.Contains(path, error);
    }

    [Fact]
    public void Applied_steps_are_seen_by_the_game_in_their_frame()
    {
        // The step for frame 4 is written before the one for frame 3, yet must act after it.
        Assert.True(InputScript.TryParse(["frame 2 mouse 100 50", "frame 2 down 0", "frame 4 up 0", "frame 3 key Space down"], out var script, out _));
        using var host = new HeadlessHost();
        var seen = new List<string>();
        for (var frame = 1; frame <= 5; frame++)
        {
            // Apply has to come before host.Frame, or the step would show up one frame late.
            script.Apply(frame, Input.State);
            host.Frame();
            if (Input.GetMouseButtonDown(0)) seen.Add(frame + " press at " + Input.MousePosition);
            if (Input.GetKeyDown(Key.Space)) seen.Add(frame + " space");
            if (Input.GetMouseButtonUp(0)) seen.Add(frame + " release");
        }

        Assert.Equal(["2 press at <100, 50>", "3 space", "4 release"], seen);
    }

    /// <summary>
    /// Both button steps reach the input state before the single host.Frame call. A state that kept
    /// only the latest position of the button would lose the press.
    /// </summary>
    [Fact]
    public void A_press_and_release_scripted_for_one_frame_are_both_seen_in_it()
    {
        Assert.True(InputScript.TryParse(["frame 2 mouse 100 50", "frame 2 down 0", "frame 2 up 0"], out var script, out _));
        using var host = new HeadlessHost();
        var seen = new List<string>();
        for (var frame = 1; frame <= 3; frame++)
        {
            script.Apply(frame, Input.State);
            host.Frame();
            if (Input.GetMouseButtonDown(0)) seen.Add(frame + " press");
            if (Input.GetMouseButtonUp(0)) seen.Add(frame + " release");
        }

        Assert.Equal(["2 press", "2 release"], seen);
    }
}
