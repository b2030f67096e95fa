using Ferrovane.Content.Demos;
using Ferrovane.Content.Models.Road;
using Ferrovane.Content.World;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.World;

/// <summary>The simple traffic's cars as the game makes them: a model, a collider for the rays and no physics body.</summary>
public class SimpleTrafficCarsTests
{
    public static TheoryData<RoadVehicleKind> Kinds() => new([RoadVehicleKind.Saloon, RoadVehicleKind.Hatchback, RoadVehicleKind.Van, RoadVehicleKind.Lorry]);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_car_has_its_model_a_trigger_the_rays_see_no_body_and_its_rays_start_ahead_of_it(RoadVehicleKind kind)
    {
        using var host = new HeadlessHost();
        var car = SimpleTraffic.Car(new GameObject("Pool").Transform, kind, 0, new Material());
        Assert.False(car.GameObject.ActiveSelf);
        Assert.NotNull(car.Transform.Find(RoadVehicleObjects.PaintName)?.GameObject.GetComponent<MeshRenderer>());
        Assert.Null(car.GetComponentInChildren<Rigidbody>(true));
        var body = Assert.IsType<BoxCollider>(car.myCollider);
        Assert.True(body.isTrigger);
        Assert.Same(car.GameObject, body.GameObject);
        // Other simple cars, the road cars and the level-crossing blockers all stand on the layer the rays test.
        Assert.Equal(LevelCrossings.RoadCarLayer, car.GameObject.Layer);
        Assert.Equal(TrafficDemoCars.CarLayer, LevelCrossings.RoadCarLayer);
        Assert.NotEqual(0, car.raycastMask & (1 << LevelCrossings.RoadCarLayer));
        var front = body.center.Z + body.size.Z / 2f;
        foreach (var light in new[] { car.LightTransformLeft!, car.LightTransformRight! })
        {
            Assert.True(light.LocalPosition.Z > front, "a ray would start inside the car's own body");
            Assert.InRange(MathF.Abs(light.LocalPosition.X), 0.1f, body.size.X / 2f);
        }
        host.SwitchOffAll();
    }
}
