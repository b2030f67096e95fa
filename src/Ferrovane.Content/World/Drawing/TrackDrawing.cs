using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.World.Drawing;

/// <summary>Track on its ballast bed with sleepers and two rails, platforms, roads, tunnels and the bridge, swept along their paths.</summary>
internal static class TrackDrawing
{
    public const float Gauge = 1.435f;
    private const float SleeperSpacing = 0.65f;

    /// <summary>How far a swept bed, rail or platform may stray from its path where straight stretches are merged: a centimetre.</summary>
    public const float StraightTolerance = 0.01f;

    private static readonly Color Ballast = new(0.5f, 0.47f, 0.43f);
    private static readonly Color BallastSide = new(0.42f, 0.39f, 0.35f);
    private static readonly Color Sleeper = new(0.33f, 0.25f, 0.19f);
    private static readonly Color RailSide = new(0.38f, 0.33f, 0.3f);
    private static readonly Color RailTop = new(0.75f, 0.75f, 0.76f);

    /// <summary>
    /// The ballast bed into <paramref name="mesh"/>, the sleepers into <paramref name="sleepers"/> and the rails into
    /// <paramref name="rails"/> (each into the bed's mesh when not given): a far tile's rails are under a pixel wide.
    /// </summary>
    public static void Track(MeshBuilder mesh, List<Vector3> path, bool onDeck, MeshBuilder? sleepers = null, MeshBuilder? rails = null)
    {
        var into = sleepers ?? mesh;
        Track(mesh, path, onDeck, _ => into, null, rails);
    }

    /// <summary>
    /// As above, each sleeper into the fine look of its block, and every other one, twice as wide, into the cheap
    /// look: from afar the same share of timber shows between the rails, for half the faces.
    /// </summary>
    public static void Track(MeshBuilder mesh, List<Vector3> path, bool onDeck, BlockTwins sleepers, MeshBuilder? rails) =>
        Track(mesh, path, onDeck, sleepers.Fine, sleepers.Coarse, rails);

    private static void Track(MeshBuilder bed, List<Vector3> path, bool onDeck, Func<Vector3, MeshBuilder> fine, Func<Vector3, MeshBuilder>? coarse, MeshBuilder? rails)
    {
        // The bed and rails along the straightened path; the sleepers keep their spacing along the whole one.
        var swept = Shapes.Straightened(path, StraightTolerance);
        var rights = Shapes.Rights(swept);
        if (!onDeck)
        {
            Span<Vector2> section = [new(-2.6f, -0.72f), new(-1.55f, -0.28f), new(1.55f, -0.28f), new(2.6f, -0.72f)];
            Shapes.Sweep(bed, swept, rights, section, [BallastSide, Ballast, BallastSide]);
        }
        else
        {
            Span<Vector2> section = [new(-1.55f, -0.4f), new(-1.55f, -0.28f), new(1.55f, -0.28f), new(1.55f, -0.4f)];
            Shapes.Sweep(bed, swept, rights, section, [BallastSide, Ballast, BallastSide]);
        }
        var run = 0f;
        var count = 0;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var length = Vector3.Distance(a, b);
            var d = Vector3.Normalize(b - a);
            var right = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X));
            var along = new Vector3(d.X, 0f, d.Z);
            for (; run < length; run += SleeperSpacing)
            {
                var c = Vector3.Lerp(a, b, run / length) - Vector3.UnitY * 0.17f;
                SleeperAt(fine(c), c, right, along * SleeperHalfWidth);
                if (coarse is not null && count++ % 2 == 0) SleeperAt(coarse(c), c, right, along * (2f * SleeperHalfWidth));
            }
            run -= length;
        }
        var half = Gauge / 2f;
        foreach (var side in new[] { -half, half })
        {
            Span<Vector2> rail = [new(side - 0.04f, -0.17f), new(side - 0.035f, 0f), new(side + 0.035f, 0f), new(side + 0.04f, -0.17f)];
            Shapes.Sweep(rails ?? bed, swept, rights, rail, [RailSide, RailTop, RailSide]);
        }
    }

    private const float SleeperHalfWidth = 0.12f;

    // Its top and long sides: the ends are a hand high and show only end on, and the bottom lies in the ballast.
    private static void SleeperAt(MeshBuilder mesh, Vector3 c, Vector3 right, Vector3 along)
    {
        var w = right * 1.3f;
        var down = Vector3.UnitY * 0.12f;
        mesh.AddQuad(c - w - along, c - w + along, c + w + along, c + w - along, Sleeper);
        mesh.AddQuad(c + w - along - down, c + w - along, c - w - along, c - w - along - down, Shapes.Shade(Sleeper, 0.8f));
        mesh.AddQuad(c - w + along - down, c - w + along, c + w + along, c + w + along - down, Shapes.Shade(Sleeper, 0.8f));
    }

    /// <summary>A platform beside the track: 0.76 m above rail top, its edge 1.65 m from the track centre, a yellow line along the edge.</summary>
    public static readonly Color LampGlass = new(0.95f, 0.9f, 0.72f);

    public static void Platform(MeshBuilder mesh, List<Vector3> path, int side, MeshBuilder lamps)
    {
        var body = Shapes.Straightened(path, StraightTolerance);
        var bodyRights = Shapes.Rights(body);
        var s = (float)side;
        var near = 1.65f * s;
        var far = 5.6f * s;
        var line = 2.1f * s;
        var concrete = new Color(0.72f, 0.71f, 0.68f);
        var face = new Color(0.55f, 0.54f, 0.52f);
        var yellow = new Color(0.92f, 0.78f, 0.2f);
        const float top = 0.55f;
        if (side > 0)
            Shapes.Sweep(mesh, body, bodyRights, [new(near, -0.9f), new(near, top), new(line, top), new(far, top), new(far, -0.9f)], [face, yellow, concrete, face]);
        else
            Shapes.Sweep(mesh, body, bodyRights, [new(far, -0.9f), new(far, top), new(line, top), new(near, top), new(near, -0.9f)], [face, concrete, yellow, face]);
        // Canopy over the middle of the platform on slim posts.
        var third = path.Count / 3;
        if (path.Count < 6) return;
        var canopy = path.GetRange(third, Math.Max(2, path.Count - 2 * third));
        var canopyRights = Shapes.Rights(canopy);
        var roofSide = 3.9f * s;
        Shapes.Sweep(mesh, canopy, canopyRights, side > 0
            ? [new(roofSide - 2f, 3.9f), new(roofSide - 2f, 4.1f), new(roofSide + 2.2f, 4.35f), new(roofSide + 2.2f, 4.15f), new(roofSide - 2f, 3.9f)]
            : [new(roofSide - 2.2f, 4.15f), new(roofSide - 2.2f, 4.35f), new(roofSide + 2f, 4.1f), new(roofSide + 2f, 3.9f), new(roofSide - 2.2f, 4.15f)],
            [new Color(0.3f, 0.32f, 0.35f), new Color(0.42f, 0.44f, 0.47f), new Color(0.3f, 0.32f, 0.35f), new Color(0.22f, 0.23f, 0.25f)]);
        for (var i = 0; i < canopy.Count; i += 3)
        {
            Shapes.Block(mesh, canopy[i] + canopyRights[i] * roofSide + Vector3.UnitY * top, new Vector3(0.18f, 3.6f, 0.18f), 0f, new Color(0.25f, 0.27f, 0.3f));
            // A lamp under the roof beside each post.
            Shapes.Block(lamps, canopy[i] + canopyRights[i] * (roofSide - 0.9f * s) + Vector3.UnitY * 3.55f, new Vector3(0.45f, 0.14f, 0.45f), 0f, LampGlass);
        }
    }

    /// <summary>A road 7 m wide with a dashed centre line and solid edge lines.</summary>
    public static void Road(MeshBuilder mesh, List<Vector3> path, float width, int lanesEachWay = 1)
    {
        var swept = Shapes.Straightened(path, StraightTolerance);
        var sweptRights = Shapes.Rights(swept);
        var rights = Shapes.Rights(path);
        var half = width / 2f;
        var asphalt = new Color(0.27f, 0.27f, 0.28f);
        var verge = new Color(0.42f, 0.4f, 0.35f);
        var white = new Color(0.88f, 0.88f, 0.86f);
        Shapes.Sweep(mesh, swept, sweptRights, [new(-half - 0.8f, -0.1f), new(-half, 0.06f), new(half, 0.06f), new(half + 0.8f, -0.1f)], [verge, asphalt, verge]);
        Shapes.Sweep(mesh, swept, sweptRights, [new(-half + 0.25f, 0.075f), new(-half + 0.4f, 0.075f)], [white]);
        Shapes.Sweep(mesh, swept, sweptRights, [new(half - 0.4f, 0.075f), new(half - 0.25f, 0.075f)], [white]);
        if (lanesEachWay > 1)
        {
            LaneMarkings.Draw(mesh, path, rights, width, lanesEachWay, white);
            return;
        }
        var run = 0f;
        for (var i = 0; i + 1 < path.Count; i++)
        {
            var a = path[i];
            var b = path[i + 1];
            var length = Vector3.Distance(a, b);
            var d = (b - a) / length;
            var r = Vector3.Normalize(new Vector3(d.Z, 0f, -d.X)) * 0.08f;
            for (; run < length; run += 9f)
            {
                var p = Vector3.Lerp(a, b, run / length) + Vector3.UnitY * 0.08f;
                var q = p + d * 3f;
                mesh.AddQuad(p - r, q - r, q + r, p + r, white);
            }
            run -= length;
        }
    }

    /// <summary>The tunnel's lining seen from inside, and its portals with a dark mouth.</summary>
    public static void Tunnel(MeshBuilder mesh, List<Vector3> path, float halfWidth)
    {
        var rights = Shapes.Rights(path);
        // Dark, because nothing lights a tunnel: lit like the hillside it would read as a grey box.
        var lining = new Color(0.11f, 0.105f, 0.1f);
        // Given right to left over the top, so the faces look inwards.
        Shapes.Sweep(mesh, path, rights,
            [new(halfWidth, -0.8f), new(halfWidth, 5f), new(halfWidth - 2f, 7f), new(-halfWidth + 2f, 7f), new(-halfWidth, 5f), new(-halfWidth, -0.8f)],
            [lining, Shapes.Shade(lining, 0.8f), Shapes.Shade(lining, 0.7f), Shapes.Shade(lining, 0.8f), lining]);
    }

    public static void Portal(MeshBuilder mesh, Vector3 at, Vector3 inward, float halfWidth)
    {
        var heading = MathF.Atan2(inward.X, inward.Z) * 180f / MathF.PI;
        var right = new Vector3(inward.Z, 0f, -inward.X);
        var stone = new Color(0.55f, 0.52f, 0.47f);
        var face = at - Vector3.UnitY * 1f;
        const float height = 13f;
        var side = 9f;
        Shapes.Block(mesh, face - right * (halfWidth + side / 2f), new Vector3(side, height, 2.5f), heading, stone);
        Shapes.Block(mesh, face + right * (halfWidth + side / 2f), new Vector3(side, height, 2.5f), heading, stone);
        Shapes.Block(mesh, face + Vector3.UnitY * 7.6f, new Vector3(halfWidth * 2f, height - 7.6f, 2.5f), heading, stone);
        Shapes.Block(mesh, face + Vector3.UnitY * height, new Vector3(halfWidth * 2f + side * 2f + 1f, 0.8f, 3.2f), heading, Shapes.Shade(stone, 0.85f));
        // The dark mouth just behind the face hides the ground rising over the tunnel a few metres in.
        var mouth = at + inward * 1.3f;
        mesh.AddQuad(mouth - right * halfWidth - Vector3.UnitY, mouth - right * halfWidth + Vector3.UnitY * 7f, mouth + right * halfWidth + Vector3.UnitY * 7f, mouth + right * halfWidth - Vector3.UnitY, new Color(0.03f, 0.03f, 0.03f));
    }

    /// <summary>A buffer stop at the end of a track: two struts and a red and white beam at buffer height.</summary>
    public static void BufferStop(MeshBuilder mesh, Vector3 end, Vector3 back)
    {
        var heading = MathF.Atan2(back.X, back.Z) * 180f / MathF.PI;
        var right = new Vector3(back.Z, 0f, -back.X);
        var steel = new Color(0.3f, 0.28f, 0.26f);
        var at = end + back * 1.5f;
        foreach (var side in new[] { -0.75f, 0.75f })
        {
            Shapes.Block(mesh, at + right * side, new Vector3(0.25f, 1.15f, 0.25f), heading, steel);
            // The strut leaning back onto the sleepers.
            Shapes.Block(mesh, at + right * side - back * 1.1f, new Vector3(0.2f, 0.5f, 2.2f), heading, Shapes.Shade(steel, 0.85f));
        }
        Shapes.Block(mesh, at + Vector3.UnitY * 0.75f + back * 0.1f, new Vector3(2.4f, 0.4f, 0.3f), heading, new Color(0.78f, 0.12f, 0.1f));
        Shapes.Block(mesh, at + Vector3.UnitY * 0.75f + back * 0.26f, new Vector3(0.8f, 0.18f, 0.04f), heading, new Color(0.92f, 0.92f, 0.9f));
    }

    /// <summary>A girder bridge: deck with parapets on stone piers down to the valley floor.</summary>
    public static void Bridge(MeshBuilder mesh, List<Vector3> path, float halfWidth, Func<float, float, float> ground)
    {
        var rights = Shapes.Rights(path);
        var steel = new Color(0.36f, 0.3f, 0.27f);
        var deck = new Color(0.5f, 0.49f, 0.47f);
        Shapes.Sweep(mesh, path, rights,
            [new(-halfWidth, -2.4f), new(-halfWidth, 1.1f), new(-halfWidth + 0.3f, 1.1f), new(-halfWidth + 0.3f, -0.4f), new(halfWidth - 0.3f, -0.4f), new(halfWidth - 0.3f, 1.1f), new(halfWidth, 1.1f), new(halfWidth, -2.4f), new(-halfWidth, -2.4f)],
            [steel, Shapes.Shade(steel, 1.2f), steel, deck, steel, Shapes.Shade(steel, 1.2f), steel, Shapes.Shade(steel, 0.6f)]);
        var stone = new Color(0.6f, 0.57f, 0.52f);
        for (var i = 0; i < path.Count; i += 6)
        {
            var p = path[i];
            var floor = ground(p.X, p.Z) - 1f;
            var height = p.Y - 2.4f - floor;
            if (height < 1f) continue;
            var heading = MathF.Atan2(rights[i].X, rights[i].Z) * 180f / MathF.PI;
            Shapes.Block(mesh, p with { Y = floor }, new Vector3(3f, height, halfWidth * 2f - 1f), heading, stone);
        }
    }
}
