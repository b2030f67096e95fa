using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Raylib.Tests;

[Collection(RuntimeCollection.Name)]
public sealed class DrawCullingTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Camera camera;
    private readonly Vector4[] planes = new Vector4[6];

    public DrawCullingTests()
    {
        camera = new GameObject("camera").AddComponent<Camera>();
        camera.farClipPlane = 2000f;
        host.Frame();
        DrawCulling.Planes(camera, planes);
    }

    public void Dispose() => host.Dispose();

    private static Bounds Box(float x, float z, float half = 5f) => new(new Vector3(x, 0f, z), new Vector3(half));

    [Theory]
    [InlineData(0f, 100f, true)]
    [InlineData(0f, -100f, false)]
    [InlineData(400f, 100f, false)]
    [InlineData(0f, 940f, true)]
    [InlineData(0f, 1000f, false)]
    public void A_piece_is_drawn_inside_the_view_and_short_of_full_fog(float x, float z, bool drawn)
    {
        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = true, FogMode = FogMode.Linear, FogStart = 220f, FogEnd = 950f });

        Assert.Equal(drawn, DrawCulling.Sees(Box(x, z), Vector3.Zero, limit, planes));
    }

    // Exponential fog leaves a 4096th of a colour at 12 / (ρ·log2 e) m, squared fog at √(12 / log2 e) / ρ m: the
    // driving rain's ρ = 0.00427 at 675 m, 0.0025 at 1,154 m; exponential 0.01 at 832 m. A negative density squares
    // to the same fog.
    [Theory]
    [InlineData(FogMode.ExponentialSquared, 0.00427f, 600f, true)]
    [InlineData(FogMode.ExponentialSquared, 0.00427f, 670f, true)]
    [InlineData(FogMode.ExponentialSquared, 0.00427f, 680f, false)]
    [InlineData(FogMode.ExponentialSquared, 0.00427f, 1200f, false)]
    [InlineData(FogMode.ExponentialSquared, -0.00427f, 680f, false)]
    [InlineData(FogMode.ExponentialSquared, 0.0025f, 1140f, true)]
    [InlineData(FogMode.ExponentialSquared, 0.0025f, 1170f, false)]
    [InlineData(FogMode.Exponential, 0.01f, 820f, true)]
    [InlineData(FogMode.Exponential, 0.01f, 845f, false)]
    public void Exponential_fog_cuts_where_it_has_left_too_little_of_a_colour_to_show(FogMode mode, float density, float nearEdge, bool drawn)
    {
        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = true, FogMode = mode, FogDensity = density, FogEnd = 300f });

        Assert.Equal(drawn, DrawCulling.Sees(Box(0f, nearEdge + 5f), Vector3.Zero, limit, planes));
    }

    // The limit is where the shader's own fog terms, as the lit program takes them, leave so little of a colour this
    // far off the fog's that it moves the fog colour by half a step: a little nearer it moves it by more, so no piece
    // whose colour could still show is cut.
    [Theory]
    [InlineData(FogMode.Exponential, 0.004f, 8f)]
    [InlineData(FogMode.Exponential, 0.02f, 0.7f)]
    [InlineData(FogMode.ExponentialSquared, 0.00427f, 8f)]
    [InlineData(FogMode.ExponentialSquared, 0.00427f, 0.7f)]
    [InlineData(FogMode.ExponentialSquared, 0.0008f, 1f)]
    [InlineData(FogMode.ExponentialSquared, 0.05f, 2.5f)]
    public void The_exponential_limit_is_where_the_shaders_fog_leaves_half_a_step(FogMode mode, float density, float mostOff)
    {
        var shaderMode = mode == FogMode.Exponential ? 2 : 3;
        var fog = LitTerms.Fog(shaderMode, 0f, 0f, density);
        float Keep(float d) => shaderMode == 2 ? MathF.Pow(2f, d * fog.X) : MathF.Pow(2f, d * d * fog.X);

        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = true, FogMode = mode, FogDensity = density }, mostOff);

        Assert.InRange(Keep(limit) * mostOff, LitTerms.HalfStep * 0.999f, LitTerms.HalfStep * 1.001f);
        Assert.True(Keep(limit * 0.99f) * mostOff > LitTerms.HalfStep);
    }

    // The driving rain's fog (ρ 0.00427, grey 0.3) under its dim light cuts at 568 m, where only a glowing lamp's
    // colour (8 off the fog) could still show; with the lamps lit it cuts at 675 m.
    [Theory]
    [InlineData(false, 560f, true)]
    [InlineData(false, 575f, false)]
    [InlineData(true, 575f, true)]
    [InlineData(true, 670f, true)]
    [InlineData(true, 680f, false)]
    public void The_fog_cuts_nearer_under_a_light_that_leaves_every_colour_nearer_the_fogs(bool glowing, float nearEdge, bool drawn)
    {
        var grey = new Vector3(0.3f);
        var mostOff = glowing ? LitTerms.GlowingOffFog : LitTerms.MostOffFog(grey, new Vector3(0.25f), new Vector3(0.1f), new Vector3(-0.1f), new Vector3(0.3f));
        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = true, FogMode = FogMode.ExponentialSquared, FogDensity = 0.00427f }, mostOff);

        Assert.Equal(drawn, DrawCulling.Sees(Box(0f, nearEdge + 5f), Vector3.Zero, limit, planes));
    }

    [Fact]
    public void A_big_piece_reaching_back_inside_the_fog_end_is_drawn()
    {
        // Its centre is past the fog end, its near edge is not.
        Assert.True(DrawCulling.Sees(Box(0f, 1000f, half: 70f), Vector3.Zero, 950f, planes));
    }

    [Theory]
    [InlineData(false, FogMode.Linear, 0.01f)]
    [InlineData(false, FogMode.ExponentialSquared, 0.01f)]
    [InlineData(true, FogMode.Exponential, 0f)]
    [InlineData(true, FogMode.ExponentialSquared, 0f)]
    // Exponential fog of a negative density brightens with distance: it never hides anything.
    [InlineData(true, FogMode.Exponential, -0.01f)]
    [InlineData(true, FogMode.Exponential, float.NaN)]
    public void Without_fog_that_closes_nothing_is_cut_for_distance(bool fog, FogMode mode, float density)
    {
        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = fog, FogMode = mode, FogEnd = 300f, FogDensity = density });

        Assert.True(float.IsPositiveInfinity(limit));
        Assert.True(DrawCulling.Sees(Box(0f, 1500f), Vector3.Zero, limit, planes));
    }

    // A block's fine look is drawn out to 100 m, its cheap twin, with the same box, from 100 m out to 400 m.
    [Theory]
    [InlineData(0f, true, false)]
    [InlineData(60f, true, false)]
    [InlineData(99.9f, true, false)]
    [InlineData(100f, true, false)]
    [InlineData(100.1f, false, true)]
    [InlineData(399f, false, true)]
    [InlineData(401f, false, false)]
    public void Of_two_twins_with_one_box_the_distance_picks_one(float nearEdge, bool fine, bool coarse)
    {
        var box = Box(0f, nearEdge + 5f);

        Assert.Equal(fine, DrawCulling.Sees(box, Vector3.Zero, 100f, planes));
        Assert.Equal(coarse, DrawCulling.SeesBetween(box, Vector3.Zero, 100f, 400f, planes));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(99.95f)]
    [InlineData(100.05f)]
    [InlineData(250f)]
    public void Twins_are_never_both_left_out_short_of_the_far_limit(float nearEdge)
    {
        var box = Box(0f, nearEdge + 5f);

        Assert.True(DrawCulling.Near(box, Vector3.Zero, 100f) || DrawCulling.Beyond(box, Vector3.Zero, 100f));
    }

    // A fine look 100 m deep in four pieces, drawn to 100 m, and its one-piece cheap twin from there; the look's
    // nearest edge this far ahead. Judged whole, a far piece of a block within the range is drawn and nothing of a block
    // past it: exactly one look of the block shows. Judged piece by piece, the far pieces of a block within the range
    // go missing while the cheap twin is not drawn either.
    [Theory]
    [InlineData(10f, true, 4, false)]
    [InlineData(60f, true, 4, false)]
    [InlineData(99.9f, true, 4, false)]
    [InlineData(100.1f, true, 0, true)]
    [InlineData(300f, true, 0, true)]
    [InlineData(60f, false, 2, false)]
    public void Pieces_of_a_fine_look_judged_whole_swap_with_the_twin_at_one_distance(float nearEdge, bool byWhole, int piecesDrawn, bool twinDrawn)
    {
        var whole = new Bounds(new Vector3(0f, 0f, nearEdge + 50f), new Vector3(50f, 5f, 50f));
        Bounds[] pieces = [Piece(-25f, nearEdge + 25f), Piece(25f, nearEdge + 25f), Piece(-25f, nearEdge + 75f), Piece(25f, nearEdge + 75f)];

        Assert.Equal(piecesDrawn, pieces.Count(p => DrawCulling.PieceSeen(whole, p, byWhole, Vector3.Zero, 0f, 100f, planes)));
        Assert.Equal(twinDrawn, DrawCulling.Beyond(whole, Vector3.Zero, 100f) && DrawCulling.Sees(whole, Vector3.Zero, 400f, planes));

        static Bounds Piece(float x, float z) => new(new Vector3(x, 0f, z), new Vector3(25f, 5f, 25f));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_piece_out_of_view_is_left_out_however_its_distance_is_judged(bool byWhole)
    {
        // The block reaches from ahead of the eye to behind it; its piece behind is not drawn.
        var whole = new Bounds(new Vector3(0f, 0f, 0f), new Vector3(50f, 5f, 50f));
        var behind = new Bounds(new Vector3(0f, 0f, -30f), new Vector3(20f, 5f, 20f));
        var ahead = new Bounds(new Vector3(0f, 0f, 30f), new Vector3(20f, 5f, 20f));

        Assert.False(DrawCulling.PieceSeen(whole, behind, byWhole, Vector3.Zero, 0f, 100f, planes));
        Assert.True(DrawCulling.PieceSeen(whole, ahead, byWhole, Vector3.Zero, 0f, 100f, planes));
    }

    // A 400 m tile this far ahead, in 2 × 2 blocks of three looks each (the first to 240 m, the second to 405 m, the
    // third beyond), and the tile whole in the last two looks, the blocks' later looks told of the tile's box with the
    // second look's start. Every block is drawn in exactly one look at every distance; where all the tile lies past
    // the first look's reach it is one draw.
    [Theory]
    [InlineData(0f, 4)]
    [InlineData(100f, 4)]
    [InlineData(239.9f, 4)]
    [InlineData(240f, 4)]
    [InlineData(240.1f, 1)]
    [InlineData(300f, 1)]
    [InlineData(404.9f, 1)]
    [InlineData(405.1f, 1)]
    [InlineData(900f, 1)]
    public void A_tiles_whole_look_and_its_blocks_looks_cover_each_block_once(float nearEdge, int draws)
    {
        const float first = 240f, second = 405f;
        var eye = new Vector3(0f, 20f, 0f);
        var tile = new Bounds(new Vector3(0f, 10f, nearEdge + 200f), new Vector3(200f, 10f, 200f));
        var blocks = new[] { (-100f, 100f), (100f, 100f), (-100f, 300f), (100f, 300f) }
            .Select(b => new Bounds(new Vector3(b.Item1, 10f, nearEdge + b.Item2), new Vector3(100f, 10f, 100f))).ToList();
        var group = DrawCulling.GroupNear(tile, eye, first);
        var wholeSecond = DrawCulling.Beyond(tile, eye, first) && DrawCulling.Near(tile, eye, second);
        var wholeThird = DrawCulling.Beyond(tile, eye, second);

        var drawn = wholeSecond || wholeThird ? 1 : 0;
        foreach (var b in blocks)
        {
            var firstLook = DrawCulling.Near(b, eye, first);
            var secondLook = DrawCulling.Beyond(b, eye, first) && DrawCulling.Near(b, eye, second) && group;
            var thirdLook = DrawCulling.Beyond(b, eye, second) && group;
            Assert.Equal(1, new[] { firstLook, secondLook, thirdLook, wholeSecond, wholeThird }.Count(x => x));
            drawn += firstLook || secondLook || thirdLook ? 1 : 0;
        }
        Assert.Equal(draws, drawn);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Without_a_near_limit_a_blocks_look_is_drawn_beside_its_groups_as_twins_are(float nearLimit)
    {
        var box = Box(0f, 500f);

        Assert.True(DrawCulling.GroupNear(box, Vector3.Zero, nearLimit));
        Assert.True(DrawCulling.Beyond(box, Vector3.Zero, nearLimit));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    public void Without_a_near_limit_a_piece_is_drawn_from_the_eye_on(float nearLimit) =>
        Assert.True(DrawCulling.SeesBetween(Box(0f, 20f), Vector3.Zero, nearLimit, 400f, planes));

    [Fact]
    public void A_piece_behind_the_eye_is_left_out_beyond_the_near_limit_too() =>
        Assert.False(DrawCulling.SeesBetween(Box(0f, -300f), Vector3.Zero, 100f, 400f, planes));

    [Fact]
    public void Fog_ending_before_it_starts_cuts_at_its_start()
    {
        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = true, FogMode = FogMode.Linear, FogStart = 400f, FogEnd = 100f });

        Assert.Equal(400f, limit);
    }

    // Cameras in draw order, each as its clear (S solid colour, D depth only, N nothing), T when it draws into a texture.
    [Theory]
    [InlineData("S", 0)]
    [InlineData("S S", 1)]
    [InlineData("S D", 0)]
    [InlineData("S S N", 1)]
    [InlineData("S ST", 0)]
    [InlineData("D N", 0)]
    [InlineData("S D S D", 2)]
    public void Window_cameras_before_one_that_clears_to_a_colour_are_painted_over(string cameras, int first)
    {
        var list = cameras.Split(' ').Select((c, i) =>
        {
            var cam = new GameObject("camera " + i).AddComponent<Camera>();
            cam.clearFlags = c[0] switch { 'S' => CameraClearFlags.SolidColor, 'D' => CameraClearFlags.Depth, _ => CameraClearFlags.Nothing };
            if (c.EndsWith('T')) cam.targetTexture = new RenderTexture(64, 64, "target " + i);
            return cam;
        }).ToList();

        Assert.Equal(first, DrawCulling.FirstShownWindowCamera(list));
    }
}
