using Ferrovane.Game.Network.World;

namespace Ferrovane.Game.Tests.Network;

/// <summary>Small hand-written worlds. Lanes run along +Z unless said; distances in metres.</summary>
internal static class WorldFixtures
{
    public static float[] P(float x, float y, float z) => [x, y, z];

    public static WorldFile Empty() => new() { Format = WorldFile.FormatName, Version = WorldFile.CurrentVersion };

    public static int Lane(this WorldFile w, string name, params float[][] points)
    {
        w.Lanes.Add(new LaneData { Name = name, Points = points.ToList() });
        return w.Lanes.Count - 1;
    }

    /// <summary>A straight lane from z0 to z1 at x, with a point every 10 m or so.</summary>
    public static int Straight(this WorldFile w, string name, float z0, float z1, float x = 0f, int points = 5)
    {
        var list = new List<float[]>();
        for (var i = 0; i < points; i++) list.Add(P(x, 0f, z0 + (z1 - z0) * i / (points - 1)));
        w.Lanes.Add(new LaneData { Name = name, Points = list });
        return w.Lanes.Count - 1;
    }

    /// <summary>A junction: trunk side first, then the internal sides; each side is (lane, lane starts here).</summary>
    public static int Junction(this WorldFile w, string name, float[] at, string shape, int state, (int Lane, bool Start)? trunk, params (int Lane, bool Start)[] inner)
    {
        var j = w.Junctions.Count;
        var data = new JunctionData { Name = name, Position = at, Shape = shape, State = state };
        if (trunk is { } t)
        {
            data.External = new SideData { Lane = t.Lane, Start = t.Start };
            Link(w, t.Lane, t.Start, j);
        }
        foreach (var side in inner)
        {
            data.Internal.Add(new SideData { Lane = side.Lane, Start = side.Start });
            Link(w, side.Lane, side.Start, j);
        }
        w.Junctions.Add(data);
        return j;
    }

    private static void Link(WorldFile w, int lane, bool start, int junction)
    {
        if (start) w.Lanes[lane].Start = junction;
        else w.Lanes[lane].End = junction;
    }

    /// <summary>A dead end: one lane, free at both ends.</summary>
    public static WorldFile DeadEnd(float length = 100f)
    {
        var w = Empty();
        w.Straight("Dead end", 0f, length);
        return w;
    }

    /// <summary>Lanes A (0..100) and B joined by a plain joint at z = 100; B meets A end to start or end to end.</summary>
    public static WorldFile Joint(bool endToEnd, float lengthB = 50f)
    {
        var w = Empty();
        var a = w.Straight("A", 0f, 100f);
        var b = endToEnd ? w.Straight("B", 100f + lengthB, 100f) : w.Straight("B", 100f, 100f + lengthB);
        w.Junction("Joint", P(0, 0, 100), "RightFall", 0, (a, false), (b, endToEnd ? false : true));
        return w;
    }

    /// <summary>Trunk T (0..100), straight S (100..300) and diverging D (to x = 10) behind a two-way switch.</summary>
    public static WorldFile Switch(string shape, int state = 0, bool straightFirst = true)
    {
        var w = Empty();
        var t = w.Straight("Trunk", 0f, 100f);
        var s = w.Straight("Straight", 100f, 300f);
        var d = w.Lane("Diverging", P(0, 0, 100), P(2, 0, 120), P(10, 0, 160), P(10, 0, 300));
        if (straightFirst) w.Junction("Switch", P(0, 0, 100), shape, state, (t, false), (s, true), (d, true));
        else w.Junction("Switch", P(0, 0, 100), shape, state, (t, false), (d, true), (s, true));
        return w;
    }

    /// <summary>
    /// A loop with a passing siding: main M0 (0..200), switch J1 into M1 (straight, 200..400) or the siding,
    /// J2 joins them into M2, which runs round back to the start, where a plain joint closes the loop.
    /// </summary>
    public static WorldFile LoopWithSiding()
    {
        var w = Empty();
        var m0 = w.Straight("M0", 0f, 200f);
        var m1 = w.Straight("M1", 200f, 400f);
        var siding = w.Lane("Siding", P(0, 0, 200), P(10, 0, 250), P(10, 0, 350), P(0, 0, 400));
        var m2 = w.Lane("M2", P(0, 0, 400), P(0, 0, 600), P(-100, 0, 600), P(-100, 0, 0), P(0, 0, 0));
        w.Junction("J0", P(0, 0, 0), "RightFall", 0, (m2, false), (m0, true));
        w.Junction("J1", P(0, 0, 200), "RightFall", 0, (m0, false), (m1, true), (siding, true));
        w.Junction("J2", P(0, 0, 400), "RightFall", 0, (m2, true), (m1, false), (siding, false));
        w.Pieces.Add(new PieceData { Name = "Main line", Roadways = [new RoadwayData { Lanes = [m0, m1, m2] }] });
        w.Pieces.Add(new PieceData { Name = "Passing siding", Roadways = [new RoadwayData { Lanes = [siding] }] });
        return w;
    }

    /// <summary>Parallel tracks A (x = 0) and B (x = 5) with a crossover X from A at z = 100 to B at z = 140.</summary>
    public static WorldFile Crossover()
    {
        var w = Empty();
        var a0 = w.Straight("A0", 0f, 100f);
        var a1 = w.Straight("A1", 100f, 300f);
        var b0 = w.Straight("B0", 0f, 140f, x: 5f);
        var b1 = w.Straight("B1", 140f, 300f, x: 5f);
        var x = w.Lane("X", P(0, 0, 100), P(2.5f, 0, 120), P(5, 0, 140));
        w.Junction("JA", P(0, 0, 100), "RightFork", 0, (a0, false), (a1, true), (x, true));
        w.Junction("JB", P(5, 0, 140), "LeftFall", 0, (b1, true), (b0, false), (x, false));
        return w;
    }

    /// <summary>Two switches back to back: S1's branches lead away west, S2's east, their trunks meet at z = 100.</summary>
    public static WorldFile BackToBack()
    {
        var w = Empty();
        var w0 = w.Straight("West0", 100f, 0f);
        var w1 = w.Lane("West1", P(0, 0, 100), P(10, 0, 50), P(10, 0, 0));
        var e0 = w.Straight("East0", 100f, 200f);
        var e1 = w.Lane("East1", P(0, 0, 100), P(-10, 0, 150), P(-10, 0, 200));
        var s1 = w.Junction("S1", P(0, 0, 100), "RightFall", 0, null, (w0, true), (w1, true));
        var s2 = w.Junction("S2", P(0, 0, 100), "RightFall", 1, null, (e0, true), (e1, true));
        w.Junctions[s1].External = new SideData { Junction = s2, Start = true };
        w.Junctions[s2].External = new SideData { Junction = s1, Start = false };
        return w;
    }
}
