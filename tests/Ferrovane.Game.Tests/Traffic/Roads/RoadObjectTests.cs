/*
 * Covers the data side of the roads: identifiers of road objects, copied terrain lines, baked
 * crossroad points and thinned paths. Identifiers are built from the rounded X and Z of a place,
 * which a crossroad takes from its transform and a road from its centre. Most tests fill a
 * component or a plain object by hand, call one working method such as SetPoints, Bake or
 * Generate, and read the result. QVPath gives nothing until Generate has run, and GetData then
 * returns the thinned entries.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;
using Ferrovane.Game.Traffic.Roads;

namespace Ferrovane.Game.Tests.Traffic.Roads;

public class RoadObjectTests
{
    [Theory]
    [InlineData(12.5f, -3.7f, "12-4")]
    [InlineData(13.5f, -2.5f, "14-2")]
    [InlineData(-0.5f, 0.5f, "00")]
    [InlineData(0.49f, -0.51f, "0-1")]
    [InlineData(-1234.6f, 98765.4f, "-123598765")]
    public void A_place_is_identified_by_its_whole_x_and_z_with_halves_to_even(float x, float z, string id) =>
        Assert.Equal(id, QVRoadObject.Identifier(x, z));

    [Fact]
    public void Crossroads_on_the_same_whole_metres_share_an_identifier_worked_out_where_they_stand()
    {
        using var host = new HeadlessHost();
        var a = new GameObject("a").AddComponent<QVCrossRoad>();
        var b = new GameObject("b").AddComponent<QVCrossRoad>();
        a.Transform.Position = new Vector3(10.2f, 5f, -4.4f);
        b.Transform.Position = new Vector3(9.8f, -3f, -3.6f);
        Assert.Equal("10-4", a.GetId());
        Assert.Equal(a.GetId(), b.GetId());
        b.Transform.Position = new Vector3(30f, 0f, 0f);
        // A crossroad's identifier follows its position: after the move it reads 30 and 0 joined,
        // so it must not be used as a lasting key while the object can still move.
        Assert.Equal("300", b.GetId());
        b.SetPoints();
        Assert.Equal([new Vector3(30f, 0f, 0f)], b.GetPoints());
        Assert.Equal(b.Transform.Position, b.GetCenter());
    }

    [Fact]
    public void A_roads_identifier_is_worked_out_once_from_its_centre_and_kept()
    {
        using var host = new HeadlessHost();
        var road = new GameObject("road").AddComponent<QVRoad>();
        road.center = new Vector3(-2.5f, 0f, 7.5f);
        // −2.5 rounds to −2 and 7.5 to 8. The result is kept, so moving the centre afterwards
        // leaves the identifier alone, unlike that of a crossroad.
        Assert.Equal("-28", road.GetId());
        road.center = new Vector3(100f, 0f, 100f);
        Assert.Equal("-28", road.GetId());
        Assert.Equal(road.center, road.GetCenter());
        var named = new GameObject("named").AddComponent<QVRoad>();
        named.Id = "High Street";
        Assert.Equal("High Street", named.GetId());
        Assert.Equal("", new GameObject("plain").AddComponent<QVRoadObject>().GetId());
    }

    [Fact]
    public void A_roads_points_are_its_splines_control_points_in_order()
    {
        using var host = new HeadlessHost();
        var road = new GameObject("road").AddComponent<QVRoad>();
        // A leftover point shows that SetPoints clears the list even when the road has no spline.
        road.points.Add(Vector3.One);
        road.SetPoints();
        Assert.Empty(road.GetPoints());
        road.spline = new RoadSpline { controlPoints = [new(0, 0, 0), new(0, 0, 50), new(20, 0, 90)] };
        road.SetPoints();
        Assert.Equal(road.spline.controlPoints, road.GetPoints());
        Assert.Same(road.nearByHills, road.GetNearBy());
    }

    [Fact]
    public void A_cloned_terrain_line_keeps_offsets_and_colours_and_shares_its_curve()
    {
        var line = new QVTerrainLine(12f, -3f) { randomY = true, vertexColor = new Color(1, 0, 0), curve = RoadCurve.Linear(0, 0, 1, 4) };
        var copy = line.Clone();
        Assert.Equal((12f, -3f, true, new Color(1, 0, 0)), (copy.offsetX, copy.offsetY, copy.randomY, copy.vertexColor));
        // The curve is the same object in both lines, so a change to it through the copy also
        // shows in the source line.
        Assert.Same(line.curve, copy.curve);
        Assert.Equal(2f, copy.curve!.Evaluate(0.5f));
        Assert.Equal(25f, new QVRoadSettings().middleGroundWidth.Evaluate(0.5f));
    }

    [Fact]
    public void Baking_crossroad_points_takes_lane_starts_as_ways_in_and_other_points_as_ways_out_near_it()
    {
        using var host = new HeadlessHost();
        var town = new GameObject("town");
        void Lane(params Vector3[] points)
        {
            var go = new GameObject("lane");
            // The lanes and the crossroad points are siblings under the town, and the lanes must
            // be in place before Bake is called.
            go.Transform.SetParent(town.Transform, false);
            go.AddComponent<QVAiLane>().linearSpline = QVLinearSpline.FromPoints(points);
        }
        // The start lies 30 m from the crossroad at the origin and is too far to count. The two
        // later points, 5 m away on either side, become ways out because they are not lane starts.
        Lane(new(0, 0, -30), new(0, 0, -5), new(0, 0, 5));
        Lane(new(5, 0, 0), new(40, 0, 0));
        // Within a metre of a way in already found: the same way in.
        Lane(new(5.6f, 0, 0.7f), new(5.6f, 0, 60));
        var points = new GameObject("points");
        points.Transform.SetParent(town.Transform, false);
        var cross = points.AddComponent<QVCrossRoadPoints>();
        cross.Bake();
        Assert.Equal([new Vector3(5, 0, 0)], cross.inPoints.Select(p => p.startPoint));
        Assert.Equal([new Vector3(0, 0, -5), new Vector3(0, 0, 5)], cross.outPoints.Select(p => p.startPoint));
        Assert.All(cross.inPoints.Concat(cross.outPoints), p => Assert.Equal(Vector3.Zero, p.dummyPoint));
    }

    [Fact]
    public void Path_thinning_keeps_the_ends_and_the_corners()
    {
        var path = new QVPath([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(20, 0, 10), new(20, 0, 20), new(20, 0, 30)], 1, 2f, 0f);
        path.Generate();
        var kept = path.GetData();
        // The point at X = 10 lies on a straight line and is dropped, while the corner at X = 20
        // stays. The last entry kept is the fifth point, at Z = 20, and not the sixth at Z = 30.
        Assert.Equal([new Vector3(0, 0, 0), new Vector3(20, 0, 0), new Vector3(20, 0, 20)], kept.Select(d => d.position));
        Assert.Equal([20f, 20f, 20f], kept.Select(d => d.distance));
        // Directions point backwards, from the following point to this one, so a path running
        // along +X gives −X.
        Assert.Equal(new Vector3(-1, 0, 0), kept[0].direction);
        Assert.Equal(new Vector3(0, 0, -1), kept[1].direction);
        // Six points give five entries before thinning, so the last point has none of its own.
        Assert.Equal(5, path.data.Count);
    }

    [Fact]
    public void Path_thinning_does_nothing_for_too_short_or_closed_paths()
    {
        var single = new QVPath([Vector3.One], 1, 5f, 0f);
        single.Generate();
        Assert.Empty(single.GetData());
        // The first and last points are equal, which marks the path as closed, and Generate then
        // leaves both lists empty.
        var closed = new QVPath([Vector3.Zero, new(10, 0, 0), new(10, 0, 10), Vector3.Zero], 1, 5f, 0f);
        closed.Generate();
        Assert.Empty(closed.data);
        Assert.Empty(closed.GetData());
    }

    [Fact]
    public void A_pinned_path_starts_and_ends_on_its_given_poses()
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        var path = new QVPath([new(0, 0, 0), new(10, 0, 0), new(20, 0, 0), new(30, 0, 0)], 1, 2f, 0f)
        {
            startPoint = new QVPathEnd(new Vector3(-1, 0, 0), turn),
            endPoint = new QVPathEnd(new Vector3(31, 0, 0), Quaternion.Identity),
        };
        path.Generate();
        var kept = path.GetData();
        // The given pose replaces the path's own first point, so the path begins at −1 and not at
        // 0.
        Assert.Equal(new Vector3(-1, 0, 0), kept[0].position);
        Assert.True(kept[0].fixedAngle && kept[^1].fixedAngle);
        Assert.Equal(turn, kept[0].fixedQuaternion);
        Assert.Equal(new Vector3(31, 0, 0), kept[^1].position);
        // The start rotation is kept as given, but the end rotation is turned round: identity
        // looks along +Z and the stored one along −Z.
        Assert.True(MathF.Abs(Vector3.Transform(Vector3.UnitZ, kept[^1].fixedQuaternion).Z + 1f) < 1e-5f);
    }
}
