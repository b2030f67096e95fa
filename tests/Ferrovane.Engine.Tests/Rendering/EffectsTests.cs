/*
 * Checks effects that change over time, namely material glides and particles, along with ribbon
 * meshes, render texture cameras and polylines. The timed tests advance the host in fixed steps of
 * 0.05 seconds, so 20 frames make one second, and compare the state with what that much time
 * should give. The mesh and draw list tests need no frames and inspect the built geometry
 * directly.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Engine.Tests.Rendering;

public sealed class EffectsTests : IDisposable
{
    private readonly HeadlessHost host = new(0.05f);

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_float_glide_reaches_its_target_in_the_given_scaled_time()
    {
        var m = new Material();
        m.SetFloat("_Emission", 0f);
        m.GlideFloat("_Emission", 1f, 1f);

        // Ten frames are 0.5 seconds, half of the one second glide. The ten after it run at time
        // scale 0 and must add nothing.
        host.RunFrames(10);
        Assert.Equal(0.5f, m.GetFloat("_Emission"), 3);
        Time.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0.5f, m.GetFloat("_Emission"), 3);
        Time.TimeScale = 1f;
        // Twelve frames give 0.6 seconds for the 0.5 that remain, so the glide must stop exactly
        // on its target instead of overshooting.
        host.RunFrames(12);
        Assert.Equal(1f, m.GetFloat("_Emission"));
        Assert.False(m.IsGliding("_Emission"));
    }

    [Fact]
    public void A_new_colour_glide_replaces_the_running_one_and_unscaled_ignores_the_time_scale()
    {
        var m = new Material { Color = Color.Black };
        m.GlideColor(Material.ColorProperty, Color.Red, 1f);
        host.RunFrames(5);
        Time.TimeScale = 0f;
        // Starts a quarter of the way to red. With scaled time frozen, only an unscaled glide can
        // cover its 0.5 seconds in the ten frames that follow.
        m.GlideColor(Material.ColorProperty, Color.Blue, 0.5f, unscaled: true);
        host.RunFrames(10);

        Assert.Equal(Color.Blue, m.Color);
    }

    [Fact]
    public void A_glide_of_no_time_sets_the_value_at_once()
    {
        var m = new Material();
        // The value is read without running a frame, so a zero duration must not wait for the next
        // update.
        m.GlideFloat("_Fade", 0.7f, 0f);

        Assert.Equal(0.7f, m.GetFloat("_Fade"));
    }

    /// <summary>
    /// A shape angle of 0 sends particles straight along the emitter's forward axis. Tests that
    /// pass a rate of 0 call Emit themselves to know the exact count.
    /// </summary>
    private ParticleSystem Emitter(float rate, float lifetime)
    {
        var ps = new GameObject("smoke").AddComponent<ParticleSystem>();
        ps.emissionRate = rate;
        ps.startLifetime = lifetime;
        ps.startSpeed = 2f;
        ps.shapeAngle = 0f;
        return ps;
    }

    [Fact]
    public void Particles_are_emitted_at_the_rate_and_die_at_the_end_of_their_lifetime()
    {
        var ps = Emitter(10f, 1f);
        host.RunFrames(10);
        // Ten a second for 0.5 seconds is 5, and the range allows for one not yet due because of
        // rounding.
        Assert.InRange(ps.ParticleCount, 4, 5);

        host.RunFrames(30);
        // After two seconds 20 have been emitted, but each lives one second, so about 10 remain.
        Assert.InRange(ps.ParticleCount, 9, 10);

        ps.Stop();
        // 1.05 seconds is just over one lifetime, enough for the youngest particle to die. The
        // system counts as playing no longer once it is stopped and empty.
        host.RunFrames(21);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsPlaying);
    }

    [Fact]
    public void Particles_fly_along_the_emitter_forward_and_fade_out()
    {
        var ps = Emitter(0f, 2f);
        // Pitching by -90 degrees turns forward from +Z to +Y. One second at speed 2 gives a
        // height near 2, and half of the two second lifetime leaves an alpha of 0.5.
        ps.Transform.Rotation = Quat.Euler(-90f, 0f, 0f);
        ps.Emit(1);
        host.RunFrames(20);

        var p = ps.Particles[0];
        Assert.True(p.Position.Y > 1.9f && MathF.Abs(p.Position.X) < 1e-3f, "at " + p.Position);
        var (_, color) = ps.Look(p);
        Assert.Equal(0.5f, color.A, 2);
    }

    [Theory]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void The_drift_over_lifetime_moves_particles_only_while_its_module_is_on(bool on, float expectedY)
    {
        var ps = Emitter(0f, 5f);
        ps.startSpeed = 0f;
        // Values written to the module reach the particle system, and the drift is kept even while
        // the module is off, as the last assertion shows.
        var module = ps.velocityModule;
        module.y = 1f;
        module.enabled = on;
        ps.Emit(1);
        host.RunSeconds(1.0);

        Assert.Equal(expectedY, ps.Particles[0].Position.Y, 1);
        Assert.Equal(new Vector3(0f, 1f, 0f), ps.velocityOverLifetime);
    }

    [Fact]
    public void A_box_shape_spreads_the_starts_over_the_box_in_the_emitters_own_axes()
    {
        var ps = Emitter(0f, 5f);
        ps.startSpeed = 0f;
        ps.Transform.Position = new Vector3(100f, 20f, 0f);
        ps.Transform.Rotation = Quat.Euler(0f, 90f, 0f);
        // The zero height keeps all starts at the emitter's own Y of 20.
        ps.shapeBox = new Vector3(40f, 0f, 2f);
        ps.Emit(200);
        var starts = ps.Particles.ToArray();
        // Turned a quarter, its 40 m across runs along the world's Z, its 2 m along X.
        Assert.All(starts, p => Assert.InRange(p.Position.Z, -20.001f, 20.001f));
        Assert.All(starts, p => Assert.InRange(p.Position.X, 98.999f, 101.001f));
        Assert.All(starts, p => Assert.Equal(20f, p.Position.Y, 3));
        // Particles all born at the centre would pass the range checks, so this asks 200 random
        // starts to cover more than 30 of the 40 units.
        Assert.True(starts.Max(p => p.Position.Z) - starts.Min(p => p.Position.Z) > 30f);
    }

    [Fact]
    public void Live_particles_move_along_with_their_simulation_space()
    {
        var space = new GameObject("world");
        var ps = Emitter(0f, 5f);
        // With no speed of its own, the particle can only be moved by its simulation space.
        ps.startSpeed = 0f;
        ps.simulationSpace = space.Transform;
        ps.Emit(1);
        host.Frame();
        var before = ps.Particles[0].Position;
        space.Transform.Position = new Vector3(-7f, 0f, 3f);
        host.Frame();
        Assert.Equal(before + new Vector3(-7f, 0f, 3f), ps.Particles[0].Position);
    }

    [Fact]
    public void Emission_stops_at_the_particle_limit()
    {
        var ps = Emitter(0f, 10f);
        ps.maxParticles = 25;
        // Asking for 100 fills the 25 places and drops the rest without an error.
        ps.Emit(100);

        Assert.Equal(25, ps.ParticleCount);
    }

    [Fact]
    public void A_ribbon_has_two_vertices_a_point_and_its_width_across()
    {
        var ribbon = new GameObject("route").AddComponent<LineRibbon>();
        ribbon.width = 2f;
        ribbon.SetPoints([new Vector3(0, 0, 0), new Vector3(0, 0, 10), new Vector3(10, 0, 10)]);
        ribbon.Draw3D();

        var mesh = ribbon.Mesh;
        // Three points give two vertices each, and the two segments between them two triangles
        // each. Vertices 0 and 1 are the two sides of the first point, so they lie one width
        // apart.
        Assert.Equal(6, mesh.VertexCount);
        Assert.Equal(4, mesh.TriangleCount);
        Assert.Equal(2f, Vector3.Distance(mesh.Vertices[0], mesh.Vertices[1]), 4);
        // Each triangle faces up, the side the flat ribbon is seen from.
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            var v = mesh.Vertices;
            var i = mesh.Triangles;
            Assert.True(Vector3.Cross(v[i[t + 1]] - v[i[t]], v[i[t + 2]] - v[i[t]]).Y > 0f);
        }
    }

    [Fact]
    public void Redrawing_with_end_points_update_rebuilds_only_the_last_points()
    {
        var ribbon = new GameObject("route").AddComponent<LineRibbon>();
        ribbon.endPointsUpdate = 2;
        ribbon.SetPoints(Enumerable.Range(0, 10).Select(i => new Vector3(0, 0, i)));
        ribbon.Draw3D();
        var firstVertex = ribbon.Mesh.Vertices[0];
        var version = ribbon.Mesh.Version;

        // Both ends move, but only the last two points are rebuilt. Point 0 keeps its old
        // vertices, while point 9 owns vertices 18 and 19 and must follow.
        ribbon.points[0] = new Vector3(50, 0, 0);
        ribbon.points[9] = new Vector3(3, 0, 9);
        ribbon.Draw3D();

        Assert.Equal(firstVertex, ribbon.Mesh.Vertices[0]);
        Assert.True(ribbon.Mesh.Vertices[19].X > 2f);
        Assert.True(ribbon.Mesh.Version > version);

        // Going from 10 to 11 points forces a full rebuild, which brings in the earlier change to
        // point 0.
        ribbon.points.Add(new Vector3(0, 0, 20));
        ribbon.Draw3D();
        Assert.True(ribbon.Mesh.Vertices[0].X > 40f, "a new point count rebuilds everything");
    }

    [Fact]
    public void A_camera_with_a_render_texture_has_its_size_and_draws_first()
    {
        var screen = new GameObject("screen").AddComponent<Camera>();
        screen.depth = -5f;
        var map = new GameObject("map").AddComponent<Camera>();
        map.depth = 10f;
        map.targetTexture = new RenderTexture(256, 128);
        host.Frame();

        Assert.Equal(256, map.PixelWidth);
        Assert.Equal(2f, map.Aspect);
        // By depth alone the screen camera at -5 would come before the map at 10, so the render
        // texture outranks depth.
        Assert.Equal([map, screen], RenderSystem.Current.CamerasInDrawOrder());
        Assert.Same(map.targetTexture, map.targetTexture.Texture.RenderSource);
    }

    [Fact]
    public void A_polyline_is_segments_with_a_square_at_each_bend()
    {
        var list = new ScreenDrawList();
        list.Polyline([new Vector2(0, 0), new Vector2(10, 0), new Vector2(10, 10)], 4f, Color.White);

        Assert.Equal(2, list.Commands.Count(c => c.Kind == ScreenDrawKind.Line));
        var join = Assert.Single(list.Commands, c => c.Kind == ScreenDrawKind.Quad);
        Assert.Equal(new Vector2(10, 0), join.Rect.Center);
        // The path turns from 0 to 90 degrees at the bend, and the square is set halfway between
        // the two directions.
        Assert.Equal(45f, join.Rotation, 3);
    }
}
