/*
 * Checks that the physics grid follows colliders as they move, through the cell count and through
 * what overlap queries and triggers report. Each test places boxes in a PhysicsScene, moves one by
 * setting its transform, and calls Step after each move so that the grid can catch up. The scene
 * is made anew for each test and disposed after it.
 */
using System.Numerics;

namespace Ferrovane.Engine.Tests.Physics;

public sealed class BroadphaseGridTests : IDisposable
{
    private readonly PhysicsScene scene = new();

    public void Dispose() => scene.Dispose();

    [Fact]
    public void A_collider_sliding_a_long_way_holds_only_the_cells_it_covers_and_is_still_found_where_it_ends()
    {
        // As scenery does under the floating origin: a volume shifted a little every step, for kilometres.
        var box = scene.Box("volume", Vector3.Zero, new Vector3(6f, 6f, 30f), trigger: true);
        scene.Step();
        var atRest = scene.World.Grid.CellCount;
        for (var i = 1; i <= 2000; i++)
        {
            box.Transform.Position = new Vector3(i * 1.3f, 0f, -i * 0.7f);
            scene.Step();
        }
        // The box ends at (2600, 0, -1400). It may straddle more cell borders there than at rest,
        // hence the factor of two, but cells left behind on the way would push the count far
        // beyond that.
        Assert.InRange(scene.World.Grid.CellCount, 1, atRest * 2);
        var end = box.Transform.Position;
        Assert.Contains(box, Ferrovane.Engine.Physics.Physics.OverlapSphere(end, 1f));
        Assert.DoesNotContain(box, Ferrovane.Engine.Physics.Physics.OverlapSphere(Vector3.Zero, 1f));
    }

    [Fact]
    public void Colliders_leaving_and_entering_shared_cells_keep_each_other_in_the_grid()
    {
        // The gate sits where the mover's last step ends, at x = 40, so its Enter event shows that
        // the mover was entered in the new cells.
        var gate = scene.Box("gate", new Vector3(40f, 0f, 0f), new Vector3(4f, 4f, 4f), trigger: true);
        var mover = scene.Box("mover", Vector3.Zero, new Vector3(1f), body: true);
        var neighbour = scene.Box("neighbour", new Vector3(0.5f, 0f, 0f), new Vector3(1f));
        scene.Listen(gate);
        scene.Step();
        // The mover leaves the cells it shares with the neighbour, which must stay there, and reaches the gate.
        for (var x = 2f; x <= 40f; x += 2f)
        {
            mover.Transform.Position = new Vector3(x, 0f, 0f);
            scene.Step();
        }
        // The neighbour never moves, so it is found only if the mover's leaving took out the mover
        // alone and not the whole cell.
        Assert.Contains(neighbour, Ferrovane.Engine.Physics.Physics.OverlapSphere(new Vector3(0.5f, 0f, 0f), 0.2f));
        Assert.Contains("gate:Enter:mover", scene.Log);
    }
}
