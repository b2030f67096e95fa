/*
 * Feeds the train code values it cannot calculate with: bad catalogue data, a zero axle distance,
 * zero mass, an empty consist and a NaN track position. Each test builds a TrainRig, and where a
 * log message is expected a capture is opened before the bad value is put to use. The checks then
 * cover both the report and what is left behind: the vehicle order, a finite speed and an unspoilt
 * profile record.
 */
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Trains.Consist;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Game.Tests.Trains.Physics;

public class BadInputTests
{
    /// <summary>
    /// The NaN row is a case of its own, because comparisons such as mass &lt;= 0 are false for NaN
    /// and would let it through.
    /// </summary>
    [Theory]
    [InlineData(0f, 1000, 100, "no positive mass")]
    [InlineData(-5f, 1000, 100, "no positive mass")]
    [InlineData(float.NaN, 1000, 100, "no positive mass")]
    [InlineData(100f, 0, 100, "no positive power")]
    [InlineData(100f, 1000, 0, "no positive maximum speed")]
    public void A_bad_catalogue_locomotive_is_reported_once_and_kept_out(float mass, int power, int maxSpeed, string problem)
    {
        using var rig = new TrainRig();
        using var cap = Log.Capture();
        var bad = TrainRig.Loco("Broken loco", mass: mass, power: power, maxSpeedKmh: maxSpeed);
        Assert.Equal(1, VehicleAssetCheck.ReportCatalogue([bad, TrainRig.Loco("Good loco")]));
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 500f, bad, TrainRig.Wagon("W"));
        rig.Host.RunFrames(40);
        Assert.Equal("W", string.Join(",", squad.vechicles.Select(v => v.GameObject.Name)));
        // The same asset meets the catalogue check and then the building of the consist, yet one
        // message is allowed in total.
        Assert.Single(cap.Errors, e => e.Contains("\"Broken loco\" has " + problem));
        Assert.True(float.IsFinite(squad.GetComponent<TrainEngine>()!.currentSpeed));
        Assert.True(float.IsFinite(rig.Profile.playerSquad.transformInfo!.position.Z));
    }

    [Fact]
    public void A_vehicle_without_positive_dimensions_is_logged_and_left_out()
    {
        using var rig = new TrainRig();
        using var cap = Log.Capture();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 500f, TrainRig.Loco("L0"));
        var root = squad.GameObject;
        // The root is inactive while the wagon is built under it, so the wagon already has its
        // zero axle distance when it becomes active. The two calls after reactivation then rebuild
        // the consist's list with it among the children.
        root.SetActive(false);
        var broken = TrainRig.Vehicle(root, TrainRig.Wagon("Flat"), null, axleDistance: 0f);
        root.SetActive(true);
        squad.GetWaggonsFromChildren();
        squad.RefreshWagonsList();
        rig.Host.RunFrames(5);
        Assert.Equal("L0", string.Join(",", squad.vechicles.Select(v => v.GameObject.Name)));
        Assert.False(broken.GameObject.ActiveSelf);
        Assert.Single(cap.Errors, e => e.Contains("coś jest mocno nie tak z tym wagonem: Flat"));
    }

    [Fact]
    public void A_consist_without_mass_does_not_accelerate_into_nonsense()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 500f, TrainRig.Loco());
        rig.Host.Frame();
        var engine = squad.GetComponent<TrainEngine>()!;
        squad.totalMass = 0f;
        engine.ChangeThrottle(1f);
        // Setting the current state as well as the lever gives full throttle at once, without
        // waiting for the ramp, so the step has a force to divide by the zero mass.
        engine.CurrentThrottleState = 1f;
        engine.Step(0.1f);
        Assert.Equal(0f, engine.currentSpeed);
        // A mean over no vehicles would be 0 / 0, which is NaN for floats, so the empty list has
        // to give 0.
        squad.vechicles.Clear();
        Assert.Equal(0f, BrakesOverheat.MeanBrakeWear(squad));
        Assert.Equal(0f, EngineOverheat.MeanEngineWear(squad));
    }

    [Fact]
    public void Position_reaches_the_profile_every_second_of_play_and_never_as_a_non_number()
    {
        using var rig = new TrainRig();
        var squad = rig.Consist("Player", TrainSquad.SquadState.Controlled, 500f, TrainRig.Loco());
        rig.Host.RunSeconds(1.2);
        var record = rig.Profile.playerSquad.transformInfo!;
        Assert.Equal(500f, record.splinePosition, 2);

        // At time scale 0 the three seconds of host time contain no play time, so the move to 700
        // must not reach the record. The scale is static and is restored in the finally block, or
        // later tests would stand still too.
        Time.TimeScale = 0f;
        try
        {
            squad.firstAxle!.Controller.info.splinePosition = 700f;
            rig.Host.RunSeconds(3.0);
            Assert.Equal(500f, record.splinePosition, 2);
        }
        finally
        {
            Time.TimeScale = 1f;
        }

        using var cap = Log.Capture();
        squad.firstAxle.Controller.info.splinePosition = float.NaN;
        rig.Host.RunSeconds(1.2);
        // No write took place while 700 was set, so 500 is still the last good value, and the
        // refused NaN must leave it there.
        Assert.Equal(500f, record.splinePosition, 2);
        Assert.Contains(cap.Errors, e => e.Contains("not a number"));
    }
}
