/*
 * Checks that CarConnection and CarConnector close the gap between two neighbouring car bodies by
 * moving their end vertices to shared points. Make builds a body whose check box selects the
 * vertices to stitch, and Joint links the back end of one body to the front end of the next.
 * Frames then let the joint pair the vertices and move them, after which the tests compare the
 * mesh in world space with the rest shape. Bodies must be made before the joint, and their
 * vertices are picked as soon as they are activated.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.Trains.Stitching;

namespace Ferrovane.Game.Tests.Trains.Stitching;

public sealed class BodyStitchingTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance of this class for each test case, so the host is
    /// fresh every time and Dispose ends it.
    /// </summary>
    private readonly HudFixture fx = new();

    public void Dispose() => fx.Dispose();

    // The corners of a body's end at z (x ±1, y 0 and 2), and a vertex in its middle that is never stitched.
    private static Vector3[] Body(float end, params Vector3[] extra) =>
        [new(-1f, 0f, end), new(1f, 0f, end), new(-1f, 2f, end), new(1f, 2f, end), new(0f, 1f, 0f), .. extra];

    /// <summary>A 10 m body at z with its end vertices, the check box over the end facing the other body.</summary>
    private static CarConnection Make(string name, float z, float yaw, Vector3[] vertices, float checkZ)
    {
        var body = new GameObject(name);
        // The body stays inactive until vertCheck is assigned, because CarConnection picks its
        // vertices on activation and needs the box by then.
        body.SetActive(false);
        body.Transform.Position = new Vector3(0f, 0f, z);
        body.Transform.Rotation = Quat.Euler(0f, yaw, 0f);
        var model = new GameObject("Model");
        model.Transform.SetParent(body.Transform, false);
        var mesh = new Mesh(name) { Vertices = vertices };
        model.AddComponent<MeshFilter>().mesh = mesh;
        var check = new GameObject("Check");
        check.Transform.SetParent(body.Transform, false);
        check.Transform.LocalPosition = new Vector3(0f, 1f, checkZ);
        var box = check.AddComponent<BoxCollider>();
        // The box reaches 0.5 m either side of checkZ, so at -5 it covers z -5.5 to -4.5. That
        // takes in the four corners and leaves out the middle vertex at 0. It selects vertices
        // although its collider is disabled.
        box.size = new Vector3(4f, 4f, 1f);
        box.Enabled = false;
        var c = body.AddComponent<CarConnection>();
        c.vertCheck = box;
        body.SetActive(true);
        return c;
    }

    /// <summary>
    /// The joint joins the back end of front to the front end of back, which is why the tests read
    /// front.back and back.front.
    /// </summary>
    private static CarConnector Joint(CarConnection front, CarConnection back)
    {
        var go = new GameObject("Joint");
        go.Transform.SetParent(front.Transform, false);
        var joint = go.AddComponent<CarConnector>();
        joint.front = front;
        joint.back = back;
        return joint;
    }

    /// <summary>
    /// World gives where a vertex is now, after stitching; Rest gives where the unstitched vertex
    /// would be under the body's present transform.
    /// </summary>
    private static Vector3 World(CarConnection body, int vertex) => body.thisFilter!.Transform.TransformPoint(body.thisMesh!.Vertices[vertex]);

    private static Vector3 Rest(CarConnection body, int vertex, Vector3[] vertices) => body.thisFilter!.Transform.TransformPoint(vertices[vertex]);

    [Theory]
    [InlineData(0f)]
    [InlineData(8f)]
    [InlineData(-20f)]
    public void The_two_ends_are_paired_once_and_meet_at_the_midpoints_while_the_bodies_swing(float swing)
    {
        var frontVerts = Body(-5f);
        var backVerts = Body(5f);
        var front = Make("Front", 0f, 0f, frontVerts, -5f);
        var back = Make("Back", -11f, 0f, backVerts, 5f);
        // The counts are read before a joint exists or a frame has run, so selection depends on
        // the body alone.
        Assert.Equal(4, front.back.connectionVerts.Count);
        Assert.Empty(front.front.connectionVerts);
        Assert.Equal(4, back.front.connectionVerts.Count);
        var joint = Joint(front, back);
        fx.Host.Frame();
        Assert.True(joint.connected);
        Assert.Equal([(0, 0), (1, 1), (2, 2), (3, 3)], front.back.list);
        Assert.Equal([(0, 0), (1, 1), (2, 2), (3, 3)], back.front.list);
        // The back body swings about the joint's middle (z −5.5), as on a curve.
        var pivot = new Vector3(0f, 0f, -5.5f);
        back.Transform.Rotation = Quat.Euler(0f, swing, 0f);
        // The back body's origin stays 5.5 m behind the pivot while it turns. At swing 0 this
        // gives z -11 again, with the ends at -5 and -6 and the midpoint at -5.5.
        back.Transform.Position = pivot + back.Transform.Rotation.Rotate(new Vector3(0f, 0f, -5.5f));
        fx.Host.Frame();
        fx.Host.Frame();
        for (var i = 0; i < 4; i++)
        {
            // The midpoint is taken from rest positions, so an earlier stitch must not add to the
            // next one.
            var expected = (Rest(front, i, frontVerts) + Rest(back, i, backVerts)) * 0.5f;
            Assert.True(Vector3.Distance(expected, World(front, i)) < 1e-4f, "front corner " + i);
            Assert.True(Vector3.Distance(World(front, i), World(back, i)) < 1e-4f, "the corners meet " + i);
        }
        // The middles stay where they are; the pairs were made once.
        Assert.Equal(new Vector3(0f, 1f, 0f), front.thisMesh!.Vertices[4]);
        Assert.Equal(4, front.back.list.Count);
        // The joint takes half the swing. Euler angles come back as 0 to 360, so a swing of -20
        // reads 350 and is brought to -10 before comparing.
        Assert.Equal(swing / 2f, joint.Transform.EulerAngles.Y is var y && y > 180f ? y - 360f : y, 3);
    }

    [Fact]
    public void Vertices_sharing_their_nearest_partner_all_move_to_its_point()
    {
        var front = Make("Front", 0f, 0f, Body(-5f), -5f);
        // Two extra vertices of the back body lie nearest the front body's first corner.
        var back = Make("Back", -11f, 0f, Body(5f, new Vector3(-0.9f, 0.1f, 5f), new Vector3(-0.8f, 0f, 5.1f)), 5f);
        Joint(front, back);
        fx.Host.Frame();
        fx.Host.Frame();
        // The lists hold only selected vertices: entry 4 is mesh vertex 5 and entry 5 is mesh
        // vertex 6, since vertex 4 in the middle was never picked. Hence the different indices
        // below.
        Assert.Equal(0, back.front.list[4].Partner);
        Assert.Equal(0, back.front.list[5].Partner);
        Assert.True(Vector3.Distance(World(back, 5), World(front, 0)) < 1e-4f);
        Assert.True(Vector3.Distance(World(back, 6), World(front, 0)) < 1e-4f);
    }

    [Fact]
    public void An_end_facing_an_end_without_vertices_is_left_as_it_is()
    {
        var frontVerts = Body(-5f);
        var front = Make("Front", 0f, 0f, frontVerts, -5f);
        // The back body's check box misses its vertices.
        var back = Make("Back", -11f, 0f, Body(5f), 2f);
        Assert.Empty(back.front.connectionVerts);
        var joint = Joint(front, back);
        fx.Host.Frame();
        // Taken after the joint has connected; the same version three frames later shows that the
        // mesh is not rewritten when there are no pairs.
        var version = front.thisMesh!.Version;
        fx.Host.RunFrames(3);
        Assert.True(joint.connected);
        Assert.Empty(front.back.list);
        Assert.Equal(frontVerts, front.thisMesh.Vertices);
        Assert.Equal(version, front.thisMesh.Version);
    }

    [Fact]
    public void A_disconnected_end_keeps_its_last_shape_while_the_other_stitches_from_rest()
    {
        var frontVerts = Body(-5f);
        var backVerts = Body(5f);
        var front = Make("Front", 0f, 0f, frontVerts, -5f);
        var back = Make("Back", -11f, 0f, backVerts, 5f);
        Joint(front, back);
        fx.Host.Frame();
        fx.Host.Frame();
        var stitched = front.thisMesh!.Vertices[0];
        // Only the front body lets go. The back body is still linked and goes on using the front
        // body's rest position.
        front.Disconnect(CarConnection.ConnectionType.BACK);
        back.Transform.Position = new Vector3(0f, 0f, -13f);
        fx.Host.Frame();
        Assert.Equal(stitched, front.thisMesh.Vertices[0]);
        // The rest ends are now at z -5 and -8, so the back corner belongs at -6.5. Using the
        // front's frozen corner at -5.5 would give -6.75 and fail.
        var expected = (Rest(front, 0, frontVerts) + Rest(back, 0, backVerts)) * 0.5f;
        Assert.True(Vector3.Distance(expected, World(back, 0)) < 1e-4f);
    }

    [Fact]
    public void Each_body_stitches_its_own_copy_of_a_shared_mesh()
    {
        var shared = Body(-5f);
        var front = Make("Front", 0f, 0f, shared, -5f);
        var back = Make("Back", -11f, 0f, Body(5f), 5f);
        Joint(front, back);
        fx.Host.Frame();
        fx.Host.Frame();
        // The array handed to the mesh keeps its -5 while the body's own mesh has moved, and the
        // filter must show that same moved mesh.
        Assert.Equal(-5f, shared[0].Z);
        Assert.NotEqual(-5f, front.thisMesh!.Vertices[0].Z);
        Assert.Same(front.thisMesh, front.thisFilter!.mesh);
    }
}
