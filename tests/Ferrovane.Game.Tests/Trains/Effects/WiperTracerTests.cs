using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Effects;

namespace Ferrovane.Game.Tests.Trains.Effects;

public class WiperTracerTests
{
    [Fact]
    public void A_moving_blade_lays_its_trail_into_the_same_arrays_every_frame_and_draws_only_the_live_quads()
    {
        using var host = new HeadlessHost();
        var screen = new GameObject("Windscreen").AddComponent<MeshFilter>();
        var blade = new GameObject("Blade");
        var tracer = blade.AddComponent<WiperTracer>();
        tracer.meshFilter = screen;
        tracer.Enabled = false;
        host.Frame();
        tracer.mReferenceTransform = screen.Transform;
        tracer.mesh = new Mesh("trail");
        screen.mesh = tracer.mesh;

        Vector3[]? firstVertices = null;
        for (var frame = 0; frame < 400; frame++)
        {
            blade.Transform.Position = new Vector3(MathF.Sin(frame * 0.1f) * 2f, 0f, 0f);
            tracer.Trace(1f / 60f);
            var mesh = tracer.mesh;
            if (mesh.VertexCount == 0) continue;
            firstVertices ??= mesh.Vertices;
            Assert.Same(firstVertices, mesh.Vertices);
            Assert.Equal(tracer.mVertices, mesh.Vertices.Take(tracer.mVertices.Count));
            Assert.Equal(tracer.mTriangles, mesh.Triangles.Take(tracer.mTriangles.Count));
            // The rest adds nothing: no area, no room beyond the last live vertex.
            Assert.All(mesh.Vertices.Skip(tracer.mVertices.Count), v => Assert.Equal(tracer.mVertices[^1], v));
            Assert.All(mesh.Triangles.Skip(tracer.mTriangles.Count), i => Assert.Equal(tracer.mVertices.Count - 1, i));
        }
        Assert.NotNull(firstVertices);
        Assert.InRange(tracer.mVertices.Count, 4, (int)tracer.maxVertCount + 2);
    }
}
