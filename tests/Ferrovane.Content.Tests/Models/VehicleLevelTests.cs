using System.Numerics;
using Ferrovane.Content.Models;
using Ferrovane.Content.Models.Road;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.Models;

/// <summary>
/// Vehicles are drawn many at a time (the player's train, AI trains, the towns' cars), and the renderer pays for
/// every triangle: each has a cheap far level with its near level's outline, and neither keeps faces nobody sees.
/// </summary>
public sealed class VehicleLevelTests
{
    /// <summary>How far the far level's outline may stray from the near one's: a few centimetres, under a pixel from there.</summary>
    private const float Outline = 0.03f;

    public static TheoryData<string> Shapes() => new(RollingStockLooks.Locos.Concat(RollingStockLooks.Wagons).Select(s => s.Prefab));

    private static VehicleShape Shape(string prefab) => RollingStockLooks.Locos.Concat(RollingStockLooks.Wagons).Single(s => s.Prefab == prefab);

    private static Mesh Body(VehicleShape s, bool far, BodyPoints? points = null) =>
        s.Loco is { } l ? LocoModels.Body(l, points ?? new BodyPoints(), far) : WagonModels.Body(s.Wagon!, points ?? new BodyPoints(), far);

    private static int Whole(VehicleShape s, bool far)
    {
        var gear = new RunningGear();
        return Body(s, far).TriangleCount + 2 * gear.Bogie(s.Axles, s.AxleSpacing, s.WheelRadius, Color.White, far).TriangleCount
            + 2 * s.Axles * gear.Wheelset(s.WheelRadius, far).TriangleCount;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_vehicle_keeps_to_its_budget_and_its_far_level_to_about_half_of_it(string prefab)
    {
        using var host = new HeadlessHost();
        var s = Shape(prefab);
        var near = Whole(s, far: false);
        var far = Whole(s, far: true);
        // Body, two bogies and the wheelsets as the follow camera sees them, and from tens of metres.
        Assert.True(near is > 0 and <= 5300 && far is > 0 and <= 2100 && far <= near * 0.55f, $"near {near}, far {far}");
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void The_far_body_keeps_the_near_outline(string prefab)
    {
        using var host = new HeadlessHost();
        var s = Shape(prefab);
        AssertSameOutline(Body(s, far: false), Body(s, far: true));
    }

    [Theory]
    [InlineData(0.42f, 2, 2.4f)]
    [InlineData(0.52f, 3, 2.0f)]
    [InlineData(0.55f, 2, 2.8f)]
    public void Far_running_gear_keeps_the_near_outline(float radius, int axles, float spacing)
    {
        using var host = new HeadlessHost();
        var gear = new RunningGear();
        // A wheelset seen side on is its wheels; the axle's ends, inside the axleboxes, may go.
        var wheels = gear.Wheelset(radius).Bounds;
        var farWheels = gear.Wheelset(radius, far: true).Bounds;
        Assert.Equal(wheels.Max.X, farWheels.Max.X, 2);
        Assert.Equal(wheels.Min.Y, farWheels.Min.Y, 2);
        Assert.Equal(wheels.Max.Y, farWheels.Max.Y, 2);
        Assert.InRange(farWheels.Max.Z, RunningGear.HalfGauge, wheels.Max.Z);
        AssertSameOutline(gear.Bogie(axles, spacing, radius, Color.White), gear.Bogie(axles, spacing, radius, Color.White, far: true));
    }

    public static TheoryData<RoadVehicleKind> RoadKinds() => new(RoadVehicleModels.All);

    [Theory]
    [MemberData(nameof(RoadKinds))]
    public void A_road_vehicle_wheel_is_cheap_near_cheaper_far_and_the_same_size(RoadVehicleKind kind)
    {
        using var host = new HeadlessHost();
        var m = RoadVehicleModels.Build(kind);
        Assert.InRange(m.Wheel.TriangleCount, 1, 140);
        Assert.InRange(m.FarWheel.TriangleCount, 1, 50);
        AssertSameOutline(m.Wheel, m.FarWheel, m.WheelRadius * 0.06f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void A_locomotive_cab_still_shows_its_windows_from_the_driver_seat(string prefab)
    {
        using var host = new HeadlessHost();
        var s = Shape(prefab);
        if (!s.IsLoco) return;
        var points = new BodyPoints();
        var mesh = Body(s, far: false, points);
        // Seen from inside, a window is the back of its pane, buried in the cab's walls: it must stay.
        var eye = points.DriverEye;
        var panes = 0;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var (a, b, c) = (mesh.Vertices[t[i]], mesh.Vertices[t[i + 1]], mesh.Vertices[t[i + 2]]);
            var middle = (a + b + c) / 3f;
            if (mesh.Colors[t[i]] != ModelColors.CabGlass || Vector3.Distance(middle, eye) > 4f) continue;
            if (Vector3.Dot(mesh.Normals[t[i]], eye - middle) > 0f) panes++;
        }
        Assert.True(panes >= 6, $"{panes} pane triangles face the driver");
    }

    public static TheoryData<string, float, int> BuriedCases() => new()
    {
        // A pane sunk half into a body's side: its back goes.
        { "pane", 0f, 22 },
        // Two boxes stacked: the faces where they meet go.
        { "stacked", 0f, 20 },
        // A box inside another up to its top and sides: its other faces go, but neither top, or a hole would show.
        { "level", 0f, 18 },
        // Seen from inside the body, the pane's back is the window: it stays.
        { "pane", 1f, 24 },
    };

    [Theory]
    [MemberData(nameof(BuriedCases))]
    public void Faces_buried_in_a_box_are_left_out_unless_the_eye_is_inside(string fixture, float eyeInside, int triangles)
    {
        using var host = new HeadlessHost();
        var k = new ModelKit();
        k.Box(0f, 1f, 0f, 2f, 2f, 4f, Color.White);
        switch (fixture)
        {
            case "pane": k.Box(1.015f, 1f, 0f, 0.04f, 0.5f, 0.8f, ModelColors.Glass); break;
            case "stacked": k.Box(0f, 2.5f, 0f, 2f, 1f, 4f, Color.White); break;
            case "level": k.Box(0f, 1.5f, 1f, 2f, 1f, 1f, Color.White); break;
        }
        var mesh = k.Build("fixture", eyeInside > 0f ? new Vector3(0f, 1f, 0f) : null);
        Assert.Equal(triangles, mesh.TriangleCount);
        // Only the corners still used are kept.
        Assert.Equal(mesh.Triangles.Distinct().Count(), mesh.VertexCount);
    }

    private static void AssertSameOutline(Mesh near, Mesh far, float within = Outline)
    {
        var a = near.Bounds;
        var b = far.Bounds;
        Assert.True(Vector3.Distance(a.Min, b.Min) <= within && Vector3.Distance(a.Max, b.Max) <= within,
            $"near {a.Min}–{a.Max}, far {b.Min}–{b.Max}");
    }
}
