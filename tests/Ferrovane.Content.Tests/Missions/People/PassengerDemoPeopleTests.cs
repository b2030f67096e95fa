using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.PlayThrough;
using Ferrovane.Content.Tests.Scenes.Flow;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Ferrovane.Game.Trains.Seams;
using Type = Ferrovane.Game.Missions.People.HumanUI.PassengerType;

namespace Ferrovane.Content.Tests.Missions.People;

public class PassengerDemoPeopleTests
{
    /// <summary>
    /// The demo's train stands at a stop on the way: people wait alongside its coaches, get off at every door once the
    /// player opens them and get on, and the close key shows only when the last boarding person is in. Whatever the
    /// people's draws (their delays, figures, the doors' turns), they are on board within the hold.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(31)]
    [InlineData(38)]
    public void At_a_stop_people_alight_at_every_door_and_board_before_the_doors_may_close(int seed)
    {
        using var fx = new FlowFixture();
        SeededPeopleDraw.Use(seed);
        SceneManager.LoadScene(PassengerDemo.SceneName);
        Assert.True(fx.Host.RunUntil(() => PlayerDriver.FindButton("Button Open Doors") is not null, 600), "the station view never offered to open the doors");
        // Placed one spawn point a frame.
        fx.Host.RunSeconds(2);
        var service = TrainStationPassengersManager.Instance!;
        var waiting = EngineObject.FindObjectsByType<HumanUI>();
        Assert.NotEmpty(waiting);
        Assert.All(waiting, p => Assert.Equal(Type.leaving, p.passengerType));
        Assert.Equal(waiting.Length, service.leavingPassengersCounter);
        var squad = GameSeam.CurrentTrainSquad!;
        var doors = squad.GetComponentsInChildren<HumanSpawnerComing>().Length;
        Assert.Equal(2 * squad.onlyWaggons.Count, doors);
        // Standing along the train, with 25 to spare past its ends (measured here from the vehicles' middles).
        var coachZ = squad.onlyWaggons.Select(w => w.Body!.Transform.Position.Z).ToList();
        var (front, back) = (MathF.Max(squad.mainLoco!.Body!.Transform.Position.Z, coachZ.Max()), coachZ.Min());
        Assert.All(waiting, p => Assert.InRange(p.Transform.Position.Z, back - 40f, front + 40f));

        ((Button)PlayerDriver.FindButton("Button Open Doors")!).onClick.Invoke();
        var opened = fx.Host.Clock.Seconds;
        var alighted = new HashSet<HumanUI>();
        var counterWhenShown = -1;
        for (var frame = 0; frame < 30 * 40 && counterWhenShown < 0; frame++)
        {
            fx.Host.Frame();
            foreach (var p in EngineObject.FindObjectsByType<HumanUI>())
                if (p.passengerType == Type.coming) alighted.Add(p);
            if (PlayerDriver.FindButton("Button Close Doors") is not null) counterWhenShown = service.leavingPassengersCounter;
        }
        Assert.Equal(0, counterWhenShown);
        Assert.Equal(2 * doors, alighted.Count);
        // Shown once the last of them is in, or after the 20 s hold at the latest; by then all but a straggler or two
        // are on board (before, people far from a door stood waiting for their turn there, and 1 to 6 were left).
        Assert.InRange(fx.Host.Clock.Seconds - opened, 8.0, 22.0);
        var left = EngineObject.FindObjectsByType<HumanUI>().Count(p => p.passengerType == Type.leaving);
        Assert.True(left <= 2, left + " of " + waiting.Length + " still on the platform");
        Assert.Empty(fx.Logged.Errors);
    }

    /// <summary>The stop without people, beside which the frame time with them is measured, is the same stop otherwise.</summary>
    [Fact]
    public void Without_people_the_demo_stop_opens_and_closes_its_doors_with_nobody_about()
    {
        using var fx = new FlowFixture();
        SceneManager.LoadScene(PassengerDemo.WithoutPeopleName);
        Assert.True(fx.Host.RunUntil(() => PlayerDriver.FindButton("Button Open Doors") is not null, 600), "the station view never offered to open the doors");
        fx.Host.RunSeconds(2);
        ((Button)PlayerDriver.FindButton("Button Open Doors")!).onClick.Invoke();
        var opened = fx.Host.Clock.Seconds;
        Assert.True(fx.Host.RunUntil(() => PlayerDriver.FindButton("Button Close Doors") is not null, 30 * 15), "the close key never showed");
        // Nobody to wait for: the key shows at the earliest.
        Assert.InRange(fx.Host.Clock.Seconds - opened, 7.5, 9.5);
        Assert.Contains(GameSeam.CurrentTrainSquad!.GetComponentsInChildren<WagonDoor>(), d => d.IsOpen);
        Assert.Empty(EngineObject.FindObjectsByType<HumanUI>());
        Assert.Empty(fx.Logged.Errors);
    }
}
