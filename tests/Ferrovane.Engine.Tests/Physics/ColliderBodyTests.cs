/*
 * Checks that a collider's cachedBody is brought up to date after the hierarchy or the set of
 * bodies changes. Both tests build a road with a car under it and a wheel collider under the car,
 * plus a separate lorry with its own body. A first Step settles the bodies, then one change is
 * made, and a query or another Step must bring the right answer. The lorry's own collider serves
 * as a control that must keep its body in each case.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;

namespace Ferrovane.Engine.Tests.Physics;

/// <summary>Which body a placed collider belongs to after bodies come, go, or are switched off and on around it.</summary>
public sealed class ColliderBodyTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    public enum Change { BodyAddedAbove, BodyDestroyed, BodySwitchedOffAndOn, BodyAddedElsewhere }

    [Theory]
    [InlineData(Change.BodyAddedAbove, "car")]
    [InlineData(Change.BodyDestroyed, "road")]
    [InlineData(Change.BodySwitchedOffAndOn, "car")]
    [InlineData(Change.BodyAddedElsewhere, "road")]
    public void A_collider_belongs_to_the_nearest_body_above_it_once_the_world_is_next_asked(Change change, string expected)
    {
        var road = new GameObject("road");
        road.AddComponent<Rigidbody>();
        var car = new GameObject("car");
        car.Transform.SetParent(road.Transform, false);
        // These two cases need a body on the car before the first step, so that there is one to
        // destroy or to switch off. In the others the wheel starts out belonging to the road.
        if (change is Change.BodyDestroyed or Change.BodySwitchedOffAndOn) car.AddComponent<Rigidbody>();
        var wheel = scene.Box("wheel", Vector3.Zero, new Vector3(0.5f), parent: car.Transform);
        var lorry = scene.Box("lorry", new Vector3(10f, 0f, 0f), new Vector3(1f), body: true);
        scene.Step();

        switch (change)
        {
            case Change.BodyAddedAbove:
                car.AddComponent<Rigidbody>();
                break;
            case Change.BodyDestroyed:
                // With the car's body gone, the next one up the chain is the road's.
                EngineObject.DestroyImmediate(car.GetComponent<Rigidbody>()!);
                break;
            case Change.BodySwitchedOffAndOn:
                car.SetActive(false);
                car.SetActive(true);
                break;
            case Change.BodyAddedElsewhere:
                // A body outside the wheel's chain of parents must leave its answer alone.
                new GameObject("bus").AddComponent<Rigidbody>();
                break;
        }
        // The result is not needed. The query is there because asking the world something must be
        // enough to refresh the bodies, without a step.
        Ferrovane.Engine.Physics.Physics.CheckSphere(Vector3.Zero, 0.1f);

        Assert.Equal(expected, wheel.cachedBody?.GameObject.Name);
        Assert.Same(lorry.GetComponent<Rigidbody>(), lorry.cachedBody);
    }

    public enum Move { WheelUnderTheLorry, CarOutToTheTop, CarUnderTheLorry, RoadUnderTheLorry, CopiedUnderTheLorry, OnlyMoved }

    /// <summary>
    /// What counts is the nearest body above, not the topmost. Moving the road under the lorry
    /// still gives road, since the road's body lies between, while taking the car out to the top
    /// leaves no body above the wheel and gives null.
    /// </summary>
    [Theory]
    [InlineData(Move.WheelUnderTheLorry, "lorry")]
    [InlineData(Move.CarOutToTheTop, null)]
    [InlineData(Move.CarUnderTheLorry, "lorry")]
    [InlineData(Move.RoadUnderTheLorry, "road")]
    [InlineData(Move.CopiedUnderTheLorry, "lorry")]
    [InlineData(Move.OnlyMoved, "road")]
    public void A_collider_belongs_to_the_nearest_body_above_its_new_parent(Move move, string? expected)
    {
        var road = new GameObject("road");
        road.AddComponent<Rigidbody>();
        var car = new GameObject("car");
        car.Transform.SetParent(road.Transform, false);
        var wheel = scene.Box("wheel", Vector3.Zero, new Vector3(0.5f), parent: car.Transform);
        var lorry = scene.Box("lorry", new Vector3(10f, 0f, 0f), new Vector3(1f), body: true);
        scene.Step();

        switch (move)
        {
            case Move.WheelUnderTheLorry: wheel.Transform.SetParent(lorry.Transform, true); break;
            case Move.CarOutToTheTop: car.Transform.SetParent(null, true); break;
            case Move.CarUnderTheLorry: car.Transform.SetParent(lorry.Transform, true); break;
            case Move.RoadUnderTheLorry: road.Transform.SetParent(lorry.Transform, true); break;
            // The variable now points at the copy's collider, so the assertion below is about the
            // copy, which must find the lorry and not keep the road from its source.
            case Move.CopiedUnderTheLorry: wheel = EngineObject.Instantiate(wheel.GameObject, lorry.Transform).GetComponent<BoxCollider>()!; break;
            // Moving the road changes positions but no parents, so the wheel must still belong to
            // it.
            case Move.OnlyMoved: road.Transform.Position = new Vector3(0f, 0f, 40f); break;
        }
        scene.Step();

        Assert.Equal(expected, wheel.cachedBody?.GameObject.Name);
        Assert.Same(lorry.GetComponent<Rigidbody>(), lorry.cachedBody);
    }
}
