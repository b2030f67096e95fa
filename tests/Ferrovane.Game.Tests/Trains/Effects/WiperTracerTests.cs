/*
 * Sweeps a wiper blade from side to side under a headless host and checks the trail mesh after
 * each traced step. The tracer is disabled before the first frame and then given its reference
 * transform and mesh by hand, so the loop advances it with direct Trace calls of 1/60 s.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Effects;

namespace Ferrovane.Game.Tests.Trains.Effects;

public class WiperTracerTests
{
    [Fact]
    public void A_moving_blade_lays_its_trail_into_arrays_made_once_per_length()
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

        var arrays = new Dictionary<int, Vector3[]>();
        for (var frame = 0; frame < 400; frame++)
        {
            blade.Transform.Position = new Vector3(MathF.Sin(frame * 0.1f) * 2f, 0f, 0f);
            tracer.Trace(1f / 60f);
            var mesh = tracer.mesh;
            Assert.Equal(tracer.mVertices, mesh.Vertices);
            Assert.Equal(tracer.mTriangles, mesh.Triangles);
            // A length seen before is laid into the array made for it then.
            if (arrays.TryGetValue(mesh.VertexCount, out var before)) Assert.Same(before, mesh.Vertices);
            else arrays[mesh.VertexCount] = mesh.Vertices;
        }
        // Fewer than two lengths would leave the reuse check above with little to prove, while at
        // most 60 arrays over 400 frames shows that lengths recur.
        Assert.InRange(arrays.Count, 2, 60);
        Assert.InRange(tracer.mVertices.Count, 4, (int)tracer.maxVertCount + 2);
    }
}
