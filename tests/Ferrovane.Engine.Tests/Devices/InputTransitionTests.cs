/*
 * Checks that button and key changes made between two frames are still seen by the next frame,
 * even when they cancel each other out. Two tests write to Input.State and read it back after
 * HeadlessHost.Frame; the other two go through a UiFixture and look at the clicks and pointer
 * events that come out. In each test the changes are set first, then a frame runs, and only then
 * are the results read.
 */
using System.Numerics;
using Ferrovane.Engine.Tests.UI;

namespace Ferrovane.Engine.Tests.Devices;

public sealed class InputTransitionTests
{
    /// <summary>
    /// Held is the last entry of the changes, while down and up tell whether a press or a release
    /// occurred at all. So [true, false] ends not held, yet reads both down and up.
    /// </summary>
    public static TheoryData<string, bool[], bool, bool, bool> Frames => new()
    {
        // what happened between two frames, the changes in order, then held / down / up as the frame reads them
        { "a press", [true], true, true, false },
        { "a release", [false], false, false, true },
        { "a quick click inside one frame", [true, false], false, true, true },
        { "let go and pressed again inside one frame", [false, true], true, true, true },
    };

    [Theory]
    [MemberData(nameof(Frames))]
    public void Every_change_since_the_last_frame_is_read_in_that_frame(string name, bool[] changes, bool held, bool down, bool up)
    {
        _ = name;
        using var host = new HeadlessHost();
        var state = Input.State;
        // A release or a re-press starts from a held button.
        if (!changes[0])
        {
            state.SetMouseButton(0, true);
            // This frame uses up the press made for the setup. Without it the [false] row would
            // read a press and a release together, and down would be true.
            host.Frame();
        }
        foreach (var change in changes) state.SetMouseButton(0, change);
        host.Frame();

        Assert.Equal(held, state.GetMouseButton(0));
        Assert.Equal(down, state.GetMouseButtonDown(0));
        Assert.Equal(up, state.GetMouseButtonUp(0));
        // A frame with no new changes must drop both edges and the list of transitions, or one
        // click would be acted on twice.
        host.Frame();
        Assert.False(state.GetMouseButtonDown(0));
        Assert.False(state.GetMouseButtonUp(0));
        Assert.Empty(state.GetMouseButtonTransitions(0));
    }

    [Fact]
    public void A_key_tapped_inside_one_frame_reads_as_down_and_up()
    {
        using var host = new HeadlessHost();
        var state = Input.State;
        state.SetKey(Key.Space, true);
        state.SetKey(Key.Space, false);
        host.Frame();

        Assert.True(state.GetKeyDown(Key.Space));
        Assert.True(state.GetKeyUp(Key.Space));
        Assert.False(state.GetKey(Key.Space));
    }

    [Fact]
    public void A_click_whose_press_and_release_fall_in_one_frame_clicks_the_button()
    {
        using var ui = new UiFixture();
        var button = ui.Add<Button>("Go", 100f, 100f, 200f, 80f);
        button.GameObject.AddComponent<Image>();
        var clicks = 0;
        button.onClick.AddListener(() => clicks++);
        // (200, 140) is the middle of the button: 100 + 200 / 2 and 100 + 80 / 2.
        ui.MoveTo(new Vector2(200f, 140f));

        Input.State.SetMouseButton(0, true);
        Input.State.SetMouseButton(0, false);
        ui.Host.Frame();

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Letting_go_over_a_button_and_pressing_again_in_one_frame_ends_one_click_and_starts_the_next()
    {
        using var ui = new UiFixture();
        var journal = new List<string>();
        var rt = ui.Node("A", 100f, 100f, 200f, 80f);
        rt.GameObject.AddComponent<Image>();
        rt.GameObject.AddComponent<EventRecorder>().journal = journal;
        ui.MoveTo(new Vector2(200f, 140f));
        ui.Press(new Vector2(200f, 140f));

        Input.State.SetMouseButton(0, false);
        Input.State.SetMouseButton(0, true);
        ui.Host.Frame();
        ui.Release(new Vector2(200f, 140f));

        // Press gives the first down. The single frame with both changes gives up, click and down
        // in that order, and Release gives the last up and click. Enter events are dropped because
        // only the order of presses matters here.
        Assert.Equal(["A:down", "A:up", "A:click", "A:down", "A:up", "A:click"], journal.Where(e => e is not "A:enter"));
    }
}
