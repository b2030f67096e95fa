/*
 * Checks how a road piece gets its width type and lane layout from its template name. Each case
 * adds a QVAiRoad to a new object, sets prefName and any preset type, calls SetRoadWidthType and
 * then compares the layout values. The railway check is read last, because it depends on the type
 * just chosen.
 */
using Ferrovane.Game.Network.Lanes;
using static Ferrovane.Game.Network.Lanes.QVAiRoad;

namespace Ferrovane.Game.Tests.Network.Roads;

public class RoadPieceTests
{
    /// <summary>
    /// Letter case does not matter, as "Rail_SINGLE_curve" gives singleR. A rail name holding both
    /// size words ends undefined, with the same layout as "crossing".
    /// </summary>
    [Theory]
    [InlineData("Rail_SINGLE_curve", roadWidthType.singleR, 1, 0f, 1, true)]
    [InlineData("rail double straight", roadWidthType.doubleR, 2, 5f, 1, true)]
    [InlineData("road single", roadWidthType.doubleA, 2, 5f, 1, false)]
    [InlineData("road double", roadWidthType.doubleA, 2, 5f, 1, false)]
    [InlineData("rail single double", roadWidthType.undefined, 1, 0f, 2, false)]
    [InlineData("crossing", roadWidthType.undefined, 1, 0f, 2, false)]
    public void The_template_name_decides_the_width_type_and_layout(string name, roadWidthType type, int roadways, float separation, int lanes, bool railway)
    {
        using var host = new HeadlessHost();
        var piece = new GameObject("Piece").AddComponent<QVAiRoad>();
        piece.prefName = name;
        piece.SetRoadWidthType();
        Assert.Equal(type, piece.widthType);
        Assert.Equal((roadways, separation, lanes), (piece.layoutRoadwayCount, piece.roadwaySeparation, piece.defaultLaneCount));
        Assert.Equal(railway, piece.checkIfIsRailway());
    }

    /// <summary>
    /// The name "rail single" alone would give singleR. A forced type survives it, and Other
    /// survives without the force flag.
    /// </summary>
    [Theory]
    [InlineData(roadWidthType.singleA, false, roadWidthType.singleA, 2)]
    [InlineData(roadWidthType.Other, false, roadWidthType.Other, 1)]
    public void A_forced_or_other_type_is_kept(roadWidthType set, bool _, roadWidthType expected, int roadways)
    {
        using var host = new HeadlessHost();
        var piece = new GameObject("Piece").AddComponent<QVAiRoad>();
        piece.prefName = "rail single";
        piece.widthType = set;
        piece.forceWidthType = set != roadWidthType.Other;
        piece.SetRoadWidthType();
        Assert.Equal(expected, piece.widthType);
        Assert.Equal(roadways, piece.layoutRoadwayCount);
        Assert.True(piece.checkIfIsRailway() == (expected == roadWidthType.Other));
    }
}
