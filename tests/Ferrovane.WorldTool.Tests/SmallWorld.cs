/*
 * Builds a sound five-lane world in code and then applies at most one named damage to it. Lanes,
 * junctions, pieces and the switcher refer to each other by list index, so inserting or reordering
 * lanes means renumbering these references and the messages the tests expect. Each call returns a
 * new world that the caller may change.
 */
using Ferrovane.Game.Network.World;

namespace Ferrovane.WorldTool.Tests;

/// <summary>
/// A world of a few lanes for the network tools: a line with points at 100 m and a branch, two road pieces whose
/// lanes meet end to start and are linked, and each damage the tests name.
/// </summary>
internal static class SmallWorld
{
    public static WorldFile Build(string damage = "")
    {
        var world = new WorldFile
        {
            Format = WorldFile.FormatName,
            Version = WorldFile.CurrentVersion,
            Lanes =
            [
                Lane("Line 1", true, (0, 0), (0, 100), end: 0),
                Lane("Line 2", true, (0, 100), (0, 200), start: 0),
                Lane("Branch 1", true, (0, 100), (10, 200), start: 0),
                Lane("Mill Road lane 1", false, (50, 0), (50, 100)),
                Lane("Mill Lane lane 1", false, (50, 100), (50, 200)),
            ],
            Junctions =
            [
                new JunctionData
                {
                    Name = "Points", Position = [0f, 0f, 100f], Shape = "RightFall",
                    External = new SideData { Lane = 0, Start = false },
                    Internal = [new SideData { Lane = 1, Start = true }, new SideData { Lane = 2, Start = true }],
                },
            ],
            Pieces =
            [
                new PieceData { Name = "Line", Railway = true, Roadways = [new RoadwayData { Lanes = [0, 1] }] },
                new PieceData { Name = "Mill Road", Railway = false, Roadways = [new RoadwayData { Lanes = [3] }] },
                new PieceData { Name = "Mill Lane", Railway = false, Roadways = [new RoadwayData { Lanes = [4] }] },
            ],
            Switchers = [new SwitcherData { Name = "Branch yard", Lanes = [2] }],
        };
        // Lane 3 ends at (50, 100), where lane 4 starts, so the sound world must link them.
        world.Lanes[3].Next = [4];
        switch (damage)
        {
            case "": break;
            // The piece has no roadways, and it raises the number of pieces from three to four.
            case "empty road": world.Pieces.Add(new PieceData { Name = "Empty Road", Railway = false }); break;
            case "points without trunk":
                // The joint is recorded on both sides, in the junction and in the lane's End, so
                // both must be cleared; -1 stands for no junction.
                world.Junctions[0].External = null;
                world.Lanes[0].End = -1;
                // The line's end still meets the points, which the file check would refuse as an unjoined joint.
                world.Lanes[0].Points = [[0f, 0f, 0f], [0f, 0f, 90f]];
                break;
            case "road lanes unlinked": world.Lanes[3].Next = []; break;
            // Lane 4 ends at z = 200 while lane 3 starts at z = 0, so the link spans 200 m.
            case "road link to a far lane": world.Lanes[4].Next = [3]; break;
            case "next lane out of range": world.Lanes[3].Next = [40]; break;
            // A misspelt damage throws instead of quietly testing the sound world.
            default: throw new ArgumentException("no damage called " + damage);
        }
        return world;
    }

    /// <summary>
    /// Lays eleven evenly spaced points including both ends; start and end are junction indexes,
    /// and left at -1 they join none.
    /// </summary>
    private static LaneData Lane(string name, bool railway, (float X, float Z) from, (float X, float Z) to, int start = -1, int end = -1)
    {
        var points = new List<float[]>();
        for (var i = 0; i <= 10; i++)
        {
            var t = i / 10f;
            points.Add([from.X + (to.X - from.X) * t, 0f, from.Z + (to.Z - from.Z) * t]);
        }
        return new LaneData { Name = name, Railway = railway, Points = points, Start = start, End = end, SpeedLimit = railway ? 0f : 50f };
    }
}
