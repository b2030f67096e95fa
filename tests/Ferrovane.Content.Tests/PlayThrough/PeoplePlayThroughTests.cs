using Ferrovane.Content.Tests.Missions.People;
using Ferrovane.Game.Foundation.Profiles;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Missions.People;
using Xunit.Abstractions;
using Type = Ferrovane.Game.Missions.People.HumanUI.PassengerType;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The people of a new player's first job, in the real game: at Pinecrest they wait on the platform alongside the
/// coaches, board once the doors are open and the close key waits for them; at Hollowmere people also get off.
/// </summary>
public sealed class PeoplePlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void People_wait_at_the_first_stop_board_at_the_open_doors_and_get_off_at_the_next()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        player.Host.Runtime.Services.Register<IPlatformRandom>(new ThroughRoad());
        player.Host.Runtime.Services.Register<IPeopleRandom>(new SeededPeopleDraw(7));
        var cab = new CabDriver(player);
        player.StartNewGameWithTheFirstJob();
        var service = TrainStationPassengersManager.Instance!;

        // As the platform comes on, people appear on it.
        cab.DriveUntil(() => CabDriver.ActiveStop() is not null, 900, "the Pinecrest platform");
        player.Await(() => People(Type.leaving).Count > 0, 3, "people waiting at Pinecrest");
        cab.StopAt(() => CabDriver.ActiveStop()?.Transform.Position ?? CabDriver.Front, 600, "a stand at Pinecrest");
        player.Await(() => PlayerDriver.FindButton("Button Open Doors") is not null, 5, "Pinecrest's door keys");
        var waiting = People(Type.leaving);
        output.WriteLine(waiting.Count + " people wait at Pinecrest, the count at " + service.leavingPassengersCounter);
        Assert.Equal(waiting.Count, service.leavingPassengersCounter);
        // Alongside the coaches now standing there.
        var coaches = CabDriver.Squad.onlyWaggons.Select(w => w.Body!.Transform.Position).ToList();
        Assert.All(waiting, p => Assert.True(coaches.Min(c => Flat(c - p.Transform.Position)) < 45f, p.Name + " waits away from the train"));

        player.Click("Button Open Doors");
        var shownAt = -1;
        var boardedAt = -1;
        for (var frame = 0; frame < 15 * 30 && shownAt < 0; frame++)
        {
            player.Advance(1f / 15f);
            if (boardedAt < 0 && service.leavingPassengersCounter <= 0) boardedAt = frame;
            if (PlayerDriver.FindButton("Button Close Doors") is not null) shownAt = frame;
        }
        // The key follows the last one in (the station view looks once a second), 8 s after the opening at the earliest.
        Assert.InRange(shownAt, Math.Max(8 * 15 - 2, boardedAt), Math.Max(8 * 15, boardedAt) + 20);
        Assert.True(shownAt >= 0, "the close key never showed");
        Assert.Equal(0, service.leavingPassengersCounter);
        var left = People(Type.leaving).Count;
        output.WriteLine("close key after " + (shownAt / 15f).ToString("0.0") + " s, " + left + " of " + waiting.Count + " still outside");
        Assert.True(left <= waiting.Count / 3, left + " of " + waiting.Count + " never got on");
        // Nobody gets off at the first station.
        Assert.Empty(People(Type.coming));
        player.Click("Button Close Doors");

        cab.DriveUntil(() => CabDriver.ActiveStop() is not null && LiveGame.Profile.currentPasMission?.currentMissionElement?.station?.stationName == "Hollowmere", 900, "the Hollowmere platform");
        // The stop before's people went when this trigger came on.
        Assert.DoesNotContain(EngineObject.FindObjectsByType<HumanUI>(), p => p.passengerType == Type.leaving && Flat(p.Transform.Position - CabDriver.ActiveStop()!.Transform.Position) > 1000f);
        cab.StopAt(() => CabDriver.ActiveStop()?.Transform.Position ?? CabDriver.Front, 600, "a stand at Hollowmere");
        player.Await(() => PlayerDriver.FindButton("Button Open Doors") is not null, 5, "Hollowmere's door keys");
        player.Click("Button Open Doors");
        var alighted = new HashSet<HumanUI>();
        for (var frame = 0; frame < 15 * 4; frame++)
        {
            player.Advance(1f / 15f);
            foreach (var p in People(Type.coming)) alighted.Add(p);
        }
        var doors = CabDriver.Squad.GetComponentsInChildren<HumanSpawnerComing>().Count(d => d.insidePlatform);
        output.WriteLine(alighted.Count + " got off at Hollowmere through " + doors + " doors over the platform");
        Assert.True(doors > 0, "no door stands over the platform");
        Assert.Equal(2 * doors, alighted.Count);
        // They step out onto the platform's side.
        player.Advance(3);
        var platformSide = CabDriver.ActiveStop()!.platform!.GetComponentInChildren<HumanSpawnerLeaving>()!.Transform;
        Assert.All(People(Type.coming), p => Assert.True(p.Transform.Position.Y > platformSide.Position.Y - 2.5f, p.Name + " fell off the platform"));
        // And walk off it: the furthest way off is 76 m along the platform.
        for (var t = 0; t < 90 && People(Type.coming).Count > 0; t++) player.Advance(1);
        var stillThere = People(Type.coming);
        output.WriteLine("still walking off after 90 s: " + string.Join("; ", stillThere.Select(p => p.Transform.Position + " to " + p.waypoint?.Name)));
        Assert.Empty(stillThere);
        Assert.Empty(player.Logged.Errors);
    }

    private static List<HumanUI> People(Type type) => EngineObject.FindObjectsByType<HumanUI>().Where(p => p.passengerType == type).ToList();

    private static float Flat(System.Numerics.Vector3 v) => new System.Numerics.Vector2(v.X, v.Z).Length();

    /// <summary>The first platform the draw may give: the one on the through road.</summary>
    private sealed class ThroughRoad : IPlatformRandom
    {
        public int Range(int min, int max) => min;
    }
}
