using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>
/// A vehicle draws fewer pieces where nobody can tell: a far bogie carries its wheelsets in its own mesh, and the door
/// leaves and wiper blades are left undrawn where the body hides them.
/// </summary>
public sealed class VehicleHiddenPartsTests
{
    [Theory]
    [InlineData(RollingStockTemplates.Locos + "Merrow")]
    [InlineData(RollingStockTemplates.Cars + "CommuterCoach")]
    [InlineData(RollingStockTemplates.CarsAi + "FuelTank")]
    [InlineData(RollingStockTemplates.Locos + "LumenA")]
    public void A_far_bogie_is_the_far_bogie_and_its_wheelsets_where_the_wheelsets_stand(string path)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 3f, -ModelLevels.RollingStockFar - 20f);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);
        host.Frame();
        var gear = new RunningGear();
        var shape = RollingStockLooks.Locos.Concat(RollingStockLooks.Wagons).Single(s => path.EndsWith("/" + s.Prefab, StringComparison.Ordinal));
        var farBogie = gear.Bogie(shape.Axles, shape.AxleSpacing, shape.WheelRadius, shape.Loco?.Livery.Underframe ?? shape.Wagon!.Livery.Underframe, far: true);
        var farWheelset = gear.Wheelset(shape.WheelRadius, far: true);
        var axles = copy.GetComponentsInChildren<TrainAxleboxPseudoPhysic>(true);
        Assert.Equal(2, axles.Length);
        foreach (var axle in axles)
        {
            var bogie = axle.Transform.Find("Bogie")!.GetComponent<MeshFilter>()!;
            var merged = bogie.mesh!;
            Assert.Equal(shape.Axles, axle.wheels.Length);
            // The parts as they would be drawn one by one, put into the bogie's frame.
            var parts = farBogie.Vertices.Select((v, i) => (at: v, color: farBogie.Colors[i])).ToList();
            var triangles = farBogie.TriangleCount;
            foreach (var wheelset in axle.wheels)
            {
                Assert.Null(wheelset.GetComponent<MeshFilter>()!.mesh);
                var toBogie = wheelset.LocalToWorldMatrix * bogie.Transform.WorldToLocalMatrix;
                parts.AddRange(farWheelset.Vertices.Select((v, i) => (Vector3.Transform(v, toBogie), farWheelset.Colors[i])));
                triangles += farWheelset.TriangleCount;
            }
            Assert.Equal(parts.Count, merged.VertexCount);
            Assert.Equal(triangles, merged.TriangleCount);
            for (var i = 0; i < parts.Count; i++)
            {
                Assert.True(Vector3.Distance(parts[i].at, merged.Vertices[i]) < 1e-4f, path + " vertex " + i + " " + merged.Vertices[i] + " against " + parts[i].at);
                Assert.Equal(parts[i].color, merged.Colors[i]);
            }
        }
    }

    [Theory]
    // From the platform on either side only that side's leaves show; from just behind or ahead of the car, a little
    // over its roof, the body hides both sides'.
    [InlineData(20f, 2f, 0f, true, false)]
    [InlineData(-20f, 2f, 0f, false, true)]
    [InlineData(0f, 4.5f, -14f, false, false)]
    [InlineData(0f, 4.5f, 14f, false, false)]
    // From high up behind it their tops show over the roof's edge; off to one side, that side's leaves.
    [InlineData(0f, 17f, -34f, true, true)]
    [InlineData(6f, 17f, -34f, true, false)]
    public void A_coachs_door_leaves_are_drawn_only_from_where_the_body_does_not_hide_them(float x, float y, float z, bool right, bool left)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Cars + "CommuterCoach")!);
        copy.Transform.Rotation = Quat.Euler(0f, 40f, 0f);
        var body = copy.Transform.Find("Body")!;
        camera.Transform.Position = body.TransformPoint(new Vector3(x, y, z));
        host.Frame();
        var leaves = copy.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name.StartsWith("Leaf", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(leaves);
        foreach (var leaf in leaves)
        {
            var onRight = body.InverseTransformPoint(leaf.Transform.Position).X > 0f;
            Assert.Equal(onRight ? right : left, leaf.Enabled);
        }
    }

    [Theory]
    [MemberData(nameof(VehicleLevelsWiringTests.PlayerLocos), MemberType = typeof(VehicleLevelsWiringTests))]
    public void Wiper_blades_are_drawn_from_ahead_and_from_the_cab_but_not_from_behind_the_train(string prefab)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + prefab)!);
        var seat = copy.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "DriverCamHandleFront");
        var wipers = copy.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name == "Wiper").ToList();
        Assert.NotEmpty(wipers);
        var body = copy.Transform.Find("Body")!;
        var ahead = seat.Forward;
        var hidable = copy.GetComponentsInChildren<FaceParts>(true).Any(f => f.parts.Any(p => p is not null && p.GameObject.Name == "Wiper"));
        foreach (var (eye, drawn) in new[]
        {
            (seat.Position, true),
            (seat.Position + ahead * 30f + Vector3.UnitY * 2f, true),
            (body.Position - ahead * 40f + Vector3.UnitY * 17f, !hidable),
        })
        {
            camera.Transform.Position = eye;
            host.Frame();
            Assert.All(wipers, w => Assert.Equal(drawn, w.Enabled));
        }
        // The driving view's own locomotive has a flat windscreen on its cab's front wall.
        if (prefab == "Merrow") Assert.True(hidable);
    }
}
