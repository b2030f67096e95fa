using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Hud.Dashboard;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Seams;
using Quorvel;

namespace Ferrovane.Content.Tests.Demos;

public class HudDemoLongRunTests
{
    private const int FramesPerSecond = 60;

    /// <summary>
    /// Ten minutes of driving at 60 frames a second: a run out and a stop each minute, the direction changed while
    /// standing, the cab view entered and left and the camera stepped along the consist. Whatever the dashboard,
    /// the strip, the notices and the camera rig start must end again.
    /// </summary>
    [Fact]
    public void Ten_minutes_of_driving_leave_the_number_of_live_routines_flat()
    {
        using var fx = new FlowFixture();
        fx.Host.FrameSeconds = 1f / FramesPerSecond;
        SceneManager.LoadScene(HudDemo.SceneName);
        Assert.True(fx.Host.RunUntil(() => GameSeam.CurrentTrainSquad is not null && TrainDashboard.Instance is not null, 600), "the demo train never came onto the line");
        var dash = TrainDashboard.Instance!;
        var engine = GameSeam.CurrentTrainSquad!.GetComponent<TrainEngine>()!;
        var hud = Singleton<HUDEvents>.Instance!;

        var samples = new List<int>();
        var farthest = 0f;
        for (var second = 0; second < 600; second++)
        {
            var phase = second % 60;
            if (phase == 0) dash.BreakServiceSlider!.Value = 0f;
            if (phase == 1) dash.ThrottleSlider!.Value = 2f;
            if (phase == 20)
            {
                dash.ThrottleSlider!.Value = 0f;
                dash.BreakServiceSlider!.Value = 5f;
            }
            if (phase == 58 && dash.ReverseSwitch is { } reverser) reverser.isOn = !reverser.isOn;
            if (phase is 10 or 30) hud.CameraChangeMode(true);
            if (phase == 40) hud.CameraMove(HUDEvents.CamMoveType.NEXT);
            if (phase == 50) hud.CameraMove(HUDEvents.CamMoveType.FIRST);
            fx.Host.RunFrames(FramesPerSecond);
            farthest = MathF.Max(farthest, MathF.Abs(engine.currentSpeed));
            if (phase == 59) samples.Add(fx.Host.Runtime.LiveRoutineCount);
        }

        Assert.True(farthest > 3f, "the train never got going: top speed " + farthest + " m/s");
        var settled = samples.Skip(1).ToList();
        Assert.Empty(fx.Logged.Errors);
        Assert.True(settled.Max() - settled.Min() <= 2, "live routines at the end of each minute: " + string.Join(", ", samples));
    }
}
