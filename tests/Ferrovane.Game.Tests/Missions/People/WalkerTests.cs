/*
 * Follows single people through their lives: alighting, waiting and boarding, meeting others,
 * climbing a step, and leaving when the job or the doors change. Each test builds a PeopleRig,
 * lays way points from the end backwards, places people and steps the host frame by frame. It then
 * reads position, playing clip, contact list or the service's count of boarders. A coming person
 * sets off at once along its way point. A leaving one stands until the doors open, then takes the
 * path registered with the service, so that path is registered before the doors open.
 */
using System.Numerics;
using Ferrovane.Engine.Logging;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;
using Quorvel;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;
using Type = Ferrovane.Game.Missions.People.HumanUI.PassengerType;

namespace Ferrovane.Game.Tests.Missions.People;

public class WalkerTests
{
    [Fact]
    public void An_alighting_person_walks_the_graph_at_once_and_is_gone_at_its_end()
    {
        using var rig = new PeopleRig();
        var end = PeopleRig.Node("End", Kind.End, new Vector3(6f, 0f, 8f));
        var corner = PeopleRig.Node("Corner", Kind.Regular, new Vector3(0f, 0f, 8f), end);
        var person = rig.Person(Type.coming, Vector3.Zero, waypoint: corner.GameObject);
        var passed = false;
        // Stops after 1000 frames, which is 20 s, so a person who gets stuck fails the test
        // instead of hanging it.
        for (var i = 0; i < 50 * 20 && person.IsAlive(); i++)
        {
            rig.Host.Frame();
            // Checked again after the frame, because that frame may have removed the person and
            // its position could no longer be read.
            if (person.IsAlive() && Vector3.Distance(person.Transform.Position, corner.Transform.Position) < 0.5f) passed = true;
        }
        Assert.True(passed, "went by the corner");
        Assert.False(person.IsAlive(), "gone at the end");
        // 8 m and then 6 m at 1.3 m/s, with the turn at the corner.
        Assert.InRange(rig.Host.Clock.Seconds, 9.5, 13.5);
    }

    [Fact]
    public void A_waiting_person_stands_until_the_doors_open_then_boards_and_counts_off()
    {
        using var rig = new PeopleRig();
        var inside = PeopleRig.Node("Inside", Kind.End, new Vector3(0f, 0f, 6f));
        // The way into the coach is known before the doors open, so the boarder has somewhere to
        // go when its wait ends.
        rig.Service.RegisterLeavingPassengerWayPoints(inside.GameObject);
        var person = rig.Person(Type.leaving, Vector3.Zero);
        rig.Host.RunSeconds(5);
        // Compares the place on the ground and ignores height, which may settle slightly as the
        // person stands.
        Assert.Equal(Vector3.Zero, person.Transform.Position with { Y = 0f });
        Assert.Equal(1, rig.Service.leavingPassengersCounter);

        rig.Trains.DoorOpen(true, false);
        // The draw gives the shortest wait, 1 s, then about 4.6 s of walking.
        rig.Host.RunSeconds(8);
        Assert.False(person.IsAlive());
        Assert.Equal(0, rig.Service.leavingPassengersCounter);
    }

    /// <summary>
    /// In each case the two are 0.45 to 0.46 m apart, less than the 0.5 m of two body radii, so
    /// they touch from the start. What differs is the side and the heading. Someone facing the
    /// walker from the right sends it left, and the reverse. Someone ahead facing the same way
    /// makes it wait, and someone slightly behind is ignored.
    /// </summary>
    [Theory]
    // the other person, relative to the walker (who faces +z): where, which way it faces -> what the walker does
    [InlineData(0.3f, 0.35f, 180f, "StepLeft")]
    [InlineData(-0.3f, 0.35f, 180f, "StepRight")]
    [InlineData(0f, 0.45f, 0f, "Idle")]
    [InlineData(0.45f, -0.1f, 180f, "Walk")]
    public void On_contact_a_person_steps_aside_or_waits_behind_or_walks_on(float x, float z, float heading, string clip)
    {
        using var rig = new PeopleRig();
        var far = PeopleRig.Node("Far", Kind.Regular, new Vector3(0f, 0f, 40f));
        // The other stands still: it has nowhere to go while it waits for the doors.
        rig.Person(Type.leaving, new Vector3(x, 0f, z), heading);
        var walker = rig.Person(Type.coming, Vector3.Zero, waypoint: far.GameObject);
        rig.Host.RunFrames(3);
        // One entry for the other person, although both carry a body sensor and an ahead sensor
        // that could report the same meeting.
        Assert.Single(walker.collisions);
        Assert.Equal(clip, PeopleRig.Clip(walker));
    }

    [Theory]
    [InlineData(Type.leaving, 2.0)]
    [InlineData(Type.coming, 0.5)]
    public void Someone_just_ahead_going_the_same_way_holds_a_boarding_person_2_s_and_an_alighting_one_half_a_second(Type type, double wait)
    {
        using var rig = new PeopleRig();
        var far = PeopleRig.Node("Far", Kind.Regular, new Vector3(0f, 0f, 40f));
        rig.Person(Type.leaving, new Vector3(0f, 0f, 0.45f));
        var walker = rig.Person(type, Vector3.Zero, waypoint: far.GameObject);
        // The doors stay shut in this test, so a boarding person would not set off by itself; its
        // walk is started directly.
        if (type == Type.leaving) walker.StartRoutine(walker.Goto(far.GameObject, false));
        rig.Host.RunFrames(3);
        Assert.Equal("Idle", PeopleRig.Clip(walker));
        // The three frames before took 0.06 s, so this ends about 0.09 s short of the wait: 1.91
        // of 2 s, or 0.41 of 0.5 s. The next 0.1 s carries it just past the end.
        rig.Host.RunSeconds(wait - 0.15);
        Assert.Equal("Idle", PeopleRig.Clip(walker));
        // Looked again: still someone ahead, so it waits once more; the waits come one after another.
        rig.Host.RunSeconds(0.1);
        Assert.Single(walker.collisions);
    }

    [Fact]
    public void When_the_two_people_it_waits_behind_go_at_once_a_person_walks_on_without_measuring_to_someone_gone()
    {
        using var rig = new PeopleRig();
        // Captured before anyone is placed, so that an error logged while handling the vanished
        // people shows up in the last check.
        using var log = Log.Capture();
        var far = PeopleRig.Node("Far", Kind.Regular, new Vector3(0f, 0f, 40f));
        // Two people 0.2 m apart and each about 0.46 m from the walker, so both are in its contact
        // list when they go.
        var ahead = new[] { rig.Person(Type.leaving, new Vector3(-0.1f, 0f, 0.45f)), rig.Person(Type.leaving, new Vector3(0.1f, 0f, 0.45f)) };
        var walker = rig.Person(Type.coming, Vector3.Zero, waypoint: far.GameObject);
        rig.Host.RunFrames(3);
        Assert.Equal(2, walker.collisions.Count);
        Assert.Equal("Idle", PeopleRig.Clip(walker));
        // Both go before the next frame, so the walker cannot drop one and then turn to the other;
        // it has to cope with a list in which nobody is left.
        foreach (var p in ahead) EngineObject.Destroy(p.GameObject);
        // Longer than the half second an alighting person waits, so it has looked again by now.
        rig.Host.RunSeconds(1);
        Assert.Equal("Walk", PeopleRig.Clip(walker));
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData(Type.leaving, true)]
    [InlineData(Type.coming, false)]
    public void An_alighting_person_meeting_a_boarding_one_head_on_walks_round_by_a_detour(Type other, bool detour)
    {
        using var rig = new PeopleRig();
        var far = PeopleRig.Node("Far", Kind.End, new Vector3(0f, 0f, 12f));
        var walker = rig.Person(Type.coming, Vector3.Zero, waypoint: far.GameObject);
        var standing = rig.Person(other, new Vector3(0f, 0f, 4f), 180f);
        // The other stays put (an alighting one is given no path of its own to walk).
        standing.StopAllRoutines();
        var widest = 0f;
        var sawDetourNode = false;
        // Allows 15 s, while the straight 12 m take about 9.2 s, which leaves time for the detour.
        for (var i = 0; i < 50 * 15 && walker.IsAlive(); i++)
        {
            rig.Host.Frame();
            if (!walker.IsAlive()) break;
            widest = MathF.Max(widest, MathF.Abs(walker.Transform.Position.X));
            // Collected over the frames, because the detour node exists for just part of the walk
            // and would be missed by a single look at the end.
            sawDetourNode |= GameObject.Find("Detour of " + walker.GameObject.Name) is not null;
        }
        Assert.Equal(detour, sawDetourNode);
        // The bypass point lies 1.1 m to the side. Passing 0.6 m shows a real detour, without
        // asking that the point itself be reached.
        if (detour) Assert.True(widest > 0.6f, "stepped off the straight line: " + widest);
        // The copied node never outlives the detour.
        Assert.Null(GameObject.Find("Detour of " + walker.GameObject.Name));
    }

    [Fact]
    public void A_person_climbs_a_small_step_in_the_way_and_stands_on_top_of_it()
    {
        using var rig = new PeopleRig();
        var step = new GameObject("Step");
        var box = step.AddComponent<Ferrovane.Engine.Physics.BoxCollider>();
        box.center = new Vector3(0f, 0.15f, 4f);
        // The top is at 0.15 + 0.15 = 0.3 and the step runs from z = 2 to z = 6, so the end node
        // at 4.5 lies on it and the edge must be climbed on the way.
        box.size = new Vector3(4f, 0.3f, 4f);
        var end = PeopleRig.Node("On top", Kind.End, new Vector3(0f, 0.3f, 4.5f));
        var person = rig.Person(Type.coming, Vector3.Zero, waypoint: end.GameObject);
        var highest = 0f;
        for (var i = 0; i < 50 * 6 && person.IsAlive(); i++)
        {
            rig.Host.Frame();
            // Remembers the greatest height while the person lives, since it is removed on arrival
            // and cannot be measured afterwards.
            if (person.IsAlive()) highest = MathF.Max(highest, person.Transform.Position.Y);
        }
        // The lower bound shows that the person got onto the step, the upper one that it was not
        // lifted well above it.
        Assert.InRange(highest, 0.29f, 0.45f);
    }

    /// <summary>
    /// The flag passed with the trigger event tells a newly switched trigger (true) from the same
    /// one again (false). Just the latter leaves people in place; cancelling and finishing the job
    /// clear them as well.
    /// </summary>
    [Theory]
    [InlineData("trigger", false)]
    [InlineData("same trigger", true)]
    [InlineData("cancel", false)]
    [InlineData("finish", false)]
    public void People_go_when_a_stop_trigger_newly_switches_on_or_the_job_ends(string what, bool stays)
    {
        using var rig = new PeopleRig();
        rig.Service.RegisterLeavingPassengerWayPoints(PeopleRig.Node("Inside", Kind.End, new Vector3(0f, 0f, 9f)).GameObject);
        var waiting = rig.Person(Type.leaving, Vector3.Zero);
        // With 60 m to go, the person has covered little more than 1 m when the event comes, so if
        // it is gone, the event removed it.
        var walking = rig.Person(Type.coming, new Vector3(5f, 0f, 0f), waypoint: PeopleRig.Node("Far", Kind.End, new Vector3(5f, 0f, 60f)).GameObject);
        rig.Host.RunSeconds(1);
        var events = Singleton<GameEvents>.Instance!;
        switch (what)
        {
            case "trigger": events.LocoTriggerActivated(true); break;
            case "same trigger": events.LocoTriggerActivated(false); break;
            case "cancel": events.CancelPasMission(rig.Job); break;
            default: events.PasMissionCompleted(rig.Job); break;
        }
        rig.Host.Frame();
        Assert.Equal(stays, waiting.IsAlive());
        Assert.Equal(stays, walking.IsAlive());
        // Counts the waiting person alone, as the alighting one was never registered. It must be
        // counted off when it is removed, or the service would go on waiting for it.
        Assert.Equal(stays ? 1 : 0, rig.Service.leavingPassengersCounter);
    }

    [Fact]
    public void Closing_the_doors_stops_boarding_people_within_2_s_and_opening_them_lets_them_go_on()
    {
        using var rig = new PeopleRig();
        rig.Service.RegisterLeavingPassengerWayPoints(PeopleRig.Node("Inside", Kind.End, new Vector3(0f, 0f, 30f)).GameObject);
        var person = rig.Person(Type.leaving, Vector3.Zero);
        rig.Trains.DoorOpen(true, false);
        // Covers the shortest wait of 1 s and leaves about 2 s of walking, far from the end of the
        // 30 m path.
        rig.Host.RunSeconds(3);
        Assert.Equal("Walk", PeopleRig.Clip(person));
        rig.Trains.DoorClose(true, false);
        // A walking boarder may take up to 2 s to notice the closed doors, so its position is not
        // read before then.
        rig.Host.RunSeconds(2.1);
        Assert.True(person.doorClosed);
        var at = person.Transform.Position;
        rig.Host.RunSeconds(3);
        Assert.True(Vector3.Distance(at, person.Transform.Position) < 0.05f, "stands while the doors are shut");
        rig.Trains.DoorOpen(true, false);
        rig.Host.RunSeconds(3);
        // Asks for 1 m in 3 s, well under the walking speed, because the person may again need a
        // moment to notice the doors.
        Assert.True(person.Transform.Position.Z > at.Z + 1f, "walks on once they open again");
    }

    /// <summary>
    /// After 0.5 s the boarder is still in its wait of at least 1 s. After 4 s it has walked for
    /// about 3 s, roughly 4 of the 40 m. Closing the doors has to turn it round from either state.
    /// </summary>
    [Theory]
    // seconds between the doors opening and closing: before the boarder set off, and while it walks to the door
    [InlineData(0.5)]
    [InlineData(4.0)]
    public void A_boarding_person_the_doors_closed_on_walks_off_the_platform_rather_than_vanishing_with_it(double openFor)
    {
        using var rig = new PeopleRig();
        var platform = new GameObject("Platform").AddComponent<PassengerStationPlatform>();
        var exit = PeopleRig.Node("Exit", Kind.End, new Vector3(-8f, 0f, 4f));
        var wayOff = PeopleRig.Node("Coming Passengers", Kind.NearestContainer, new Vector3(-3f, 0f, 4f), exit);
        // The way off belongs to the platform and is switched off with it, yet the person must
        // still be able to follow it.
        foreach (var node in new[] { exit, wayOff }) node.Transform.SetParent(platform.Transform, true);
        rig.Service.RegisterComingPassengerWayPointsContainer(wayOff.GameObject);
        rig.Service.RegisterLeavingPassengerWayPoints(PeopleRig.Node("Inside", Kind.End, new Vector3(0f, 0f, 40f)).GameObject);
        var person = rig.Person(Type.leaving, Vector3.Zero);
        // As a child of the platform, the person would be switched off along with it unless it is
        // taken out first.
        person.Transform.SetParent(platform.Transform, true);
        rig.Host.Frame();
        rig.Trains.DoorOpen(true, false);
        rig.Host.RunSeconds(openFor);
        rig.Trains.DoorClose(true, false);
        rig.Host.Frame();

        Assert.False(platform.GameObject.ActiveSelf);
        Assert.True(person.IsAlive(), "vanished with the platform");
        // From here on it behaves as an alighting person, and it no longer counts among the
        // boarders.
        Assert.Equal(Type.coming, person.passengerType);
        Assert.Equal(0, rig.Service.leavingPassengersCounter);
        var last = person.Transform.Position;
        for (var i = 0; i < 50 * 20 && person.IsAlive(); i++)
        {
            // Noted before each frame, because the frame that removes the person leaves no
            // position to read.
            last = person.Transform.Position;
            rig.Host.Frame();
        }
        Assert.False(person.IsAlive(), "never reached the way off");
        // Gone at the exit, not anywhere along the way.
        Assert.True(Vector3.Distance(last with { Y = 0f }, exit.Transform.Position) < Ferrovane.Game.Missions.People.HumanUI.EndReach + 0.1f, "gone at " + last);
        Assert.Equal(0, rig.Service.leavingPassengersCounter);
    }

    [Fact]
    public void The_close_counter_never_goes_below_zero_after_the_hold_forced_it_there()
    {
        using var rig = new PeopleRig();
        // 200 m would take over 150 s, so the boarder is still on its way after 21 s and cannot
        // have counted itself off by arriving.
        rig.Service.RegisterLeavingPassengerWayPoints(PeopleRig.Node("Far door", Kind.End, new Vector3(0f, 0f, 200f)).GameObject);
        var late = rig.Person(Type.leaving, Vector3.Zero);
        rig.Trains.DoorOpen(true, false);
        rig.Host.RunSeconds(21);
        Assert.Equal(0, rig.Service.leavingPassengersCounter);
        // Removing the boarder now would count it off a second time, after the count was already
        // brought to zero.
        EngineObject.Destroy(late.GameObject);
        rig.Host.Frame();
        Assert.Equal(0, rig.Service.leavingPassengersCounter);
        using var log = Log.Capture();
        rig.Person(Type.leaving, new Vector3(2f, 0f, 0f));
        // Shows that counting starts afresh: had the count slipped to -1, one new boarder would
        // bring it to 0 and go unnoticed.
        Assert.Equal(1, rig.Service.leavingPassengersCounter);
    }
}
