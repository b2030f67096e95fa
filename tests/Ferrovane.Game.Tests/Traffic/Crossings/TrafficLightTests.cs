/*
 * Tests the phases of a crossing's traffic lights, the locks they put on lanes and the noting of
 * red-light entries. Rig builds a crossing with one light and one lane per phase, and Shown turns
 * a light's lamps and its lane's lock into a short string to compare. The player's vehicle is
 * described by static fields of QVVehicleNavigator, which the rig and the tests set before running
 * frames, because the crossing reacts to that position.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Network.Navigation;
using Ferrovane.Game.Traffic.Crossings;

namespace Ferrovane.Game.Tests.Traffic.Crossings;

public class TrafficLightTests
{
    private sealed class Rig : IDisposable
    {
        public readonly TrafficFixture T = new();
        public readonly QVAiCrossing Crossing;
        public readonly List<QVLights> Lights = new();
        public readonly List<QVAiLane> Lanes = new();

        public Rig(float phase, int phases)
        {
            // Puts the player 50 m away, well within the 1000 m inside which the phases run; a
            // test about distance moves it afterwards.
            QVVehicleNavigator.vehiclePosition = new Vector3(0f, 0f, 50f);
            Crossing = new GameObject("Crossing").AddComponent<QVAiCrossing>();
            Crossing.useTrafficLights = true;
            for (var i = 0; i < phases; i++)
            {
                var go = new GameObject("Light " + i);
                var light = go.AddComponent<QVLights>();
                foreach (var colour in new[] { light.greenObjects, light.yellowObjects, light.redObjects }) colour.Add(new GameObject("lamp"));
                var lane = TrafficFixture.Straight("Lane " + i, i * 10f, 0f, 50f);
                light.lanes.Add(lane);
                Lights.Add(light);
                Lanes.Add(lane);
                Crossing.trafficLightQueue.Add(new QVAiCrossing.TrafficLightGroup { lights = [light], lightChangeTime = phase });
            }
            // One frame lets the crossing start, so light 0 is already green when the constructor
            // returns. Tests that measure exact times must count this frame.
            T.Run(1);
        }

        /// <summary>g, y, r, then L (locked) or U, for light i.</summary>
        public string Shown(int i)
        {
            var l = Lights[i];
            return (l.greenObjects[0].ActiveSelf ? "g" : "") + (l.yellowObjects[0].ActiveSelf ? "y" : "") + (l.redObjects[0].ActiveSelf ? "r" : "") + (Lanes[i].LockedByLights ? "L" : "U");
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The yellow change is part of the new phase's 10 s. Light 1's phase starts at 10 s, shows
    /// yellow with red at 12.5 s and green by 14 s, and is over at 20 s, so at 21 s it is yellow
    /// again. Were the 10 s counted from its green, it would still be green then.
    /// </summary>
    [Theory]
    // Seconds after start, then what each of two lights shows with 10 s phases.
    [InlineData(1f, "gU", "rL")]
    [InlineData(10.5f, "yL", "yrL")]
    [InlineData(12.5f, "yL", "yrL")]
    [InlineData(14f, "rL", "gU")]
    [InlineData(21f, "yrL", "yL")]
    [InlineData(24.5f, "gU", "rL")]
    public void Two_phases_turn_green_in_turn_through_yellow_with_the_lanes_locked_unless_green_shows(float seconds, string first, string second)
    {
        using var rig = new Rig(10f, 2);
        // The rig has already run one frame, so that frame is taken off to land on the stated
        // time.
        rig.T.RunSeconds(seconds - rig.T.Host.FrameSeconds);
        Assert.Equal(first, rig.Shown(0));
        Assert.Equal(second, rig.Shown(1));
    }

    /// <summary>
    /// A 1 s phase ends before the yellow can, so the current phase moves on in the middle of a
    /// change. Each frame is checked, since a wrong mix of lamps might last for only one.
    /// </summary>
    [Fact]
    public void With_phases_shorter_than_the_yellow_the_lights_follow_the_current_phase_and_never_show_green_with_red()
    {
        using var rig = new Rig(1f, 2);
        for (var frame = 0; frame < 400; frame++)
        {
            rig.T.Run(1);
            var greens = rig.Lights.Count(l => l.isGreen);
            // No green at all is allowed, as happens during yellow.
            Assert.True(greens <= 1, "two greens at frame " + frame);
            for (var i = 0; i < 2; i++)
            {
                var shown = rig.Shown(i);
                Assert.False(shown.Contains('g') && shown.Contains('r'), shown);
                // A lane is open only while its light is green, and only the current phase's light can be.
                Assert.Equal(shown.StartsWith('g'), shown.EndsWith('U'));
                if (rig.Lights[i].isGreen) Assert.Equal(i, rig.Crossing.mCurrentLightIndex);
            }
        }
    }

    /// <summary>
    /// With no other phase to give way to, the light must not pass through yellow when its 2 s run
    /// out, so every frame is checked.
    /// </summary>
    [Fact]
    public void A_crossing_with_a_single_phase_stays_green_with_its_lanes_open()
    {
        using var rig = new Rig(2f, 1);
        for (var frame = 0; frame < 300; frame++)
        {
            rig.T.Run(1);
            Assert.Equal("gU", rig.Shown(0));
        }
    }

    /// <summary>
    /// The limit itself is outside: 999 m runs the phases, 1000 m does not. After 9 s with 5 s
    /// phases, light 0 has turned red if they ran; if not, it keeps its first green. The lamps'
    /// parent object is switched on and off by the same distance.
    /// </summary>
    [Theory]
    [InlineData(999f, true)]
    [InlineData(1000f, false)]
    [InlineData(5000f, false)]
    public void The_phases_run_only_while_the_player_is_within_1000_m(float distance, bool changes)
    {
        using var rig = new Rig(5f, 2);
        var lamps = new GameObject("Lamps");
        rig.Crossing.mLightParentObject = lamps;
        // The factors 0.6 and 0.8 make the distance along the ground equal to the given one, since
        // 0.36 + 0.64 = 1.
        QVVehicleNavigator.vehiclePosition = new Vector3(distance * 0.6f, 30f, distance * 0.8f);
        rig.T.RunSeconds(9f);
        Assert.Equal(changes ? "rL" : "gU", rig.Shown(0));
        Assert.Equal(changes, lamps.ActiveSelf);
    }

    [Theory]
    // The player's vehicle drives through on red or green, straight on, turning right or left.
    [InlineData(false, 0f, 0)]
    [InlineData(true, 0f, 1)]
    [InlineData(true, 90f, 0)]
    [InlineData(true, -90f, 1)]
    public void Entering_on_red_and_going_on_straight_or_left_is_noted_as_a_red_light_entry(bool onRed, float turn, int noted)
    {
        // A phase of 1000 s keeps light 0 green and light 1 red for the whole test.
        using var rig = new Rig(1000f, 2);
        rig.Crossing.size = new Vector2(20f, 20f);
        // Light 1 (red) faces south: the vehicle comes north toward it; light 0 (green) faces north.
        rig.Lights[0].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0f);
        rig.Lights[1].Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        // Swapping the two rotations turns the green light towards the vehicle without touching
        // the phases.
        if (!onRed) (rig.Lights[0].Transform.Rotation, rig.Lights[1].Transform.Rotation) = (rig.Lights[1].Transform.Rotation, rig.Lights[0].Transform.Rotation);
        QVVehicleNavigator.vehicleForward = Vector3.UnitZ;
        QVVehicleNavigator.vehiclePosition = new Vector3(0f, 0f, -30f);
        rig.T.Run(1);
        // The vehicle goes from outside the 20 by 20 area to its centre; the light is judged on
        // this entry, before the way out is known.
        QVVehicleNavigator.vehiclePosition = new Vector3(0f, 0f, 0f);
        rig.T.Run(1);
        Assert.True(rig.Crossing.mContainsTruck);
        Assert.Equal(onRed, rig.Crossing.mEnteredOnRed);
        // Positive turns are to the right: 90 degrees takes +Z to +X, so the vehicle leaves at x =
        // 30, and -90 takes it out at x = -30.
        var heading = turn * MathF.PI / 180f;
        QVVehicleNavigator.vehicleForward = Vector3.Transform(Vector3.UnitZ, Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading));
        QVVehicleNavigator.vehiclePosition = QVVehicleNavigator.vehicleForward * 30f;
        rig.T.Run(1);
        Assert.False(rig.Crossing.mContainsTruck);
        // The violation is counted on leaving, because only then is the turn known: a right turn
        // on red gives 0, while straight on or left gives 1.
        Assert.Equal(noted, rig.Crossing.redLightViolations);
    }
}
