/*
 * Moves a camera around rail and road vehicles in a headless host and checks which mesh each part
 * draws. The level is read from a MeshFilter's mesh: a near mesh, a far one, or null where another
 * part draws the piece. Mesh checks come after a host.Frame call, which gives the components their
 * chance to react to the camera. Rail vehicles are instantiated from prefabs once
 * RollingStockTemplates.RegisterAll has run, while road vehicles are assembled by
 * RoadVehicleObjects.Build. IsFar and AssertOnePiece hold the rules for a far bogie or wheelset
 * and for a distant road vehicle.
 */
using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Models.Road;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

/// <summary>A vehicle in the world draws its far level once the camera is far enough off, and its near one when it comes back.</summary>
public sealed class VehicleLevelsWiringTests
{
    /// <summary>
    /// The near meshes are remembered by reference in the first frame, so the return trip proves
    /// that the very same body mesh comes back. Where bodyToo is false the body must keep its mesh
    /// object throughout, which is why the triangle check allows equality.
    /// </summary>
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
        Assert.All(gear, f => Assert.True(IsFar(f), f.GameObject.Name));
        Assert.Equal(bodyToo, !ReferenceEquals(nearBody, body.mesh));
        Assert.True(body.mesh!.TriangleCount <= nearBody!.TriangleCount);

        camera.Transform.Position = new Vector3(0f, 3f, -15f);
        host.Frame();
        Assert.Same(nearBody, body.mesh);
        Assert.Equal(nearGear, gear.Select(f => f.mesh));
    }

    /// <summary>
    /// Distance alone cannot decide the level here: (0, 17, 34) and (34, 17, 0) are both about 38
    /// units from the vehicle's origin, yet only the first turns the gear far. (0, 12, -15) looks
    /// down more steeply than (0, 17, -34), about 39 degrees against 27, but at about 19 units the
    /// gear must stay near.
    /// </summary>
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
        Assert.All(gear, f => Assert.Equal(gearFar, IsFar(f)));
    }

    /// <summary>
    /// At these short ranges the angle decides. (0, 17, -12) looks down at about 55 degrees and (0,
    /// 15, -8) at about 62, and both turn the gear far; (0, 8, -12) and (0, 2, -3) are both at
    /// about 34 degrees and leave it near. (6, 17, -12) matches the first case except for 6 units
    /// to the side, which is enough to keep the gear near.
    /// </summary>
    [Theory]
    // Over the train's end from steeply above, as the driving view looks down on the last coach: its running gear
    // is under the body however near the camera is.
    [InlineData(RollingStockTemplates.Cars + "CommuterCoach", 0f, 17f, -12f, true)]
    [InlineData(RollingStockTemplates.Cars + "CommuterCoach", 0f, 17f, 12f, true)]
    [InlineData(RollingStockTemplates.Locos + "Merrow", 0f, 15f, -8f, true)]
    // Beside it, or at its end from lower down, the running gear shows and stays near.
    [InlineData(RollingStockTemplates.Cars + "CommuterCoach", 6f, 17f, -12f, false)]
    [InlineData(RollingStockTemplates.Cars + "CommuterCoach", 0f, 8f, -12f, false)]
    [InlineData(RollingStockTemplates.Locos + "Merrow", 0f, 2f, -3f, false)]
    public void Seen_along_the_train_from_steeply_above_its_running_gear_turns_far_however_near(string path, float x, float y, float z, bool gearFar)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(15f, 3f, 0f);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(path)!);
        host.Frame();
        var body = copy.Transform.Find("Body/Model")!.GetComponent<MeshFilter>()!;
        var nearBody = body.mesh;
        var gear = copy.GetComponentsInChildren<MeshFilter>(true)
            .Where(f => f.GameObject.Name is "Bogie" || f.GameObject.Name.StartsWith("Wheelset", StringComparison.Ordinal)).ToList();
        Assert.NotEmpty(gear);
        // A far bogie's mesh is named "far gear", so a name without "far " means near. A filter
        // holding no mesh would throw here, which also catches a wheelset that has already turned
        // far.
        Assert.All(gear, f => Assert.DoesNotContain("far ", f.mesh!.Name));

        camera.Transform.Position = copy.Transform.Position + copy.Transform.Rotation.Rotate(new Vector3(x, y, z));
        host.Frame();
        Assert.Same(nearBody, body.mesh);
        Assert.All(gear, f => Assert.Equal(gearFar, IsFar(f)));
    }

    /// <summary>Far, a bogie draws its wheelsets in its own piece, and the wheelsets draw nothing of their own.</summary>
    private static bool IsFar(MeshFilter gear) => gear.GameObject.Name == "Bogie" ? gear.mesh?.Name == "far gear" : gear.mesh is null;

    /// <summary>
    /// Public and static because VehicleHiddenPartsTests takes its MemberData from here as well. It
    /// yields prefab names without a folder, so the tests put RollingStockTemplates.Locos in front.
    /// </summary>
    public static TheoryData<string> PlayerLocos() => new(RollingStockLooks.Locos.Select(l => l.Prefab));

    /// <summary>
    /// The camera starts at the driver's seat, goes outside twice and comes back, so the inside has
    /// to be dropped and then restored. The wipers are the contrast: their meshes stay in place
    /// from outside too.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlayerLocos))]
    public void A_cabs_inside_is_drawn_only_from_in_the_cab_and_lies_within_the_closed_body(string prefab)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + prefab)!);
        var seat = copy.GetComponentsInChildren<Transform>(true).First(t => t.GameObject.Name == "DriverCamHandleFront");
        var inside = copy.GetComponentsInChildren<MeshFilter>(true)
            .Where(f => f.GameObject.Name is "CabInterior" or "ThrottleLever" or "BrakeLever").ToList();
        // Three parts are expected, so a renamed or missing lever fails here instead of silently
        // dropping out of the checks below.
        Assert.Equal(3, inside.Count);
        var wipers = copy.GetComponentsInChildren<MeshFilter>(true).Where(f => f.GameObject.Name == "Wiper").ToList();
        Assert.NotEmpty(wipers);
        camera.Transform.Position = seat.Position;
        host.Frame();
        Assert.All(inside, f => Assert.NotNull(f.mesh));
        // Hidden from outside only because the body closes round it: every corner of it lies within the body.
        var body = copy.Transform.Find("Body/Model")!.GetComponent<MeshFilter>()!;
        var corners = body.mesh!.Vertices.Select(body.Transform.TransformPoint).ToList();
        // The bounds are a box along the world axes around the body's vertices, so what is tested
        // is that box and not the body's actual surface.
        var (low, high) = (corners.Aggregate(Vector3.Min), corners.Aggregate(Vector3.Max));
        foreach (var part in inside)
            foreach (var v in part.mesh!.Vertices)
            {
                var at = part.Transform.TransformPoint(v);
                // Taking the minimum with low gives low back only if no coordinate of the point
                // lies under it, and the maximum with high works the same way above. A point
                // exactly on the box passes.
                Assert.True(Vector3.Min(at, low) == low && Vector3.Max(at, high) == high, prefab + " " + part.GameObject.Name + " sticks out of the body at " + at);
            }

        // From the driving view behind the train, or beside the cab on the platform, nothing of it is drawn.
        foreach (var eye in new[] { new Vector3(0f, 17f, -34f), new Vector3(4f, 1.5f, 0f) + seat.LocalPosition with { Y = 0f } * 1.6f })
        {
            // The second eye is derived from the seat: a local position of (x, y, z) gives (4 +
            // 1.6x, 1.5, 1.6z), so it follows the cab to whichever end it is at.
            camera.Transform.Position = copy.Transform.Position + copy.Transform.Rotation.Rotate(eye);
            host.Frame();
            Assert.All(inside, f => Assert.Null(f.mesh));
            Assert.All(wipers, f => Assert.NotNull(f.mesh));
        }
        camera.Transform.Position = seat.Position;
        host.Frame();
        Assert.All(inside, f => Assert.NotNull(f.mesh));
    }

    /// <summary>
    /// Body and axles move 500 units while the root stays, so the two possible reference points
    /// disagree. At z = 500 the camera is 15 units across from the body but 500 from the root, and
    /// back at z = 0 it is the reverse. Levels measured from the root would fail both halves.
    /// </summary>
    [Fact]
    public void The_levels_follow_the_body_the_physics_moves_along_the_line()
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(15f, 3f, 0f);
        var copy = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + "Merrow")!);
        host.Frame();
        var body = copy.Transform.Find("Body")!;
        var model = body.Find("Model")!.GetComponent<MeshFilter>()!;
        var gear = copy.GetComponentsInChildren<MeshFilter>(true).Where(f => f.GameObject.Name == "Bogie").ToList();
        var nearBody = model.mesh;
        // The physics places the body (and the axles) along the line; the template's root stays where it was put.
        body.Position = new Vector3(0f, 0f, 500f);
        foreach (var bogie in gear) bogie.Transform.Parent!.Position = body.Position;
        camera.Transform.Position = new Vector3(15f, 3f, 500f);
        host.Frame();
        Assert.Same(nearBody, model.mesh);
        Assert.All(gear, f => Assert.DoesNotContain("far ", f.mesh!.Name));
        camera.Transform.Position = new Vector3(15f, 3f, 0f);
        host.Frame();
        Assert.NotSame(nearBody, model.mesh);
        Assert.All(gear, f => Assert.True(IsFar(f), f.GameObject.Name));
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
        // Without this count the checks on the tyres below would pass on an empty list.
        Assert.Equal(model.Wheels.Count, tyres.Count);
        host.Frame();
        Assert.All(tyres, f => Assert.Same(model.Wheel, f.mesh));
        camera.Transform.Position = new Vector3(0f, 2f, -ModelLevels.RoadVehicleFar - 10f);
        host.Frame();
        Assert.All(tyres, f => Assert.Same(model.FarWheel, f.mesh));
    }

    /// <summary>
    /// The trim's MeshFilter carries the merged piece while the paint's and the tyres' filters are
    /// emptied. Coming back near must return the model's own meshes to all of them.
    /// </summary>
    [Theory]
    [InlineData(RoadVehicleKind.Saloon)]
    [InlineData(RoadVehicleKind.Lorry)]
    [InlineData(RoadVehicleKind.LorryTrailer)]
    public void A_distant_road_vehicle_is_one_piece_of_its_paint_trim_and_wheels_in_its_own_colour(RoadVehicleKind kind)
    {
        using var host = new HeadlessHost();
        var camera = new GameObject("camera").AddComponent<Camera>();
        camera.Transform.Position = new Vector3(0f, 2f, -10f);
        var model = RoadVehicleModels.Build(kind);
        var car = new GameObject("car");
        // Placed away from the origin so that a piece built in world coordinates would fail the
        // vertex comparison.
        car.Transform.Position = new Vector3(30f, 0f, 200f);
        RoadVehicleObjects.Build(car, model);
        var paint = car.Transform.Find(RoadVehicleObjects.PaintName)!;
        var trim = car.Transform.Find(RoadVehicleObjects.TrimName)!.GetComponent<MeshFilter>()!;
        var tyres = car.GetComponentsInChildren<MeshFilter>(true).Where(f => f.GameObject.Name == RoadVehicleObjects.TyreName).ToList();
        // Painted as traffic does, on the paint's own material.
        var colour = new Color(0.3f, 0.6f, 0.9f);
        paint.GetComponent<MeshRenderer>()!.material!.SetColor("_Color", colour);
        camera.Transform.Position = car.Transform.Position + new Vector3(0f, 10f, -ModelLevels.RoadVehicleDistant - 10f);
        host.Frame();
        Assert.Null(paint.GetComponent<MeshFilter>()!.mesh);
        Assert.All(tyres, f => Assert.Null(f.mesh));
        AssertOnePiece(trim.mesh!, model, colour, tyres, car.Transform);

        // Painted again as it sets off anew: the piece follows, and stays the vehicle's own.
        var other = new Color(0.8f, 0.1f, 0.2f);
        paint.GetComponent<MeshRenderer>()!.material!.SetColor("_Color", other);
        host.Frame();
        AssertOnePiece(trim.mesh!, model, other, tyres, car.Transform);

        camera.Transform.Position = car.Transform.Position + new Vector3(0f, 2f, -10f);
        host.Frame();
        Assert.Same(model.Trim, trim.mesh);
        Assert.Same(model.Paint, paint.GetComponent<MeshFilter>()!.mesh);
        Assert.All(tyres, f => Assert.Same(model.Wheel, f.mesh));
    }

    /// <summary>The piece is the paint's vertices in the colour, then the trim's, then a far wheel at each wheel, in the vehicle's frame.</summary>
    private static void AssertOnePiece(Mesh piece, RoadVehicleModel model, Color colour, List<MeshFilter> tyres, Transform car)
    {
        // Only the paint is multiplied by the colour; trim and wheels keep their vertex colours.
        // The order matters because vertices are compared index by index.
        var expected = model.Paint.Vertices.Select((v, i) => (v, c: model.Paint.Colors[i] * colour))
            .Concat(model.Trim.Vertices.Select((v, i) => (v, c: model.Trim.Colors[i])))
            .Concat(tyres.SelectMany(t =>
            {
                // Takes a wheel vertex from the tyre's frame to the world and then into the car's.
                // The left matrix applies first, as Vector3.Transform treats the vector as a row.
                var place = t.Transform.LocalToWorldMatrix * car.WorldToLocalMatrix;
                return model.FarWheel.Vertices.Select((v, i) => (v: Vector3.Transform(v, place), c: model.FarWheel.Colors[i]));
            })).ToList();
        Assert.Equal(expected.Count, piece.VertexCount);
        Assert.Equal(model.Paint.TriangleCount + model.Trim.TriangleCount + tyres.Count * model.FarWheel.TriangleCount, piece.TriangleCount);
        for (var i = 0; i < expected.Count; i++)
        {
            // Positions get a small tolerance because the wheels' have passed through matrices.
            Assert.True(Vector3.Distance(expected[i].v, piece.Vertices[i]) < 1e-4f, "vertex " + i);
            Assert.Equal(expected[i].c, piece.Colors[i]);
        }
    }
}
