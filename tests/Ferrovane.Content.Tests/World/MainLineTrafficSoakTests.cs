using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.PlayThrough;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.World;

public sealed class MainLineTrafficSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// A short soak (the world tool's "traffic-soak" drives half an hour through two towns): the train through
    /// Ferrovane's streets and over Station Road's level crossing, put back at the start and away again, with the traffic
    /// running. Every second no zone keeps more cars than it may, every car is in the pool or out with one zone,
    /// and nothing is logged as an error.
    /// </summary>
    [Fact]
    public void Two_rides_through_the_first_town_keep_every_zone_within_its_cars_and_the_pool_whole()
    {
        using var player = new PlayerDriver();
        var result = MainLineTrafficSoak.Run(player.Host, gameSeconds: 130, output.WriteLine, turnAtZ: 1000f, townsWanted: 1);
        foreach (var line in result.Lines()) output.WriteLine(line);
        Assert.True(result.Ok, string.Join("\n", result.Faults));
        Assert.True(result.Rides >= 2, result.Rides + " rides");
        Assert.Contains("Ferrovane spawn zone", result.TownsWithCars);
        Assert.InRange(result.MostCars, 4, result.CarLimit);
        Assert.Equal(result.CarLimit, result.PoolCars);
        player.Host.SwitchOffAll();
    }
}
