using System.Numerics;
using Ferrovane.Content.Templates.People;
using Ferrovane.Engine.Physics;
using Ferrovane.Game.World.Cameras;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.PlayThrough;

/// <summary>
/// The station view at Pinecrest, on its 2 % grade, after a drive to a stand: the view stands on the platform's
/// floor (so within its length and width) at a person's eye height, not under the platform's top.
/// </summary>
public sealed class StationViewPlayThroughTests(ITestOutputHelper output)
{
    [Fact]
    public void At_a_stand_the_station_view_stands_on_the_platform_at_eye_height()
    {
        using var player = new PlayerDriver(frameSeconds: 1f / 15f);
        var cab = new CabDriver(player);
        cab.FirstJobToAStandAtPinecrest();
        var view = EngineObject.FindFirstObjectByType<SmoothFollow>()!;
        player.Await(() => !view.IsGliding, 8, "the station view in its place");
        player.Advance(2);

        var eye = view.Transform.Position;
        var platform = CabDriver.ActiveStop()!.platform!.Transform;
        Assert.True(Physics.Raycast(eye + Vector3.UnitY * 10f, -Vector3.UnitY, out var hit, 20f, 1 << PeopleLayers.PlatformFloor)
            && Under(hit.collider.Transform, platform), "the view at " + eye + " stands off the platform");
        var over = eye.Y - hit.point.Y;
        output.WriteLine("the view stands " + over.ToString("0.00") + " m over the platform's floor");
        Assert.InRange(over, 1.4f, 1.8f);
        Assert.Empty(player.Logged.Errors);
    }

    private static bool Under(Transform? t, Transform root)
    {
        for (; t is not null; t = t.Parent)
            if (t == root) return true;
        return false;
    }
}
