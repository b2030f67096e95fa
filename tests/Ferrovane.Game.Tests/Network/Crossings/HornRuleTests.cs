/*
 * Checks when a horn zone accepts the player's warning, when it fines and when it arms itself
 * again, with a fake train whose two ends the test places by hand. Crossing builds the rig,
 * registers the fake and creates a zone with no collider, so a test announces the train's arrival
 * by calling Reached itself. Horn presses go in through HUDEvents; fines show up in the rig's
 * profile and notices are collected in Notices. The zone judges the distances on a horn event or a
 * physics step, so a change of the ends shows in the state after one of these.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Foundation.Fleet;
using Ferrovane.Game.Hud.Alerts;
using Ferrovane.Game.Missions.Freight;
using Ferrovane.Game.Missions.Passenger;
using Ferrovane.Game.Network.Probe;
using Ferrovane.Game.Tests.Trains;
using Quorvel;
using HornState = Ferrovane.Game.Network.Probe.HornZoneTrigger.HornState;

namespace Ferrovane.Game.Tests.Network.Crossings;

public class HornRuleTests
{
    /// <summary>The two ends of the player's train, set by the test; no collider belongs to it.</summary>
    private sealed class FakeTrain : IHornTrain
    {
        /// <summary>
        /// Both ends start 1000 m out, past the horn distance and the reset distance, so a test
        /// that sets First alone leaves the tail far away.
        /// </summary>
        public float First = 1000f;
        public float Last = 1000f;
        public bool Exists = true;

        /// <summary>
        /// The ends are filled in even when Exists is false, so the return value alone says that
        /// there is no train.
        /// </summary>
        public bool TryGetEnds(out Vector3 first, out Vector3 last)
        {
            first = new Vector3(0f, 0f, First);
            last = new Vector3(0f, 0f, Last);
            return Exists;
        }

        public bool IsPlayerTrain(Collider collider) => false;
    }

    private sealed class Crossing : IDisposable
    {
        public readonly TrainRig Rig = new();
        public readonly FakeTrain Train = new();
        public readonly HornZoneTrigger Zone;
        public readonly List<NotificationObject> Notices = new();

        /// <summary>
        /// The fake train is registered before the zone is added, so the zone can find it however
        /// early it asks. The frame at the end runs the new zone once before the test acts on it.
        /// </summary>
        public Crossing(int fine = 50)
        {
            Runtime.Current.Services.Register<IHornTrain>(Train);
            Zone = new GameObject("Crossing").AddComponent<HornZoneTrigger>();
            Zone.HornOnRailCrossing = new Inapp { Name = "Horn fine", coinPrice = fine };
            HUDEvents.OnNotificationSend += Notices.Add;
            Rig.Host.Frame();
        }

        public void Horn(bool pressed)
        {
            if (pressed) Singleton<HUDEvents>.Instance!.HornPlaySound();
            else Singleton<HUDEvents>.Instance!.HornStopSound();
        }

        /// <summary>Two frames of 1/30 s: at least one physics step of 0.05 s.</summary>
        public void Step()
        {
            Rig.Host.Frame();
            Rig.Host.Frame();
        }

        /// <summary>
        /// OnNotificationSend is static and outlives the test, so the handler has to come off here
        /// or later notices would still land in this list. The removal works because two delegates
        /// for the same method on the same list compare equal.
        /// </summary>
        public void Dispose()
        {
            HUDEvents.OnNotificationSend -= Notices.Add;
            Rig.Dispose();
        }
    }

    // Steps: "ends F L" places the first and last vehicle F and L metres away, "press", "release", "step" (a physics step), "reach".
    [Theory]
    [InlineData("ends 299 500; press", HornState.Horned)]
    [InlineData("ends 301 500; press", HornState.beforeHit)]
    [InlineData("ends 301 500; press; ends 310 500; release", HornState.beforeHit)]
    [InlineData("ends 301 500; press; ends 299 500; release", HornState.Horned)]
    [InlineData("ends 320 500; press; step; ends 299 500", HornState.beforeHit)]
    [InlineData("ends 320 500; press; step; ends 299 500; step", HornState.Horned)]
    [InlineData("ends 320 500; press; release; ends 299 500; step", HornState.beforeHit)]
    [InlineData("ends 400 299; press", HornState.Horned)]
    [InlineData("ends 299 500; press; reach", HornState.afterHit)]
    [InlineData("ends 0 100; reach; ends 700 599; step", HornState.afterHit)]
    [InlineData("ends 0 100; reach; ends 100 200; press; step", HornState.afterHit)]
    [InlineData("ends 0 100; reach; ends 601 700; step", HornState.beforeHit)]
    [InlineData("ends 299 500; press; ends 700 601; step", HornState.beforeHit)]
    public void The_horn_rule_follows_the_ends_of_the_train_and_the_horn(string script, HornState expected)
    {
        // In "ends 320 500; press; step; ends 299 500" the train comes into range with the horn
        // held, but nothing makes the zone look again, so it is still beforeHit; one more step
        // turns it to Horned. A release is judged too, so 301 at the press and 299 at the release
        // count as a warning.
        using var crossing = new Crossing();
        foreach (var step in script.Split(';', StringSplitOptions.TrimEntries))
        {
            var words = step.Split(' ');
            switch (words[0])
            {
                case "ends":
                    crossing.Train.First = float.Parse(words[1], System.Globalization.CultureInfo.InvariantCulture);
                    crossing.Train.Last = float.Parse(words[2], System.Globalization.CultureInfo.InvariantCulture);
                    break;
                case "press": crossing.Horn(true); break;
                case "release": crossing.Horn(false); break;
                // A step arms the zone again once both ends are past about 600 m: 601 and 700 do
                // it, while 700 and 599 keep afterHit.
                case "step": crossing.Step(); break;
                case "reach": crossing.Zone.Reached(); break;
            }
        }
        Assert.Equal(expected, crossing.Zone.state);
    }

    [Fact]
    public void Reaching_the_crossing_unwarned_fines_once_counts_an_offence_on_every_running_job_and_says_why()
    {
        using var crossing = new Crossing(fine: 50);
        var profile = crossing.Rig.Profile;
        profile.profileData.coins = 1000;
        var freight = new MissionSlot();
        profile.CurrentMissions.Add(freight);
        profile.currentPasMission = new PasMission();
        crossing.Train.First = 0f;

        // The first call takes 1000 - 50 = 950 coins and moves the zone to afterHit, which makes
        // the later calls free.
        crossing.Zone.Reached();
        // The rest of the train passing through the volume costs nothing more.
        crossing.Zone.Reached();
        crossing.Zone.Reached();

        Assert.Equal(950, profile.profileData.coins);
        Assert.Equal(1, freight.trafficFines);
        Assert.True(profile.currentPasMission.speedLimitExcedeed);
        var notice = Assert.Single(crossing.Notices);
        Assert.Equal("Failure to use horn at grade crossing", notice.text);
        Assert.Equal(NotificationObject.NotificationType.SPEED, notice.type);
        Assert.Same(crossing.Zone, notice.objectInstance);
    }

    [Theory]
    [InlineData(10, 50, -40)]
    [InlineData(0, 7, -7)]
    public void The_fine_is_taken_even_when_it_leaves_the_balance_negative(int coins, int fine, int left)
    {
        // There is no floor at zero: 10 coins less a fine of 50 leaves -40. The train still stands
        // at 1000 m here, so Reached fines without asking for the distance.
        using var crossing = new Crossing(fine);
        crossing.Rig.Profile.profileData.coins = coins;
        crossing.Zone.Reached();
        Assert.Equal(left, crossing.Rig.Profile.profileData.coins);
    }

    [Fact]
    public void A_horned_crossing_reached_costs_nothing_and_a_disabled_one_is_armed_again()
    {
        using var crossing = new Crossing();
        crossing.Rig.Profile.profileData.coins = 100;
        crossing.Train.First = 200f;
        crossing.Horn(true);
        crossing.Zone.Reached();
        Assert.Equal(HornState.afterHit, crossing.Zone.state);
        Assert.Equal(100, crossing.Rig.Profile.profileData.coins);
        Assert.Empty(crossing.Notices);

        // The front is still at 200 m, so it is the disabling that arms the zone, not the reset
        // distance. The horn was never released either, so the cleared isHorning does not come
        // from a release event.
        crossing.Zone.Enabled = false;
        Assert.Equal(HornState.beforeHit, crossing.Zone.state);
        Assert.False(crossing.Zone.isHorning);
    }

    [Fact]
    public void Without_a_player_train_the_zone_does_nothing()
    {
        using var crossing = new Crossing();
        // The default ends of 1000 m would pass for a train beyond the reset distance, so the
        // false from checkResetDistance comes from the missing train and not from the numbers.
        crossing.Train.Exists = false;
        crossing.Horn(true);
        crossing.Step();
        Assert.Equal(HornState.beforeHit, crossing.Zone.state);
        Assert.False(crossing.Zone.checkHorningDistance());
        Assert.False(crossing.Zone.checkResetDistance());
    }
}
