/*
 * Checks the showroom camera: the target it makes when it has none, and where it comes to rest
 * around one it is given. The Camera helper builds a DealerSmoothFollow with a Camera beside it
 * and lets a test set fields in the same callback. The tests then step the host and measure the
 * resting place from the transform.
 */
using System.Numerics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Tests.Hud;
using Ferrovane.Game.World.Cameras;

namespace Ferrovane.Game.Tests.World.Cameras;

public class DealerCameraTests
{
    private static DealerSmoothFollow Camera(Action<DealerSmoothFollow>? setup = null) =>
        HudFixture.Make<DealerSmoothFollow>("Dealer Camera", d =>
        {
            d.GameObject.AddComponent<Camera>();
            setup?.Invoke(d);
        });

    /// <summary>
    /// Counts by name over the whole scene, so a second target left behind by re-enabling would
    /// show.
    /// </summary>
    private static int GarageTargets() =>
        EngineObject.FindObjectsByType<Transform>().Count(t => t.GameObject.Name == DealerSmoothFollow.GarageTargetName);

    [Fact]
    public void Without_a_showroom_target_it_makes_one_at_the_origin_and_keeps_it()
    {
        using var fx = new HudFixture();
        var dealer = Camera();
        fx.Host.Frame();
        dealer.Enabled = false;
        dealer.Enabled = true;
        fx.Host.Frame();
        Assert.Equal(1, GarageTargets());
        Assert.Equal(Vector3.Zero, dealer.target!.Position);
    }

    [Theory]
    [InlineData(0f, 12f)]
    [InlineData(90f, 15f)]
    [InlineData(200f, 20f)]
    public void It_settles_behind_the_target_at_its_distance_and_height_and_looks_down_at_it(float orbitX, float wanted)
    {
        using var fx = new HudFixture();
        var target = new GameObject("Showroom").Transform;
        target.Position = new Vector3(5f, 0f, 5f);
        var dealer = Camera(d =>
        {
            d.target = target;
            d.distance = wanted;
            d.m_orbitX = orbitX;
            // Raised so that the height has settled within the eight seconds run below.
            d.heightDamping = 3f;
        });
        dealer.target = target;
        fx.Host.RunSeconds(8);
        var cam = dealer.Transform;
        var flat = new Vector2(cam.Position.X - 5f, cam.Position.Z - 5f);
        Assert.Equal(wanted, flat.Length(), 1);
        Assert.Equal(dealer.height, cam.Position.Y, 1);
        // The heading from camera to target, in degrees from +z. For orbit 90 at distance 15 the
        // camera rests at x = -10, z = 5, so flat is (-15, 0) and the heading is 90. Atan2 gives
        // -160 for orbit 200, which Repeat brings back to 200.
        var yaw = Mathf.Repeat(MathF.Atan2(-flat.X, -flat.Y) * Mathf.Rad2Deg, 360f);
        Assert.Equal(Mathf.Repeat(orbitX, 360f), yaw, 0);
        // It looks at the target, then tilts by the offset: up by 20 degrees from the line of sight.
        var toTarget = Vector3.Normalize(target.Position - cam.Position);
        Assert.Equal(20f, Vec.Angle(toTarget, cam.Forward), 0);
    }
}
