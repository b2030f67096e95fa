/*
 * Checks that a lorry's trailer keeps turning the right tyres when its parts are renamed, moved,
 * added or removed while it rolls. The constructor makes the trailer and rolls it twice, so its
 * wheels have been looked up before a test alters them. Roll moves the trailer and runs one frame,
 * and Turns compares a tyre's rotation before and after such a frame. The test of changes applies
 * one named change and then asks whether the tyre in question still turns.
 */
using System.Numerics;
using Ferrovane.Content.Demos;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Traffic;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>The tyres a road vehicle turns are found by name once, yet follow every later change of its parts.</summary>
public sealed class RoadWheelsTests : IDisposable
{
    private readonly HeadlessHost host = new(0.05f);
    private readonly QVAiTrailer trailer;

    public RoadWheelsTests()
    {
        var pool = new GameObject("Pool");
        var lorry = TrafficDemoCars.Make(pool.Transform, RoadVehicleKind.Lorry, 0, new Material { Name = "Trim" });
        trailer = lorry.availableTrailers.Single();
        trailer.GameObject.SetActive(true);
        // These frames come before any change; without them the trailer could find the altered
        // parts at its first look and the tests would prove nothing.
        Roll();
        Roll();
    }

    public void Dispose() => host.Dispose();

    private Transform[] Pivots() => trailer.Transform.Children.Where(c => c.GameObject.Name.StartsWith("Wheel ", StringComparison.Ordinal)).ToArray();

    private static Transform TyreOf(Transform pivot) => pivot.Find(RoadVehicleObjects.TyreName)!;

    // One frame of rolling forward at 6 m/s.
    private void Roll()
    {
        // At 0.05 seconds a frame this is 0.3 m of travel, from which the wheels get their
        // turning.
        trailer.Transform.LocalPosition += Vector3.UnitZ * 6f * host.FrameSeconds;
        host.Frame();
    }

    private bool Turns(Transform tyre)
    {
        var before = tyre.LocalRotation;
        Roll();
        // The dot product of two equal rotations is 1 or -1, as a quaternion and its negative mean
        // the same rotation, hence the absolute value. Below 0.9999 the tyre has turned by more
        // than about 1.6 degrees.
        return MathF.Abs(Quaternion.Dot(before, tyre.LocalRotation)) < 0.9999f;
    }

    private static Transform Part(string name, Transform parent)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        return go.Transform;
    }

    [Fact]
    public void Every_tyre_turns_while_the_vehicle_rolls()
    {
        var pivots = Pivots();
        Assert.NotEmpty(pivots);
        foreach (var pivot in pivots) Assert.True(Turns(TyreOf(pivot)), pivot.GameObject.Name + " did not turn");
    }

    /// <summary>
    /// The texts are also the case labels of the switch below, so a new change needs an entry in
    /// both places.
    /// </summary>
    public static TheoryData<string, bool> Changes => new()
    {
        // change to the vehicle's parts, whether the tyre it leaves behind (or brings) turns afterwards
        { "a wheel renamed to something else", false },
        { "a wheel moved to another object", false },
        { "a part renamed into a wheel", true },
        { "a wheel added", true },
        { "a wheel's tyre renamed", false },
        { "a wheel's tyre taken off", false },
        { "a new tyre put on a wheel", true },
        { "a wheel's tyre moved behind another part named tyre", false },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_change_of_parts_after_the_first_look_is_followed(string change, bool turns)
    {
        var pivot = Pivots()[0];
        // The tyre asked about at the end. Cases that bring a new tyre put it here instead of the
        // old one.
        var tyre = TyreOf(pivot);
        var elsewhere = new GameObject("Elsewhere").Transform;
        switch (change)
        {
            case "a wheel renamed to something else": pivot.GameObject.Name = "Mudguard"; break;
            case "a wheel moved to another object": pivot.SetParent(elsewhere); break;
            case "a part renamed into a wheel":
                var part = Part("Mudguard", trailer.Transform);
                tyre = Part(RoadVehicleObjects.TyreName, part);
                // A frame passes while the part is still called Mudguard, so the new name arrives
                // as a later change and not together with the part.
                Roll();
                part.GameObject.Name = "Wheel RL 9";
                break;
            case "a wheel added": tyre = Part(RoadVehicleObjects.TyreName, Part("Wheel RL 9", trailer.Transform)); break;
            case "a wheel's tyre renamed": tyre.GameObject.Name = "Spare"; break;
            case "a wheel's tyre taken off": tyre.SetParent(elsewhere); break;
            case "a new tyre put on a wheel":
                // The old tyre goes first, leaving the new one as the pivot's sole child of that
                // name.
                tyre.SetParent(elsewhere);
                tyre = Part(RoadVehicleObjects.TyreName, pivot);
                break;
            case "a wheel's tyre moved behind another part named tyre":
                // The first child by that name is the one that turns.
                var other = Part(RoadVehicleObjects.TyreName, pivot);
                // Added last, the new part would come after the old tyre; index 0 puts it first,
                // where a search by name finds it.
                other.SetSiblingIndex(0);
                Assert.True(Turns(other), "the first tyre by name did not turn");
                break;
        }
        Assert.Equal(turns, Turns(tyre));
    }
}
