/*
 * Checks road vehicle models at three stages: the meshes and measurements of a built model, the
 * object tree made from it, and the demo scene that shows them all. In model space the origin lies
 * midway along the width and length, +Z points forward, left is negative X and the road is at Y =
 * 0. Each test opens its own headless host before building anything.
 */
using Ferrovane.Content.Demos;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.Models;

public sealed class RoadVehicleModelTests
{
    /// <summary>
    /// One case per entry in All, so a kind added there is tested without a change here.
    /// </summary>
    public static TheoryData<RoadVehicleKind> Kinds() => new(RoadVehicleModels.All);

    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_vehicle_stands_on_its_wheels_inside_its_bounds(RoadVehicleKind kind)
    {
        using var host = new HeadlessHost();
        var m = RoadVehicleModels.Build(kind);
        Assert.Equal(kind, m.Kind);
        Assert.True(m.Paint.TriangleCount > 0 && m.Trim.TriangleCount > 0 && m.Wheel.TriangleCount > 0);
        Assert.True(m.LeftIndicators.TriangleCount > 0 && m.RightIndicators.TriangleCount > 0);
        Assert.True(m.Wheels.Count >= 4 && m.Wheels.Count % 2 == 0);
        foreach (var w in m.Wheels)
        {
            // Every tyre touches the road, none sticks out beyond the body's length.
            Assert.Equal(m.WheelRadius, w.Y, 3);
            Assert.InRange(MathF.Abs(w.Z), 0f, m.BoundsSize.Z * 0.5f);
        }
        // Wheels must balance left and right; one at X = 0 would count on neither side.
        Assert.Equal(m.Wheels.Count(w => w.X < 0), m.Wheels.Count(w => w.X > 0));
        var bottom = m.Paint.Vertices.Min(v => v.Y);
        // The lowest painted point must clear the road without the body floating high above its
        // wheels.
        Assert.InRange(bottom, 0.2f, 1.6f);
        Assert.All(m.Paint.Vertices, v => Assert.InRange(MathF.Abs(v.X), 0f, m.BoundsSize.X * 0.5f + 0.01f));
        Assert.All(m.LeftIndicators.Vertices, v => Assert.True(v.X < 0f));
        Assert.All(m.RightIndicators.Vertices, v => Assert.True(v.X > 0f));
        Assert.True(m.Mass > 500f);
        // Comparing two booleans tests both ways: the police car must have beacons and other kinds
        // must not.
        Assert.Equal(kind == RoadVehicleKind.PoliceCar, m.Beacons is not null);
    }

    [Fact]
    public void The_trailer_couples_to_the_lorry_clear_of_its_cab()
    {
        using var host = new HeadlessHost();
        var lorry = RoadVehicleModels.Build(RoadVehicleKind.Lorry);
        var trailer = RoadVehicleModels.Build(RoadVehicleKind.LorryTrailer);
        Assert.NotNull(lorry.Coupling);
        Assert.NotNull(trailer.Coupling);
        // Equal coupling heights leave no vertical offset when the two points are brought
        // together, so both vehicles stand on the same road.
        Assert.Equal(lorry.Coupling!.Value.Y, trailer.Coupling!.Value.Y, 3);
        // Trailer front when coupled, in the tractor's space, stays behind the cab's back wall.
        var trailerCentre = lorry.Coupling.Value - trailer.Coupling.Value;
        // With couplings at Z -1 on the lorry and 4 on a trailer 10 long, the trailer's centre
        // lies at -5 and its front at 0.
        var trailerFront = trailerCentre.Z + trailer.BoundsSize.Z * 0.5f;
        // Only paint above 2.5 counts, which keeps lower bodywork behind the cab out of the
        // measurement; the smallest Z is the rearmost point.
        var cabBack = lorry.Paint.Vertices.Where(v => v.Y > 2.5f).Min(v => v.Z);
        Assert.InRange(cabBack - trailerFront, 0.5f, 2.5f);
        // The trailer's front rests on the coupling, so its own wheels are all at the back.
        Assert.All(trailer.Wheels, w => Assert.True(w.Z < 0f));
    }

    [Fact]
    public void A_built_vehicle_has_named_parts_its_wheels_turn_on_and_hidden_lamps()
    {
        using var host = new HeadlessHost();
        var model = RoadVehicleModels.Build(RoadVehicleKind.PoliceCar);
        var car = new GameObject("car");
        RoadVehicleObjects.Build(car, model);
        var t = car.Transform;
        Assert.NotNull(t.Find(RoadVehicleObjects.PaintName)!.GetComponent<MeshRenderer>());
        Assert.Equal(model.DefaultPaint, t.Find(RoadVehicleObjects.PaintName)!.GetComponent<MeshRenderer>()!.sharedMaterial!.Color);
        // The lamps must exist yet start inactive, so the lookup by name has to find inactive
        // children too.
        Assert.False(t.Find(RoadVehicleObjects.LeftIndicatorsName)!.GameObject.ActiveSelf);
        Assert.False(t.Find(RoadVehicleObjects.RightIndicatorsName)!.GameObject.ActiveSelf);
        Assert.False(t.Find(RoadVehicleObjects.BeaconsName)!.GameObject.ActiveSelf);
        foreach (var name in new[] { "Wheel FL", "Wheel FR", "Wheel RL 1", "Wheel RR 1" })
        {
            var pivot = t.Find(name);
            Assert.NotNull(pivot);
            Assert.NotNull(pivot!.Find(RoadVehicleObjects.TyreName)!.GetComponent<MeshFilter>());
        }
        // Ties the list's order to the names: the first wheel position belongs to "Wheel FL".
        Assert.Equal(model.Wheels[0], t.Find("Wheel FL")!.LocalPosition);
        Assert.Null(t.Find(RoadVehicleObjects.CouplingName));
    }

    [Fact]
    public void The_road_cars_scene_shows_every_vehicle()
    {
        using var host = new HeadlessHost();
        Boot.RegisterAll();
        SceneManager.LoadScene(RoadCarsScene.Name);
        host.RunFrames(3);
        // Found by the enum member's exact name, such as "PoliceCar", so the scene's objects must
        // be named that way.
        foreach (var kind in RoadVehicleModels.All) Assert.NotNull(GameObject.Find(kind.ToString()));
    }
}
