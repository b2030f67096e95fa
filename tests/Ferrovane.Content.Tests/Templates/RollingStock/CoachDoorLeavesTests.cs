using System.Numerics;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Logging;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Foundation.Events;
using Ferrovane.Game.Missions.Passenger;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>
/// A coach's door leaves open out of the doorway on the platform's side when the train's doors open, stay shut on the
/// other side, and shut again when the doors close: slid apart on wide doorways, swung back on narrow ones.
/// </summary>
public sealed class CoachDoorLeavesTests
{
    [Theory]
    // coach, the platform's side (+1 right of the coach's model, −1 left), leaves per doorway
    [InlineData("CommuterCoach", 1f, 2)]
    [InlineData("CommuterCoach", -1f, 2)]
    [InlineData("RegionalCoach", 1f, 1)]
    [InlineData("RegionalCoach", -1f, 1)]
    [InlineData("ExpressCoach", -1f, 1)]
    [InlineData("DoubleDeckCoach", 1f, 1)]
    public void The_leaves_facing_the_platform_open_clear_of_the_doorway_and_shut_again(string coach, float platformSide, int leaves)
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        try
        {
            Open_and_shut(host, log, coach, platformSide, leaves);
        }
        finally
        {
            // The doors and the station service listen to the hubs, which outlive this runtime.
            host.SwitchOffAll();
        }
    }

    private static void Open_and_shut(HeadlessHost host, LogCapture log, string coach, float platformSide, int leaves)
    {
        RollingStockTemplates.RegisterAll();
        var trains = new GameObject("Hubs").AddComponent<TrainEvents>();
        var service = new GameObject("Station service").AddComponent<TrainStationPassengersManager>();
        var platform = new GameObject("Platform middle");
        platform.Transform.Position = new Vector3(platformSide * 4f, 0.5f, 3f);
        service.ComingPassengerWayPointsContainer = platform;
        var car = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Cars + coach)!);
        // Turned and moved, as a car on the line is.
        car.Transform.Position = new Vector3(0f, 0f, 2f);
        host.Frame();
        var doors = car.GetComponentsInChildren<WagonDoor>();
        Assert.NotEmpty(doors);
        Assert.All(doors, d => Assert.Equal(leaves, Leaves(d).Count));
        Assert.All(doors, d => AssertShut(d));

        var shut = doors.SelectMany(Leaves).ToDictionary(l => l, l => MathF.Abs(Along(l.GetComponentInParent<WagonDoor>()!, l)));
        trains.DoorOpen(platformSide < 0f, platformSide > 0f);
        host.RunSeconds(CoachDoorLeaves.MoveSeconds / 2f);
        var halfWay = doors.SelectMany(Leaves).ToDictionary(l => l, l => MathF.Abs(Along(l.GetComponentInParent<WagonDoor>()!, l)));
        host.RunSeconds(CoachDoorLeaves.MoveSeconds);
        var facing = doors.Where(d => Side(d) == MathF.Sign(platformSide)).ToList();
        Assert.Equal(doors.Length / 2, facing.Count);
        foreach (var door in doors)
        {
            if (!facing.Contains(door))
            {
                AssertShut(door);
                continue;
            }
            Assert.True(door.IsOpen, door.Name + " did not open");
            var width = DoorWidth(door);
            foreach (var leaf in Leaves(door))
            {
                // Past the doorway's edge, and outside the body rather than through it.
                Assert.True(MathF.Abs(Along(door, leaf)) >= width / 2f, leaf.Name + " of " + door.Name + " still covers the doorway");
                Assert.True(Out(door, leaf) > -0.01f, leaf.Name + " of " + door.Name + " went into the car");
                // It moved there rather than jumping.
                Assert.InRange(halfWay[leaf], shut[leaf] + 0.05f, MathF.Abs(Along(door, leaf)) - 0.05f);
            }
        }

        trains.DoorClose(platformSide < 0f, platformSide > 0f);
        host.RunSeconds(CoachDoorLeaves.MoveSeconds * 1.5f);
        Assert.All(doors, d => AssertShut(d));
        Assert.Empty(log.Errors);
    }

    private static List<MeshFilter> Leaves(WagonDoor door) => door.GetComponentsInChildren<MeshFilter>().ToList();

    // The leaf's middle in the door's own frame: x out of the car, z along it.
    private static Vector3 Middle(WagonDoor door, MeshFilter leaf) =>
        door.Transform.InverseTransformPoint(leaf.Transform.TransformPoint(leaf.mesh!.Bounds.Center));

    private static float Along(WagonDoor door, MeshFilter leaf) => Middle(door, leaf).Z;

    private static float Out(WagonDoor door, MeshFilter leaf) => Middle(door, leaf).X;

    private static float DoorWidth(WagonDoor door) => Leaves(door).Sum(l => l.mesh!.Bounds.Extents.Z * 2f);

    // Which side of the car the door is on, by where its probe looks.
    private static int Side(WagonDoor door)
    {
        var car = door.Transform.Root;
        return MathF.Sign(car.InverseTransformDirection(door.sonda!.Transform.Forward).X);
    }

    private static void AssertShut(WagonDoor door)
    {
        var width = DoorWidth(door);
        var count = Leaves(door).Count;
        foreach (var leaf in Leaves(door))
        {
            // Shut, each leaf covers its share of the doorway, flush on the body.
            Assert.InRange(MathF.Abs(Along(door, leaf)), 0f, width / (2f * count) + 0.02f);
            Assert.InRange(Out(door, leaf), -0.01f, 0.01f);
        }
    }
}
