using Ferrovane.Content.Demos;
using Ferrovane.Content.Tests.Scenes.Flow;
using Xunit.Abstractions;

namespace Ferrovane.Content.Tests.Missions.People;

public class PassengerStopSoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// A few stops of the five-coach demo train (the world tool's "people-soak" runs a hundred): at each new stop,
    /// nothing is left of the people of the stop before, no object, no material and no mesh.
    /// </summary>
    [Fact]
    public void Stop_after_stop_the_scene_returns_to_the_objects_materials_and_meshes_it_started_with()
    {
        using var fx = new FlowFixture();
        SeededPeopleDraw.Use(5);
        fx.Host.FrameSeconds = 1f / 20f;
        var result = PassengerStopSoak.Run(fx.Host, stops: 4, output.WriteLine) ?? throw new Xunit.Sdk.XunitException("the demo never reached its station view");
        output.WriteLine("start: " + result.Start + "; most people at once " + result.MostPeople + "; " + result.Seconds.ToString("0.0") + " s");
        Assert.True(result.MostPeople >= 20, "people came and went: at most " + result.MostPeople);
        Assert.All(result.Stops, stop => Assert.Equal(result.Start, stop));
        Assert.Equal(0, result.Start.People);
        Assert.Empty(fx.Logged.Errors);
    }
}
