/*
 * Checks the distance arithmetic of a lane's polyline: points and tangents at a distance, the
 * point-index parameter tf, and the search for the place nearest to a position. Most tests use the
 * uneven three-point Line, where distance and tf do not grow in step. The rest feed in far,
 * undefined, doubled or missing points, for which the answers must stay usable.
 */
using System.Numerics;
using Ferrovane.Game.Network.Lanes;

namespace Ferrovane.Game.Tests.Network.Lanes;

public class PolylineTests
{
    // Points at z = 0, 10, 30 (distances 0, 10, 30; tf 0, 0.5, 1).
    private static QVLinearSpline Line() => QVLinearSpline.FromPoints([new(0, 0, 0), new(0, 0, 10), new(0, 0, 30)]);

    [Theory]
    [InlineData(10f, 10f)]
    [InlineData(-5f, 0f)]
    [InlineData(20f, 20f)]
    [InlineData(99f, 30f)]
    public void Interpolation_by_distance_hits_points_exactly_and_clamps_at_the_ends(float distance, float expectedZ)
    {
        Assert.Equal(new Vector3(0, 0, expectedZ), Line().InterpolateByDistance(distance));
    }

    [Theory]
    [InlineData(1e30f, 0f, 0f)]
    [InlineData(0f, 0f, 1e30f)]
    [InlineData(0f, 0f, -3e38f)]
    [InlineData(float.MaxValue, float.MaxValue, float.MaxValue)]
    [InlineData(0f, 0f, 1e19f)]
    public void The_nearest_point_to_a_far_position_is_still_a_point_of_the_lane(float x, float y, float z)
    {
        // In single precision 1e30 squared overflows to infinity, so comparing squares could find
        // no nearest point. 1e19 squared still fits, but 10 or 30 m are lost in its rounding and
        // the three points tie.
        var far = new Vector3(x, y, z);
        Assert.InRange(Line().NearestIndex(far), 0, 2);
        Assert.InRange(NearestLane.OnLanePosition(Line(), far, true), 0f, 30f);
        Assert.InRange(Line().GetProjectionLaneDistance(far, 1f), 0f, 30f);
    }

    [Fact]
    public void A_position_that_is_not_a_number_has_no_nearest_point_and_answers_the_lane_start()
    {
        // Comparisons with NaN are false, so no point counts as nearest and the index is -1. The
        // two distance methods turn that into 0.
        var nowhere = new Vector3(float.NaN, 0f, 0f);
        Assert.Equal(-1, Line().NearestIndex(nowhere));
        Assert.Equal(0f, NearestLane.OnLanePosition(Line(), nowhere, true));
        Assert.Equal(0f, Line().GetProjectionLaneDistance(nowhere, 1f));
    }

    [Fact]
    public void Tangent_beyond_the_last_point_and_on_a_zero_length_segment_is_zero()
    {
        // Interpolation clamps past the end, but the tangent at 31 on a lane of 30 is zero. A
        // doubled point has no direction to normalise, so it also gives zero and not NaN.
        Assert.Equal(Vector3.Zero, Line().GetTangentByDistance(31f));
        Assert.Equal(Vec(0, 0, 1), Line().GetTangentByDistance(25f));
        var doubled = QVLinearSpline.FromPoints([new(0, 0, 0), new(0, 0, 0), new(0, 0, 5)]);
        Assert.Equal(Vector3.Zero, doubled.GetTangentByDistance(0f));
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(30f, 1f)]
    [InlineData(20f, 0.75f)]
    [InlineData(40f, 1f)]
    public void Distance_converts_to_the_point_index_parameter(float distance, float tf)
    {
        // Distance 20 is halfway along the second of two segments, so tf is 0.5 + 0.5 / 2 = 0.75.
        Assert.Equal(tf, Line().DistanceToTF(distance), 4);
        Assert.Equal(30f, Line().TFToDistance(1f));
    }

    [Fact]
    public void Projection_with_coarse_accuracy_answers_the_point_before_the_nearest()
    {
        var line = Line();
        // The point at 30 is nearest to z = 29, and the coarse search answers the one before it,
        // 10. Near the first point there is none before, so the answer is 0.
        Assert.Equal(10f, line.GetProjectionLaneDistance(new Vector3(1, 0, 29), 1000f));
        Assert.Equal(0f, line.GetProjectionLaneDistance(new Vector3(1, 0, 1), 1000f));
        Assert.Equal(22f, line.GetProjectionLaneDistance(new Vector3(3, 0, 22), 0.01f), 1);
    }

    [Fact]
    public void Closest_control_point_stops_at_the_first_near_improvement()
    {
        var line = QVLinearSpline.FromPoints([new(0, 0, 0), new(0, 0, 0.4f), new(0, 0, 0.45f)]);
        // The first point is 0.45 away, near enough to end the search, although the last one
        // matches exactly. With points 10 m apart the search goes on to the true nearest.
        Assert.Same(line.mControlPoints[0], line.GetClosestControlPoint(new Vector3(0, 0, 0.45f)));
        var far = QVLinearSpline.FromPoints([new(0, 0, 0), new(0, 0, 10), new(0, 0, 20)]);
        Assert.Same(far.mControlPoints[2], far.GetClosestControlPoint(new Vector3(0, 0, 19f)));
    }

    [Fact]
    public void Empty_polyline_answers_neutral_values()
    {
        var empty = new QVLinearSpline();
        Assert.Equal(0f, empty.Length);
        Assert.Equal(Vector3.Zero, empty.InterpolateByDistance(3f));
        Assert.Equal(1f, empty.DistanceToTF(3f));
        Assert.Null(empty.GetClosestControlPoint(Vector3.One));
    }

    private static Vector3 Vec(float x, float y, float z) => new(x, y, z);
}
