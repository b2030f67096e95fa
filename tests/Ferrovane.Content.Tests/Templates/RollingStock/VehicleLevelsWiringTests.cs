using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Models.Road;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>A vehicle in the world draws its far level once the camera is far enough off, and its near one when it comes back.</summary>
public sealed class VehicleLevelsWiringTests
{
    [Theory]
    [InlineData(RollingStockTemplates.Locos + "Merrow", true)]
    [InlineData(RollingStockTemplates.CarsAi + "FuelTank", true)]
    [InlineData(RollingStockTemplates.Cars + "RegionalCoach", true)]
    // The joint between a twin's units reshapes the body's own mesh: only its running gear changes level.
    [InlineData(RollingStockTemplates.Locos + "LumenA", false)]
    public void A_rail_vehicle_swaps_body_bogies_and_wheelsets_with_distance(string path, bool bodyToo)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -15f);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);
        host.Frame();
        var filters = copy.GetComponentsInChildren<MeshFilter>(true).ToList();
        var body = copy.Transform.Find("Body/Model")!.GetComponent<MeshFilter>()!;
        var gear = filters.Where(f => f.GameObject.Name is "Bogie" || f.GameObject.Name.StartsWith("Wheelset", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(gear);
        var nearBody = body.mesh;
        var nearGear = gear.Select(f => f.mesh).ToList();

        camera.Transform.Position = new Vector3(0f, 3f, -ModelLevels.RollingStockFar - 20f);
        host.Frame();
        Assert.All(gear, f => Assert.StartsWith("far ", f.mesh!.Name));
        Assert.Equal(bodyToo, !ReferenceEquals(nearBody, body.mesh));
        Assert.True(body.mesh!.TriangleCount <= nearBody!.TriangleCount);

        camera.Transform.Position = new Vector3(0f, 3f, -15f);
        host.Frame();
        Assert.Same(nearBody, body.mesh);
        Assert.Equal(nearGear, gear.Select(f => f.mesh));
    }

    [Theory]
    // Behind and above, as the driving view follows the train: the body hides its running gear, which turns far.
    [InlineData(0f, 17f, -34f, true)]
    [InlineData(0f, 17f, 34f, true)]
    // Beside it, or from low down at its end, the running gear shows and stays near.
    [InlineData(34f, 17f, 0f, false)]
    [InlineData(0f, 3f, -34f, false)]
    // Closer than where it turns far end-on.
    [InlineData(0f, 12f, -15f, false)]
    public void Seen_along_the_train_from_above_only_the_running_gear_turns_far(float x, float y, float z, bool gearFar)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -15f);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + "Merrow")!);
        host.Frame();
        var body = copy.Transform.Find("Body/Model")!.GetComponent<MeshFilter>()!;
        var nearBody = body.mesh;
        var gear = copy.GetComponentsInChildren<MeshFilter>(true)
            .Where(f => f.GameObject.Name is "Bogie" || f.GameObject.Name.StartsWith("Wheelset", StringComparison.Ordinal)).ToList();
        Assert.All(gear, f => Assert.DoesNotContain("far ", f.mesh!.Name));

        camera.Transform.Position = copy.Transform.Position + copy.Transform.Rotation.Rotate(new Vector3(x, y, z));
        host.Frame();
        Assert.Same(nearBody, body.mesh);
        Assert.All(gear, f => Assert.Equal(gearFar, f.mesh!.Name.StartsWith("far ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_road_vehicle_swaps_its_tyres_with_distance()
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        var model = RoadVehicleModels.Build(RoadVehicleKind.Lorry);
        var car = new GameObject("lorry");
        RoadVehicleObjects.Build(car, model);
        var tyres = car.GetComponentsInChildren<MeshFilter>(true).Where(f => f.GameObject.Name == RoadVehicleObjects.TyreName).ToList();
        Assert.Equal(model.Wheels.Count, tyres.Count);
        host.Frame();
        Assert.All(tyres, f => Assert.Same(model.Wheel, f.mesh));
        camera.Transform.Position = new Vector3(0f, 2f, -ModelLevels.RoadVehicleFar - 10f);
        host.Frame();
        Assert.All(tyres, f => Assert.Same(model.FarWheel, f.mesh));
    }
}
