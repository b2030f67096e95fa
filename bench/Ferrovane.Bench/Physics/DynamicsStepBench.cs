/*
 * Puts a flat triangle road, a ring of force-driven cars and a block of kinematic cars into one
 * dynamics world and times a single 0.05 s step of it. Setup builds the world and calls the
 * benchmark method itself 40 times, so measuring begins after 2 simulated seconds with the cars
 * already rolling. Step first queues forces and kinematic targets and only then advances the
 * world. Body state and the step counter carry over from call to call, so each measured step
 * continues the one before.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Bench.Physics;

/// <summary>
/// One 0.05 s physics step of the rigid-body world (five sub-steps): free cars driven round in circles on a
/// road surface of triangles, next to 100 kinematic far cars moved along straight lines.
/// </summary>
[MemoryDiagnoser]
public class DynamicsStepBench
{
    private const int KinematicCars = 100;
    private readonly List<IDynamicBody> free = new();
    private readonly List<IDynamicBody> kinematic = new();
    private IDynamicsWorld world = null!;
    private int step;

    [Params(10, 30)]
    public int FreeCars;

    [GlobalSetup]
    public void Setup()
    {
        world = RigidBodies.CreateWorld();
        const int cells = 20;
        const float size = 20f;
        var vertices = new List<Vector3>();
        var indices = new List<int>();
        for (var z = 0; z <= cells; z++)
            for (var x = 0; x <= cells; x++)
                vertices.Add(new Vector3((x - cells / 2) * size, 0f, (z - cells / 2) * size));
        for (var z = 0; z < cells; z++)
            for (var x = 0; x < cells; x++)
            {
                // Vertices lie in rows of 21, so the cell at x = 0, z = 0 gives triangles 0, 21, 1
                // and 1, 21, 22. Both wind so that their normal points up; swapping two indices
                // would turn a triangle face down.
                var i = z * (cells + 1) + x;
                indices.AddRange([i, i + cells + 1, i + 1, i + 1, i + cells + 1, i + cells + 2]);
            }
        world.CreateBody(BodyShape.Mesh(vertices, indices), BodyMotion.Static, Vector3.Zero, Quaternion.Identity);
        var car = BodyShape.Compound(ShapePart.Box(new Vector3(0f, 0.1f, 0f), new Vector3(1.8f, 0.7f, 4.4f)), ShapePart.Box(new Vector3(0f, 0.7f, -0.3f), new Vector3(1.6f, 0.6f, 2.3f)));
        for (var i = 0; i < FreeCars; i++)
        {
            // Cars are spread evenly on a 40 m ring, and the extra quarter turn points each along
            // the tangent: car 0 stands at (0, 40) in x and z and faces +X.
            var a = i * MathF.Tau / FreeCars;
            free.Add(world.CreateBody(car, BodyMotion.Dynamic, new Vector3(MathF.Sin(a) * 40f, 0.6f, MathF.Cos(a) * 40f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, a + MathF.PI / 2f), 1300f));
        }
        for (var i = 0; i < KinematicCars; i++)
            kinematic.Add(world.CreateBody(car, BodyMotion.Kinematic, new Vector3(-150f + (i % 10) * 30f, 0.6f, -150f + (i / 10) * 30f), Quaternion.Identity));
        for (var i = 0; i < 40; i++) Step();
    }

    [Benchmark]
    public void Step()
    {
        step++;
        foreach (var body in free)
        {
            // Forward drive against drag, and a steady turn: each car circles.
            var forward = Vector3.Transform(Vector3.UnitZ, body.Rotation);
            // Drive and drag cancel at 4000 / 300, about 13.3 m/s, and the torque below vanishes
            // at 1500 / 3000 = 0.5 rad/s, so neither speed nor spin grows without limit.
            body.AddForce(forward * 4000f - body.Velocity * 300f);
            body.AddTorque(new Vector3(0f, 1500f - body.AngularVelocity.Y * 3000f, 0f));
        }
        for (var i = 0; i < kinematic.Count; i++)
        {
            var body = kinematic[i];
            // Uses the same row formula as Setup, plus 0.5 m a step (10 m/s). The offset runs from
            // 0 to 199.5 m and starts again at 0 every 400 steps, so the value depends only on the
            // counter.
            var z = -150f + (i / 10) * 30f + (step % 400) * 0.5f;
            body.MoveKinematic(new Vector3(body.Position.X, 0.6f, z), Quaternion.Identity);
        }
        world.Step(0.05f);
    }

    [GlobalCleanup]
    public void Cleanup() => world.Dispose();
}
