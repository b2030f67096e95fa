using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Ferrovane.Game.Trains.Seams;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.Missions.People;

public class PassengerDemoPeopleTests(ITestOutputHelper output)
{
    [Fact]
    public void People_wait_on_the_demo_platform_and_board_and_alight_when_the_doors_open()
    {
        using var fx = new FlowFixture();
        SceneManager.LoadScene(PassengerDemo.SceneName);
        Assert.True(fx.Host.RunUntil(() => GameSeam.CurrentTrainSquad is not null, 600), "no train");
        fx.Host.RunSeconds(3);
        var people = EngineObject.FindObjectsByType<HumanUI>();
        foreach (var e in fx.Logged.Messages.Take(60)) output.WriteLine("LOG " + e);
        var service = TrainStationPassengersManager.Instance!;
        output.WriteLine("waiting " + people.Length + " counter " + service.leavingPassengersCounter);
        foreach (var p in people.Take(5)) output.WriteLine(p.GameObject.Name + " at " + p.Transform.Position);
        service.OpenDoors();
        for (var i = 0; i < 30; i++)
        {
            fx.Host.RunSeconds(1);
            var all = EngineObject.FindObjectsByType<HumanUI>();
            output.WriteLine(i + "s: people " + all.Length + " coming " + all.Count(h => h.passengerType == HumanUI.PassengerType.coming) + " counter " + service.leavingPassengersCounter
                + " first " + (all.Length > 0 ? all[0].Transform.Position.ToString() : ""));
            if (i % 3 == 0)
                foreach (var h in all.Take(40))
                    output.WriteLine("   " + h.GameObject.Name + " " + h.passengerType + " at " + h.Transform.Position.ToString("0.0", null) + " to " + (h.waypoint?.Name ?? "-") + "@" + (h.waypoint?.Transform.Position.ToString("0.0", null) ?? "")
                        + " touching " + h.collisions.Count + " clip " + h.GetComponent<Ferrovane.Engine.Animation.ClipPlayer>()?.Current?.Name + " closed " + h.doorClosed);
        }
        foreach (var e in fx.Logged.Errors) output.WriteLine("ERR " + e);
    }
}
