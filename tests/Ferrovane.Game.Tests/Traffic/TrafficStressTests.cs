namespace Ferrovane.Game.Tests.Traffic;

public class TrafficStressTests
{
    [Fact]
    public void Two_hundred_cars_drive_a_looped_town_grid_for_a_game_minute_with_the_worker_running_and_none_drives_into_another()
    {
        // Ten frames a game second (two physics steps each) keep the minute to a few seconds of wall time.
        var result = TrafficStressRun.Run(gameSeconds: 60f, carCount: 200, frameSeconds: 0.1f);
        Console.WriteLine(result);
        Assert.True(result.Ok, result.ToString());
        Assert.True(result.Removals > 100, result.ToString());
        // The traffic flows: no gridlock holds the town.
        Assert.True(result.MeanSpeed > 3f, result.ToString());
    }
}
