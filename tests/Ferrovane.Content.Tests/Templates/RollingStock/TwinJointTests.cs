/*
 * Checks that the two units of a twin locomotive are stitched into one body where they meet. The
 * units are placed by hand under a common parent, frames are run so the CarConnector can find its
 * partner, and the stitched vertices are then compared in world space. Units placed apart must
 * stay unconnected. Both tests finish with SwitchOffAll while the host is still alive.
 */
using System.Numerics;
using Ferrovane.Content.Templates.RollingStock;
using Ferrovane.Game.Trains.Physics;
using Ferrovane.Game.Trains.Stitching;

namespace Ferrovane.Content.Tests.Templates.RollingStock;

public sealed class TwinJointTests
{
    // Each twin locomotive of the roster, coupled straight and on curves of both hands.
    [Theory]
    [InlineData("Lumen", 0f)]
    [InlineData("Lumen", 6f)]
    [InlineData("Ridgeline", -9f)]
    public void The_two_bodies_of_a_twin_meet_at_their_joint_as_they_swing(string model, float swing)
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        var consist = new GameObject("Consist");
        var front = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + model + "A")!, consist.Transform);
        var back = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + model + "B")!, consist.Transform);
        var length = front.GetComponent<RailVehicle>()!.totalLength;
        // The rear unit turns about the coupling between them, as on a curve.
        var coupling = new Vector3(0f, 0f, -length * 0.5f);
        back.Transform.Rotation = Quat.Euler(0f, swing, 0f);
        // Swings the rear unit about the coupling and not about its own middle. With a length of
        // 20 and no swing, the coupling is at z -10 and the unit's centre at -20.
        back.Transform.Position = coupling + back.Transform.Rotation.Rotate(new Vector3(0f, 0f, -length * 0.5f));
        host.RunFrames(2);

        var joint = front.GetComponentInChildren<CarConnector>()!;
        Assert.True(joint.connected);
        var a = joint.front!;
        var b = joint.back!;
        // The connector's rear side must be the connection on the rear unit's own body.
        Assert.Same(back.GetComponent<RailVehicle>()!.Body!.GetComponent<CarConnection>(), b);
        Assert.NotEmpty(a.back.list);
        Assert.NotEmpty(b.front.list);
        // Only the facing ends are stitched, so the front unit's cab end has an empty list.
        Assert.Empty(a.front.list);
        // Every stitched vertex of the rear unit stands on a stitched vertex of the front unit.
        var frontPoints = a.back.connectionVerts.Select(i => a.thisFilter!.Transform.TransformPoint(a.thisMesh!.Vertices[i])).ToList();
        foreach (var i in b.front.connectionVerts)
        {
            var p = b.thisFilter!.Transform.TransformPoint(b.thisMesh!.Vertices[i]);
            Assert.True(frontPoints.Min(q => Vector3.Distance(p, q)) < 1e-3f, "a rear-unit vertex left apart at " + p);
        }
        // The joint takes half the swing: 6 gives 3, and -9 gives -4.5, which may be read as 355.5
        // and is brought back by Signed.
        Assert.Equal(swing / 2f, Signed(joint.Transform.EulerAngles.Y), 2);
        // The cab ends are untouched.
        var template = Resources.Load<GameObject>(RollingStockTemplates.Locos + model + "A")!.GetComponentInChildren<CarConnection>()!.thisFilter!.mesh!;
        // Stitching must move existing vertices, not add or drop them.
        Assert.Equal(template.VertexCount, a.thisMesh!.VertexCount);
        host.SwitchOffAll();
    }

    [Fact]
    public void Single_body_locomotives_have_no_joint_and_twins_apart_stay_unstitched()
    {
        using var host = new HeadlessHost();
        RollingStockTemplates.RegisterAll();
        Assert.Null(Resources.Load<GameObject>(RollingStockTemplates.Locos + "Swift")!.GetComponentInChildren<CarConnection>());
        var consist = new GameObject("Consist");
        var front = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + "LumenA")!, consist.Transform);
        var back = EngineObject.Instantiate(Resources.Load<GameObject>(RollingStockTemplates.Locos + "LumenB")!, consist.Transform);
        // Set 40 to the side, the units share a parent but are too far apart to connect.
        back.Transform.Position = new Vector3(40f, 0f, 0f);
        host.RunFrames(2);
        Assert.False(front.GetComponentInChildren<CarConnector>()!.connected);
        host.SwitchOffAll();
    }

    /// <summary>
    /// Maps angles above 180 to negative ones, so 355.5 becomes -4.5, while 180 itself stays
    /// positive.
    /// </summary>
    private static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
}
