/*
 * Checks the dashboard levers SlowSlider and ZeroToOneSlider on a headless host. Each test builds
 * a HudFixture first, since coupling events reach a lever through the hubs it creates, and runs a
 * frame so the lever has started before anything is set. Changes go in through a slider or Value,
 * host time is run, and Recorders or the lever's own fields show what came out. SlowSlider reports
 * its input at once, while its output trails behind at lerpSpeed.
 */
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Hud.Dashboard;

public class LeverTests
{
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(0.5f, 2f, 1f)]
    [InlineData(0.5f, 3f, 1f)]
    [InlineData(1f, 0.5f, 0.5f)]
    public void The_output_follows_the_input_at_the_lerp_speed_and_lands_on_it(float lerpSpeed, float seconds, float expected)
    {
        using var fx = new HudFixture();
        var slider = HudFixture.Slider(5f);
        var lever = HudFixture.Make<SlowSlider>("Throttle", l => { l.inputSlider = slider; l.lerpSpeed = lerpSpeed; });
        fx.Host.Frame();
        var inputs = new HudFixture.Recorder();
        lever.OnInputChanged += inputs.Add;
        slider.value = 5f;
        // Input is the share of the slider's maximum, 5 / 5 = 1, and is reported before another
        // frame runs. The output climbs in a straight line: at speed 0.5 it is 0.5 after one
        // second, 1 after two, and still 1 after three.
        Assert.Equal([1f], inputs.Values);
        fx.Host.RunSeconds(seconds);
        Assert.Equal(expected, lever.outValue, 3);
    }

    [Fact]
    public void A_paused_game_freezes_the_output_and_equal_values_raise_nothing()
    {
        using var fx = new HudFixture();
        var lever = HudFixture.Make<SlowSlider>("Throttle");
        fx.Host.Frame();
        var outputs = new HudFixture.Recorder();
        lever.OnOutputChanged += outputs.Add;
        lever.Value = 5f;
        Time.TimeScale = 0f;
        fx.Host.RunFrames(10);
        // The time scale is global, so it goes back to 1 before the assert; a failure there would
        // otherwise leave the game paused for later tests.
        Time.TimeScale = 1f;
        Assert.Equal(0f, lever.outValue);
        fx.Host.RunSeconds(3f);
        var count = outputs.Values.Count;
        fx.Host.RunFrames(10);
        Assert.Equal(count, outputs.Values.Count);
        Assert.Equal(1f, lever.outValue);
    }

    [Fact]
    public void Reset_drops_input_and_output_to_zero_at_once()
    {
        using var fx = new HudFixture();
        var lever = HudFixture.Make<SlowSlider>("Throttle");
        fx.Host.Frame();
        lever.Value = 5f;
        fx.Host.RunSeconds(1.2f);
        var ins = new HudFixture.Recorder();
        var outs = new HudFixture.Recorder();
        // The recorders join after 1.2 s of climbing, so they hold nothing but the reset: a single
        // 0 each, and no glide down in the frames that follow.
        lever.OnInputChanged += ins.Add;
        lever.OnOutputChanged += outs.Add;
        lever.ResetToZero();
        Assert.Equal([0f], ins.Values);
        Assert.Equal([0f], outs.Values);
        fx.Host.RunFrames(5);
        Assert.Single(outs.Values);
    }

    private static TrainSquad Squad(int vehicles)
    {
        var squad = new GameObject("Squad").AddComponent<TrainSquad>();
        for (var i = 0; i < vehicles; i++) squad.vechicles.Add(new GameObject("V").AddComponent<TrainWagonPseudoPhysic>());
        return squad;
    }

    /// <summary>
    /// The expected speeds equal 5 / vehicles. Coupling counts both trains, 5 / (3 + 2) = 1;
    /// splitting counts the player's part alone, so 3 and 2 give 5 / 3.
    /// </summary>
    [Theory]
    [InlineData(3, 2, true, 1f)]
    [InlineData(3, 2, false, 5f / 3f)]
    [InlineData(1, 9, true, 0.5f)]
    [InlineData(10, 1, false, 0.5f)]
    public void Coupling_and_splitting_set_the_lag_from_the_vehicle_count(int player, int other, bool coupling, float expected)
    {
        using var fx = new HudFixture();
        var lever = HudFixture.Make<SlowSlider>("Brake");
        fx.Host.Frame();
        var a = Squad(player);
        var b = Squad(other);
        var hub = Quorvel.Singleton<Ferrovane.Game.Foundation.Events.TrainEvents>.Instance!;
        if (coupling) hub.AttachPlayerTrain(a, b);
        else hub.DetachPlayerTrain(a, b);
        Assert.Equal(expected, lever.lerpSpeed, 4);
    }

    [Fact]
    public void Disabling_a_lever_removes_only_its_own_listener_from_the_slider()
    {
        using var fx = new HudFixture();
        var slider = HudFixture.Slider(5f);
        var gauge = new HudFixture.Recorder();
        slider.onValueChanged.AddListener(gauge.Add);
        var lever = HudFixture.Make<SlowSlider>("Throttle", l => l.inputSlider = slider);
        var direct = HudFixture.Make<ZeroToOneSlider>("Dynamic", d => d.inputSlider = slider);
        fx.Host.Frame();
        lever.Enabled = false;
        direct.Enabled = false;
        slider.value = 2.5f;
        // The gauge is a foreign listener on the same slider; clearing the whole listener list on
        // disable would silence it too.
        Assert.Equal([2.5f], gauge.Values);
        Assert.Equal(0f, lever.inValue);
        lever.Enabled = true;
        slider.value = 5f;
        Assert.Equal(1f, lever.inValue);
    }

    [Fact]
    public void Setting_the_value_the_slider_already_has_raises_nothing()
    {
        using var fx = new HudFixture();
        var slider = HudFixture.Slider(5f);
        var lever = HudFixture.Make<ZeroToOneSlider>("Dynamic", d => d.inputSlider = slider);
        fx.Host.Frame();
        lever.Value = 2f;
        // Attached after the first change to 2, so that change is not recorded and the list must
        // stay empty.
        var values = new HudFixture.Recorder();
        lever.onValueChanged += values.Add;
        lever.Value = 2f;
        Assert.Empty(values.Values);
    }
}
