using System.Numerics;
using Zone = Ferrovane.Game.Trains.Ai.AiTrainsSwitchersZonesManager.Zone;

namespace Ferrovane.Game.Tests.Trains.Ai;

public class SwitcherZoneTests
{
    [Theory]
    // Equal radii: the midpoint and half the span.
    [InlineData(0f, 30f, 40f, 30f, 20f, 50f)]
    // Different radii: the sphere must reach both far sides; an average radius about the midpoint misses the larger one.
    [InlineData(0f, 20f, 50f, 40f, 35f, 55f)]
    [InlineData(0f, 30f, 30f, 40f, 20f, 50f)]
    // One inside the other: the larger one as it is.
    [InlineData(0f, 100f, 30f, 20f, 0f, 100f)]
    [InlineData(0f, 20f, 10f, 100f, 10f, 100f)]
    public void A_merged_zone_is_the_smallest_sphere_that_encloses_both(float x1, float r1, float x2, float r2, float x, float r)
    {
        var a = new Zone(new Vector3(x1, 0f, 0f), r1);
        var b = new Zone(new Vector3(x2, 0f, 0f), r2);

        var merged = new Zone(a, b);

        Assert.Equal(x, merged.position.X, 3);
        Assert.Equal(r, merged.radius, 3);
        foreach (var z in new[] { a, b })
            Assert.True(Vector3.Distance(merged.position, z.position) + z.radius <= merged.radius + 1e-3f);
    }

    [Fact]
    public void A_copied_zone_is_its_own()
    {
        var a = new Zone(new Vector3(1f, 2f, 3f), 4f);
        var copy = new Zone(a);
        copy.radius = 9f;
        Assert.Equal(a.position, copy.position);
        Assert.Equal(4f, a.radius);
    }
}
