/*
 * A smoke controller is checked against a roof that is put over the exhaust and then lifted away;
 * both its tunnel flag and the particle system's emission must follow.
 */
using System.Numerics;
using Ferrovane.Engine.Physics;
using Ferrovane.Engine.Rendering;
using Ferrovane.Game.Trains.Ai;

namespace Ferrovane.Game.Tests.Trains.Ai;

public class AiExhaustTests
{
    [Fact]
    public void The_exhaust_goes_out_under_a_tunnel_roof_and_comes_back_in_the_open()
    {
        const int roofLayer = 21;
        using var host = new HeadlessHost();
        var exhaust = new GameObject("Exhaust");
        var smoke = exhaust.AddComponent<ParticleSystem>();
        // Nothing starts the smoke by itself, so the emission seen below comes from the
        // controller.
        smoke.playOnAwake = false;
        var controller = exhaust.AddComponent<TrainAiSmokeController>();
        controller.smokeParticleSystem = smoke;
        controller.layerMask = 1 << roofLayer;
        host.Frame();
        host.Frame();
        Assert.False(controller.isInsideTunnel);
        Assert.True(smoke.IsEmitting);

        var roof = new GameObject("Roof") { Layer = roofLayer };
        roof.AddComponent<BoxCollider>().size = new Vector3(20f, 1f, 20f);
        // Centred at 6 and 1 thick, the roof has its underside 5.5 above the exhaust, which counts
        // as a tunnel; at 12 the underside is 11.5 up and does not.
        roof.Transform.Position = new Vector3(0f, 6f, 0f);
        host.Frame();
        host.Frame();
        Assert.True(controller.isInsideTunnel);
        Assert.False(smoke.IsEmitting);

        roof.Transform.Position = new Vector3(0f, 12f, 0f);
        host.Frame();
        host.Frame();
        Assert.False(controller.isInsideTunnel);
        Assert.True(smoke.IsEmitting);
    }
}
