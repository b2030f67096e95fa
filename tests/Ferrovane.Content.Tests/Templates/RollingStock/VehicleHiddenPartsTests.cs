using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Physics;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>
/// A vehicle draws fewer pieces where nobody can tell: a far bogie carries its wheelsets in its own mesh, a coach's shut
/// door leaves are drawn in its body, and the wiper blades are left undrawn where the cab hides them.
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
    // Commuter stock: two sliding leaves a doorway; regional: one hinged leaf at each end door.
    [InlineData("CommuterCoach")]
    [InlineData("RegionalCoach")]
    public void A_coachs_shut_doors_are_drawn_in_its_body_and_a_side_whose_doors_move_draws_its_leaves(string prefab)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(20f, 3f, 0f);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Cars + prefab)!);
        host.Frame();
        var model = copy.Transform.Find("Body/Model")!;
        var body = model.GetComponent<MeshFilter>()!;
        var levels = copy.GetComponentsInChildren<MeshLevels>(true).First(l => l.filters.Contains(body));
        var leaves = copy.GetComponentsInChildren<MeshRenderer>(true).Where(r => r.GameObject.Name.StartsWith("Leaf", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(leaves);
        bool Right(MeshRenderer leaf) => model.InverseTransformPoint(leaf.Transform.Position).X > 0f;

        // All shut: one piece, the body with every leaf where it stands.
        Assert.All(leaves, l => Assert.False(l.Enabled));
        var bare = levels.nearMeshes[levels.filters.IndexOf(body)];
        AssertHolds(body.mesh!, BodyMesh(prefab, far: false), leaves, model);

        // The right side's doors open: its leaves draw themselves as they move, the body keeps the left side's.
        var doors = copy.GetComponentsInChildren<Ferrovane.Engine.Animation.ClipPlayer>(true).Where(p => p.GameObject.Name.StartsWith("Door Leaves", StringComparison.Ordinal)).ToList();
        foreach (var door in doors.Where(d => d.GameObject.Name.Contains(" R ", StringComparison.Ordinal)))
            door.SetBool(Ferrovane.Game.Missions.Passenger.WagonDoor.OpenParameter, true);
        host.Frame();
        Assert.All(leaves, l => Assert.Equal(Right(l), l.Enabled));
        AssertHolds(body.mesh!, BodyMesh(prefab, far: false), leaves.Where(l => !Right(l)), model);

        // Shut again: once the leaves are back where they rest, one piece again; far, the far body holds them.
        foreach (var door in doors) door.SetBool(Ferrovane.Game.Missions.Passenger.WagonDoor.OpenParameter, false);
        for (var i = 0; i < 200; i++) host.Frame();
        Assert.All(leaves, l => Assert.False(l.Enabled));
        Assert.Same(bare, levels.nearMeshes[levels.filters.IndexOf(body)]);
        camera.Transform.Position = new Vector3(ModelLevels.RollingStockFar + 20f, 3f, 0f);
        host.Frame();
        AssertHolds(body.mesh!, BodyMesh(prefab, far: true), leaves, model);
    }

    private static Mesh BodyMesh(string prefab, bool far)
    {
        var shape = RollingStockLooks.Wagons.Single(s => s.Prefab == prefab);
        return WagonModels.Body(shape.Wagon!, new BodyPoints(), far);
    }

    /// <summary>The drawn body is the bare body's vertices, then each given leaf's as it stands, in the body's frame.</summary>
    private static void AssertHolds(Mesh drawn, Mesh bare, IEnumerable<MeshRenderer> leaves, Transform model)
    {
        var expected = bare.Vertices.Select((v, i) => (v, bare.Colors[i])).ToList();
        var triangles = bare.TriangleCount;
        foreach (var leaf in leaves.OrderBy(l => l.Transform.GetSiblingIndex()))
        {
            var mesh = leaf.GetComponent<MeshFilter>()!.mesh!;
            var place = leaf.Transform.LocalToWorldMatrix * model.WorldToLocalMatrix;
            expected.AddRange(mesh.Vertices.Select((v, i) => (Vector3.Transform(v, place), mesh.Colors[i])));
            triangles += mesh.TriangleCount;
        }
        Assert.Equal(expected.Count, drawn.VertexCount);
        Assert.Equal(triangles, drawn.TriangleCount);
        var got = drawn.Vertices.Select((v, i) => (v, drawn.Colors[i])).ToList();
        // The leaves may come in another order than the sibling walk: compare as sets of rounded points.
        static string Key((Vector3 v, Color c) p) => (int)MathF.Round(p.v.X * 1000f) + " " + (int)MathF.Round(p.v.Y * 1000f) + " " + (int)MathF.Round(p.v.Z * 1000f) + " " + p.c;
        Assert.Equal(expected.Select(Key).Order(StringComparer.Ordinal).ToList(), got.Select(Key).Order(StringComparer.Ordinal).ToList());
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
        var hidable = copy.GetComponentsInChildren<HiddenParts>(true).Any(f => f.parts.Any(p => p is not null && p.GameObject.Name == "Wiper"));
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

    [Theory]
    // Looking down on the train from behind, as the driving view does: the floor is over the running gear.
    [InlineData("Cars/CommuterCoach", 0f, 17f, -20f, false)]
    [InlineData("Locos/Merrow", 0f, 17f, 25f, false)]
    [InlineData("Locos/Merrow", 3f, 12f, 0f, false)]
    // From the platform or the lineside, and from low down off the end, it shows.
    [InlineData("Cars/CommuterCoach", 6f, 1.5f, 0f, true)]
    [InlineData("Locos/Merrow", -8f, 2f, 5f, true)]
    [InlineData("Locos/Merrow", 0f, 1.5f, -25f, true)]
    public void The_running_gear_is_drawn_only_where_the_floor_over_it_does_not_hide_it(string path, float x, float y, float z, bool drawn)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>("Prefabs/Trains/" + path)!);
        copy.Transform.Rotation = Quat.Euler(0f, -25f, 0f);
        var body = copy.Transform.Find("Body")!;
        camera.Transform.Position = body.TransformPoint(new Vector3(x, y, z));
        host.Frame();
        // Far, the wheelsets draw nothing of their own (their bogie carries them).
        var gear = copy.GetComponentsInChildren<TrainAxleboxPseudoPhysic>(true).SelectMany(a => a.GetComponentsInChildren<MeshRenderer>(true))
            .Where(g => g.Mesh is not null).ToList();
        Assert.NotEmpty(gear);
        Assert.All(gear, g => Assert.Equal(drawn, g.Enabled));
    }
}
