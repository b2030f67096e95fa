using System.Numerics;
using Ferrovane.Content.Demos;
using Ferrovane.Content.Models.Road;
using Ferrovane.Engine.Rendering;

namespace Ferrovane.Content.Tests.Demos;

/// <summary>A lorry's trailer has no speed of its own: its tyres roll with how far it moves along its heading.</summary>
public sealed class TrailerWheelsTests
{
    [Theory]
    [InlineData(6f, 6f)]
    [InlineData(-2f, -2f)]
    [InlineData(0f, 0f)]
    // Put somewhere else in one frame (hitched behind its lorry): a jump, not rolling.
    [InlineData(3000f, 0f)]
    public void A_trailers_tyres_roll_with_the_trailers_own_movement(float metresPerSecond, float rolling)
    {
        using var host = new HeadlessHost(0.05f);
        var pool = new GameObject("Pool");
        var lorry = TrafficDemoCars.Make(pool.Transform, RoadVehicleKind.Lorry, 0, new Material { Name = "Trim" });
        var trailer = lorry.availableTrailers.Single();
        trailer.Transform.LocalRotation = Quat.Euler(0f, 90f, 0f);
        trailer.GameObject.SetActive(true);
        var wheels = trailer.GetComponent<TrafficDemoWheels>()!;
        var tyre = trailer.Transform.Children.First(c => c.GameObject.Name.StartsWith("Wheel ", StringComparison.Ordinal)).Find(RoadVehicleObjects.TyreName)!;
        host.Frame();
        var start = tyre.LocalRotation;
        // Along its heading (east), a frame at a time.
        for (var i = 0; i < 3; i++)
        {
            trailer.Transform.LocalPosition += Vector3.UnitX * metresPerSecond * host.FrameSeconds;
            host.Frame();
        }
        Assert.Equal(rolling, wheels.RollingSpeed, 2);
        var turned = Quaternion.Dot(start, tyre.LocalRotation);
        if (rolling == 0f) Assert.Equal(1f, MathF.Abs(turned), 3);
        else Assert.True(MathF.Abs(turned) < 0.9999f, "the tyres did not turn");
    }
}
