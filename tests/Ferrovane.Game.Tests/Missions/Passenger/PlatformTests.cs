/*
 * Checks how a PassengerStationActivator picks a platform, keeps or forgets the choice, and
 * switches the platform and its stop triggers. Fakes for the random source and the train go in
 * through TestServices before the call that uses them. Choices are tested on a bare chooser, while
 * the trigger and door tests use the stations of a full PassengerLine.
 */
using System.Numerics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Game.Tests.Missions.Passenger;

public class PlatformTests
{
    private static PassengerStationActivator Chooser(int platforms)
    {
        var chooser = new GameObject("Station").AddComponent<PassengerStationActivator>();
        for (var i = 0; i < platforms; i++) chooser.platforms.Add(new GameObject("P" + i).AddComponent<PassengerStationPlatform>());
        return chooser;
    }

    /// <summary>
    /// With a next station, a listed neighbour gives indices 0 to n/2 - 1 and an unlisted one n/2 -
    /// 1 to n - 1, in whole division and not below 0. For 5 platforms that is 0 to 1 and 1 to 4. At
    /// the last stop the previous station is the neighbour and the list works the other way round.
    /// </summary>
    [Theory]
    // platforms, a next station (else the last stop), the neighbour is listed for the first half -> lowest and highest choice
    [InlineData(2, true, true, 0, 0)]
    [InlineData(2, true, false, 0, 1)]
    [InlineData(4, true, true, 0, 1)]
    [InlineData(4, true, false, 1, 3)]
    [InlineData(5, true, true, 0, 1)]
    [InlineData(5, true, false, 1, 4)]
    [InlineData(5, false, false, 0, 1)]
    [InlineData(5, false, true, 1, 4)]
    [InlineData(1, true, false, 0, 0)]
    [InlineData(1, false, false, 0, 0)]
    [InlineData(1, true, true, 0, 0)]
    public void The_platform_is_drawn_from_the_half_facing_the_neighbour_and_always_within_the_list(int platforms, bool hasNext, bool listed, int lowest, int highest)
    {
        using var host = new HeadlessHost();
        var before = new PasMissionPointObject { stationName = "Before" };
        var after = new PasMissionPointObject { stationName = "After" };
        var draws = new List<int>();
        foreach (var pick in new[] { 0, 1 })
        {
            // The upper bound is exclusive, so min and max - 1 are the two ends of the range asked
            // for.
            TestServices.Register<IPlatformRandom>(new FakePlatformRandom((min, max) => pick == 0 ? min : max - 1));
            // A chooser keeps its first choice, so the second draw needs a new one.
            var chooser = Chooser(platforms);
            chooser.pasMissionPointObjectsActivateFirstPlatforms = listed ? [hasNext ? after : before] : [];
            chooser.SelectPlatform(before, hasNext ? after : null);
            draws.Add(chooser.platformToActivate);
            Assert.Same(chooser.platforms[chooser.platformToActivate]!.GameObject, chooser.GetActivePlatform());
        }

        Assert.Equal([lowest, highest], draws);
    }

    [Fact]
    public void A_choice_is_kept_until_forgotten_and_test_mode_takes_the_first_platform()
    {
        using var line = new PassengerLine();
        // This fake takes the top of the range and the later one the bottom, so an unchanged index
        // shows that the choice was kept.
        TestServices.Register<IPlatformRandom>(new FakePlatformRandom((_, max) => max - 1));
        var chooser = Chooser(4);
        chooser.SelectPlatform(null, PassengerLine.Station("Birch"));
        var first = chooser.platformToActivate;
        TestServices.Register<IPlatformRandom>(new FakePlatformRandom((min, _) => min));
        chooser.SelectPlatform(null, PassengerLine.Station("Birch"));
        Assert.Equal(first, chooser.platformToActivate);

        // The kept choice has to go first. For 4 platforms and an unlisted neighbour the fake
        // would now give 1, so 0 must come from test mode.
        chooser.DeselectPlatform();
        line.Controller.testMode = true;
        chooser.SelectPlatform(null, PassengerLine.Station("Birch"));
        Assert.Equal(0, chooser.platformToActivate);
    }

    [Fact]
    public void The_trigger_ahead_switches_on_a_recheck_only_confirms_it_and_reversing_turns_the_other_on_within_a_second()
    {
        using var line = new PassengerLine();
        // The lambda reads this variable when called, so assigning it later turns the train round.
        var forward = Vector3.UnitZ;
        TestServices.Register<IPassengerTrain>(new PlacedTrain(forward: () => forward));
        var heard = new List<bool>();
        GameEvents.LocoTriggerActivatedAction listen = heard.Add;
        GameEvents.OnLocoTriggerActivated += listen;
        TestServices.Register<IPlatformRandom>(new FakePlatformRandom((min, _) => min));

        line.Alder.ActivateRightPlatform(null, PassengerLine.Station("Birch"));
        var platform = line.Alder.activePlatform!;
        // Passing true includes inactive objects. Index 0 is Front, ahead of a train facing +z,
        // and index 1 is Back.
        var triggers = platform.GetComponentsInChildren<PassengerStationLocoTrigger>(true);
        Assert.True(triggers[0].GameObject.ActiveSelf);
        Assert.False(triggers[1].GameObject.ActiveSelf);
        Assert.Equal([true], heard);

        // Just over a second lets one recheck pass; the next second holds the one that notices the
        // turned train.
        line.Host.RunSeconds(1.05);
        Assert.Equal([true, false], heard);
        forward = -Vector3.UnitZ;
        line.Host.RunSeconds(1.0);
        GameEvents.OnLocoTriggerActivated -= listen;

        Assert.False(triggers[0].GameObject.ActiveSelf);
        Assert.True(triggers[1].GameObject.ActiveSelf);
        Assert.True(heard[^1]);
    }

    [Fact]
    public void Closing_the_doors_switches_the_trigger_and_the_platform_off()
    {
        using var line = new PassengerLine();
        TestServices.Register<IPassengerTrain>(new PlacedTrain(forward: () => Vector3.UnitZ));
        line.Take();
        line.Host.Frame();
        var platform = line.Alder.activePlatform!;
        Assert.True(platform.GameObject.ActiveSelf);
        // Set by hand, as no train drives into the trigger here; CloseDoors has to clear it.
        line.Manager.locoInTrigger = true;

        line.Manager.OpenDoors();
        line.Manager.CloseDoors();

        Assert.False(platform.GameObject.ActiveSelf);
        Assert.False(line.Manager.locoInTrigger);
        // Alder's choice is forgotten, while Birch has one because closing the doors moved the job
        // on.
        Assert.Equal(PassengerStationActivator.NoPlatform, line.Alder.platformToActivate);
        Assert.NotEqual(PassengerStationActivator.NoPlatform, line.Birch.platformToActivate);
    }
}
