using System.Numerics;
using Ferrovane.Engine.Physics.Dynamics;

namespace Ferrovane.Engine.Tests.Physics.Dynamics;

/// <summary>A world of its own stepped at the game's 0.05 s physics step, with ground to stand on.</summary>
internal sealed class DynamicsFixture : IDisposable
{
    public const float Step = 0.05f;

    public IDynamicsWorld World { get; } = RigidBodies.CreateWorld();

    /// <summary>A flat slab whose top is at y = 0.</summary>
    public IDynamicBody GroundBox() =>
        World.CreateBody(BodyShape.Box(new Vector3(200f, 2f, 200f)), BodyMotion.Static, new Vector3(0f, -1f, 0f), Quaternion.Identity);

    /// <summary>The same ground as a two-triangle road surface at y = 0.</summary>
    public IDynamicBody GroundMesh()
    {
        var v = new[] { new Vector3(-100, 0, -100), new Vector3(100, 0, -100), new Vector3(100, 0, 100), new Vector3(-100, 0, 100) };
        return World.CreateBody(BodyShape.Mesh(v, new[] { 0, 2, 1, 0, 3, 2 }), BodyMotion.Static, Vector3.Zero, Quaternion.Identity);
    }

    public IDynamicBody Box(Vector3 position, float size = 1f, float mass = 10f) =>
        World.CreateBody(BodyShape.Box(new Vector3(size)), BodyMotion.Dynamic, position, Quaternion.Identity, mass);

    public void Run(float seconds)
    {
        var steps = (int)MathF.Round(seconds / Step);
        for (var i = 0; i < steps; i++) World.Step(Step);
    }

    public void Dispose() => World.Dispose();
}
