/*
 * Checks how people come into being: let out of a coach door, placed for boarding beside the
 * train, and dressed by the maker. The door tests share Door, which builds a door with a floor
 * sensor and two side nodes. They then set the platform's container on the station service, raise
 * the door event on the rig's hub and count people as frames pass. The container must be set
 * before the doors open, since it decides which side people leave by.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.Missions.People;
using Kind = Ferrovane.Game.Missions.People.HumanWayPoint.WayPointType;
using Type = Ferrovane.Game.Missions.People.HumanUI.PassengerType;

namespace Ferrovane.Game.Tests.Missions.People;

public class SpawnerTests
{
    /// <summary>
    /// A door 1.2 over the ground with its side nodes 2.3 either side and its floor sensor reaching 2.9 out and down to
    /// 0.15; the platform floor on its left is 0.55 high.
    /// </summary>
    private static HumanSpawnerComing Door(PeopleRig rig, bool overPlatform)
    {
        // The slab spans x from -5.6 to -1.6 and its top is at 0.05 + 0.5 = 0.55.
        if (overPlatform)
        {
            var floor = new GameObject("Platform floor");
            var slab = floor.AddComponent<BoxCollider>();
            slab.center = new Vector3(-3.6f, 0.05f, 0f);
            slab.size = new Vector3(4f, 1f, 40f);
        }
        var door = new GameObject("Door");
        door.Transform.Position = new Vector3(0f, 1.2f, 0f);
        door.AddComponent<Rigidbody>().isKinematic = true;
        var sensor = door.AddComponent<BoxCollider>();
        sensor.isTrigger = true;
        // Seen from the ground the sensor spans 0.15 to 0.95 in height and 2.9 to each side. It
        // therefore overlaps the slab between x = -2.9 and -1.6, while the ground at 0 stays below
        // it and does not pass for a platform.
        sensor.center = new Vector3(0f, -0.65f, 0f);
        sensor.size = new Vector3(5.8f, 0.8f, 1f);
        door.AddComponent<PlatformFloorContact>();
        var spawner = door.AddComponent<HumanSpawnerComing>();
        spawner.comingWaypointRight = PeopleRig.Node("Alight R", Kind.Regular, new Vector3(2.3f, 0f, 0f));
        spawner.comingWaypointLeft = PeopleRig.Node("Alight L", Kind.Regular, new Vector3(-2.3f, 0f, 0f));
        // Gives physics time to report the floor contact before a test opens the doors.
        rig.Host.RunFrames(2);
        return spawner;
    }

    [Theory]
    // over the platform, the stop (0 first, 1 on the way) -> people out of the door
    [InlineData(true, 1, 2)]
    [InlineData(false, 1, 0)]
    [InlineData(true, 0, 0)]
    public void A_door_lets_two_people_off_over_a_platform_and_nobody_at_the_first_station(bool overPlatform, int stop, int expected)
    {
        using var rig = new PeopleRig(stopIndex: stop);
        var spawner = Door(rig, overPlatform);
        rig.Service.ComingPassengerWayPointsContainer = PeopleRig.Node("Platform", Kind.End, new Vector3(-5f, 0f, 0f)).GameObject;
        rig.Trains.DoorOpen(true, false);
        rig.Host.Frame();
        // Taken one frame after opening, to show that people come out one at a time: the first at
        // once, the second within the next 1.05 s.
        var first = PeopleRig.People().Count(p => p.passengerType == Type.coming);
        rig.Host.RunSeconds(1.05);
        Assert.Equal(expected, PeopleRig.People().Count(p => p.passengerType == Type.coming));
        Assert.Equal(expected > 0 ? 1 : 0, first);
        // At the first station nobody is left to let out either, so a later door event there could
        // not release anyone.
        if (stop == 0) Assert.Equal(0, spawner.respawnCount);
    }

    /// <summary>
    /// The container is 8 m along z. At x = -5 it is about 8.4 m from the left node and 10.8 m from
    /// the right one, so left wins. At x = 0 both are about 8.3 m away and the tie goes right.
    /// </summary>
    [Theory]
    // where the platform's coming container is -> which side node people head for
    [InlineData(-5f, "Alight L")]
    [InlineData(5f, "Alight R")]
    [InlineData(0f, "Alight R")]
    public void People_leave_by_the_side_nearer_the_platform_and_by_the_right_at_equal_distances(float containerX, string side)
    {
        using var rig = new PeopleRig();
        var spawner = Door(rig, overPlatform: true);
        rig.Service.ComingPassengerWayPointsContainer = PeopleRig.Node("Platform", Kind.End, new Vector3(containerX, 0f, 8f)).GameObject;
        rig.Trains.DoorOpen(true, false);
        rig.Host.Frame();
        Assert.Equal(side, spawner.waypoint!.Name);
        var person = Assert.Single(PeopleRig.People());
        Assert.Equal(side, person.waypoint!.Name);
        // Turned to face it.
        var to = (spawner.waypoint.Transform.Position - person.Transform.Position) with { Y = 0f };
        // A dot product of 0.99 allows about 8 degrees of error. Height was dropped first because
        // the person and the node need not stand equally high.
        Assert.True(Vector3.Dot(person.Transform.Forward, Vector3.Normalize(to)) > 0.99f);
    }

    [Fact]
    public void Closing_the_doors_stops_a_door_letting_people_off_and_the_next_platform_refills_it()
    {
        using var rig = new PeopleRig();
        var spawner = Door(rig, overPlatform: true);
        rig.Service.ComingPassengerWayPointsContainer = PeopleRig.Node("Platform", Kind.End, new Vector3(-5f, 0f, 60f)).GameObject;
        // Gives the person some 60 m to walk. In 3 s it covers about 4 m, so it is still there to
        // be counted and did not merely reach its end.
        spawner.comingWaypointLeft!.AddWayPoint(rig.Service.ComingPassengerWayPointsContainer);
        rig.Trains.DoorOpen(true, false);
        rig.Host.Frame();
        rig.Trains.DoorClose(true, false);
        rig.Host.RunSeconds(3);
        Assert.Single(PeopleRig.People());
        // One of the door's two people is out and the other is still held back by the closed
        // doors.
        Assert.Equal(1, spawner.respawnCount);
        rig.Trains.ActivatePlatform();
        Assert.Equal(2, spawner.respawnCount);
    }

    /// <summary>
    /// The cases pin a margin of 25 m at both ends: from near - 25 to far + 25. With 15 and 100
    /// that is -10 to 125, so 0 and 124.9 pass and 125.1 does not. With 40 the lower limit is 15.
    /// </summary>
    [Theory]
    // nearest and furthest coach from the locomotive, a spawn point's distance from the stop trigger -> a person there
    [InlineData(15f, 100f, 124.9f, true)]
    [InlineData(15f, 100f, 125.1f, false)]
    [InlineData(15f, 100f, 0f, true)]
    [InlineData(40f, 100f, 14.9f, false)]
    [InlineData(40f, 100f, 15.1f, true)]
    public void Boarding_people_are_placed_only_alongside_where_the_coaches_will_stand(float near, float far, float c, bool placed) =>
        Assert.Equal(placed, HumanSpawnerLeaving.Alongside(c, near, far));

    [Fact]
    public void People_made_one_after_another_share_their_clothes_materials()
    {
        using var rig = new PeopleRig();
        // Read after the rig has woken the maker, so the shared materials are already counted. A
        // rise after thirty people would mean that someone got a material of their own.
        var before = rig.Maker.MaterialCount;
        for (var i = 0; i < 30; i++) rig.Person(Type.coming, new Vector3(i, 0f, 0f));
        Assert.Equal(before, rig.Maker.MaterialCount);
        // Four shirt colours and four trouser colours of the one texture, made when the maker woke.
        Assert.Equal(8, before);
    }
}
