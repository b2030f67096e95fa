using System.Numerics;
using Q = Ferrovane.Engine.Physics.Physics;

namespace Ferrovane.Engine.Tests.Physics;

/// <summary>
/// Queries and trigger pairs read a collider's layer from the collider, which its object tells of a change: a
/// layer set at any time (before or after the collider is enabled, while it is switched off, with nothing
/// moving) is the layer the very next query and step see.
/// </summary>
public sealed class ColliderLayerTests : IDisposable
{
    private const int Old = 3;
    private const int New = 5;
    private static readonly Vector3 From = new(0f, 0f, -50f);
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    // A box in the grid's cells, and one big enough for the list every query visits.
    public static TheoryData<float> Sizes() => new() { 2f, 80f };

    public static TheoryData<string, float, string> SizesAndWhen()
    {
        var data = new TheoryData<string, float, string>();
        foreach (var when in new[] { "registered", "switched off", "before enabled" })
        {
            data.Add("in cells", 2f, when);
            data.Add("oversized", 80f, when);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(SizesAndWhen))]
    public void A_ray_finds_a_collider_by_the_layer_it_has_now(string what, float size, string when)
    {
        var box = scene.Box(what, new Vector3(0f, 0f, 10f), new Vector3(size));
        box.GameObject.Layer = Old;
        scene.Step();
        Assert.True(Q.Raycast(From, Vector3.UnitZ, 200f, 1 << Old));
        switch (when)
        {
            case "switched off":
                box.Enabled = false;
                box.GameObject.Layer = New;
                box.Enabled = true;
                break;
            case "before enabled":
                box.Enabled = false;
                box.GameObject.Layer = Old;
                box.Enabled = true;
                box.GameObject.Layer = New;
                break;
            default:
                box.GameObject.Layer = New;
                break;
        }

        Assert.False(Q.Raycast(From, Vector3.UnitZ, 200f, 1 << Old));
        Assert.True(Q.Raycast(From, Vector3.UnitZ, out var hit, 200f, 1 << New));
        Assert.Same(box, hit.collider);
        Assert.Single(Q.RaycastAll(From, Vector3.UnitZ, 200f, 1 << New));
        Assert.Empty(Q.RaycastAll(From, Vector3.UnitZ, 200f, 1 << Old));
        Assert.Contains(box, Q.OverlapSphere(new Vector3(0f, 0f, 10f), 0.5f, 1 << New));
        Assert.Empty(Q.OverlapSphere(new Vector3(0f, 0f, 10f), 0.5f, 1 << Old));
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void A_trigger_pair_follows_the_collision_matrix_of_the_layers_they_have_now(float size)
    {
        var gate = scene.Box("gate", Vector3.Zero, new Vector3(size), trigger: true);
        scene.Listen(gate);
        var mover = scene.Box("mover", Vector3.Zero, new Vector3(0.5f), body: true);
        mover.GameObject.Layer = Old;
        Q.IgnoreLayerCollision(New, Old);
        scene.Step();
        Assert.Equal(["gate:Enter:mover"], scene.Log);

        // Nothing moves: only the gate's layer changes, into one the mover's layer ignores, and back.
        gate.GameObject.Layer = New;
        scene.Step();
        gate.GameObject.Layer = 0;
        scene.Step();

        Assert.Equal(["gate:Enter:mover", "gate:Exit:mover", "gate:Enter:mover"], scene.Log);
    }
}
