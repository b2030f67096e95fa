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

    [Fact]
    public void A_big_piece_reaching_back_inside_the_fog_end_is_drawn()
    {
        // Its centre is past the fog end, its near edge is not.
        Assert.True(DrawCulling.Sees(Box(0f, 1000f, half: 70f), Vector3.Zero, 950f, planes));
    }

    [Theory]
    [InlineData(false, FogMode.Linear)]
    [InlineData(true, FogMode.Exponential)]
    [InlineData(true, FogMode.ExponentialSquared)]
    public void Without_fog_that_closes_nothing_is_cut_for_distance(bool fog, FogMode mode)
    {
        var limit = DrawCulling.FogLimit(new RenderSettingsState { Fog = fog, FogMode = mode, FogEnd = 300f });

        Assert.True(float.IsPositiveInfinity(limit));
        Assert.True(DrawCulling.Sees(Box(0f, 1500f), Vector3.Zero, limit, planes));
    }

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
