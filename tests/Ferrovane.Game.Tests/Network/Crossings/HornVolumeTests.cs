/*
 * Moves whole consists and a road car through a trigger box on the rig's line, so that physics and
 * not the test tells the horn zone what has entered. Crossing builds the box and the zone, Player
 * sets up the controlled train at a road position and speed, and Run lets time pass in frames. The
 * outcome is read from the zone's state and the profile's coins. The look-ahead test instead asks
 * RailwayProbe whether a crossing on the way still wants the horn.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Network.Streaming;
using Ferrovane.Game.Tests.Trains;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;
using HornState = Ferrovane.Game.Network.Probe.HornZoneTrigger.HornState;

namespace Ferrovane.Game.Tests.Network.Crossings;

/// <summary>A crossing over the rig's line at z = 300, kept under the floating origin as the game keeps its crossings.</summary>
public class HornVolumeTests
{
    /// <summary>
    /// Keeps the root at minus the streaming offset, so a crossing's local z stays its place on the
    /// line when the origin shifts. Awake does the same placement, so the root need not wait for
    /// its first LateUpdate.
    /// </summary>
    private sealed class UnderOrigin : Behaviour
    {
        protected override void Awake() => LateUpdate();

        protected override void LateUpdate() => Transform.Position = -QVStreamManager.positionOffset;
    }

    private static HornZoneTrigger Crossing(TrainRig rig, float z = 300f, int fine = 50)
    {
        var root = new GameObject("Crossings");
        root.AddComponent<UnderOrigin>();
        var zone = new GameObject("Crossing");
        zone.Transform.SetParent(root.Transform, false);
        zone.Transform.LocalPosition = new Vector3(0f, 0f, z);
        // With its centre raised by 3, the box of height 6 stands on the ground; its length of 16
        // covers 292 to 308 along the line for z = 300.
        var box = zone.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(7f, 6f, 16f);
        box.center = new Vector3(0f, 3f, 0f);
        var horn = zone.AddComponent<HornZoneTrigger>();
        horn.HornOnRailCrossing = new Inapp { Name = "Horn fine", coinPrice = fine };
        return horn;
    }

    private static TrainSquad Player(TrainRig rig, float road, float speed)
    {
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, road, TrainRig.Loco(), TrainRig.Wagon(), TrainRig.Wagon());
        // The engine is switched off so that it does not work against the speed set on the mover.
        // Making that mover the controller's current train marks this consist as the player's.
        squad.GetComponent<TrainEngine>()!.Enabled = false;
        var mover = squad.GetComponent<TrainPseudoPhysic>()!;
        mover.Speed = speed;
        rig.Controller.CurrentTrainPP = mover;
        return squad;
    }

    private static void Run(TrainRig rig, float seconds)
    {
        for (var i = 0; i < seconds * 30f; i++) rig.Host.Frame();
    }

    [Fact]
    public void The_players_train_driving_through_unwarned_is_fined_once_for_the_whole_train()
    {
        using var rig = new TrainRig();
        rig.Profile.profileData.coins = 500;
        var zone = Crossing(rig);
        Player(rig, 150f, 20f);

        // At 20 m/s, 12 seconds carry the train about 240 m, from 150 to near 390. That takes the
        // wagons through the box as well, yet stays short of the distance at which the zone would
        // arm again.
        Run(rig, 12f);

        Assert.Equal(HornState.afterHit, zone.state);
        Assert.Equal(450, rig.Profile.profileData.coins);
    }

    [Fact]
    public void Sounding_the_horn_on_the_approach_lets_the_train_through_free()
    {
        using var rig = new TrainRig();
        rig.Profile.profileData.coins = 500;
        var zone = Crossing(rig);
        Player(rig, 150f, 20f);
        // After one second the train is near 170, about 130 m from the crossing and within horn
        // distance, so the press counts at once, with no frame in between.
        Run(rig, 1f);
        Quorvel.Singleton<Ferrovane.Game.Foundation.Events.HUDEvents>.Instance!.HornPlaySound();
        Quorvel.Singleton<Ferrovane.Game.Foundation.Events.HUDEvents>.Instance!.HornStopSound();
        Assert.Equal(HornState.Horned, zone.state);

        Run(rig, 11f);

        Assert.Equal(HornState.afterHit, zone.state);
        Assert.Equal(500, rig.Profile.profileData.coins);
    }

    public enum Intruder { RoadCar, AiTrain, ParkedConsist }

    [Theory]
    [InlineData(Intruder.RoadCar)]
    [InlineData(Intruder.AiTrain)]
    [InlineData(Intruder.ParkedConsist)]
    public void Anything_but_the_players_train_in_the_volume_costs_nothing(Intruder intruder)
    {
        using var rig = new TrainRig();
        rig.Profile.profileData.coins = 500;
        var zone = Crossing(rig);
        // The player stands near, unwarned, so any counted entry would fine.
        Player(rig, 100f, 0f);
        rig.Host.Frame();
        switch (intruder)
        {
            case Intruder.RoadCar:
                var car = new GameObject("Road car");
                car.AddComponent<Rigidbody>().isKinematic = true;
                car.AddComponent<BoxCollider>().size = new Vector3(2f, 1.5f, 4.5f);
                car.Transform.Position = zone.Transform.Position + new Vector3(20f, 0.8f, 0f);
                // The car goes from 20 m on one side to 20 m on the other, one metre a frame. It
                // overlaps the box for about 9 m of that, so physics steps of 0.05 s, at most two
                // frames apart, cannot miss it.
                for (var i = 0; i < 40; i++)
                {
                    car.Transform.Position -= new Vector3(1f, 0f, 0f);
                    rig.Host.Frame();
                }
                break;
            case Intruder.AiTrain:
            case Intruder.ParkedConsist:
                // Road position 305 lies inside the box, so the wagon needs no speed to be
                // noticed.
                var other = rig.Consist("Other", intruder == Intruder.AiTrain ? TrainSquad.SquadState.AI : TrainSquad.SquadState.Free, 305f, TrainRig.Wagon());
                Run(rig, 1f);
                // A consist without vehicles would cost nothing either, and the case would prove
                // nothing.
                Assert.NotEmpty(other.vechicles);
                break;
        }

        Assert.Equal(HornState.beforeHit, zone.state);
        Assert.Equal(500, rig.Profile.profileData.coins);
    }

    [Fact]
    public void The_look_ahead_scan_reports_a_pending_crossing_within_horn_distance_until_the_horn_is_sounded()
    {
        using var rig = new TrainRig();
        var zone = Crossing(rig, z: 400f);
        var squad = Player(rig, 50f, 0f);
        // The crossing is 350 m ahead, inside the 400 m scan but beyond the horn distance, so the
        // first probe reports nothing. The lane has to be marked by then, or that answer would
        // come from a crossing the scan cannot see.
        Run(rig, 1.5f);
        Assert.Equal([rig.Line], zone.MarkedLanes);
        var probe = RailwayProbe.Instance!;

        probe.ProbeTheProbeByDistance(squad.firstAxle!.Controller.info, 400f, false, false);
        Assert.False(probe.probeData!.activeHornZoneOnMyWay);

        // The new place is set, the wagons are lined up to it and a frame runs before the first
        // axle's info is used again. The gap is now about 250 m, so the crossing is reported until
        // the horn clears it.
        squad.transformInfo = rig.At(150f);
        squad.ResetWagons();
        rig.Host.Frame();
        probe.ProbeTheProbeByDistance(squad.firstAxle.Controller.info, 400f, false, false);
        Assert.True(probe.probeData.activeHornZoneOnMyWay);

        Quorvel.Singleton<Ferrovane.Game.Foundation.Events.HUDEvents>.Instance!.HornPlaySound();
        probe.ProbeTheProbeByDistance(squad.firstAxle.Controller.info, 400f, false, false);
        Assert.False(probe.probeData.activeHornZoneOnMyWay);
    }
}
